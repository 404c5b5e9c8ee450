using System.Runtime.InteropServices;

namespace Halcyra.Engine.UI.Painting;

/// <summary>What a run of quads has in common.</summary>
public readonly record struct BatchState(Texture Texture, Rect Clip, Mask? ShapedMask, bool Greyscale);

/// <summary>A run of vertices, four to a quad, that can be drawn in one call.</summary>
public record struct Batch(BatchState State, int Start, int Count);

/// <summary>Where a quad lies: the part of the screen that it may cover, and its place in the painting order.</summary>
public readonly record struct QuadPlace(Rect Area, int Order);

/// <summary>
/// Sorts quads into few batches, since a change of texture costs software GL as much as a hundred quads. A quad joins an
/// earlier batch unless a later one has drawn where it lies, which a coarse grid over the screen remembers.
/// </summary>
internal sealed class Batcher
{
    private const int TileSize = 12;
    private const int Columns = Screen.Width / TileSize + 1;
    private const int Rows = Screen.Height / TileSize + 1;

    private readonly int[] topBatchAt = new int[Columns * Rows];
    private readonly Dictionary<BatchState, int> lastBatchOf = [];
    private readonly List<(int Batch, Rect Area, Vertex A, Vertex B, Vertex C, Vertex D)> quads = [];

    public List<Vertex> Vertices { get; } = [];
    public List<Batch> Batches { get; } = [];

    /// <summary>Where each quad of <see cref="Vertices"/> lies, in the same order.</summary>
    public List<QuadPlace> Places { get; } = [];

    public void Begin()
    {
        Array.Clear(topBatchAt);
        lastBatchOf.Clear();
        quads.Clear();
        Batches.Clear();
    }

    /// <summary>Takes a quad that covers no more than <paramref name="area"/>, which lies on the screen.</summary>
    public void Add(in BatchState state, Rect area, in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        var (left, bottom) = ((int)area.X / TileSize, (int)area.Y / TileSize);
        var (width, top) = ((int)area.Max.X / TileSize - left + 1, (int)area.Max.Y / TileSize);
        var joins = lastBatchOf.TryGetValue(state, out var batch);
        for (var row = bottom; joins && row <= top; row++)
            joins = !topBatchAt.AsSpan(row * Columns + left, width).ContainsAnyExceptInRange(0, batch);
        if (!joins)
        {
            lastBatchOf[state] = batch = Batches.Count;
            Batches.Add(new Batch(state, 0, 0));
        }
        for (var row = bottom; row <= top; row++)
            topBatchAt.AsSpan(row * Columns + left, width).Fill(batch);
        CollectionsMarshal.AsSpan(Batches)[batch].Count += 4;
        quads.Add((batch, area, a, b, c, d));
    }

    /// <summary>Lines the vertices up batch by batch.</summary>
    public void End()
    {
        var batches = CollectionsMarshal.AsSpan(Batches);
        var total = 0;
        foreach (ref var batch in batches)
            (batch.Start, total, batch.Count) = (total, total + batch.Count, 0);
        CollectionsMarshal.SetCount(Vertices, total);
        CollectionsMarshal.SetCount(Places, total / 4);
        var places = CollectionsMarshal.AsSpan(Places);
        var order = 0;
        foreach (ref var quad in CollectionsMarshal.AsSpan(quads))
        {
            ref var batch = ref batches[quad.Batch];
            var corners = CollectionsMarshal.AsSpan(Vertices)[(batch.Start + batch.Count)..];
            (corners[0], corners[1], corners[2], corners[3]) = (quad.A, quad.B, quad.C, quad.D);
            places[(batch.Start + batch.Count) / 4] = new QuadPlace(quad.Area, order++);
            batch.Count += 4;
        }
    }
}
