/*
 * Checks experience curves and uncap costs as the game reads them from the built content, which
 * the LoadedGame fixture installs before the first test runs.
 */
using Halcyra.Game.Core.Growth;
using Halcyra.Game.Data;

namespace Halcyra.Content.Tests.Playing;

/// <summary>The curves and costs that the workshop's bars and rows divide by and count.</summary>
public sealed class GrowthTests(LoadedGame game) : IClassFixture<LoadedGame>
{
    [Fact]
    public void EveryLevelOfHeroinesAndGearSpansSomeExperienceTheCapIncluded()
    {
        // The test needs only what the fixture's constructor did, such as filling EXPCenter; the
        // discard merely uses the parameter.
        _ = game;
        var curves = EXPCenter.Instance;
        Assert.All(
            curves.m_characterExp.Concat(curves.m_armorExp),
            level => Assert.True(level.m_expNext > 0, $"{level}")
        );
    }

    [Fact]
    public void ASubweaponsLastUncapTakesOneCopyOfItself()
    {
        _ = game;
        var sub = DataParser.GetSubweaponData(1)!;
        // Stages count from zero: with an uncapMax of 4, the last is index 3 and the range below
        // covers 0 to 2.
        var last = sub.stageItem[sub.uncapMax - 1];

        Assert.Single(last, item => item.type == Enum_ItemType.Subweapon);
        Assert.Contains(last, item => item is { type: Enum_ItemType.Subweapon, id: 1, amount: 1 });
        Assert.All(
            Enumerable.Range(0, sub.uncapMax - 1),
            stage => Assert.DoesNotContain(sub.stageItem[stage], item => item.type == Enum_ItemType.Subweapon)
        );
    }
}
