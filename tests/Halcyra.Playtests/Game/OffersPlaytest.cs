using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Playtests.Game;

public static class OffersPlaytest
{
    private const int OfferAfterDefeats = 32;

    private static PackagePopupView Offers => UIPopupController.Current.packagePopupView;
    private static PermanentPackagePopupView Standing => UIPopupController.Current.permanentPackagePopupView;

    [Playtest(
        "offers",
        "An offer that lost battles call for, its popup muted for the day, its package in the gem shop, and the standing packages after a login."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            account.Account.FailedBattles = 3;
            // The standing packages wait until the first rank is behind the player.
            while (account.Rank < 2)
                account.AddRankExp(10);
        });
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
        StandingPackages(player, session);
    }

    /// <summary>The standing packages greet the first home page after a login, and keep away once muted for the day.</summary>
    private static void StandingPackages(Tester player, Session session)
    {
        Relogin(player, session);
        session.PassGreetings(until: () => Standing.Owner.ActiveSelf);
        player.Check("the standing packages after the login", Standing.Owner.ActiveSelf);
        player.Wait(1);
        player.Shot("standing-packages");
        player.Check("a standing package on offer", Standing.packageCellList.Count > 0);
        player.Click(Standing.displayTodayBtn);
        player.Check("the standing packages muted for today", PermanentPackagePopupView.dontDisplayToday);

        player.Click(Standing.packageCellList[0].cellBtn);
        player.WaitFor(
            "the gem shop's packages",
            () =>
                GemShopView.Current is { IsShown: true } shop
                && shop.CurrentType == Enum_ShopItemType.Package
                && !Standing.Owner.ActiveSelf
                && !UIPopupController.Current.objTouchBlock.ActiveSelf
        );
        player.Wait(1);
        player.Shot("standing-packages-in-shop");

        Relogin(player, session);
        session.PassGreetings(until: () => Standing.Owner.ActiveSelf);
        player.Check("no standing packages on a muted day", !Standing.Owner.ActiveSelf);
    }

    private static void Relogin(Tester player, Session session)
    {
        player.WaitFor("the menu at rest", () => ServerHandler.Instance.OpenRequests == 0);
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
    }
}
