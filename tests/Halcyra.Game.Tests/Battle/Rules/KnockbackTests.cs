/*
 * Pins the rules of pushing units along the field and of turning a decoration's area. The first
 * test draws a row of cells as text, turns its marks into free points and push requests, and lets
 * SearchKnockback write the landing point and the move type into those same requests. The second
 * turns one barrel twice and reads its area after each turn.
 */
using Halcyra.Game.Battle.Rules.Field;

namespace Halcyra.Game.Tests.Battle.Rules;

public class KnockbackTests
{
    // One row: arrows are pushed units, 'o' is a unit without a step, '#' a wall.
    [Theory]
    [InlineData(">>>.", 1, new[] { 1, 2, 3 })]
    [InlineData(">>>#.", 1, new[] { 0, 1, 2 })]
    [InlineData(">....#.", 9, new[] { 4 })]
    [InlineData(">.>..", 9, new[] { 3, 4 })]
    [InlineData(">.o.", 9, new[] { 1, 2 })]
    [InlineData(">.", 0, new[] { 0 })]
    [InlineData(".><.", 1, new[] { 1, 2 })]
    [InlineData(">>..<", 9, new[] { 2, 3, 4 })]
    public void UnitsSlideUntilSomethingStopsThem(string row, int range, int[] landings)
    {
        // A wall is only a point missing from the cell list, so ">>>#." offers x 0, 1, 2 and 4.
        var cells = row.Select((mark, x) => (Mark: mark, Point: new Vector2(x, 0)))
            .Where(cell => cell.Mark != '#')
            .ToList();
        // The mark's index in "<o>" less one gives the step: -1, 0 or 1.
        var requests = cells
            .FindAll(cell => cell.Mark != '.')
            .ConvertAll(cell => new KnockbackData
            {
                m_oldPoint = cell.Point,
                m_adjust = new("<o>".IndexOf(cell.Mark) - 1, 0),
                m_range = range,
            });

        Assert.True(KnockbackSearch.SearchKnockback(cells.ConvertAll(cell => cell.Point), requests));
        Assert.Equal(landings, requests.Select(request => (int)request.m_newPoint.X));
        // Staying put and Shake must go together, so a moved unit marked Shake fails too.
        Assert.All(
            requests,
            request =>
                Assert.Equal(
                    request.m_newPoint == request.m_oldPoint,
                    request.m_moveType == KnockbackData.Enum_MoveType.Shake
                )
        );
    }

    [Fact]
    public void ADecorationsAreaTurnsWithIt()
    {
        var barrel = Make.Barrel().With(record => record.area = [new(1, 0), new(0, 2)]);
        barrel.SetDirection(DecorationData.Enum_Direction.Angle90);
        Assert.Equal([new(0, -1), new(2, 0)], barrel.Area);
        // The second turn starts from the record's area, not from the turned one: (1, 0) gives (0,
        // 1), while adding 270 to the earlier 90 would give (1, 0) back.
        barrel.SetDirection(DecorationData.Enum_Direction.Angle270);
        Assert.Equal([new(0, 1), new(-2, 0)], barrel.Area);
    }
}
