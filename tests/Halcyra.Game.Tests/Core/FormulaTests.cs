/*
 * Pins the battle formulas to hand-worked numbers: stats, damage, rage and AP, drops, hit shares,
 * skill areas and stand positions. Formulas that draw at random use Chance.Shared, which
 * SeedWithTwin seeds together with a separate generator. The twin then foretells the draw, and
 * comparing the states of the two shows how many draws a formula made.
 */
using Halcyra.Game.Core;
using Halcyra.Game.Core.Formulas;
using static Halcyra.Shared.Enums.Enum_Element;

namespace Halcyra.Game.Tests.Core;

public class FormulaTests : CoreTest
{
    [Fact]
    public void StatsAddTheirAmountsAndCompoundTheirBonuses()
    {
        // (100 + 36 + 10) × 1.1 × 1.2 × 1.3 × 1.4 = 350.75, and (100 + 18 + 10) × 2.4024 = 307.51.
        Assert.Equal(351, Formula.CalcPlayerHp(10, 100, 1, 2, 3, 4, 0.1f, 0.2f, 0.3f, 0.4f));
        Assert.Equal(308, Formula.CalcPlayerAtk(10, 100, 1, 2, 3, 4, 0.1f, 0.2f, 0.3f, 0.4f));
        // 1021 × 2.4024 × 1.5 = 3679.28.
        Assert.Equal(3679, Formula.CalcCharacterHp(1000, 1, 2, 3, 4, 5, 6, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f));
        Assert.Equal(3679, Formula.CalcCharacterAtk(1000, 1, 2, 3, 4, 5, 6, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f));
        // The three amounts are added before the bonus: (100 + 10 + 20) × 1.5 = 195.
        Assert.Equal(195, Formula.CalcBattleAtk(100, 10, 20, 0.5f));
    }

    [Theory]
    [InlineData(0.125f, 0, 112)] // 112.5 goes to the even neighbour.
    [InlineData(0.175f, 0, 117)] // 117.49999 in single precision.
    [InlineData(0.5f, 10, 160)] // The guild's HP is not multiplied.
    public void BattleHpRoundsInSinglePrecision(float bonus, int guild, int expected) =>
        Assert.Equal(expected, Formula.CalcBattleHP(100, 0, 0, bonus, guild));

    [Fact]
    public void SkillDamageUsesEveryTermAndDrawsOnce()
    {
        // Attack: 1.1 × 1030 × 2 × 1.2 × 1.25. Element: 1.15 × 1.5 × 1.08 × 0.94 × 0.96. Critical: 1.75.
        const double raw = 3399 * 1.6811712 * 1.75;
        // The target's side. The last two factors are net values from pairs of arguments: 1 + 0.25
        // - 0.1 = 1.15 and 1 + 0.08 - 0.03 = 1.05.
        const double guard = 1.01 * 2 * 1.02 * 1.03 * 1.04 * 1.15 * 1.05;
        var twin = SeedWithTwin(7);

        // The raw product is about 10000.03. True damage stops there: it skips the guard, the last
        // three factors and the spread.
        Assert.Equal(10000, Damage(isTrue: true));
        // The twin has drawn nothing yet, so equal states prove that true damage takes no draw.
        Assert.Equal(twin.State, Chance.Shared.State);

        // The twin draws the spread that the next call will draw. Without it the damage would be
        // about 3878, and the spread moves that by up to 5 per cent either way.
        var spread = twin.Range(-0.05f, 0.05f);
        Assert.Equal(Math.Round(1.06 * 1.3 * 0.75 * raw / guard * (1 + spread)), Damage(isTrue: false));
        Assert.Equal(twin.State, Chance.Shared.State);

        static int Damage(bool isTrue) =>
            Formula.CalcAttackDmg(
                1000,
                10,
                20,
                0.1f,
                1.5f,
                0.2f,
                0.05f,
                0.1f,
                0.02f,
                0.1f,
                0.04f,
                0.07f,
                0.03f,
                2,
                0.3f,
                0.1f,
                1.75f,
                1.25f,
                2,
                0.01f,
                0.02f,
                0.03f,
                0.04f,
                0.25f,
                0.1f,
                0.08f,
                0.03f,
                0.25f,
                0.3f,
                0.06f,
                isTrue
            );
    }

    /// <summary>
    /// In the first case 1000 / 3.75 × 0.5 is about 133.3. In the last, a reduction of 1.5 would
    /// turn the damage negative, so it ends at 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 1000 / (1.5 * 2 * 1.25) * 0.5)]
    [InlineData(0f, 0f, 10000)] // No defence counts as 0.1.
    [InlineData(2f, 1.5f, 0)]
    public void FixedDamageMeetsDefenceAndReduction(float defence, float reduce, double beforeSpread)
    {
        var spread = SeedWithTwin(3).Range(-0.05f, 0.05f);
        Assert.Equal(
            Math.Round(beforeSpread * (1 + spread)),
            Formula.CalcAttackDmg(1000, defence, 0.5f, 0.5f, 0.25f, reduce, false)
        );
        // True damage returns its amount as it is, even a negative one, whatever the defence or
        // reduction.
        Assert.Equal(-5, Formula.CalcAttackDmg(-5, defence, 0, 0, 0, reduce, true));
    }

    [Fact]
    public void ElementsFollowTheTable()
    {
        (Enum_Element, Enum_Element)[] strong =
        [
            (Fire, Wood),
            (Wood, Lightning),
            (Lightning, Ice),
            (Ice, Fire),
            (Light, Dark),
            (Dark, Light),
        ];
        (Enum_Element, Enum_Element)[] weak = [(Fire, Ice), (Wood, Fire), (Lightning, Wood), (Ice, Lightning)];
        // Each pair of elements is tried, so pairs in neither list, including an element against
        // itself, must give exactly 1. Light and Dark are strong against each other and weak
        // against nothing.
        foreach (var attacker in Enum.GetValues<Enum_Element>())
        foreach (var target in Enum.GetValues<Enum_Element>())
            Assert.Equal(
                strong.Contains((attacker, target)) ? 1.5f
                    : weak.Contains((attacker, target)) ? 0.8f
                    : 1,
                Formula.CalcElementBonus(attacker, target)
            );
    }

    /// <summary>
    /// A tenth of the damage, with halves going to the even neighbour: 2.5 becomes 2 and 3.5
    /// becomes 4. The bonuses are netted first, 10 × (1 + 0.5 - 0.2) = 13, and a net below zero
    /// ends at 0.
    /// </summary>
    [Theory]
    [InlineData(25, 0f, 0f, 2)]
    [InlineData(35, 0f, 0f, 4)]
    [InlineData(100, 0.5f, 0.2f, 13)]
    [InlineData(100, 0f, 2f, 0)]
    public void ArmorDamage(int damage, float up, float down, int expected) =>
        Assert.Equal(expected, Formula.CalcArmorDmg(damage, up, down));

    /// <summary>
    /// Without attack the value is 5 per cent of 1000, which is 50. An attack of 50 raises it to
    /// 60, and a maximum of 55.9 caps that and loses its fraction.
    /// </summary>
    [Theory]
    [InlineData(200f, 50, 60)]
    [InlineData(55.9f, 50, 55)]
    [InlineData(200f, 0, 50)]
    public void Poison(float max, int attack, int expected) =>
        Assert.Equal(expected, Formula.CalcSkillPoisonValue(5, max, 1000, attack));

    [Fact]
    public void GainsAddWhatHelpsAndSubtractWhatHinders()
    {
        // Most inputs are different powers of two, so a term that is left out or given the wrong
        // sign changes the total. This gain may fall below zero: 63 - 100 + 1 = -36.
        Assert.Equal(63 - 100 + 1, Formula.CalcTargetRageGain(1, 2, 4, 8, 16, 32, 100, 39));
        Assert.Equal(-1, Formula.CalcTargetRageGain(0, 0, 0, 0, 0, 0, 0, -39));
        Assert.Equal(3 * (63 - 10), Formula.CalcAttackerRageGain(3, 1, 2, 4, 8, 16, 32, 10));
        Assert.Equal(63 - 64 + 256 - 128, Formula.CalcRecoverAP(1, 2, 4, 8, 16, 32, 64, 256, 128));
        // Unlike the target's rage, recovered AP stops at zero: 1 - 5 gives 0. Healing below does
        // the same.
        Assert.Equal(0, Formula.CalcRecoverAP(1, 0, 0, 0, 0, 0, 5, 0, 0));
        Assert.Equal(1000 - 31 + 32 - 64 + 128, Formula.CalcAtbSpeed(1000, 1, 2, 4, 8, 16, 32, 64, 128));
        Assert.Equal(31 - 32 + 128 - 64, Formula.CalcCritical(1, 2, 4, 8, 16, 32, 128, 64));
        Assert.Equal(31 - 32 + 128 - 64, Formula.CalcResistance(1, 2, 4, 8, 16, 32, 128, 64));
        Assert.Equal(10 * (32 - 64 + 256 - 128), Formula.CalcHeal(10, 1, 2, 4, 8, 16, 64, 256, 128));
        Assert.Equal(0, Formula.CalcHeal(10, 0, 0, 0, 0, 0, 2, 0, 0));
        Assert.Equal((62, 5), (Formula.CalcSkillHealValue(5, 50, 3), Formula.CalcSkillHealValue(5, 50, 0)));
        Assert.Equal((1, 5), (Formula.CalcQTERecoverAP(3, 3), Formula.CalcQTERecoverAP(10, 5)));
    }

    [Fact]
    public void DropsFollowTheirWeightsWithOneDraw()
    {
        var twin = SeedWithTwin(1);
        for (var i = 0; i < 50; i++)
        {
            // The weights add up to 5 and the upper bound of Range is exclusive, so the draw is 1
            // to 5: 1 and 2 pick index 1, 3 to 5 pick index 3. Entries of weight zero are never
            // picked.
            Assert.Equal(twin.Range(1, 6) <= 2 ? 1 : 3, Formula.CalcDropItemWeight([0, 2, 0, 3]));
            // When all the weights are zero, each index is equally likely, still at the cost of
            // one draw.
            Assert.Equal(twin.Range(0, 2), Formula.CalcDropItemWeight([0, 0]));
        }
    }

    [Fact]
    public void HitsShareTheirTotal()
    {
        // Without spread each hit gets the whole part of 10 / 3, and the remaining 1 is not handed
        // out. Zero hits count as one that takes everything.
        Assert.Equal([3, 3, 3], Formula.Distribution(10, 0, 3));
        Assert.Equal([10], Formula.Distribution(10, 0, 0));
        for (var seed = 0; seed < 50; seed++)
        {
            Chance.Shared.Seed(seed);
            var parts = Formula.Distribution(100, 0.1f, 4);
            Assert.Equal(100, parts.Sum());
            // With spread, the running total stays within 2 of an even split, such as 48 to 52
            // after two hits, while the full sum above is exact.
            Assert.All([1, 2, 3], hits => Assert.InRange(parts.Take(hits).Sum() - 25 * hits, -2, 2));
        }
    }

    [Fact]
    public void AreasMoveOntoThePreviewBoard()
    {
        // A flat row moves one right and one down the second axis, while the taller shapes below
        // move only along x.
        Assert.Equal(
            [new(1, 1), new(2, 1), new(3, 1)],
            Formula.TuneSkillAreaPosition([new(0, 0), new(1, 0), new(2, 0)])
        );
        Assert.Equal(
            [new(1, 0), new(1, 1), new(1, 2)],
            Formula.TuneSkillAreaPosition([new(0, 0), new(0, 1), new(0, 2)])
        );
        Assert.Equal(
            [new(0, 0), new(1, 0), new(2, 1)],
            Formula.TuneSkillAreaPosition([new(-1, 0), new(0, 0), new(1, 1)])
        );
    }

    /// <summary>
    /// 90.9 and 630, which is 270 past a full turn, push in opposite directions along y. 405 yields
    /// no direction at all.
    /// </summary>
    [Theory]
    [InlineData(90.9f, 0, -1)]
    [InlineData(225f, -1, 1)]
    [InlineData(630f, 0, 1)]
    [InlineData(405f, 0, 0)]
    public void KnockbackAngles(float angle, int x, int y) =>
        Assert.Equal(new(x, y), Formula.KnockbackAngleToVector2(angle));

    [Fact]
    public void StandSlotsAndFootprints()
    {
        // The 27 slots go in threes: x is slot / 3 and y is slot % 3 + 1. Slot 26 therefore stands
        // at (8, 3), and 27 is out of range and gives zero.
        Assert.All(
            Enumerable.Range(0, 27),
            slot => Assert.Equal(slot, CommonValues.GetTeamStandIndex(CommonValues.GetTeamStandPosition(slot)))
        );
        Assert.Equal(
            (new Vector2(8, 3), Vector2.Zero),
            (CommonValues.GetTeamStandPosition(26), CommonValues.GetTeamStandPosition(27))
        );
        // Fractions are cut, so (2.9, 1.2) counts as (2, 1) and gives 2 × 3 + 0 = 6. A y of 4 lies
        // outside the rows and gives 0.
        Assert.Equal(
            (6, 0),
            (CommonValues.GetTeamStandIndex(new(2.9f, 1.2f)), CommonValues.GetTeamStandIndex(new(2, 4)))
        );
        Assert.Equal(
            [new(0, 0), new(0, 1), new(0, 2), new(1, 0), new(1, 1), new(1, 2)],
            CommonValues.GetCharacterSize(6)
        );
    }

    private static Chance SeedWithTwin(int seed)
    {
        // Both generators start from the same seed and stay in step only while the test and the
        // formula make the same draws in the same order.
        Chance.Shared.Seed(seed);
        return new(seed);
    }
}
