/*
 * Checks the alchemy page, where a die decides how many lines of a sub weapon are rolled again and
 * how many stones that takes. The constructor sets up the static game manager with an in-memory
 * database, builds the page, and fills the inventory and a weapon with ten lines. InitContent
 * comes before RefreshContent, and the tests then drive the page through SelectAlchemyType,
 * SelectStone and SelectedIndex and read its state. The game manager is static, so Dispose has to
 * release it.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The alchemy page on its own layout: dice, lines and stones.</summary>
public sealed class SubweaponAlchemyTests : CoreTest, IDisposable
{
    /// <summary>
    /// What the page writes for a stone kind of which none is left to add.
    /// </summary>
    private const string RedZero = "<color=#ff0000>0</color>";

    private readonly SubweaponAlchemyView page;

    public SubweaponAlchemyTests()
    {
        // The dice and stones have no records here: the page shows them without names or pictures.
        GameManager.instance = new GameManager();
        GameManager.dbCenter = new DBCenter(new DataService(TableFile.Create(":memory:", passPhrase: "")));
        var canvas = Canvas.Create("Menu").Owner;
        page = SceneObject.Assemble(() => SubweaponAlchemyLayout.Build(canvas));
        page.InitContent();
        // Two of each die, so that one can be used up and the die still be held. The three stones
        // of kind 103 are just enough for one roll of three lines.
        foreach (var die in new[] { 22, 23, 24 })
            Player.Inventory.itemList.Add(Sample.Item(die, Enum_ItemType.Gacha, amount: 2));
        Player.Inventory.materialList.Add(Sample.Material(103, 3));
        var weapon = Sample.Subweapon();
        weapon.forgeEffects = [.. Enumerable.Range(0, 10).Select(_ => weapon.forgeEffects[0])];
        page.RefreshContent(weapon, backFromResult: false);
    }

    void IDisposable.Dispose()
    {
        // The database is released while the manager is still set, and the inherited teardown runs
        // last.
        GameManager.ReleaseDBCenter();
        GameManager.instance = null!;
        Dispose();
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-2)]
    public void A_choice_that_names_no_die_uncovers_the_page_and_takes_no_stone(int index)
    {
        // A real die is chosen first, so the wrong index has a state to clear. With no stones
        // needed, the tap on the stone then adds none.
        page.SelectAlchemyType(1);
        page.SelectAlchemyType(index);
        page.SelectStone(0);

        Assert.Equal((0, 0), (page.needStoneCount, page.selectedStoneCount));
        Assert.Empty(page.stoneIdList);
        Assert.False(page.maskObj.ActiveSelf);
        Assert.False(page.confirmBtn.Interactable);
    }

    [Theory]
    [InlineData(0, 0, new[] { 0 })]
    [InlineData(0, 9, new[] { 9 })]
    [InlineData(1, 1, new[] { 3, 4, 5 })]
    [InlineData(1, 3, new[] { 6, 7, 8 })]
    public void The_snap_list_chooses_a_line_or_a_group_and_the_group_of_the_last_line_falls_back(
        int die,
        int settled,
        int[] lines
    )
    {
        page.SelectAlchemyType(die);
        // Choosing a die already selects its first line or group, before the list has settled
        // anywhere.
        int[] chosenAtOnce = die == 0 ? [0] : [0, 1, 2];
        Assert.Equal(chosenAtOnce, page.refreshIndexList);

        // The die at 0 takes the settled line itself. The die at 1 takes the group starting at
        // settled * 3: 1 gives 3, 4, 5, while 3 would give 9, 10, 11, past the last line, and so
        // falls back to 6, 7, 8.
        page.SelectedIndex(settled);

        Assert.Equal(lines, page.refreshIndexList);
    }

    [Fact]
    public void Three_stones_of_one_kind_fill_the_three_line_die_and_leave_that_kind_spent()
    {
        page.SelectAlchemyType(1);
        // There is one tap more than there are stones or places, and the fourth must change
        // nothing.
        for (var tap = 0; tap < 4; tap++)
            page.SelectStone(0);

        Assert.Equal([103, 103, 103], page.stoneIdList);
        Assert.Equal(
            ("3/3", "3", RedZero),
            (page.stoneTotalText.Value, page.stoneSelectedCountTexts[0].Value, page.stoneCountTexts[0].Value)
        );
        Assert.False(page.selectedStoneBtns[0].Interactable);
        Assert.True(page.confirmBtn.Interactable);

        // Choosing the same die again keeps the stones laid in. Choosing another takes them out,
        // and the count of held stones returns to 3.
        page.SelectAlchemyType(1);
        Assert.Equal(3, page.selectedStoneCount);
        page.SelectAlchemyType(0);
        Assert.Equal((1, 0, "3"), (page.needStoneCount, page.selectedStoneCount, page.stoneCountTexts[0].Value));
    }

    [Fact]
    public void Back_from_a_reroll_the_page_keeps_a_die_still_held_and_drops_a_spent_one()
    {
        page.SelectAlchemyType(0);
        page.SelectStone(0);
        var die = Player.Inventory.itemList.Single(item => item.id == 24);

        // Two were held, so this stands for a roll that used one. The die stays chosen, but the
        // stones must be picked anew.
        die.amount = 1;
        page.RefreshContent(page.currentData, backFromResult: true);
        Assert.Equal((0, 0, 1), (page.currentTypeIndex, page.selectedStoneCount, page.needStoneCount));
        Assert.False(page.maskObj.ActiveSelf);

        // With none left the choice falls back to NoDie, the page is covered, and the button of
        // that die can no longer be pressed.
        die.amount = 0;
        page.RefreshContent(page.currentData, backFromResult: true);
        Assert.Equal((SubweaponAlchemyView.NoDie, 0), (page.currentTypeIndex, page.needStoneCount));
        Assert.True(page.maskObj.ActiveSelf);
        Assert.False(page.rolls[0].Interactable);
    }
}
