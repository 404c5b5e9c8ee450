/*
 * Checks how an enemy's stats, rage, auras and choice of skill follow from its level, armour,
 * wounds and turns. Tests build a Foe or Boss, hurt it through its own methods and read the
 * figures again, so the order of the blows matters. For skills, Gated sets up an open skill and a
 * conditional one, and Choose asks which the enemy would use now. Using a conditional skill
 * changes the enemy's state, so repeated calls to Choose can answer differently.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using static Halcyra.Game.Tests.Battle.Rules.Make;
using static Halcyra.Shared.Enums.Enum_EffectGenre;
using static Halcyra.Shared.Enums.Enum_SkillUseCondition;

namespace Halcyra.Game.Tests.Battle.Rules;

public class EnemyTests : RulesFixture
{
    [Fact]
    public void StatsGrowWithLevelAndEffects()
    {
        // Level 3 means two steps of growth: 1000 + 2 x 55.5 = 1111 hit points, (100 + 20 + 80) x
        // 0.75 = 150 attack, and 12.5 experience cut to 12.
        var enemy = Foe()
            .With(unit =>
                (unit.Level, unit.hpGrowth, unit.atkGrowth, unit.exp, unit.expGrowth) = (3, 55.5f, 10, 10, 1.25f)
            );
        enemy.Holding(Effect(DamageUp, 0.8f), Debuff(DamageDownPercentage, 0.25f));
        Assert.Equal((1111, 150, 12), (enemy.HPMaxBattle, enemy.AttackDamageBattle, enemy.Exp));
    }

    [Fact]
    public void RageRunsThroughAngerAndOverheat()
    {
        // Reaching 100 starts the anger, in which added rage is subtracted: 100 - 40 = 60. Another
        // 70 uses up the rest and starts the overheat, where gains are ignored until two turns
        // have passed; then rage builds again from 0.
        var enemy = Foe().With(unit => (unit.overheatTurns, unit.Rage) = (2, 100));
        enemy.Rage += 40;
        Assert.Equal((Enum_EnemyRageMode.Angry, 60), (enemy.CurrentMode, enemy.Rage));

        enemy.Rage += 70;
        enemy.PastTurns++;
        enemy.Rage += 30;
        Assert.Equal((Enum_EnemyRageMode.Overheat, 0), (enemy.CurrentMode, enemy.Rage));

        enemy.PastTurns++;
        enemy.Rage += 30;
        Assert.Equal((Enum_EnemyRageMode.Normal, 30), (enemy.CurrentMode, enemy.Rage));
    }

    [Fact]
    public void ABossSharesAurasAndLosesSoulsWithItsArmour()
    {
        var boss = Boss(null, Soul(Aura(Dodge, 0.25f), Effect(Dodge, 1)));
        boss.passiveEffects.Add(Aura(Dodge, 0.5f));
        var minion = Foe().With(unit => unit.Leader = new List<Enemy> { boss });

        // The soul outlasts 80 points of breaking and is lost with the next one. Until then the
        // minion shares both auras, 0.25 + 0.5, but not the soul's plain 1.
        boss.ArmorBreaking(80);
        Assert.Equal((1.75f, 0.75f), (boss.GetDodgeChance(), minion.GetDodgeChance()));
        boss.ArmorBreaking(1);
        Assert.Equal((0.5f, 0.5f), (boss.GetDodgeChance(), minion.GetDodgeChance()));

        // With the armour repaired but the boss beaten, its own aura still reaches the minion,
        // while the soul's 0.25 doesn't.
        boss.ArmorRepair(500);
        boss.DealDamage(5000);
        Assert.Equal(0.5f, minion.GetDodgeChance());
    }

    [Fact]
    public void BonusesAndPresenceOfAGenreAgreeWithTheEffectsListed()
    {
        Enum_EffectGenre[] genres = [Dodge, MaxHpUp, DamageUp, MaxHPUpPercentage, Silent];
        var fire = Enum_Element.Fire;
        var boss = Boss(
            Soul(Aura(Dodge, 0.0625f), Effect(MaxHpUp, 8).With(effect => effect.element = fire)),
            null,
            Soul(Effect(DamageUp, 0.3f), Aura(Silent, 1)),
            Soul(Aura(MaxHPUpPercentage, 0.7f), Aura(Dodge, 0.1f).With(effect => effect.element = fire))
        );
        // One aura waits for low health and another for a level, so what counts changes as the
        // blows below add up. Sums and list must agree again after each.
        boss.passiveEffects.AddRange([
            Aura(DamageUp, 0.25f),
            Effect(Dodge, 0.5f),
            Aura(MaxHpUp, 2).With(effect => effect.enemyCondition = new() { hpMin = 0, hpMax = 50 }),
            Aura(Dodge, 0.75f).With(effect => effect.enemyUnlockCondition = new(5)),
        ]);
        var minion = Foe().With(unit => unit.Leader = new List<Enemy> { boss });
        minion.passiveEffects.Add(Effect(MaxHPUpPercentage, 0.125f).With(effect => effect.element = fire));
        minion.Holding(Effect(DamageUp, 0.5f), Debuff(Dodge, 0.125f), Debuff(Silent));

        // Whole, its third soul's part broken, under half its hit points, and beaten.
        foreach (
            var blow in (Action[])
                [() => { }, () => boss.ArmorBreaking(50), () => boss.DealDamage(600), () => boss.DealDamage(400)]
        )
        {
            blow();
            foreach (var unit in (Enemy[])[boss, minion])
            foreach (var genre in genres)
            {
                var listed = unit.GetAllEffect(genre);
                Assert.Equal(listed.Count > 0, unit.CheckEffectExist(genre));
                Assert.Equal(listed.Strength(), unit.GetBonus(genre));
                Assert.Equal(listed.OfElement(fire).Strength(), unit.GetElementBonus(genre, fire));
            }
        }
    }

    [Fact]
    public void APassiveWaitsForItsCondition()
    {
        var enemy = Foe();
        enemy.passiveEffects.Add(
            Effect(DamageUpPercentage, 1).With(effect => effect.enemyCondition = new() { hpMin = 0, hpMax = 50 })
        );
        // Exactly half isn't low enough; the passive starts at 499 of 1000 and doubles the attack.
        enemy.DealDamage(500);
        Assert.Equal(100, enemy.AttackDamageBattle);
        enemy.DealDamage(1);
        Assert.Equal(200, enemy.AttackDamageBattle);
    }

    [Fact]
    public void APassiveThatRaisesTheMaximumWaitsForTheUnraisedOne()
    {
        var enemy = Foe();
        enemy.passiveEffects.Add(
            Effect(MaxHPUpPercentage, 1).With(effect => effect.enemyCondition = new() { hpMin = 0, hpMax = 50 })
        );
        // Against the raised maximum, 500 of 2000 would already be a quarter and the passive would
        // switch itself on. Measured against the plain 1000, it waits for the next point of
        // damage.
        enemy.DealDamage(500);
        Assert.Equal(1000, enemy.HPMaxBattle);
        enemy.DealDamage(1);
        Assert.Equal(2000, enemy.HPMaxBattle);
    }

    [Fact]
    public void TheLastSkillWithinTheEnemysLevelWins()
    {
        // An enemy without skills answers -1. With three, the third needs level 2, so index 1 is
        // the last one open.
        Assert.Equal(-1, Choose(Foe()));
        Assert.Equal(
            1,
            Choose(Foe().With(unit => unit.Skills = [Skill(), Skill(), Skill().With(skill => skill.unlockLevel = 2)]))
        );
    }

    [Fact]
    public void ACooldownCountsTheTurnOfUse()
    {
        var enemy = Gated(Enum_SkillStatusCondition.CDTurn, 3);
        List<int> chosen = [];
        // Choosing the skill on turn 3 starts its count again, and turns 3, 4 and 5 are the three
        // it waits, so it returns on turn 6.
        for (; enemy.PastTurns < 7; enemy.PastTurns++)
            chosen.Add(Choose(enemy));
        Assert.Equal([0, 0, 0, 1, 0, 0, 1], chosen);
    }

    [Theory]
    [InlineData(Enum_SkillStatusCondition.HpLower, 50, new[] { 500, 1, 100 }, new[] { 0, 1, 0 })]
    [InlineData(Enum_SkillStatusCondition.GetDamage, 100, new[] { 99, 99, 100, 5 }, new[] { 0, 0, 1, 0 })]
    [InlineData(Enum_SkillStatusCondition.ArmorBroken, 2, new[] { 25, 20, 1 }, new[] { 0, 1, 0 })]
    [InlineData(Enum_SkillStatusCondition.RageMode, 1, new[] { 99, 1, 50, 50, 5 }, new[] { 0, 1, 0, 1, 0 })]
    public void ALatchIsArmedByTheBlowThatMeetsIt(
        Enum_SkillStatusCondition kind,
        int value,
        int[] blows,
        int[] expected
    )
    {
        // HpLower needs less than half, so 500 doesn't meet it and one more point does. GetDamage
        // weighs single blows: 99 twice isn't enough, 100 is. Rage meets its gate at 100, and
        // again when two blows of 50 have used it up. Use clears the latch, so the following blow
        // yields 0.
        var enemy = Gated(kind, value);
        Assert.Equal(expected, blows.Select(Suffer).ToList());

        int Suffer(int amount)
        {
            enemy.DealDamage(amount);
            enemy.ArmorBreaking(amount);
            enemy.UpdateConditionDamage(amount);
            enemy.Rage += amount;
            return Choose(enemy);
        }
    }

    [Theory]
    [InlineData(SelfBeforeTurn, 2, 0, false)]
    [InlineData(SelfAfterTurn, 2, 0, true)]
    [InlineData(SelfHpRange, 0, 50, true)]
    [InlineData(SelfRageMode, 1, 0, true)]
    [InlineData(MemberHpRange, 0, 50, false)]
    [InlineData(MemberHaveEffect, (int)Poison, 0, true)]
    [InlineData(MemberHaveNoEffect, (int)Poison, 0, true)]
    [InlineData(MemberHaveBuff, 0, 0, true)]
    [InlineData(MemberHaveNoBuff, 0, 0, false)]
    [InlineData(MemberHaveDebuff, 0, 0, true)]
    [InlineData(OpponentHpRange, 0, 99, false)]
    [InlineData(OpponentHaveNoEffect, (int)Taunt, 0, false)]
    [InlineData(OpponentHaveBuff, 0, 0, false)]
    [InlineData(OpponentHaveNoBuff, 0, 0, true)]
    [InlineData(OpponentHaveDebuff, 0, 0, false)]
    [InlineData(OpponentHaveNoDebuff, 0, 0, true)]
    [InlineData(OpponentAreaHaveDecorationId, 7, 0, true)]
    [InlineData(OpponentAreaHaveDecorationId, 8, 0, false)]
    [InlineData(MemberAreaHaveDecoration, 0, 0, false)]
    [InlineData((Enum_SkillUseCondition)99, 0, 0, true)]
    public void UseConditionsReadTheField(Enum_SkillUseCondition kind, int a, int b, bool holds)
    {
        // At exactly half health the enemy is within SelfHpRange 0 to 50, and two past turns
        // satisfy SelfAfterTurn 2 but not SelfBeforeTurn 2. The broken barrel isn't counted as a
        // decoration, and the undefined kind 99 doesn't hold the skill back.
        var enemy = Foe().Holding(Debuff(Poison)).With(unit => (unit.HP, unit.PastTurns) = (500, 2));
        var standing = Actor(Barrel());
        var broken = Actor(Barrel().With(record => record.hp = 0));
        Assert.Equal(
            holds,
            enemy.CheckSkillUseCondition(
                [new(kind, a, b)],
                [Heroine().Holding(Effect(Taunt))],
                [Foe(), enemy],
                () => [standing.Owner],
                () => [broken.Owner],
                block => block.Get<Decoration>()
            )
        );
    }

    static Enemy Gated(Enum_SkillStatusCondition kind, int value)
    {
        var enemy = Boss();
        // The last open skill wins, so index 1 is chosen while its gate is open and index 0
        // otherwise. The skills must be set before the battle-start check that follows.
        enemy.Skills =
        [
            Skill(),
            Skill()
                .With(skill =>
                    skill.enableCondition = new EnemySkillEnableCondition().With(gate => gate.Set(kind, value))
                ),
        ];
        enemy.CheckSkillEnableConditionAtBattleStart();
        return enemy;
    }

    /// <summary>
    /// Passes no opponents or decorations and the enemy as its own sole ally, so the answer rests
    /// on the enemy's own state.
    /// </summary>
    static int Choose(Enemy enemy) => enemy.UseSkill([], [enemy], () => [], () => [], _ => null);
}
