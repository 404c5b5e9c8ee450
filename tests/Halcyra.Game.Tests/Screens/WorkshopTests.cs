/*
 * Drives the item detail page and the sell popup through their own methods and raised button
 * clicks, then reads the cells, labels and flags they leave behind. Rules that need no screen,
 * such as upgrade gains, forge limits and lens lines, are called as static methods of the views
 * with plain numbers or a sample sub-weapon. xUnit creates the class anew for each test case, so
 * each one starts with a freshly built page. The deck controller is reached through a static
 * field, which the constructor sets and the disposal clears.
 */
using Halcyra.Game.Core;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The workshop page on its own layout, and the rules its views and popups share.</summary>
public sealed class WorkshopTests : CoreTest, IDisposable
{
    private readonly ItemDetailView page;

    /// <summary>
    /// The page is assembled before InitContent runs on it. The deck controller gets a title text
    /// of its own, as the page's views are shown here without the deck screen around them.
    /// </summary>
    public WorkshopTests()
    {
        var canvas = Canvas.Create("Menu").Owner;
        var back = canvas.Node("Back").Add<Button>();
        page = SceneObject.Assemble(() => ItemDetailLayout.Build(canvas, back));
        page.InitContent();
        DeckController.Current = new DeckController { txtTitle = canvas.Node("Title").Add<Text>() };
    }

    /// <summary>
    /// Implementing the interface again makes the runner's dispose call land here. An explicit
    /// implementation cannot be called by its simple name, so the Dispose() inside reaches the
    /// inherited clean-up instead of calling itself.
    /// </summary>
    void IDisposable.Dispose()
    {
        DeckController.Current = null;
        Dispose();
    }

    /// <summary>A sub-weapon with so many forge lines.</summary>
    private static SubweaponData Weapon(int lines)
    {
        var sub = Sample.Subweapon();
        // The new list is filled completely before it replaces the old one, so each pass still
        // reads the sample's first effect. With zero lines nothing is read and the weapon has no
        // effects.
        sub.forgeEffects = [.. Enumerable.Range(0, lines).Select(_ => sub.forgeEffects[0])];
        return sub;
    }

    private static List<ItemBase> Souls(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => (ItemBase)Sample.Soul())];

    /// <summary>
    /// With 19 chosen the add cell is the twentieth. With 20 it is gone, and 25 chosen items still
    /// get 25 cells: the limit takes away the add cell but cuts no items.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(19, 20)]
    [InlineData(20, 20)]
    [InlineData(25, 25)]
    public void The_strip_of_chosen_items_ends_in_an_add_cell_while_it_holds_fewer_than_twenty(int chosen, int cells)
    {
        page.RefreshView(ItemDetailView.ViewType.GearUpgrade);
        page.UpdateContentSimpleScrollGroup(Souls(chosen));

        Assert.Equal(cells, page.itemCellList.Count);
        Assert.Equal(chosen < ItemDetailView.MaxStripCells, page.itemCellList[^1].IsAddCell);
    }

    [Theory]
    [InlineData(ItemDetailView.ViewType.CharacterUncap)]
    [InlineData((ItemDetailView.ViewType)16)]
    public void A_view_type_without_groups_shows_none(ItemDetailView.ViewType type)
    {
        // The dissolve view comes first so that the second call has to hide what an earlier view
        // left showing, instead of passing on a page that was never filled.
        page.RefreshView(ItemDetailView.ViewType.GearDissolve);
        page.RefreshView(type);

        Assert.DoesNotContain(
            new[] { page.topTitleGroup, page.topAttributeGroup, page.bottomGroup, page.contentDissolveGroup },
            group => group.ActiveSelf
        );
    }

    [Fact]
    public void A_gear_shows_its_durability_line_again_after_a_heroine_hid_it()
    {
        page.objDurabilityLabel.SetActive(false);
        page.UpdateTopAttributeGroup(Sample.Armor());

        Assert.True(page.objDurabilityLabel.ActiveSelf);
    }

    /// <summary>
    /// Both rows need 5 of the same material and 5 are held. The first row claims them all and
    /// shows 5, the second is left with 0, so the page as a whole lacks materials.
    /// </summary>
    [Fact]
    public void Two_rows_of_one_material_share_what_is_held_and_only_the_first_is_met()
    {
        var needs = new List<ItemBase> { Sample.Material(3, 5), Sample.Material(3, 5) };
        page.RefreshView(ItemDetailView.ViewType.GearCreate);
        page.UpdateContentScrollGroup(needs, [5, 5]);

        Assert.False(page.enoughMaterials);
        Assert.Equal(["5", "0"], page.itemWithCountCellList.Select(row => row.txtInventoryAcmount.Value));
    }

    [Fact]
    public void Every_slot_of_a_gear_with_the_most_slots_can_take_a_soul()
    {
        // The slots and the souls are lists of equal length, and a null soul marks an empty slot.
        // Filling both up to the maximum shows that the page has a row, and the dissolve view an
        // icon, for the last slot too.
        var gear = Sample.Armor();
        gear.slotType = [.. Enumerable.Repeat(Enum_SlotType.Common, CommonValues.ARMOR_SLOT_MAX)];
        gear.souls = [.. Enumerable.Repeat<SoulData?>(null, CommonValues.ARMOR_SLOT_MAX)];
        page.ShowSoulEquipView(gear);

        Assert.Equal(CommonValues.ARMOR_SLOT_MAX, page.infoBtnCtrls.Count(row => row.btnAdd.Owner.ActiveSelf));
        page.ShowGearDissolveView(gear);
        Assert.Equal(CommonValues.ARMOR_SLOT_MAX, page.objIconList.Count(icon => icon.empty.ActiveSelf));
    }

    [Fact]
    public void The_page_stays_in_place_however_often_a_gear_is_dissolved()
    {
        var place = page.Owner.LocalPosition;
        // Twenty rounds let even a small shift per call add up to a visible one.
        for (var time = 0; time < 20; time++)
            page.ShowGearDissolveView(Sample.Armor());

        Assert.Equal(place, page.Owner.LocalPosition);
    }

    [Theory]
    [InlineData(0.756f, "75%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    [InlineData(0f, "0%")]
    public void The_success_chance_is_cut_to_whole_percent(float chance, string shown) =>
        Assert.EndsWith(shown, ItemDetailView.ChanceText(chance));

    /// <summary>
    /// Level 2 gives half as much again, with the fraction dropped: 7 becomes 10.5 and then 10, and
    /// 101 becomes 151.5 and then 151. Level 0 leaves the gain alone.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 7)]
    [InlineData(1, 7, 8)]
    [InlineData(2, 7, 10)]
    [InlineData(2, 101, 151)]
    public void A_great_or_super_upgrade_multiplies_the_gain_and_cuts_it(int level, int gain, int result) =>
        Assert.Equal(result, ItemDetailView.Multiplied(gain, level));

    // The detail offers the forge one level further than the workshop takes it, so that the workshop can say why.
    [Theory]
    [InlineData(0, 2, 10, true, true)]
    [InlineData(0, 3, 10, false, true)]
    [InlineData(0, 4, 10, false, false)]
    [InlineData(1, 6, 10, false, true)]
    [InlineData(3, 9, 10, true, true)]
    [InlineData(3, 10, 10, false, false)]
    [InlineData(3, 5, 5, false, false)]
    public void A_sub_weapon_forges_below_its_line_count_and_its_uncap_s_allowance(
        int uncap,
        int forgeLevel,
        int lines,
        bool forgeable,
        bool offered
    )
    {
        var sub = Weapon(lines);
        (sub.uncap, sub.forgeLevel) = (uncap, forgeLevel);

        // Without an uncap, level 2 can be forged, level 3 is merely offered and level 4 is
        // neither. The last row has 5 lines all forged, so it is refused although its uncap would
        // allow level 9.
        Assert.Equal((forgeable, offered), (ItemDetailView.CanForge(sub), ItemDetailPopupView.OffersForge(sub)));
    }

    /// <summary>
    /// The uncap alone gives 3 or 6 as the start. A known line at index 7 moves it to 8, even when
    /// lines before it are still unknown.
    /// </summary>
    [Theory]
    [InlineData(0, new bool[0], 3)]
    [InlineData(1, new bool[0], 6)]
    [InlineData(1, new[] { false, false, false, false, false, false, true, true }, 8)]
    [InlineData(0, new[] { false, false, false, false, false, false, false, true }, 8)]
    public void Identification_starts_past_the_uncap_s_lines_and_the_last_line_identified(
        int uncap,
        bool[] known,
        int next
    )
    {
        var sub = Weapon(10);
        (sub.uncap, sub.identifiedList) = (uncap, [.. known]);

        Assert.Equal(next, IdentificationPopupView.NextLine(sub));
    }

    /// <summary>
    /// Type 1 sends three neighbouring lines around n but reveals just count lines from n on: 7
    /// with a count of 2 sends 6 7 8 and reveals 7 8. Type 0 sends the one line. Type 2 reveals its
    /// line and sends none, and a null list reads as empty here.
    /// </summary>
    [Theory]
    [InlineData(6, 1, 3, "6 7 8", "6 7 8")]
    [InlineData(8, 1, 1, "6 7 8", "8")]
    [InlineData(7, 1, 2, "6 7 8", "7 8")]
    [InlineData(9, 1, 1, "7 8 9", "9")]
    [InlineData(4, 0, 1, "4", "4")]
    [InlineData(9, 2, 1, "", "9")]
    public void A_lens_sends_its_group_and_reveals_only_the_new_lines(
        int n,
        int type,
        int count,
        string sent,
        string shown
    )
    {
        var (lines, revealed) = IdentificationPopupView.Lines(n, type, count);

        Assert.Equal(sent, string.Join(' ', lines ?? []));
        Assert.Equal(shown, string.Join(' ', revealed));
    }

    [Theory]
    [InlineData(0, 300)]
    [InlineData(1, 900)]
    [InlineData(2, 1200)]
    [InlineData(3, 9999)]
    public void The_diamond_uncap_costs_by_the_uncap_reached(int uncap, int cost) =>
        Assert.Equal(cost, ItemDetailView.DiamondUncapCost(uncap));

    [Fact]
    public void The_sell_count_stays_between_none_and_all_held()
    {
        var sell = SceneObject.Assemble(() => SellPopupLayout.Build(Canvas.Create("Sell").Owner));
        sell.InitialContent();
        sell.RefreshContent(Sample.Material(2, 12), 12);

        // Each step oversteps a bound or starts from one: 3 less 10 stops at 0, all 12 less 1 is
        // 11, and 11 plus 10 stops at 12.
        sell.AddSellCount(3);
        sell.minus10Button.OnClick.Raise();
        Assert.Equal(0, sell.sellcount);
        sell.maxButton.OnClick.Raise();
        sell.minus1Button.OnClick.Raise();
        Assert.Equal(11, sell.sellcount);
        sell.add10Button.OnClick.Raise();
        Assert.Equal(12, sell.sellcount);
        sell.minButton.OnClick.Raise();
        Assert.Equal(0, sell.sellcount);
    }
}
