/*
 * Pins the rules in Formula and Player that decide who acts first, who is attacked and who holds a
 * subweapon. Random choices draw from Chance.Shared, so a test seeds it first, and can run a twin
 * generator with the same seed to predict each draw.
 */
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Tests.Core;

public class TargetingTests : CoreTest
{
    [Fact]
    public void ThePlayersSideWinsTiesAndOtherwiseTheOrderStays()
    {
        CharacterBase[] units =
        [
            new Enemy { ActiveSpeed = 10 },
            new Character { ActiveSpeed = 10 },
            new Character { ActiveSpeed = 10 },
            new Enemy { ActiveSpeed = 5 },
        ];
        // Slower units come first: the enemy at 5 leads, then the three at 10 with both characters
        // ahead of the enemy. The characters are equal in rank, so they keep their input order.
        Assert.Equal([units[3], units[1], units[2], units[0]], Formula.SortByATBRules(units));
    }

    [Fact]
    public void OnlyTheNewerChoiceHeedsATaunt()
    {
        List<Character> team = [new() { aggro = 1 }, new() { Buffs = [Sample.Effect(Enum_EffectGenre.Taunt)] }];
        Chance.Shared.Seed(1);
        // The taunting character has no aggro and the other holds all of it, so the two methods
        // must disagree whatever the roll.
        Assert.Same(team[1], Formula.GetTargetByAggro2(team));
        Assert.Same(team[0], Formula.GetTargetByAggro(team));
    }

    [Fact]
    public void WithoutAggroTheTargetIsASecondUniformDraw()
    {
        List<Character> team = [new(), new(), new()];
        var twin = new Chance(4);
        Chance.Shared.Seed(4);

        // The roll over the zero aggro total still uses up a draw, so the twin must spend one
        // before it can predict the pick.
        twin.Range(1, 1);
        Assert.Same(team[twin.Range(0, 3)], Formula.GetTargetByAggro2(team));
        Assert.Equal(twin.State, Chance.Shared.State);
    }

    [Fact]
    public void ASubweaponMovesFromItsHolder()
    {
        var (bow, first, second) = (Sample.Subweapon(), new Character { id = 1 }, new Character { id = 2 });
        Player.Inventory.characters = [first, second];
        Player.Inventory.AddItem(bow);

        Player.EquipSubweapon(bow, first);
        Player.EquipSubweapon(bow, second);

        Assert.Equal((null, bow, true), (first.subweaponData, second.subweaponData, bow.equipped));
    }
}
