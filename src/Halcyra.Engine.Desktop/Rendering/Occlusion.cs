using System.Runtime.InteropServices;
using Halcyra.Engine.Graphics;
using Color = Halcyra.Engine.Graphics.Color;

namespace Halcyra.Engine.Desktop.Rendering;

/// <summary>
/// Finds what the interface's quads would draw in vain: the pixels that a later quad covers with its opaque part, and
/// the clear parts of a large quad alone in its batch. Each quad stands at a depth by its place in the painting order,
/// later ones nearer; the opaque parts write their depth before anything is drawn, a clear part writes its quad's
/// depth just before that quad, and each quad is drawn only where nothing stands nearer than it or level with it.
/// A pixel that a quad covers with full alpha shows that quad whatever lies below it, and a clear one changes nothing,
/// so the picture stays the same; a software renderer spares the reads of the texture, which are most of its work.
/// A quad within a shaped mask covers only where the mask lets everything through (<see cref="MaskInterior"/>).
/// </summary>
internal sealed class Occlusion
{
    // Two depths a quad, its opaque parts and then itself, in steps that even a 16-bit depth buffer keeps apart.
    private const int MostQuads = 16_000;

    // Smaller quads, and smaller parts, spare too little to pay for their vertices and state changes.
    private const float SmallestPixels = 48 * 48;
    private const float SmallestPart = 16 * 16;

    // The depth test costs a little in every pixel, so the parts must spare more than this share of the window.
    private const float LeastShare = 0.05f;

    // So many rectangles a quad, at most.
    private const int MostParts = 4;

    // A quad that reads at most so many texels is tested texel by texel.
    private const float MostExactTexels = 128 * 128;

    // Up to so many texture pixels to a screen pixel, a filtered read stays within a cell's neighbours.
    private const float MostTexelsPerPixel = 4;

    // A coarse grid over the screen remembers where quads were painted, so that a part hiding nothing is not drawn.
    private const int TileSize = 64;
    private const int Columns = Screen.Width / TileSize + 1;
    private const int Rows = Screen.Height / TileSize + 1;

    private readonly bool[] painted = new bool[Columns * Rows];
    private readonly List<int> inPaintingOrder = [];
    private int[] batchOf = [];

    /// <summary>The opaque parts, in the window's pixels, with the depth level of each.</summary>
    public List<(Rect Pixels, int Level)> Covers { get; } = [];

    /// <summary>The clear parts of single-quad batches, by batch.</summary>
    public Dictionary<int, List<Rect>> ClearParts { get; } = [];

    /// <summary>The depth of the quad at this place in the painting order, as the z of its vertices.</summary>
    public static float DepthOf(int order) => LevelDepth(2 * order + 1);

    public static float LevelDepth(int level) => -2 + (level + 1) / 8192f;

    /// <summary>Finds the parts of the painter's quads to leave out; false if there are none worth the depth test.</summary>
    public bool Find(Painter painter)
    {
        Covers.Clear();
        foreach (var parts in ClearParts.Values)
            parts.Clear();
        var places = CollectionsMarshal.AsSpan(painter.Places);
        if (places.Length > MostQuads)
            return false;
        FindCovers(painter);
        var spared = 0f;
        foreach (var (pixels, _) in Covers)
            spared += Size(pixels);
        var batches = CollectionsMarshal.AsSpan(painter.Batches);
        for (var i = 0; i < batches.Length; i++)
        {
            if (batches[i].Count != 4)
                continue;
            if (!ClearParts.TryGetValue(i, out var parts))
                ClearParts[i] = parts = [];
            AddParts(painter, batches[i].Start / 4, batches[i].State, opaque: false, parts, level: 0);
            var clear = 0f;
            foreach (var pixels in parts)
                clear += Size(pixels);
            // A batch's clear parts cost two changes of state of their own.
            if (clear < SmallestPixels)
                parts.Clear();
            spared += parts.Count > 0 ? clear : 0;
        }
        return spared >= LeastShare * Screen.PixelWidth * Screen.PixelHeight;
    }

    private static float Size(Rect pixels) => pixels.Width * pixels.Height;

    private void FindCovers(Painter painter)
    {
        var places = CollectionsMarshal.AsSpan(painter.Places);
        CollectionsMarshal.SetCount(inPaintingOrder, places.Length);
        var order = CollectionsMarshal.AsSpan(inPaintingOrder);
        for (var i = 0; i < places.Length; i++)
            order[places[i].Order] = i;
        Array.Clear(painted);
        var batches = painter.Batches;
        var batchOfQuad = BatchOfQuad(batches, places.Length);
        foreach (var quad in order)
        {
            var area = places[quad].Area;
            if (PaintedUnder(area))
                AddParts(painter, quad, batches[batchOfQuad[quad]].State, opaque: true, null, 2 * places[quad].Order);
            Paint(area);
        }
    }

    private int[] BatchOfQuad(List<Batch> batches, int quads)
    {
        if (batchOf.Length < quads)
            batchOf = new int[Math.Max(quads, batchOf.Length * 2)];
        for (var i = 0; i < batches.Count; i++)
            batchOf.AsSpan(batches[i].Start / 4, batches[i].Count / 4).Fill(i);
        return batchOf;
    }

    private bool PaintedUnder(Rect area)
    {
        var (left, bottom, right, top) = Tiles(area);
        for (var row = bottom; row <= top; row++)
        {
            if (painted.AsSpan(row * Columns + left, right - left + 1).Contains(true))
                return true;
        }
        return false;
    }

    private void Paint(Rect area)
    {
        var (left, bottom, right, top) = Tiles(area);
        for (var row = bottom; row <= top; row++)
            painted.AsSpan(row * Columns + left, right - left + 1).Fill(true);
    }

    private static (int Left, int Bottom, int Right, int Top) Tiles(Rect area) =>
        (
            Math.Clamp((int)(area.X / TileSize), 0, Columns - 1),
            Math.Clamp((int)(area.Y / TileSize), 0, Rows - 1),
            Math.Clamp((int)(area.Max.X / TileSize), 0, Columns - 1),
            Math.Clamp((int)(area.Max.Y / TileSize), 0, Rows - 1)
        );

    /// <summary>
    /// Adds the pixels of one quad whose reads of its texture all find full alpha (or all find nothing), as the few
    /// largest rectangles of such cells: each rectangle costs the renderer about as much as a quad.
    /// </summary>
    private void AddParts(Painter painter, int quad, BatchState state, bool opaque, List<Rect>? into, int level)
    {
        var corners = CollectionsMarshal.AsSpan(painter.Vertices).Slice(quad * 4, 4);
        if (opaque && !AllOpaque(corners))
            return;
        // Within a shaped mask, only where the mask lets everything through; a clear part is clear whatever the mask.
        var within = WindowPixels.OfClip(state.Clip);
        if (opaque && state.ShapedMask is { } mask)
        {
            if (MaskInterior.Of(mask) is not { } inner)
                return;
            within = within.Intersect(inner);
        }
        if (GpuTexture.Of(state.Texture).Cells is not { } cells || Upright(corners) is not { } upright)
            return;
        var (width, height) = (state.Texture.Width, state.Texture.Height);
        var (x, y, u, v) = upright;
        var pixelSize = new Vector2(MathF.Abs(x.Y - x.X), MathF.Abs(y.Y - y.X)) * Screen.PixelsPerUnit;
        var texels = new Vector2(MathF.Abs(u.Y - u.X) * width, MathF.Abs(v.Y - v.X) * height);
        if (
            pixelSize.X * pixelSize.Y < SmallestPixels
            || texels.X > MostTexelsPerPixel * pixelSize.X
            || texels.Y > MostTexelsPerPixel * pixelSize.Y
        )
            return;
        var bounds = within.Intersect(WindowPixels.Within(new(x.X, y.X), new(x.Y, y.Y)));
        if (opaque && ReadsOnlyOpaque(cells, u * width, v * height, texels, pixelSize))
        {
            if (Size(bounds) >= SmallestPart)
                Covers.Add((bounds, level));
            return;
        }
        var (firstColumn, lastColumn) = CellRange(u, width, cells.Columns);
        var (firstRow, lastRow) = CellRange(v, height, cells.Rows);
        var rectangles = cells.Largest(firstColumn, lastColumn, firstRow, lastRow, opaque, MostParts);
        foreach (var (left, top, right, bottom) in rectangles)
        {
            var (u0, v0) = (left * TexelCells.Side / (float)width, top * TexelCells.Side / (float)height);
            var (u1, v1) = (
                (right + 1) * TexelCells.Side / (float)width,
                (bottom + 1) * TexelCells.Side / (float)height
            );
            var part = WindowPixels
                .Within(new(Map(u0, u, x), Map(v0, v, y)), new(Map(u1, u, x), Map(v1, v, y)))
                .Intersect(bounds);
            if (Size(part) < SmallestPart)
                continue;
            if (into is null)
                Covers.Add((part, level));
            else
                into.Add(part);
        }
    }

    /// <summary>
    /// Whether every texel that a quad's reads may reach is wholly opaque, for a quad that reads a small area of its
    /// texture (a stretched piece, a solid bar): the cells are too coarse for it. Its ends are in texels.
    /// </summary>
    private static bool ReadsOnlyOpaque(TexelCells cells, Vector2 across, Vector2 down, Vector2 texels, Vector2 pixels)
    {
        if (texels.X * texels.Y > MostExactTexels)
            return false;
        // Reads of a smaller picture of the texture mix wider squares of it.
        var perPixel = MathF.Max(texels.X / pixels.X, texels.Y / pixels.Y);
        var level = perPixel <= 1 ? 0 : (int)MathF.Ceiling(MathF.Log2(perPixel));
        var pad = 2 * (1 << level) + 1;
        return cells.AllOpaque(
            (int)MathF.Floor(MathF.Min(across.X, across.Y)) - pad,
            (int)MathF.Floor(MathF.Min(down.X, down.Y)) - pad,
            (int)MathF.Ceiling(MathF.Max(across.X, across.Y)) + pad,
            (int)MathF.Ceiling(MathF.Max(down.X, down.Y)) + pad
        );
    }

    private static bool AllOpaque(ReadOnlySpan<Vertex> corners)
    {
        foreach (var corner in corners)
        {
            if (Color.ToByte(corner.Color.A) != 255)
                return false;
        }
        return true;
    }

    /// <summary>
    /// For a quad that is an upright rectangle whose texture runs along its sides, the two ends of its x and y on the
    /// screen, each with the texture coordinate there: null for any other quad.
    /// </summary>
    private static (Vector2 X, Vector2 Y, Vector2 U, Vector2 V)? Upright(ReadOnlySpan<Vertex> corners)
    {
        var (a, b, c, d) = (corners[0], corners[1], corners[2], corners[3]);
        // The corners go round: a to b and c to d along one side, b to c and d to a along the other.
        if (
            a.Position.X == b.Position.X
            && c.Position.X == d.Position.X
            && b.Position.Y == c.Position.Y
            && d.Position.Y == a.Position.Y
        )
        {
            if (a.Uv.X != b.Uv.X || c.Uv.X != d.Uv.X || b.Uv.Y != c.Uv.Y || d.Uv.Y != a.Uv.Y)
                return null;
            return (
                new(a.Position.X, d.Position.X),
                new(b.Position.Y, a.Position.Y),
                new(a.Uv.X, d.Uv.X),
                new(b.Uv.Y, a.Uv.Y)
            );
        }
        return null;
    }

    private static (int First, int Last) CellRange(Vector2 coordinates, int size, int cells)
    {
        var (low, high) = (
            MathF.Min(coordinates.X, coordinates.Y) * size,
            MathF.Max(coordinates.X, coordinates.Y) * size
        );
        return (
            Math.Clamp((int)MathF.Floor(low / TexelCells.Side), 0, cells - 1),
            Math.Clamp((int)MathF.Ceiling(high / TexelCells.Side) - 1, 0, cells - 1)
        );
    }

    // Where on the screen a texture coordinate lies, along one side.
    private static float Map(float coordinate, Vector2 coordinates, Vector2 ends) =>
        ends.X + (coordinate - coordinates.X) / (coordinates.Y - coordinates.X) * (ends.Y - ends.X);
}

/// <summary>A range of a texture's cells, inclusive, and which kind of cell is looked for in it.</summary>
internal readonly record struct Region(TexelCells Cells, int Left, int Right, int Top, int Bottom, bool Opaque)
{
    public bool Has(int column, int row) => Opaque ? Cells.IsOpaque(column, row) : Cells.IsClear(column, row);
}

/// <summary>Finds the largest rectangles of cells of a kind, one after another, each among the cells left.</summary>
internal static class CellRectangles
{
    // A rectangle of fewer cells is not worth its vertices.
    private const int FewestCells = 4;

    public static (int Left, int Top, int Right, int Bottom)[] Largest(Region region, int most)
    {
        var (width, height) = (region.Right - region.Left + 1, region.Bottom - region.Top + 1);
        var taken = new bool[width * height];
        var heights = new int[width + 1];
        var stack = new Stack<int>();
        var found = new List<(int, int, int, int)>();
        while (found.Count < most)
        {
            Array.Clear(heights);
            var (bestArea, best) = (0, (0, 0, 0, 0));
            for (var row = 0; row < height; row++)
            {
                for (var column = 0; column < width; column++)
                {
                    var free = !taken[row * width + column] && region.Has(region.Left + column, region.Top + row);
                    heights[column] = free ? heights[column] + 1 : 0;
                }
                // The largest rectangle under the skyline of the heights that end in this row.
                stack.Clear();
                for (var column = 0; column <= width; column++)
                {
                    var here = column < width ? heights[column] : 0;
                    while (stack.Count > 0 && heights[stack.Peek()] >= here)
                    {
                        var tall = heights[stack.Pop()];
                        var left = stack.Count > 0 ? stack.Peek() + 1 : 0;
                        if (tall * (column - left) > bestArea)
                            (bestArea, best) = (tall * (column - left), (left, row - tall + 1, column - 1, row));
                    }
                    stack.Push(column);
                }
            }
            if (bestArea < FewestCells)
                break;
            var (l, t, r, b) = best;
            for (var row = t; row <= b; row++)
                taken.AsSpan(row * width + l, r - l + 1).Fill(true);
            found.Add((region.Left + l, region.Top + t, region.Left + r, region.Top + b));
        }
        return [.. found];
    }
}
