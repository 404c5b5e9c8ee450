/*
 * Exercises the deck controller's inventory side on the real layout: the stage gates, the way
 * back, the dissolve and sale popups, and the return from a heroine's closer look. The constructor
 * loads a few texts first, then builds the popups and the deck, and runs a frame. Tests call the
 * controller or click its buttons, then read its page state, the shared large popup or the log.
 * The texts and the current deck are static, so disposal clears both.
 */
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Screens;

/// <summary>
/// The deck's browsing inventory on its own layout: its gates, its way back, its sale and dissolve popups, and the way
/// back from a heroine held in one of its lists.
/// </summary>
public sealed class DeckInventoryTests : CoreTest, IDisposable
{
    private readonly DeckController deck;

    public DeckInventoryTests()
    {
        // Each row is a key, a tab and a text. The tests compare against these words, and the
        // placeholder is filled with the stage's name.
        Localization.Import(
            "Popup/Small Popup/Show_Locked_Warning\tClear {[STAGE_NAME]} first\nPopup/Common/Cost\tCost\nPopup/Common/Get\tGain"
        );
        var canvas = Canvas.Create("Menu").Owner;
        UIPopupLayout.Build(canvas);
        deck = SceneObject.Assemble(() => DeckLayout.Build(canvas));
        deck.InitView();
        Runtime.Step(1f / 60);
    }

    void IDisposable.Dispose()
    {
        DeckController.Current = null;
        Localization.Import("");
        Dispose();
    }

    /// <summary>
    /// Fetched anew at each use through the current popup controller, so it has content only after
    /// a test has opened the popup.
    /// </summary>
    private static LargePopupView Popup => UIPopupController.Current.largePopupView;

    /// <summary>Each cell of the popup's grid: "x" for an item, "." for an empty place.</summary>
    private static string Grid() =>
        string.Concat(Popup.Cells.Select(cell => cell.Require<ItemTile>().ground.Owner.ActiveSelf ? 'x' : '.'));

    /// <summary>
    /// The pairs sit on both sides of each gate: armour is shut with 4 stages cleared and open with
    /// 5, souls 6 and 7, sub-weapons 17 and 18. Full bags open souls and sub-weapons early, but not
    /// armour or blueprints. Materials open with nothing cleared.
    /// </summary>
    [Theory]
    [InlineData(Enum_ItemType.Armor, 4, false, "1-4")]
    [InlineData(Enum_ItemType.Armor, 4, true, "1-4")]
    [InlineData(Enum_ItemType.Armor, 5, false, null)]
    [InlineData(Enum_ItemType.Blueprint, 4, true, "1-4")]
    [InlineData(Enum_ItemType.Soul, 6, false, "2-2")]
    [InlineData(Enum_ItemType.Soul, 6, true, null)]
    [InlineData(Enum_ItemType.Soul, 7, false, null)]
    [InlineData(Enum_ItemType.Subweapon, 17, false, "4-5")]
    [InlineData(Enum_ItemType.Subweapon, 17, true, null)]
    [InlineData(Enum_ItemType.Subweapon, 18, false, null)]
    [InlineData(Enum_ItemType.Material, 0, false, null)]
    public void A_part_of_the_inventory_opens_once_its_stage_is_won_and_some_early_when_the_bags_are_full(
        Enum_ItemType type,
        int cleared,
        bool full,
        string? warning
    )
    {
        // Clears stages 1 to the given number; 0 gives an empty list.
        Player.Data.completeStage = [.. Enumerable.Range(1, cleared)];
        // A capacity of -1 is below any count, so even an empty bag is over it. This one value
        // serves the soul and the sub-weapon cases alike.
        if (full)
            Player.Data.inventorySoulCapacity = -1;

        deck.InventoryOnClick(type);

        Assert.Equal(warning is null, deck.openInventory);
        // The log must hold exactly one warning when the gate is shut and none when it opens.
        Assert.Equal(
            warning is null ? [] : [$"ShowSmallPopup :: Clear {warning} first"],
            LogLines.Where(line => line.StartsWith("ShowSmallPopup"))
        );
    }

    [Fact]
    public void The_way_back_from_the_inventory_leads_to_the_deck_menu_and_ends_the_browsing()
    {
        deck.InventoryOnClick(Enum_ItemType.Material);
        Assert.True(deck.openInventory && deck.itemSelectScrollView.storeMode);
        Assert.True(deck.itemSelectScrollView.Owner.ActiveSelf);

        deck.btnPerviousPage.OnClick.Raise();

        Assert.False(deck.openInventory);
        Assert.Equal(Enum_Page.deck_menu, deck.currPage);
    }

    /// <summary>
    /// Rows are six wide. Four returns are padded to "xxxx..", then comes a blank row, then the
    /// items. Six returns fill their row and need no padding, and with none the grid starts at the
    /// blank row.
    /// </summary>
    [Theory]
    [InlineData(4, 3, "xxxx.." + "......" + "xxx")]
    [InlineData(0, 3, "......" + "xxx")]
    [InlineData(6, 2, "xxxxxx" + "......" + "xx")]
    public void The_dissolve_popup_shows_the_returns_then_a_blank_row_then_the_items_at_a_cost(
        int returns,
        int items,
        string grid
    )
    {
        var gains = Enumerable.Range(1, returns).Select(id => (ItemBase)Sample.Material(id, 2)).ToList();
        var dissolved = Enumerable.Range(0, items).Select(_ => (ItemBase)Sample.Soul()).ToList();

        deck.DissolveMultipleItems(dissolved, gains, 300);

        Assert.Equal(grid, Grid());
        // The padding must not be written into the caller's list of gains.
        Assert.Equal(returns, gains.Count);
        Assert.Equal(("Cost:", "300"), (Popup.moneyActionText.Value, Popup.moneyText.Value));
    }

    [Fact]
    public void One_material_sells_at_the_price_of_one_piece_and_a_sale_is_a_gain()
    {
        // The stack holds 40 pieces at 25 each; the popup must say 25, not 1000.
        var material = Sample.Material(3, 40);
        material.sellPrice = 25;

        deck.SellConfirm(material, null, null);

        Assert.Equal("x", Grid());
        Assert.Equal(("Gain:", "25"), (Popup.moneyActionText.Value, Popup.moneyText.Value));
    }

    [Theory]
    [InlineData(Enum_Page.deck_character_upgrade, ItemDetailView.ViewType.CharacterUpgrade)]
    [InlineData(Enum_Page.deck_character_uncap, ItemDetailView.ViewType.GearUncap)]
    public void A_heroine_held_in_a_picker_of_growth_leaves_her_closer_look_for_the_same_picker(
        Enum_Page picker,
        ItemDetailView.ViewType workshop
    )
    {
        Player.Data.completeStage = [1, 2, 3];
        Player.Inventory.characters = [DeckTeamTests.Heroine(1, uncapMax: 3), DeckTeamTests.Heroine(2, uncapMax: 3)];
        // Index 0 is the picker itself; choosing a heroine there moves on to index 1, her
        // workshop.
        deck.GoToPage(picker, 0);
        Runtime.Step(1f / 60);

        // A hold on a heroine opens her closer look, the page that the return button then leaves.
        deck.GoToPage(Enum_Page.deck_character_previewdetail, 0);
        deck.btnPerviousPage.OnClick.Raise();
        Runtime.Step(1f / 60);

        // The return must lead to the picker she was held in. The click that follows shows that
        // the picker still works and opens the workshop that belongs to it.
        Assert.Equal((picker, 0), (deck.currentViewType, deck.currPageIndex));
        Cell(1).Click();
        Assert.Equal((picker, 1, workshop), (deck.currentViewType, deck.currPageIndex, deck.itemDetailView.viewType));

        // Finds the cell by the heroine it holds and not by its place in the list; Single throws
        // if no cell or more than one matches.
        MaterialBtnCtrl Cell(int index) =>
            deck
                .itemSelectScrollView.tarnScrollRect.Cells.Select(cell => cell.Require<MaterialBtnCtrl>())
                .Single(cell => cell.currentData == Player.Inventory.characters[index]);
    }
}
