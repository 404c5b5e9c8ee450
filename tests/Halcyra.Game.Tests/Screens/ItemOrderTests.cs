/*
 * Runs an ItemSelectScrollView that has only a scroller, one template cell and a page of 3 by 4,
 * and reads its result from showCellList. The page tests go through Show, which sets the list's
 * type and seeds, loads the filter and then refreshes the list. Filter and sort choices come from
 * Preferences, so a test has to write them before it calls Show. The last two tests leave the page
 * aside and put pairs of seeds straight to MaterialBtnCtrlComp.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The item list's filter and sort on a page that has only its grid.</summary>
public class ItemOrderTests : CoreTest
{
    private readonly ItemSelectScrollView page;

    public ItemOrderTests()
    {
        var root = Canvas.Create("List").Owner;
        var cell = root.Scroller().Content.Node("Cell").Sized(100);
        // The deck stands on the test's canvas, so that it goes when the canvas does and leaves no deck behind.
        DeckController.Current = root.Add<DeckController>();
        page = root.Add(
            new ItemSelectScrollView
            {
                tarnScrollRect = cell.Parent!.Add(new TarnScrollRect { m_Cell = cell, m_Page = new(3, 4) }),
            }
        );
    }

    /// <summary>
    /// A null item makes the empty cell, which is marked by unselectEmpty as well as by its missing
    /// data. The order is the cell's place in building, which GetTime sorts by.
    /// </summary>
    private static MaterialBtnCtrl Seed(ItemBase? item, int order = 0) =>
        new()
        {
            currentData = item,
            order = order,
            unselectEmpty = item is null,
        };

    /// <summary>
    /// The sample's own type, stage, rarity and id are overwritten, so two souls differ only in
    /// what a test passes. The stage is 1 unless a test changes it later.
    /// </summary>
    private static SoulData Soul(Enum_SoulType type, Enum_Rarity rarity = Enum_Rarity.R, int id = 1)
    {
        var soul = Sample.Soul(0, Sample.Effect(Enum_EffectGenre.DamageUp, element: Enum_Element.Fire));
        (soul.type, soul.stage, soul.rarity, soul.id) = (type, 1, rarity, id);
        return soul;
    }

    /// <summary>
    /// Both weapons of a test get the same class list, so a filter by class cannot tell them apart.
    /// </summary>
    private static SubweaponData Weapon()
    {
        var weapon = Sample.Subweapon();
        weapon.jobList = [Enum_JobGenre.Job1];
        return weapon;
    }

    private static MaterialData Stack(int id, Enum_Rarity rarity, int amount) =>
        new(id, "", "", rarity, "", Enum_Currency.Coin, 0, []) { amount = amount };

    /// <summary>
    /// The filter is loaded before the refresh because the refresh applies it. Calling this again
    /// replaces the seeds.
    /// </summary>
    private void Show(Enum_ItemType type, params MaterialBtnCtrl[] seeds)
    {
        (page.listType, page.itemCellList) = (type, [.. seeds]);
        page.LoadFilter();
        page.RefreshListByFilter();
    }

    [Fact]
    public void A_soul_list_is_refiltered_whatever_kind_of_soul_comes_first()
    {
        // A stored 1 means that the flag is off and 0 that it is on. With these three off, only
        // TypeAttack is left, so the defence soul has to drop out.
        foreach (var type in new[] { "TypeUpgrade", "TypeDefence", "TypeSupport" })
            Preferences.SetInt($"FilterSoul{type}", 1);
        var (attack, defence) = (Seed(Soul(Enum_SoulType.TypeAttack)), Seed(Soul(Enum_SoulType.TypeDefence)));

        Show(Enum_ItemType.Soul, attack, defence);

        Assert.Equal([attack], page.showCellList);
    }

    [Fact]
    public void Seeds_of_another_type_than_the_list_are_left_as_they_were_shown()
    {
        Show(Enum_ItemType.Armor, Seed(Sample.Armor()));
        // The list object itself is kept, since the checks below compare references: a refresh
        // that stops early leaves this object in place, and one that runs puts a new list there.
        var shown = page.showCellList;

        (page.listType, page.itemCellList) = (Enum_ItemType.Soul, [Seed(Sample.Armor())]);
        page.RefreshListByFilter();
        Assert.Same(shown, page.showCellList);

        // The seed is still a piece of armor, yet for EventMaterial the list is rebuilt. The check
        // of the seeds' type that holds back a soul list does not hold back this one.
        page.listType = Enum_ItemType.EventMaterial;
        page.RefreshListByFilter();
        Assert.NotSame(shown, page.showCellList);
    }

    /// <summary>
    /// Ascending puts id 3 of rarity R first with its stacks 99 and 40, then id 7 of rarity SR with
    /// 99 and 5. Descending turns the whole row round, so there the smaller stack comes first.
    /// </summary>
    [Theory]
    [InlineData(Enum_SortOrder.Asc, "99 40 99 5")]
    [InlineData(Enum_SortOrder.Desc, "5 99 40 99")]
    public void Under_rarity_a_material_s_larger_stack_comes_first_and_descending_is_the_exact_reverse(
        Enum_SortOrder order,
        string amounts
    )
    {
        Preferences.SetInt("MaterialSortBy", (int)Enum_SortBy.Rarity);
        Preferences.SetInt("MaterialSortOrder", (int)order);

        // The seeds go in as 5, 40, 99, 99, which is neither expected order, so an unsorted list
        // fails in both rows.
        Show(
            Enum_ItemType.Material,
            Seed(Stack(7, Enum_Rarity.SR, 5)),
            Seed(Stack(3, Enum_Rarity.R, 40)),
            Seed(Stack(3, Enum_Rarity.R, 99)),
            Seed(Stack(7, Enum_Rarity.SR, 99))
        );

        Assert.Equal(amounts, string.Join(' ', page.showCellList.Select(seed => seed.currentData!.amount)));
    }

    [Theory]
    [InlineData(Enum_SortOrder.Asc)]
    [InlineData(Enum_SortOrder.Desc)]
    public void The_empty_cell_stays_first_in_both_orders(Enum_SortOrder order)
    {
        Preferences.SetInt("SubweaponSortBy", (int)Enum_SortBy.GetTime);
        Preferences.SetInt("SubweaponSortOrder", (int)order);
        var none = Seed(null);

        // The weapons go in with orders 2 and 1, so ascending has to swap them and descending has
        // to leave them.
        Show(Enum_ItemType.Subweapon, none, Seed(Weapon(), 2), Seed(Weapon(), 1));

        // Simply reversing the ascending list would put the empty cell last, so descending has to
        // treat it apart from the items.
        Assert.Same(none, page.showCellList[0]);
        var orders = page.showCellList.Skip(1).Select(seed => seed.order);
        Assert.Equal(order == Enum_SortOrder.Asc ? [1, 2] : [2, 1], orders);
    }

    [Fact]
    public void A_new_choice_is_stored_and_sorts_the_shown_list_and_the_same_one_writes_nothing()
    {
        Show(
            Enum_ItemType.Soul,
            Seed(Soul(Enum_SoulType.TypeAttack, Enum_Rarity.SR, 4), 0),
            Seed(Soul(Enum_SoulType.TypeAttack, Enum_Rarity.SSR, 2), 1)
        );
        // The overlay is put up by hand to show that RefreshSorting takes it down once the list is
        // sorted.
        GlobalView.ShowConnectLoading(true);

        page.RefreshSorting(Enum_SortBy.Rarity, Enum_SortOrder.Desc);

        // Rarity and Desc are both stored as the number 2, under keys that begin with the list's
        // type.
        Assert.Equal((2, 2), (Preferences.GetInt("SoulSortBy"), Preferences.GetInt("SoulSortOrder")));
        Assert.Equal([Enum_Rarity.SSR, Enum_Rarity.SR], page.showCellList.Select(seed => seed.currentData!.rarity));
        Assert.False(GlobalView.IsConnectLoadingShown);

        // With the store emptied, a write by the second call would be seen. The page must compare
        // with the choice it holds itself, because the store no longer has one.
        Preferences.DeleteAll();
        GlobalView.ShowConnectLoading(true);
        page.RefreshSorting(Enum_SortBy.Rarity, Enum_SortOrder.Desc);
        Assert.False(Preferences.Has("SoulSortBy"));
        Assert.False(GlobalView.IsConnectLoadingShown);
    }

    /// <summary>
    /// A soul has a rarity and an id, so those keys compare equal and give 0 whatever the cell
    /// orders are. Level, Forge and the unset key 0 say nothing about a soul, so orders 2 and 1
    /// give 1, just as GetTime gives -1 for orders 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(Enum_SortBy.GetTime, 1, 2, -1)]
    [InlineData(Enum_SortBy.Rarity, 2, 1, 0)]
    [InlineData(Enum_SortBy.Id, 1, 2, 0)]
    [InlineData(Enum_SortBy.Level, 2, 1, 1)]
    [InlineData(Enum_SortBy.Forge, 2, 1, 1)]
    [InlineData((Enum_SortBy)0, 2, 1, 1)]
    public void The_comparer_falls_back_to_the_order_of_building_where_its_key_does_not_apply(
        Enum_SortBy key,
        int firstOrder,
        int secondOrder,
        int expected
    )
    {
        // Two copies of one soul of equal rarity: only the cell order, or for Id nothing, tells them apart.
        var comparer = new MaterialBtnCtrlComp { option = key };
        var (first, second) = (
            Seed(Soul(Enum_SoulType.TypeAttack), firstOrder),
            Seed(Soul(Enum_SoulType.TypeAttack), secondOrder)
        );

        Assert.Equal(expected, comparer.Compare(first, second));
        // The empty cell comes before an item under each key of the rows, and swapping the two
        // turns the sign, as a sort needs.
        Assert.Equal(-1, comparer.Compare(Seed(null), first));
        Assert.Equal(1, comparer.Compare(first, Seed(null)));
    }

    [Fact]
    public void The_comparer_breaks_ties_by_item_id_under_a_key_that_applies()
    {
        var comparer = new MaterialBtnCtrlComp { option = Enum_SortBy.Class };
        var (low, high) = (Soul(Enum_SoulType.TypeAttack, id: 3), Soul(Enum_SoulType.TypeSupport, id: 8));

        // Class compares the stage. Both are 1, so id 3 goes before id 8, although cell orders 9
        // and 1 would say the opposite.
        Assert.Equal(-1, comparer.Compare(Seed(low, 9), Seed(high, 1)));
        // A lower stage now outweighs the larger id, which turns the result to 1.
        high.stage = 0;
        Assert.Equal(1, comparer.Compare(Seed(low, 9), Seed(high, 1)));
    }
}
