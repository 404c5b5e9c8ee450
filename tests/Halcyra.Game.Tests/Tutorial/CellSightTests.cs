using Halcyra.Engine.Graphics3D.Geometry;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tutorial;

namespace Halcyra.Game.Tests.Tutorial;

public sealed class CellSightTests : CoreTest
{
    private static readonly Vector3 Eye = new(0, 10, 0);

    /// <summary>A flat board over the cell, seen from straight above, from its left edge to <paramref name="right"/>.</summary>
    private static MeshRenderer Board(float left, float right)
    {
        var board = new SceneObject("Board") { LocalPosition = new((left + right) / 2, 1, 0) };
        var mesh = new MeshBuilder()
            .Add(Shapes.Box(), Color.White, Vector3.Zero, new(right - left, 0.2f, 1.2f))
            .Build();
        return board.Add(new MeshRenderer { Mesh = mesh });
    }

    [Theory]
    // Nothing in the way: the middle of the cell.
    [InlineData(null, null, 0)]
    // The left half hidden: the nearest point that is seen with room around it, two rows of points past the edge.
    [InlineData(-0.6f, 0.05f, 0.8f * 2 / 6)]
    // All of it hidden: the middle, as the best there is.
    [InlineData(-0.6f, 0.6f, 0)]
    public void The_arrow_aims_at_the_part_of_the_cell_that_is_seen(float? left, float? right, float x)
    {
        MeshRenderer[] figures = left is { } from && right is { } to ? [Board(from, to)] : [];
        var point = CellSight.VisiblePoint(Eye, Vector3.Zero, 1, figures);
        Assert.Equal(x, point.X, 3);
        Assert.Equal((0f, 0f), (point.Y, point.Z));
    }

    [Fact]
    public void A_figure_behind_the_cell_hides_nothing()
    {
        var below = Board(-0.6f, 0.6f);
        below.Owner.LocalPosition = new(0, -1, 0);
        Assert.Equal(Vector3.Zero, CellSight.VisiblePoint(Eye, Vector3.Zero, 1, [below]));
    }
}
