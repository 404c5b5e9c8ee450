using System.Runtime.InteropServices;

namespace Halcyra.Engine.Desktop.Rendering;

/// <summary>
/// A texture cut into squares of <see cref="Side"/> pixels, each marked wholly opaque, wholly clear (nothing in any
/// channel), or neither. A square counts only with its eight neighbours alike, since a filtered read, of a smaller
/// picture of the texture too, reaches past the square that it is in.
/// </summary>
internal sealed class TexelCells
{
    public const int Side = 16;

    // Smaller textures are icons and glyphs, whose parts are too small to be worth leaving out.
    private const int SmallestSide = 64;

    private const uint AlphaBits = 0xFF000000;

    private readonly Kind[] cells;

    private TexelCells(int columns, int rows) => (Columns, Rows, cells) = (columns, rows, new Kind[columns * rows]);

    public int Columns { get; }
    public int Rows { get; }

    /// <summary>The cells of premultiplied RGBA pixels, top row first; null for a texture too small to be worth them.</summary>
    public static TexelCells? Of(ReadOnlySpan<byte> pixels, int width, int height)
    {
        if (width < SmallestSide || height < SmallestSide || pixels.Length < width * height * 4)
            return null;
        var found = new TexelCells((width + Side - 1) / Side, (height + Side - 1) / Side);
        var texels = MemoryMarshal.Cast<byte, uint>(pixels);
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

    public bool IsOpaque(int column, int row) => (cells[row * Columns + column] & Kind.Opaque) != 0;

    public bool IsClear(int column, int row) => (cells[row * Columns + column] & Kind.Clear) != 0;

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
