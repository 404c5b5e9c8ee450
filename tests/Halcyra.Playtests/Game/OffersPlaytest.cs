using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Playtests.Game;

public static class OffersPlaytest
{
    private const int OfferAfterDefeats = 32;

    private static PackagePopupView Offers => UIPopupController.Current.packagePopupView;

    [Playtest(
        "offers",
        "An offer that lost battles call for, its popup muted for the day, and its package in the gem shop."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account => account.Account.FailedBattles = 3);
        player.Wait(1);

        // A change of panel looks at the offer table.
        player.Click(HUDView.Current!.btnDeck);
        player.WaitFor("the offer", () => Offers.Owner.ActiveSelf && Offers.packageCellList.Count > 0);
        player.Wait(1);
        player.Shot("offers");
        player.CheckEqual(
            "the offer at the server",
            true,
            session.Read(account =>
                account
                    .State<Halcyra.Backend.Shop.ShopLedger>()
                    .Offers.Exists(offer => offer.StoreId == OfferAfterDefeats)
            )
        );

        player.Click(Offers.displayTodayBtn);
        player.Check("muted for today", PackagePopupView.dontDisplayToday);
        player.CheckEqual(
            "the stored day",
            Clock.Now.ToString(PackagePopupView.DayFormat, System.Globalization.CultureInfo.InvariantCulture),
            SystemConfig.TimeLimitDailyPopup
        );

        player.Click(Offers.packageCellList[0].cellBtn);
        player.WaitFor(
            "the package in the gem shop",
            () => GemShopView.Current!.specialPackageDetailObj.ActiveInHierarchy && !Offers.Owner.ActiveSelf
        );
        player.Shot("offers-in-shop");
        player.CheckEqual(
            "the package",
            OfferAfterDefeats,
            GameData.shopItemList.Find(entry => entry.title == GemShopView.Current!.titleText.Value)?.store_id ?? 0
        );

        player.Clock.Advance(TimeSpan.FromDays(1));
        player.Check("back after midnight", !PackagePopupView.dontDisplayToday);
    }
}
