/*
 * Tests equipping, forging, uncapping, identifying and rerolling subweapons through Facade calls.
 * Most steps work on First, which is read from the list again at each use, while the copies behind
 * it serve as fodder. This depends on the player starting without subweapons, so that the first
 * one granted stands at index 0.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Server.Requests;

namespace Halcyra.Backend.Tests.Workshop;

public class SubweaponTests : WorkshopTest
{
    private const int Plain = 1;

    private static SubweaponData First => Inventory.subweaponList[0];

    [Fact]
    public void ASubweaponMovesBetweenHeroinesWhoCanCarryIt()
    {
        // One of each heroine has to yield at least two who can carry the weapon and one who
        // can't, or the lookups below throw.
        Give([.. Server.Content.Table<character_data>().Select(row => new Item(Enum_ItemType.Character, row.id))]);
        var weapons = NewSubweapons(Plain, 2);
        var able = Inventory.characters.FindAll(each => weapons[0].jobList.Contains(each.jobGenre));

        Succeeds(done => Facade.EquipSubweapon(weapons[0], able[0], done));
        Succeeds(done => Facade.EquipSubweapon(weapons[1], able[1], done));
        // The weapon is still with able[0], and able[1] already carries another, so one call has
        // to settle both.
        Succeeds(done => Facade.EquipSubweapon(weapons[0], able[1], done));
        AssertInStep();
        AssertRefused(() => Facade.SellItem(First, 1, null));
        AssertRefused(() =>
            Facade.EquipSubweapon(
                First,
                Inventory.characters.First(each => !First.jobList.Contains(each.jobGenre)),
                null
            )
        );

        Succeeds(done => Facade.UnequipSubweapon(First, Player.GetCharacter(able[1].id)!, done));
        AssertInStep();
    }

    [Fact]
    public void ForgingStopsWhereTheUncapEnds()
    {
        NewSubweapons(Plain, 8);
        void Forge() => Facade.ForgeSubweapon(First, [Inventory.subweaponList[^1]], null);

        Server.Dice.Always = LoadedDice.Lowest;
        Run(Forge);
        Run(Forge);
        AssertRefused(Forge);

        Answer<SubweaponData>(done => Facade.UncapSubweaponDirectly(First, DataParser.GetMaterialData(77)!, done));
        Server.Dice.Always = LoadedDice.Highest;
        Run(Forge);
        AssertInStep();
        // Three accepted forges took three of the eight copies, leaving five; the refused one and
        // the direct uncap took none.
        Assert.Equal((3, 1, 5), (First.forgeLevel, First.uncap, Inventory.subweaponList.Count));
        AssertRefused(() => Facade.UncapSubweaponDirectly(First, DataParser.GetMaterialData(1)!, null));
    }

    [Fact]
    public void UncappingTakesTheCopiesThatEachStepNames()
    {
        NewSubweapons(Plain, 8);
        for (var step = 0; step < 3; step++)
        {
            var count = First
                .stageItem[step]
                .Where(item => item.type == Enum_ItemType.Subweapon)
                .Sum(item => item.amount);
            // Index 0 is the target itself, so the copies start at 1. If a step names two, indexes
            // 1 to 3 are refused and 1 to 2 accepted.
            AssertRefused(() => Facade.UncapSubweapon(First, Inventory.subweaponList.GetRange(1, count + 1), null));
            Answer<SubweaponData>(done =>
                Facade.UncapSubweapon(First, Inventory.subweaponList.GetRange(1, count), done)
            );
            AssertInStep();
        }
        Assert.Equal(3, First.uncap);
    }

    [Fact]
    public void TheLinesNamedDecideWhichLensIsUsed()
    {
        NewSubweapons(Plain, 1);
        Give([.. new[] { 25, 26, 27 }.Select(id => Server.Content.CommonItem(id))]);

        Answer<string>(done => Facade.IdentifySubweapon(First, [3], DataParser.GetItemData(27)!, done));
        AssertInStep();
        Answer<string>(done => Facade.IdentifySubweapon(First, [7, 8, 9], DataParser.GetItemData(26)!, done));
        AssertInStep();
        // Comes last, since it leaves no line unidentified for the narrower lenses.
        Answer<string>(done => Facade.IdentifyAllSubweapon(First, DataParser.GetItemData(25)!, done));
        AssertInStep();
        Assert.DoesNotContain(false, First.identifiedList);
    }

    [Fact]
    public void OnlyTheLastRollCanBeKept()
    {
        // Has to be set before the subweapon is granted, so that it starts low and the later roll
        // can beat its grade.
        Server.Dice.Always = LoadedDice.Lowest;
        NewSubweapons(Plain, 1);
        var before = First.effectValue!;
        void Roll(SubweaponRefreshed? done) =>
            Facade.RefreshSubweapon(
                First,
                [3, 4, 5],
                [103, 103, 107],
                [DataParser.GetItemData(23)!, .. new[] { 103, 103, 107 }.Select(id => DataParser.GetMaterialData(id)!)],
                done
            );
        AssertRefused(() => Roll(null));

        Give(Server.Content.CommonItem(23));
        Server.Dice.Always = LoadedDice.Highest;
        var (grade, values) = Answer<(int, List<float>)>(done => Roll((_, grade, values, _) => done((grade, values))));
        Assert.Equal(before[..3], values[..3]);
        Assert.True(grade > First.grade);

        AssertRefused(() => Facade.SaveRefreshSubweapon(First, grade, values.ConvertAll(value => value + 1), null));
        Answer<SubweaponData>(done => Facade.SaveRefreshSubweapon(First, grade, values, done));
        AssertInStep();
        Assert.Equal(values, First.effectValue);
    }
}
