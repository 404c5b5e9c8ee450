namespace Halcyra.Engine.UI.Layout;

/// <summary>Puts children into cells of one size, row by row, or column by column when <see cref="Rows"/> is set.</summary>
public class GridLayout : LayoutGroup
{
    private const float Tolerance = 0.01f;

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }

    /// <summary>A fixed number of columns; 0 takes as many as fit.</summary>
    public int Columns { get; set; }

    /// <summary>A fixed number of rows, for a grid that grows to the right.</summary>
    public int Rows { get; set; }

    public override float PreferredSize(Axis axis) => Extent(axis) + Padding.Total(axis);

    protected internal override void Arrange(Axis axis)
    {
        var (start, perLine, cell) = (Start(axis, Extent(axis)), CellsPerLine, 0);
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Member(i) is not { } child)
                continue;
            var place = axis == FillAxis ? cell % perLine : cell / perLine;
            Place(child, axis, start + place * (CellSize + Spacing)[(int)axis], CellSize[(int)axis]);
            cell++;
        }
    }

    private Axis FillAxis => Rows > 0 ? Axis.Vertical : Axis.Horizontal;

    private int CellsPerLine =>
        Rows > 0 ? Rows
        : Columns > 0 ? Columns
        : Math.Max(1, (int)((Room(Axis.Horizontal) + Spacing.X + Tolerance) / (CellSize.X + Spacing.X)));

    private float Extent(Axis axis)
    {
        var count = 0;
        for (var i = 0; i < Owner.Children.Count; i++)
            count += Member(i) == null ? 0 : 1;
        var cells = axis == FillAxis ? Math.Min(count, CellsPerLine) : (count + CellsPerLine - 1) / CellsPerLine;
        return cells == 0 ? 0 : cells * (CellSize + Spacing)[(int)axis] - Spacing[(int)axis];
    }
}
