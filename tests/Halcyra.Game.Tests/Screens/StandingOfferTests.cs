/*
 * Checks the popup that offers the shop's standing packages, the button that mutes it for a day,
 * and the shade behind the payment views. The constructor builds the popups, steps a frame and
 * puts one package and one gem entry into the static shop list. ShowPromotionPopup picks its
 * packages from that list, so a test that needs other entries changes it before the call.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Tests.Screens;

/// <summary>The shop's standing packages, offered at the first home page after a login, and the payment views over them.</summary>
public sealed class StandingOfferTests : CoreTest
{
    private readonly UIPopupController popups;

    public StandingOfferTests()
    {
        popups = UIPopupLayout.Build(Canvas.Create("Menu").Owner);
        Runtime.Step(1f / 60);
        // The gem entry is there to be left out: only entry 20 is of the type that the popup
        // offers.
        GameData.shopItemList = [Entry(20, Enum_ShopItemType.Package), Entry(1, Enum_ShopItemType.Gem)];
    }

    /// <summary>
    /// The tests vary only the id, type and active flag; prices and currency are the same
    /// throughout.
    /// </summary>
    private static ShopItemData Entry(int id, Enum_ShopItemType type, bool active = true) =>
        new(id, active, $"Entry {id}", "", $"p{id}", "", "", "", type, "", Enum_Currency.HKD, 38, 0, 120, false, 0);

    [Fact]
    public void Only_the_active_standing_packages_are_shown_and_a_second_showing_in_the_scene_closes_at_once()
    {
        GameData.shopItemList.Add(Entry(21, Enum_ShopItemType.Package, active: false));
        popups.ShowPromotionPopup();
        var view = popups.permanentPackagePopupView;
        Assert.True(view.Owner.ActiveSelf && popups.objTouchBlock.ActiveSelf);
        // The inactive entry 21 stays in shopDataList but gets no cell, so the two lists differ on
        // purpose.
        Assert.Equal([20], view.packageCellList.Select(cell => cell.Entry!.id));
        Assert.Equal([20, 21], view.shopDataList.Select(entry => entry.id));

        // A second call takes the popup and its touch block away again, but leaves the cell of the
        // first showing in the list.
        popups.ShowPromotionPopup();
        Assert.False(view.Owner.ActiveSelf || popups.objTouchBlock.ActiveSelf);
        Assert.Single(view.packageCellList);
    }

    [Fact]
    public void With_no_standing_package_the_popup_still_opens_with_its_title()
    {
        GameData.shopItemList = [Entry(1, Enum_ShopItemType.Gem)];
        // The title is the only text needed here. The finally block replaces the texts again even
        // when an assertion fails, so they do not reach later tests.
        Localization.Import("Gem Shop/New_B_Package_Title\tPackages");
        try
        {
            popups.ShowPromotionPopup();
            var view = popups.permanentPackagePopupView;
            Assert.True(view.Owner.ActiveSelf);
            Assert.Empty(view.packageCellList);
            Assert.Equal("Packages", view.titleText.Value);
        }
        finally
        {
            Localization.Import("");
        }
    }

    [Fact]
    public void The_mute_holds_for_the_local_day_written_the_same_in_every_culture_and_a_second_press_lifts_it()
    {
        var view = popups.permanentPackagePopupView;
        popups.ShowPromotionPopup();
        // The tick is shown and hidden by the alpha of its colour, 0 for off and 1 for on, and not
        // by switching its object.
        Assert.Equal(0, view.displayTodayTick.Color.A);

        view.displayTodayBtn.OnClick.Raise();
        Assert.True(PermanentPackagePopupView.dontDisplayToday);
        // The day is stored as text, and the invariant culture keeps its digits and calendar the
        // same on every machine, so that it can be compared later.
        Assert.Equal(
            Clock.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture),
            SystemConfig.PermanentDailyPopup
        );
        Assert.Equal(1, view.displayTodayTick.Color.A);

        view.displayTodayBtn.OnClick.Raise();
        Assert.False(PermanentPackagePopupView.dontDisplayToday);
        Assert.Equal(0, view.displayTodayTick.Color.A);

        // The mute is set once more, because the press before lifted it. After a day has passed
        // the stored date is no longer today's, and the mute ends without a press.
        view.displayTodayBtn.OnClick.Raise();
        Pass(TimeSpan.FromDays(1));
        Assert.False(PermanentPackagePopupView.dontDisplayToday);
    }

    [Fact]
    public void The_payment_views_shade_the_whole_screen_behind_them()
    {
        // The two views hang in different places: one belongs to the current IAPManager, which
        // must exist by now, and the other is found hidden among the popups.
        var views = new[]
        {
            IAPManager.Current!.paymentView.Owner,
            popups.Owner.GetInChildren<CardPaymentView>(includeHidden: true)!.window,
        };
        foreach (var view in views)
        {
            view.SetActive(true);
            Play(1);
            // The shade is compared with the whole screen, not with its view, so a shade only as
            // large as the window would fail.
            Assert.Equal(Screen.Size, view.Find("Shade")!.ScreenRect().Size);
        }
    }
}
