/*
 * Checks the text lines that TestShowAttribute.Describe returns for a unit or a cell. The tests
 * build their subjects with the helpers of Make and compare lines by position, by ending or by
 * prefix. The four leading spaces matter, since they tell the line of an effect from the heading
 * above it.
 */
using Halcyra.Game.App.Development;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Tests.Battle.Rules;
using static Halcyra.Game.Tests.Battle.Rules.Make;

namespace Halcyra.Game.Tests.App;

/// <summary>The lines of the developer's read-out beside a unit or a cell.</summary>
public sealed class AttributeReadOutTests : RulesFixture
{
    [Fact]
    public void AHeroineBeyondTheLeaderWithNoEffectsReadsFiveLines()
    {
        var heroine = Heroine().With(unit => unit.BattleId = 1);

        Assert.Equal(5, TestShowAttribute.Describe(heroine).Count);
        // The second line carries the BattleId that was set above.
        Assert.Equal("BattleIndex:1", TestShowAttribute.Describe(heroine)[1]);
    }

    /// <summary>A boss reads its armour and the souls of its parts; a machine of its wave reads their auras, others none.</summary>
    [Fact]
    public void TheSoulLinesFollowTheBossAndTheMachinesThatItLeads()
    {
        // One effect is made as an aura and the other is not; both are then put into souls of the
        // same boss, so only their kind can explain a difference further down.
        var (aura, own) = (Aura(Enum_EffectGenre.DamageUpPercentage, 10), Effect(Enum_EffectGenre.DefenceUpPercentage));
        var boss = Boss(Soul(aura), Soul(own));
        // The read-out of a led machine finds the auras through this list of leaders.
        var led = Foe().With(unit => unit.Leader = new List<Enemy> { boss });

        var bossLines = TestShowAttribute.Describe(boss);
        var ledLines = TestShowAttribute.Describe(led);
        var aloneLines = TestShowAttribute.Describe(Foe());

        Assert.Contains("Armor:", bossLines);
        // The boss shows both effects, aura or not.
        Assert.Equal(2, bossLines.Count(line => line.StartsWith("    DamageUp") || line.StartsWith("    DefenceUp")));
        // Comparing the whole list also proves that no other buff heading appears.
        Assert.Equal(["Soul Buff:"], ledLines.Where(line => line.EndsWith("Buff:")));
        // Only the aura reaches the led machine; the DefenceUp effect stays with the boss.
        Assert.Single(ledLines, line => line.StartsWith("    DamageUpPercentage"));
        Assert.DoesNotContain(ledLines, line => line.StartsWith("    DefenceUp"));
        Assert.DoesNotContain("Soul Buff:", aloneLines);
        Assert.DoesNotContain("Armor:", ledLines);
    }

    [Fact]
    public void ACellReadsItsLaidEffectAndItsGroundEffects()
    {
        // The list given to the constructor holds the ground effects, while SetEffect lays a
        // separate one on top. They are read under different headings, the laid one first, which
        // puts Poison at index 4.
        var cell = new BlockData(1, "block3D(2,3)", true, [Effect(Enum_EffectGenre.Poison)]);
        cell.SetEffect(Effect(Enum_EffectGenre.Heal).With(effect => (effect.turns, effect.continueTurn) = (3, 2)));

        Assert.Equal(
            ["block3D(2,3)", "effect:", "    name: Heal turn: 3 continue turn: 2", "block effect:"],
            TestShowAttribute.Describe(cell).Take(4)
        );
        Assert.StartsWith("    name: Poison", TestShowAttribute.Describe(cell)[4]);
        // Pointing at no cell gives an empty list and no exception.
        Assert.Empty(TestShowAttribute.Describe(null));
    }
}
