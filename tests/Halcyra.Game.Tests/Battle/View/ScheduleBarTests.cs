/*
 * Checks the bar of coloured slots: the bonus that matching edges earn, the points that turns
 * cost, and the re-roll of colours. The constructor builds a bar of three slots and runs one frame
 * before a test uses it. Tests either set colorIndex through Paint, which also recalculates the
 * bonuses, or turn slots with RotateSkill and read the labels.
 */
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Battle.View.Layouts;
using Halcyra.Game.Tests.Core;

namespace Halcyra.Game.Tests.Battle.View;

/// <summary>The schedule bar of slots with coloured edges, as its layout builds it.</summary>
public class ScheduleBarTests : CoreTest
{
    const int Red = 0;
    const int Blue = 1;
    const int Green = 2;

    readonly SkillBgController bar;

    public ScheduleBarTests()
    {
        bar = SceneObject.Assemble(() => SkillBgLayout.Build(Canvas.Create("Bench").Owner, slots: 3));
        Runtime.Step(1f / 30);
    }

    [Fact]
    public void MatchingEdgesChainAndAMismatchStartsAgain()
    {
        // Edge 1 of a slot meets edge 3 of the next. Blue meets Blue, then Red meets Red, so the
        // bonus grows from x1.05 to x1.10; the first slot has no neighbour before it.
        Paint([Red, Blue, Red, Green], [Red, Red, Red, Blue], [Green, Blue, Red, Red]);
        Assert.Equal(["", "x1.05", "x1.10"], Bonuses());

        bar.sItemList[2].colorIndex[3] = Green;
        bar.UpdateSchedule();
        Assert.Equal(["", "x1.05", ""], Bonuses());
    }

    [Fact]
    public void TurnsSpendTheBudgetAndTheTurnBackTo0GivesItsPointsBack()
    {
        var (slot, other) = (bar.sItemList[0], bar.sItemList[1]);
        List<int> edges = [.. slot.colorIndex];
        for (var turn = 0; turn < 3; turn++)
            slot.RotateSkill();
        Assert.Equal("Cost: 3/30", bar.costText.Value);
        // One turn moves each colour up one index, so after three turns index 0 holds what was at
        // index 1.
        Assert.Equal([edges[1], edges[2], edges[3], edges[0]], slot.colorIndex);

        // Three points are already spent, so a limit of 3 leaves none and the other slot's turn is
        // refused.
        bar.costMax = 3;
        other.RotateSkill();
        Assert.Equal((0, 0), (other.angle, bar.RemainedCost));

        // The fourth turn completes the circle. It is allowed with nothing left to spend and
        // returns all three points.
        slot.RotateSkill();
        Assert.Equal((0, "Cost: 0/3"), (slot.angle, bar.costText.Value));
        Assert.Equal(edges, slot.colorIndex);
    }

    [Fact]
    public void AReRollTurnsEverySlotUpright()
    {
        bar.sItemList.ForEach(slot => slot.RotateSkill());
        Assert.Equal("Cost: 3/30", bar.costText.Value);

        bar.RandomAllSkillHorizontalSymbols();

        Assert.Equal("Cost: 0/30", bar.costText.Value);
        Assert.All(bar.sItemList, slot => Assert.Equal(0, slot.angle));
    }

    [Fact]
    public void EveryColourOfThePaletteIsDrawn()
    {
        var drawn = new HashSet<int>();
        // The loop stops once three colours have been seen; 50 rolls only bound it if one never
        // comes.
        for (var roll = 0; roll < 50 && drawn.Count < 3; roll++)
        {
            bar.RandomAllSkillHorizontalSymbols();
            drawn.UnionWith(bar.sItemList.SelectMany(slot => slot.colorIndex));
        }
        Assert.Equal([Red, Blue, Green], drawn.Order());
    }

    void Paint(params int[][] slots)
    {
        foreach (var (slot, edges) in bar.sItemList.Zip(slots))
            slot.colorIndex = [.. edges];
        bar.UpdateSchedule();
    }

    List<string> Bonuses() => bar.sItemList.ConvertAll(slot => slot.bonusText.Value);
}
