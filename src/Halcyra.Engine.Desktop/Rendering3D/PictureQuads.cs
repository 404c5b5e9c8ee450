using Halcyra.Engine.Graphics3D;

namespace Halcyra.Engine.Desktop.Rendering3D;

/// <summary>
/// Rectangles of a picture as quads in one buffer, for a pass that covers only part of it. Their corners are shares of
/// the viewport they are drawn in, as the full-screen passes' vertex shaders expect. Send them all at once before the
/// first of them is drawn, as a write between two draws would stall the renderer.
/// </summary>
internal sealed class PictureQuads
{
    private MeshVertex[] vertices = [];
    private GpuMesh? mesh;
    private int count;

    /// <summary>Forgets the quads of the frame before.</summary>
    public void Clear() => count = 0;

    /// <summary>Adds rectangles of a viewport that starts at <paramref name="origin"/>, and returns where they lie.</summary>
    public Range Add(List<PixelRect> rectangles, Vector2 origin, Vector2 size)
    {
        var first = count;
        Reserve(count + rectangles.Count);
        foreach (var rectangle in rectangles)
        {
            var (low, high) = (
                (new Vector2(rectangle.Left, rectangle.Bottom) - origin) / size,
                (new Vector2(rectangle.Right, rectangle.Top) - origin) / size
            );
            var quad = vertices.AsSpan(count++ * 4, 4);
            quad[0].Position = new(low.X, low.Y, 0);
            quad[1].Position = new(high.X, low.Y, 0);
            quad[2].Position = new(high.X, high.Y, 0);
            quad[3].Position = new(low.X, high.Y, 0);
        }
        return first..count;
    }

    public void Upload()
    {
        if (count > 0)
            mesh!.Replace(0, vertices.AsSpan(0, count * 4));
    }

    public void Draw(Range quads)
    {
        if (quads.End.Value > quads.Start.Value)
            mesh!.Draw(quads.Start.Value * 6, (quads.End.Value - quads.Start.Value) * 6);
    }

    private void Reserve(int quads)
    {
        if (quads * 4 <= vertices.Length)
            return;
        var capacity = Math.Max(quads, vertices.Length / 2);
        if (capacity * 4 > ushort.MaxValue + 1)
            throw new InvalidOperationException($"A picture cannot be cut into {quads} rectangles.");
        Array.Resize(ref vertices, capacity * 4);
        int[] corners = [0, 1, 2, 0, 2, 3];
        var indices = new ushort[capacity * 6];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(i / 6 * 4 + corners[i % 6]);
        mesh = new(vertices, indices, changes: true);
    }
}
