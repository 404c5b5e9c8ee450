/*
 * Plays skill effects against test units and checks what they leave behind: damage, healing, rage,
 * armour, speed and held statuses. Many tests go through Apply, which sends one effect to the
 * applier as part of a normal attack and hands back whether the target's wait changed. Damage and
 * healing are first recorded on the target, and SettleDamage and SettleHeal turn them into hit
 * points. Other tests cover debuff rolls, dodging and the number shown for a hit. Random draws
 * come from a shared generator, so some tests also pin how many are taken.
 */
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using static Halcyra.Game.Tests.Battle.Rules.Make;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Tests.Battle.Rules;

public class EffectTests : RulesFixture
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no applier is carried from
    /// one case to the next.
    /// </summary>
    readonly BattleModelActivateEffect applier = new();

    [Theory]
    [InlineData(1000, 1, Enum_SkillType.NormalAttack, new[] { 125 })]
    [InlineData(500, 0, Enum_SkillType.NormalAttack, new[] { 175 })]
    [InlineData(1000, 3, Enum_SkillType.NormalAttack, new[] { 41, 41, 41 })]
    [InlineData(1000, 1, Enum_SkillType.SpecialSkill, new[] { 250 })]
    [InlineData(1000, 1, Enum_SkillType.Ultimate, new[] { 62 })]
    public void DamageFollowsHealthHitsAndSkillType(int hp, int hits, Enum_SkillType type, int[] expected)
    {
        // The blow grows from 1.25 to 2.25 as the attacker loses health, so half health gives 1.75
        // x 100 = 175. Zero hits count as one, and three split 125 into 41 each, dropping the
        // rest. The two held percentages touch their own skill types: 125 x 2 = 250 for the
        // special skill, and 62.5 cut to 62 for the ultimate.
        var attacker = Heroine()
            .Holding(Effect(SpecialSkillDamageUpPercentage, 1), Debuff(OhgiDamageDownPercentage, 0.5f))
            .With(unit => unit.HP = hp);
        var target = Foe();
        applier.ActivateEffect(Blow(1.25f, hits).With(blow => blow.value_max = 2.25f), target, attacker, type, out _);
        Assert.Equal(expected, target.TempDamageUsed);
    }

    [Fact]
    public void AnElementalBlowMeetsDefenceAndTakesTheThirdDrawAsItsSpread()
    {
        var attacker = Heroine(attack: 1000)
            .Holding(Effect(DamageUpPercentage, 0.5f))
            .With(unit => unit.Element = Enum_Element.Fire);
        // In the product below, the area rate of 0.5 makes 500 of the 1000 attack, fire against
        // wood gives one of the two 1.5 factors, defence 2 x 1.5 divides, and WeakPoint adds the
        // final 1.1.
        var target = Foe()
            .Holding(Effect(DefenceUpPercentage, 0.5f), Effect(DamageReducePercentage, 0.2f), Debuff(WeakPoint));
        (target.Element, target.Defence, target.RateOfSkillArea) = (Enum_Element.Wood, 2, 0.5f);
        // The twin copies the generator's state before the blow and skips two draws, so its next
        // value is the spread the blow will use. Equal states at the end prove that exactly three
        // draws were taken.
        var twin = new Chance(0) { State = Chance.Shared.State };
        twin.Fraction();
        twin.Fraction();

        Apply(Blow(2).With(blow => blow.isWeaponElement = true), target, attacker);
        // 500 x 2 x 1.5 x 1.5 / (2 x 1.5) x 0.8 x 1.1
        Assert.Equal(660 * (1 + twin.Range(-0.05f, 0.05f)), target.TempDamageUsed.Single(), tolerance: 0.51f);
        Assert.Equal(twin.State, Chance.Shared.State);
    }

    [Fact]
    public void ASleeperTakesACriticalHitWithoutADraw()
    {
        var target = Foe().Holding(Debuff(Sleep));
        // The critical hit is certain, so nothing is drawn: 100 x (1.5 + 0.25) = 175.
        Assert.Equal(0, Draws(() => Apply(Blow(), target, Heroine().Holding(Effect(CriticalDamgeUp, 0.25f)))));
        Assert.Equal((true, 175), (target.IsCritical, target.TempDamageUsed.Single()));
    }

    [Fact]
    public void ExactlyTheStatusesAndModifiersAreHeld()
    {
        (int From, int To)[] held =
        [
            (21, 27),
            (31, 38),
            (62, 69),
            (212, 219),
            (221, 231),
            (310, 319),
            (610, 615),
            (617, 618),
            (620, 620),
            (661, 661),
        ];
        // Both ends of a range count. A genre that starts or stops being held as a status needs
        // its code changed in the table above, since the whole span from 0 to 699 is compared.
        var expected = Enumerable
            .Range(0, 700)
            .Where(code => held.Any(range => code >= range.From && code <= range.To));
        Assert.Equal(
            expected,
            Enumerable
                .Range(0, 700)
                .Where(code =>
                    Foe().With(target => Apply(Effect((Enum_EffectGenre)code, 0.1f), target, Heroine())).Buffs.Count > 0
                )
        );
    }

    [Theory]
    [InlineData(BlockDirectDamage, 0.25f, 475, 40, 50)]
    [InlineData(Heal, 0.25f, 573, 40, 50)]
    [InlineData(HealPercentage, 0.25f, 750, 40, 50)]
    [InlineData(Poison, 0.5f, 450, 40, 50)]
    [InlineData(ArmorRepair, 0.25f, 500, 40, 75)]
    [InlineData(RageUp, 0.25f, 500, 65, 50)]
    [InlineData(RageDown, 0.25f, 500, 15, 50)]
    [InlineData(RageUpPercentage, 0.25f, 500, 90, 50)]
    [InlineData(RageDownPercentage, 0.125f, 500, 15, 50)]
    [InlineData(OkugiValueUp, 0.25f, 500, 40, 50)]
    public void AnEffectDoesTheSameAtOnceAndAsALaterTick(
        Enum_EffectGenre genre,
        float value,
        int hp,
        int rage,
        int armor
    )
    {
        foreach (var phase in new[] { Enum_EffectPhase.Immediately, Enum_EffectPhase.EndTurn })
        {
            // A maximum rage of 200 tells flat from percentage effects: 0.25 gives 25 as RageUp
            // but 50 as RageUpPercentage.
            var target = Boss()
                .With(boss => (boss.HP, boss.RageMax, boss.Rage, boss.ArmorDurability) = (500, 200, 40, 50));
            Apply(
                Effect(genre, value).With(effect => effect.activationPhase = phase),
                target,
                Heroine().With(unit => unit.level = 2)
            );
            // A delayed effect waits among the buffs and is played again without an attacker, so
            // what it needs from the attacker must be kept when it is first applied. The copy lets
            // Buffs change during the loop.
            foreach (var tick in target.Buffs.ToList())
                Apply(tick, target, attacker: null);
            target.SettleDamage();
            target.SettleHeal();
            Assert.Equal((hp, rage, armor), (target.HP, target.Rage, target.ArmorDurability));
        }
    }

    [Fact]
    public void EachKindOfUnitHasItsOwnRageGenres()
    {
        // A heroine gains from OkugiValueUp and ignores RageUp, the reverse of the boss above.
        var heroine = Heroine();
        Apply(Effect(OkugiValueUp, 0.25f), heroine, heroine);
        Apply(Effect(RageUp, 0.5f), heroine, heroine);
        Assert.Equal(25, heroine.Rage);
    }

    [Fact]
    public void ACurseTurnsAHealIntoDamageAndAnImmunityStopsPoison()
    {
        // The heal of 100 is still raised by half before the curse turns it into 150 damage; the
        // poison adds nothing.
        var target = Heroine().Holding(Debuff(Curse), Effect(HealUpPercentage, 0.5f), Effect(PoisonInviolable));
        Apply(Effect(HealPercentage, 0.1f), target, target);
        Apply(Debuff(Poison, 0.5f), target, Foe());
        Assert.Equal(
            (150, 0),
            (target.DamageGettingThisRound_n.GetEffectDmgSum(0), target.HealValueGettingThisRound.GetHealSum())
        );
    }

    [Fact]
    public void SpeedChangesTheWaitOnlyWhenImmediate()
    {
        var target = Foe();
        Assert.True(Apply(Debuff(SpeedDown, 0.3f), target, Heroine()));
        Assert.False(
            Apply(
                Effect(SpeedUp, 0.1f).With(effect => effect.activationPhase = Enum_EffectPhase.EndTurn),
                target,
                Heroine()
            )
        );
        // The debuff is kept elsewhere, so the first buff is the delayed SpeedUp. Neither storing
        // it nor playing it later reports a changed wait.
        Assert.False(Apply(target.Buffs[0], target, attacker: null));
        Assert.Equal((30, 90), (target.ActiveSpeed, target.FreshWait()));
    }

    [Theory]
    [InlineData(0.02f, new[] { Dodge })]
    [InlineData(0.05f, new Enum_EffectGenre[0])]
    public void ClearingRemovesTheNewestBuffs(float value, Enum_EffectGenre[] left)
    {
        // 0.02 means two buffs, taken from the newest back, which leaves Dodge; 0.05 asks for more
        // than there are and empties the list.
        var target = Foe().Holding(Effect(Dodge), Effect(Taunt), Effect(Parrying));
        Apply(Effect(ClearBuffLimit, value), target, Heroine());
        Assert.Equal(left, target.Buffs.Select(effect => effect.effectName));
    }

    [Fact]
    public void ABlastWakesABossAndBreaksItsArmourAtOnce()
    {
        var boss = Boss().Holding(Debuff(Sleep));
        applier.ActivateEffect2(Blow(1.5f), boss, Actor(Barrel()), out _);
        Assert.Equal(
            (300, 70, false),
            (boss.DamageGettingThisRound_n.GetDamage(0), boss.ArmorDurability, boss.CheckStunEffect())
        );
    }

    [Fact]
    public void AGuardBlocksOneSkillsDebuffsForEachCount()
    {
        var target = Foe();
        Apply(Effect(BlockDebuffLimit, 0.02f), target, target);
        DebuffRules.Outcome Roll(float resistance = 0) => DebuffRules.Roll(Debuff(Stun), target, resistance);

        Assert.Equal(0, Draws(() => Assert.Equal(DebuffRules.Outcome.Resisted, Roll(resistance: 1))));
        // 0.02 gives the guard two counts. Both rolls within a skill share one count and one draw,
        // and EndSkill closes the skill so that the next uses up another. After two skills the
        // guard is spent and the debuff lands. Full resistance above is settled earlier, without a
        // draw.
        for (var skill = 0; skill < 2; skill++)
        {
            Assert.Equal(
                1,
                Draws(() => Assert.Equal([DebuffRules.Outcome.Blocked, DebuffRules.Outcome.Blocked], [Roll(), Roll()]))
            );
            SkillRules.EndSkill([target]);
        }
        Assert.Equal(DebuffRules.Outcome.Lands, Roll());
    }

    [Theory]
    [InlineData(AccuracyDown, false, 2, 30)]
    [InlineData(Dodge, false, 2, 0)]
    [InlineData(Dodge, true, 0, 30)]
    [InlineData(Parrying, false, 0, 0)]
    public void HitsAreDodgedOrParriedUnlessTheTargetIsHelpless(
        Enum_EffectGenre held,
        bool helpless,
        int draws,
        int damage
    )
    {
        // 1.5 is beyond certainty, so the outcome doesn't hang on the draws. Two draws mean one
        // for each hit; a helpless target or a parry needs none. AccuracyDown on the target
        // doesn't help it avoid anything.
        var target = Foe().Holding(Effect(held, 1.5f)).With(unit => unit.TempDamageUsed = [10, 20]);
        Assert.Equal(draws, Draws(() => HitRules.Resolve(Heroine(), target, Enum_Element.Fire, helpless)));
        Assert.Equal(
            (damage, damage > 0 ? 1 : -1, held == Parrying),
            (target.DamageGettingThisRound_n.GetDamageSum(false, true), target.AttackSuccess, target.IsParrying)
        );
    }

    [Fact]
    public void AHitAfterADodgeShowsItsOwnNumber()
    {
        var target = Foe().With(unit => unit.DodgeThisSubskill = [true, false]);
        target.DamageGettingThisRound_n.AddDamage(20, false, false);
        Assert.Equal(20, target.DamageOfHit(stage: 0, hit: 1));
    }

    [Theory]
    [InlineData(new[] { true, false, false }, new[] { 20, 30 })]
    [InlineData(new[] { false, true, false }, new[] { 20, 30 })]
    [InlineData(new[] { false, false, true }, new[] { 20, 30 })]
    public void EveryLandedHitOfAStageShowsItsNumberOnce(bool[] dodged, int[] landed)
    {
        // Dodged hits leave no entry in the record, so a hit's place there is its index less the
        // dodges before it, counted within its stage. With the middle hit dodged, hit 0 shows 20
        // and hit 2 shows 30; the 99 belongs to stage 0.
        var target = Foe().With(unit => unit.DodgeThisSubskill = [.. dodged]);
        var record = target.DamageGettingThisRound_n;
        record.AddDamage(99, false, false);
        record.subskillIndex = 1;
        foreach (var damage in landed)
            record.AddDamage(damage, false, false);

        var shown = Enumerable
            .Range(0, dodged.Length)
            .Where(hit => !dodged[hit])
            .Select(hit => target.DamageOfHit(1, hit));

        Assert.Equal(landed.Cast<int?>(), shown);
    }

    bool Apply(SkillEffect effect, CharacterBase target, CharacterBase? attacker)
    {
        applier.ActivateEffect(effect, target, attacker, Enum_SkillType.NormalAttack, out var waitChanged);
        return waitChanged;
    }
}
