/*
 * Builds small units, skills and boards and checks decisions taken in battle. AutoChoice lists a
 * heroine's skill and stage pairs with the best first, EnemyTargeting narrows cells by one rule
 * and then a second, and Aftermath derives healing and counterattacks from what has been recorded
 * on the units. Units and effects come from the Make helpers, while the board lookups of
 * EnemyTargeting are passed in as delegates, so no battle has to run.
 */
using Halcyra.Game.Battle.Flow;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Tests.Battle.Rules;
using static Halcyra.Game.Tests.Battle.Rules.Make;
using static Halcyra.Shared.Enums.Enum_EffectGenre;
using Rule = Halcyra.Game.Battle.Rules.Skills.EnemySkillTargetPriority.Type;

namespace Halcyra.Game.Tests.Battle.Flow;

/// <summary>What the automatic mode, an enemy and a unit under attack decide.</summary>
public class ChoiceTests : RulesFixture
{
    /// <summary>
    /// These are indexes into heroine.Skills and depend on the order in which the test below fills
    /// that list.
    /// </summary>
    const int Normal = 0;
    const int Special = 1;
    const int Ultimate = 2;

    /// <summary>
    /// 9 AP cannot pay for a stage of 10, so the normal skill is left. Rage of 19 or 20 decides
    /// whether the third special stage is open, and full rage of 100 puts the ultimate first.
    /// UltimateSkillSilent takes away only the ultimate, Silent the special skill as well.
    /// </summary>
    [Theory]
    [InlineData(9, 0, null, Normal, 0)]
    [InlineData(25, 0, null, Special, 1)]
    [InlineData(30, 19, null, Special, 1)]
    [InlineData(30, 20, null, Special, 2)]
    [InlineData(30, 100, null, Ultimate, 0)]
    [InlineData(30, 100, UltimateSkillSilent, Special, 2)]
    [InlineData(30, 20, Silent, Normal, 0)]
    public void AutomaticModeTakesTheBestSkillThatIsPaidForAndNotSealed(
        int ap,
        int rage,
        Enum_EffectGenre? seal,
        int skill,
        int stage
    )
    {
        var heroine = Heroine();
        heroine.Skills =
        [
            Skill(Stage(0)),
            Skill(Stage(10), Stage(10), Stage(10).With(last => last.rage = 20))
                .With(each => each.type = Enum_SkillType.SpecialSkill),
            Skill(Stage(0)).With(each => each.type = Enum_SkillType.Ultimate),
        ];
        (heroine.APMax, heroine.RageMax) = (60, 100);
        (heroine.AP, heroine.Rage) = (ap, rage);
        if (seal is { } genre)
            heroine.Holding(Debuff(genre));

        var choices = AutoChoice.InOrderOfPreference(heroine).ToList();

        Assert.Equal(new(skill, stage), choices[0]);
        // The normal skill closes the list in each case, so there is something to fall back on
        // when better choices fail.
        Assert.Equal(new(Normal, 0), choices[^1]);
    }

    /// <summary>
    /// LowHP leaves units 0 and 1 tied at 500, and HighDamage picks 1 with attack 20 over 10.
    /// WithoutEffect drops the taunting unit 0, and LowDamage then prefers 20 to 30. A rule that
    /// matches nobody, such as Sleep or decoration 8, does not empty the list; the second rule then
    /// decides alone.
    /// </summary>
    [Theory]
    [InlineData(Rule.LowHP, Rule.HighDamage, 0, 1)]
    [InlineData(Rule.HighDamage, Rule.LowHP, 0, 2)]
    [InlineData(Rule.HighAggro, Rule.HighHP, 0, 0)]
    [InlineData(Rule.OwnEffect, Rule.HighHP, (int)Sleep, 2)]
    [InlineData(Rule.WithoutEffect, Rule.LowDamage, (int)Taunt, 1)]
    [InlineData(Rule.MostTarget, Rule.HighHP, 0, 3)]
    [InlineData(Rule.DecorationId, Rule.HighHP, 7, 3)]
    [InlineData(Rule.DecorationId, Rule.HighHP, 8, 2)]
    public void AnEnemysRulesNarrowItsTargetsInTurn(Rule first, Rule second, int value, int expectedCell)
    {
        List<CharacterBase> party =
        [
            Heroine(attack: 10).Holding(Effect(Taunt)),
            Heroine(attack: 20),
            Heroine(attack: 30),
        ];
        party[0].HP = party[1].HP = 500;
        List<SceneObject> cells = [.. Enumerable.Range(0, 4).Select(index => new SceneObject($"{index}"))];
        var barrel = Actor(Barrel());
        // Cell 3 holds the barrel and no unit. MostCrowded is fixed to that cell, so the
        // MostTarget row shows that the delegate's answer is followed.
        var targeting = new EnemyTargeting(party, cells, isHostile: true)
        {
            BlockOf = unit => cells[party.IndexOf(unit)],
            DecorationOn = cell => cell == cells[3] ? barrel : null,
            MostCrowded = _ => [cells[3]],
            LeastCrowded = among => among,
        };

        Assert.Same(cells[expectedCell], targeting.Choose(new((int)first, value, (int)second, 0, 0, 0)));
    }

    [Fact]
    public void AnEnemyWithNothingInReachDrawsNothing()
    {
        var targeting = new EnemyTargeting([], [], isHostile: true)
        {
            BlockOf = _ => null,
            DecorationOn = _ => null,
            MostCrowded = among => among,
            LeastCrowded = among => among,
        };

        // An empty board has to give null without a single draw, or the sequence for later
        // decisions would shift.
        Assert.Equal(
            0,
            Draws(() => Assert.Null(targeting.Choose(new((int)Rule.HighAggro, 0, (int)Rule.LowHP, 0, 0, 0))))
        );
    }

    /// <summary>
    /// Half of 60 is 30. Half of 400 would be 200 but is capped at 50. Under a curse the same 50
    /// arrives as damage and nothing is healed.
    /// </summary>
    [Theory]
    [InlineData(60, false, 30, 0)]
    [InlineData(400, false, 50, 0)]
    [InlineData(400, true, 0, 50)]
    public void HealingByDamageIsCappedAndHurtsTheCursed(int dealt, bool isCursed, int healed, int hurt)
    {
        var (heroine, foe) = (Heroine().Holding(Effect(HealByDamage, 0.5f)), Foe());
        if (isCursed)
            heroine.Holding(Debuff(Curse));
        foe.DamageGettingThisRound_n.AddDamage(dealt, isTrueDmg: false, isEff: false);

        // The return value is the harm done, not the healing; both are also recorded on the
        // heroine, which the next two lines check.
        Assert.Equal(hurt, Aftermath.HealByDamage(heroine, [heroine, foe]));
        Assert.Equal(healed, heroine.HealValueGettingThisRound.healValue.Sum());
        Assert.Equal(hurt, heroine.DamageGettingThisRound_n.GetDamageSum(true, true));
    }

    [Fact]
    public void OnlyATargetThatWasStruckAndIsAwakeCounters()
    {
        var foe = Foe().Holding(Effect(CounterAttack, 1));
        // Holding the counter effect is not enough: the foe has not been struck yet.
        Assert.Null(Aftermath.CounterOf(foe));

        foe.IsGetImmediatelyDMG = true;
        Assert.Equal(CounterAttack, Aftermath.CounterOf(foe)?.effectName);
        // Holding adds the stun to this same foe, so this check has to come last.
        Assert.Null(Aftermath.CounterOf(foe.Holding(Debuff(Stun))));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(Paralysis, false)]
    [InlineData(Stun, false)]
    [InlineData(Sleep, false)]
    public void AParalysedStunnedOrSleepingUnitDoesNotCounter(Enum_EffectGenre? ailment, bool counters)
    {
        var foe = Foe().Holding(Effect(CounterAttack, 1));
        foe.IsGetImmediatelyDMG = true;
        // The counter is armed while the foe is still fit, so the ailment comes too late to
        // prevent the arming. StrikesBack therefore has to look at the foe's condition again when
        // the blow is due.
        foe.CounterEffect = Aftermath.CounterOf(foe);
        Assert.NotNull(foe.CounterEffect);

        // Struck down after it was armed, as a blast that follows the skill may do.
        if (ailment is { } genre)
            foe.Holding(Debuff(genre));

        Assert.Equal(counters, Aftermath.StrikesBack(foe));
        Assert.Equal(counters, Aftermath.CounterOf(foe) is not null);
    }
}
