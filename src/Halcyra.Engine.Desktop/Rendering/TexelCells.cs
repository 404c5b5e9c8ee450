using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Halcyra.Engine.Desktop.Rendering;

/// <summary>
/// A texture cut into squares of <see cref="Side"/> pixels, each marked wholly opaque, wholly clear (nothing in any
/// channel), or neither. A square counts only with its eight neighbours alike, since a filtered read, of a smaller
/// picture of the texture too, reaches past the square that it is in. It also keeps which single pixels are opaque, for
/// the small stretched middles of nine-sliced shapes.
/// </summary>
internal sealed class TexelCells
{
    public const int Side = 16;

    // Smaller textures are icons and glyphs, whose parts are too small to be worth leaving out.
    private const int SmallestSide = 64;

    private const uint AlphaBits = 0xFF000000;

    // So many ranges of one texture's cells have their rectangles remembered.
    private const int MostRanges = 1024;

    private readonly Kind[] cells;

    // The largest rectangles found in each range asked about: kept here, they go when the texture goes.
    private readonly Dictionary<Region, (int Left, int Top, int Right, int Bottom)[]> largest = [];

    // A bit for each pixel, set where it is wholly opaque: rows of words, top row first.
    private readonly ulong[] opaquePixels;
    private readonly int width,
        height,
        wordsPerRow;

    private TexelCells(int width, int height)
    {
        (Columns, Rows) = ((width + Side - 1) / Side, (height + Side - 1) / Side);
        cells = new Kind[Columns * Rows];
        (this.width, this.height, wordsPerRow) = (width, height, (width + 63) / 64);
        opaquePixels = new ulong[wordsPerRow * height];
    }

    public int Columns { get; }
    public int Rows { get; }

    /// <summary>The cells of premultiplied RGBA pixels, top row first; null for a texture too small to be worth them.</summary>
    public static TexelCells? Of(ReadOnlySpan<byte> pixels, int width, int height)
    {
        if (width < SmallestSide || height < SmallestSide || pixels.Length < width * height * 4)
            return null;
        var found = new TexelCells(width, height);
        var texels = MemoryMarshal.Cast<byte, uint>(pixels);
        for (var y = 0; y < height; y++)
            found.MarkOpaque(texels.Slice(y * width, width), y);
        var row = new Kind[found.Columns];
        for (var cellRow = 0; cellRow < found.Rows; cellRow++)
        {
            row.AsSpan().Fill(Kind.Opaque | Kind.Clear);
            for (var y = cellRow * Side; y < Math.Min(height, (cellRow + 1) * Side); y++)
            {
                var line = texels.Slice(y * width, width);
                for (var column = 0; column < found.Columns; column++)
                {
                    if (row[column] == Kind.Neither)
                        continue;
                    var part = line[(column * Side)..Math.Min(width, (column + 1) * Side)];
                    if (part.IndexOfAnyExceptInRange(AlphaBits, uint.MaxValue) >= 0)
                        row[column] &= ~Kind.Opaque;
                    if (part.IndexOfAnyExcept(0u) >= 0)
                        row[column] &= ~Kind.Clear;
                }
            }
            row.CopyTo(found.cells.AsSpan(cellRow * found.Columns));
        }
        found.JoinNeighbours();
        return found;
    }

    /// <summary>The few largest rectangles of that kind of cell within that range, inclusive; found once for each range.</summary>
    public (int Left, int Top, int Right, int Bottom)[] Largest(
        int left,
        int right,
        int top,
        int bottom,
        bool opaque,
        int most
    )
    {
        var region = new Region(this, left, right, top, bottom, opaque);
        if (!largest.TryGetValue(region, out var rectangles))
        {
            if (largest.Count >= MostRanges)
                largest.Clear();
            largest[region] = rectangles = CellRectangles.Largest(region, most);
        }
        return rectangles;
    }

    public bool IsOpaque(int column, int row) => (cells[row * Columns + column] & Kind.Opaque) != 0;

    public bool IsClear(int column, int row) => (cells[row * Columns + column] & Kind.Clear) != 0;

    /// <summary>
    /// Whether every pixel from column <paramref name="left"/> to <paramref name="right"/> and from row
    /// <paramref name="top"/> to <paramref name="bottom"/>, all inclusive, is wholly opaque. Places past the edges stand
    /// for the edges, as a clamped read does.
    /// </summary>
    public bool AllOpaque(int left, int top, int right, int bottom)
    {
        (left, right) = (Math.Clamp(left, 0, width - 1), Math.Clamp(right, 0, width - 1));
        (top, bottom) = (Math.Clamp(top, 0, height - 1), Math.Clamp(bottom, 0, height - 1));
        if (left > right || top > bottom)
            return false;
        var (first, last) = (left / 64, right / 64);
        for (var y = top; y <= bottom; y++)
        {
            var row = opaquePixels.AsSpan(y * wordsPerRow, wordsPerRow);
            for (var word = first; word <= last; word++)
            {
                var from = word == first ? left % 64 : 0;
                var to = word == last ? right % 64 : 63;
                var wanted = (to == 63 ? ulong.MaxValue : (1UL << (to + 1)) - 1) & ~((1UL << from) - 1);
                if ((row[word] & wanted) != wanted)
                    return false;
            }
        }
        return true;
    }

    private void MarkOpaque(ReadOnlySpan<uint> line, int y)
    {
        var row = opaquePixels.AsSpan(y * wordsPerRow, wordsPerRow);
        var lanes = Vector256<uint>.Count;
        var x = 0;
        for (; x + lanes <= line.Length; x += lanes)
        {
            var opaque = Vector256.GreaterThanOrEqual(
                Vector256.Create(line.Slice(x, lanes)),
                Vector256.Create(AlphaBits)
            );
            row[x / 64] |= (ulong)opaque.ExtractMostSignificantBits() << (x % 64);
        }
        for (; x < line.Length; x++)
        {
            if (line[x] >= AlphaBits)
                row[x / 64] |= 1UL << (x % 64);
        }
    }

    // Keeps a mark only where the neighbours have it too; past the texture's edge a read repeats the edge.
    private void JoinNeighbours()
    {
        var joined = new Kind[cells.Length];
        for (var row = 0; row < Rows; row++)
        for (var column = 0; column < Columns; column++)
        {
            var kind = Kind.Opaque | Kind.Clear;
            for (var y = Math.Max(0, row - 1); y <= Math.Min(Rows - 1, row + 1); y++)
            for (var x = Math.Max(0, column - 1); x <= Math.Min(Columns - 1, column + 1); x++)
                kind &= cells[y * Columns + x];
            joined[row * Columns + column] = kind;
        }
        joined.CopyTo(cells, 0);
    }

    [Flags]
    private enum Kind : byte
    {
        Neither = 0,
        Opaque = 1,
        Clear = 2,
    }
}
