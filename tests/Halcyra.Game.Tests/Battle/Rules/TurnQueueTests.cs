/*
 * Checks the order in which units act. TurnQueue.Build turns speeds into waiting times, Rehearse
 * forecasts turns, and Advance, Reposition and RemoveDead change the live list. A unit's Speed is
 * the wait between its turns, so a lower number acts sooner, and ActiveSpeed is the wait still
 * left, measured from the head of the queue.
 */
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using static Halcyra.Game.Tests.Battle.Rules.Make;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Tests.Battle.Rules;

public class TurnQueueTests : RulesFixture
{
    readonly CharacterBase a = Heroine(speed: 100).With(unit => unit.Name = "A");
    readonly CharacterBase b = Foe(speed: 120).With(unit => (unit.Name, unit.ActiveSpeed) = ("B", 30));
    readonly CharacterBase c = Foe(speed: 150).With(unit => (unit.Name, unit.ActiveSpeed) = ("C", 60));

    [Fact]
    public void ThePartyWinsTiesAndTheDeadStayOut()
    {
        // SpeedUp of 0.2 shortens B's wait to 120 / 1.2 = 100, a tie with A. A goes first although
        // it was passed last, and C waits 150 - 100 = 50.
        b.Holding(Effect(SpeedUp, 0.2f));
        var queue = TurnQueue.Build([c, b, Foe(speed: 1).With(unit => unit.HP = 0), a]);
        Assert.Equal("ABC", Names(queue));
        Assert.Equal([0, 0, 50], queue.Select(unit => unit.ActiveSpeed));
    }

    [Theory]
    [InlineData(null, "ABCABACB")]
    [InlineData(30, "ABACABCA")]
    public void TheRehearsalPredictsWhatHappens(int? castingDelay, string turns)
    {
        List<CharacterBase> queue = [a, b, c];
        // Casting replaces A's wait of 100 with 30 for one turn. A then ties with B at 30 and goes
        // behind it, which gives A, B, A.
        a.CastingSkill = castingDelay is { } delay ? new SkillBase { castingDelay = delay } : null;
        Assert.Equal(turns, Names(queue.Rehearse(8).Select(entry => entry.m_charData)));
        // Plays the forecast for real: the head must match each predicted name with no wait left.
        // The casting skill is cleared after the first turn, so the delay counts once.
        foreach (var name in turns)
        {
            Assert.Equal(($"{name}", 0), (queue[0].Name, queue[0].ActiveSpeed));
            queue.Advance([]);
            a.CastingSkill = null;
        }
    }

    [Fact]
    public void TheActingUnitStaysFirstUntilItsTurnEnds()
    {
        List<CharacterBase> queue = [a, b, c];
        (a.ActiveSpeed, c.ActiveSpeed) = (40, -10);
        queue.Reposition(a);
        // C's -10 puts it before B's 30, but not before A, which is still acting. Advance sends A
        // back to 40 + 100 = 140 and then takes the new head's -10 from all waits: 0, 40 and 150.
        queue.Reposition(c);
        Assert.Equal("ACB", Names(queue));

        queue.Advance([]);
        Assert.Equal([("C", 0), ("B", 40), ("A", 150)], queue.Select(unit => (unit.Name, unit.ActiveSpeed)));
    }

    [Fact]
    public void AHeadThatDiedIsNotSentBack()
    {
        List<CharacterBase> queue = [a, b, c];
        a.HP = 0;
        // With the dead head removed, no acting unit is left to send back, hence -1. B's 30 is
        // taken from both waits.
        Assert.Equal(-1, queue.Advance(queue.RemoveDead()));
        Assert.Equal([("B", 0), ("C", 30)], queue.Select(unit => (unit.Name, unit.ActiveSpeed)));
    }

    static string Names(IEnumerable<CharacterBase> units) => string.Concat(units.Select(unit => unit.Name));
}
