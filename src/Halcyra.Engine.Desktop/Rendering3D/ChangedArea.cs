namespace Halcyra.Engine.Desktop.Rendering3D;

/// <summary>A rectangle of pixels, counted from the picture's lower left corner, its right and top edges excluded.</summary>
internal readonly record struct PixelRect(int Left, int Bottom, int Right, int Top)
{
    public PixelRect Grown(int by) => new(Left - by, Bottom - by, Right + by, Top + by);
}

/// <summary>
/// Where a picture laid from a kept layer differs from that layer: the pixels that the things drawn over it may cover,
/// in square cells. Everywhere else the picture is the layer, and so is whatever a pass that reads a pixel's
/// neighbours up to <see cref="Reach"/> away makes of it.
/// </summary>
internal sealed class ChangedArea
{
    // The side of a cell in pixels: smaller cells fit the things closer, at the cost of more rectangles. A large
    // picture has larger cells, so that its rectangles fit one buffer.
    private const int SmallestCell = 16;
    private const int MostCells = 8192;

    /// <summary>How far from a changed pixel a pass that reads neighbours sees the change.</summary>
    public const int Reach = 1;

    // A rasteriser rounds the corners of triangles to a fraction of a pixel, so a thing may reach one pixel beyond
    // its bounds as computed here.
    private const int Rounding = 1;

    private readonly List<(int First, int Last, int Index)> runs = [];
    private readonly List<(int First, int Last, int Index)> rowRuns = [];
    private bool[] cells = [];
    private int columns;
    private int rows;

    public int CellSize { get; private set; } = SmallestCell;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Whether the change may lie anywhere, as when a thing's bounds could not be told.</summary>
    public bool IsWhole { get; private set; }

    /// <summary>Starts afresh, for a picture of this size, with nothing changed.</summary>
    public void Reset(int width, int height)
    {
        (Width, Height) = (width, height);
        for (CellSize = SmallestCell; ; CellSize *= 2)
        {
            (columns, rows) = ((width + CellSize - 1) / CellSize, (height + CellSize - 1) / CellSize);
            if (columns * rows <= MostCells)
                break;
        }
        if (cells.Length != columns * rows)
            cells = new bool[columns * rows];
        else
            Array.Clear(cells);
        IsWhole = false;
    }

    public void MarkWhole() => IsWhole = true;

    /// <summary>Marks what a thing whose pixels lie within these bounds (in pixels, unrounded) may change.</summary>
    public void Mark(float left, float bottom, float right, float top)
    {
        if (IsWhole)
            return;
        if (!float.IsFinite(left + bottom + right + top))
        {
            IsWhole = true;
            return;
        }
        const int Margin = Rounding + Reach;
        (left, bottom) = (MathF.Floor(left) - Margin, MathF.Floor(bottom) - Margin);
        (right, top) = (MathF.Ceiling(right) + Margin, MathF.Ceiling(top) + Margin);
        if (right < 0 || top < 0 || left >= Width || bottom >= Height)
            return;
        var (first, last) = (Cell(left, columns), Cell(right, columns));
        var (lowest, highest) = (Cell(bottom, rows), Cell(top, rows));
        for (var row = lowest; row <= highest; row++)
            cells.AsSpan(row * columns + first, last - first + 1).Fill(true);
    }

    private int Cell(float pixel, int count) => (int)Math.Clamp(pixel / CellSize, 0, count - 1);

    /// <summary>
    /// Lists rectangles that together cover the changed cells, or the unchanged ones, each pixel once, within the
    /// picture.
    /// </summary>
    public void Rectangles(bool changed, List<PixelRect> into)
    {
        into.Clear();
        if (IsWhole)
        {
            if (changed)
                into.Add(new(0, 0, Width, Height));
            return;
        }
        // Runs along each row of cells, and a run that continues one of the row below lengthens its rectangle.
        var (open, next) = (runs, rowRuns);
        open.Clear();
        for (var row = 0; row < rows; row++)
        {
            next.Clear();
            for (var column = 0; column < columns; )
            {
                if (cells[row * columns + column] != changed)
                {
                    column++;
                    continue;
                }
                var first = column;
                while (column < columns && cells[row * columns + column] == changed)
                    column++;
                var last = column - 1;
                var continued = -1;
                for (var i = 0; i < open.Count && continued < 0; i++)
                    if (open[i].First == first && open[i].Last == last)
                        continued = i;
                var index = continued >= 0 ? open[continued].Index : into.Count;
                if (continued < 0)
                    into.Add(new(first * CellSize, row * CellSize, Math.Min(column * CellSize, Width), 0));
                into[index] = into[index] with { Top = Math.Min((row + 1) * CellSize, Height) };
                next.Add((first, last, index));
            }
            (open, next) = (next, open);
        }
    }
}
