namespace Halcyra.Engine.UI.Painting;

/// <summary>A corner of a quad. Uv runs from the texture's top left (0, 0) to its bottom right (1, 1).</summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>Turns the canvases into batches of quads in screen units, with premultiplied colours.</summary>
public sealed class Painter
{
    private const float FaintestAlpha = 0.5f / 255;

    private readonly Batcher batcher = new();
    private Graphic graphic = null!;
    private Mask? shapedMask;

    public List<Vertex> Vertices => batcher.Vertices;
    public List<Batch> Batches => batcher.Batches;

    /// <summary>Where each quad of <see cref="Vertices"/> lies, in the same order.</summary>
    public List<QuadPlace> Places => batcher.Places;

    /// <summary>From the space of the quads to the screen; starts as the placement of the graphic being drawn.</summary>
    public Matrix3x2 Transform { get; set; }

    /// <summary>Multiplies the colour of every vertex; starts as the graphic's colour with its groups' alpha.</summary>
    public Color Color { get; set; }

    public Rect Clip { get; set; }

    public void Paint(bool behindCameras = false)
    {
        batcher.Begin();
        GlyphAtlas.MakeRoom();
        foreach (var (next, surroundings) in Canvas.Placements())
        {
            var color = next.Color * next.Tint;
            Color = color.WithAlpha(color.A * surroundings.Alpha);
            if (surroundings.BehindCameras != behindCameras || Color.A < FaintestAlpha || surroundings.Clip.IsEmpty)
                continue;
            (graphic, shapedMask, Clip, Transform) = (
                next,
                surroundings.ShapedMask,
                surroundings.Clip,
                next.Owner.ScreenMatrix()
            );
            try
            {
                graphic.Draw(this);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
        batcher.End();
    }

    /// <summary>Draws an area of a texture, given in its pixels from the top left, over a rectangle.</summary>
    public void Quad(Texture texture, Rect area, Rect region, Color color) => Quad(texture, area, region, color, color);

    public void Quad(Texture texture, Rect area, Rect region, Color top, Color bottom)
    {
        var size = new Vector2(texture.Width, texture.Height);
        var (min, max, first, last) = (area.Min, area.Max, region.Min / size, region.Max / size);
        Quad(
            texture,
            new Vertex(new(min.X, max.Y), first, top),
            new Vertex(min, new(first.X, last.Y), bottom),
            new Vertex(new(max.X, min.Y), last, bottom),
            new Vertex(max, new(last.X, first.Y), top)
        );
    }

    /// <summary>Draws four corners given in turn, either way round. Repeat one for a triangle.</summary>
    public void Quad(Texture texture, Vertex a, Vertex b, Vertex c, Vertex d)
    {
        (a, b, c, d) = (Finish(a), Finish(b), Finish(c), Finish(d));
        var min = Vector2.Min(Vector2.Min(a.Position, b.Position), Vector2.Min(c.Position, d.Position));
        var max = Vector2.Max(Vector2.Max(a.Position, b.Position), Vector2.Max(c.Position, d.Position));
        var area = new Rect(min, max - min).Intersect(Clip).Intersect(Surroundings.Open.Clip);
        // Written so that a quad with a corner that is not a number is left out too.
        if (area is { Width: > 0, Height: > 0 })
            batcher.Add(new BatchState(texture, Clip, shapedMask, graphic.Greyscale), area, a, b, c, d);
    }

    // With premultiplied colours, light without alpha is additive, so both kinds share a batch.
    private Vertex Finish(Vertex vertex)
    {
        var (r, g, b, a) = vertex.Color * Color;
        return new Vertex(
            Vector2.Transform(vertex.Position, Transform),
            vertex.Uv,
            new Color(r * a, g * a, b * a, graphic.Additive ? 0 : a)
        );
    }
}
