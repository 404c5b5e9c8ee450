using Halcyra.Game.App;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Playtests.Game;

public static class OffersPlaytest
{
    private const int OfferAfterDefeats = 32;
    private const int OfferAfterStage = 33;
    private const int RowStage = 18;
    private const int RowMission = 5;
    private const int StrongTeamExp = 5_000_000;
    private const int FirstBeginnerOffer = 55;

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
            // Two battles lost before; the row asks for three.
            account.Account.FailedBattles = 2;
            // The standing packages wait until the first rank is behind the player.
            while (account.Rank < 2)
                account.AddRankExp(10);
        });
        player.Wait(1);

        // A change of panel looks at the offer table: not yet.
        player.Click(HUDView.Current!.btnDeck);
        player.Wait(2);
        player.Check("no offer after two defeats", !Offers.Owner.ActiveSelf);
        LoseABattle(player, session);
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
        player.Wait(1);
        player.Shot("offers-in-shop");
        player.CheckEqual(
            "the package",
            OfferAfterDefeats,
            GameData.shopItemList.Find(entry => entry.title == GemShopView.Current!.titleText.Value)?.store_id ?? 0
        );

        Countdown(player);
        player.Clock.Advance(TimeSpan.FromDays(1));
        player.Check("back after midnight", !PackagePopupView.dontDisplayToday);
        StandingPackages(player, session);
        BeginnerOffer(player, session);
        OfferAfterAStage(player, session);
        StoreAgreement.Check(player, session);
    }

    /// <summary>The player gives up the next stage of the campaign: her third defeat, which the server counts.</summary>
    private static void LoseABattle(Tester player, Session session)
    {
        var road = new Road(player, session);
        var cell = road.OpenPlaceOf(GameData.GetMissionData(2)!);
        player.Click(cell);
        player.Click("Attack!");
        var fight = new Fight(player, session);
        player.WaitFor("the stage to begin", () => GameManager.isLoadingScene);
        player.CheckEqual("the scene after the stories", Enum_Scene.Battle, road.PastStories());
        fight.CloseConditions();
        fight.FinishPlacement();
        fight.AwaitTurn();
        player.Press(Key.Escape);
        player.Click(Fight.View.treasurePreview.m_menu.btnConfirmQuit);
        fight.LeaveResult();
        session.AwaitScene(Enum_Scene.MainMenuUI);
        player.CheckEqual("the defeats at the server", 3, session.Read(account => account.Account.FailedBattles));
    }

    /// <summary>The home page counts down to the end of the offer that ends first.</summary>
    private static void Countdown(Tester player)
    {
        player.Click(HUDView.Current!.btnMainPage);
        var icon = MainPageController.Current!.btnTimeLimit;
        player.WaitFor("the offer's countdown", () => player.CanClick(icon));
        var shown = icon.Caption().Value;
        player.Wait(2);
        player.Check("the countdown running", icon.Caption().Value != shown && shown.Length > 0);
        player.Shot("offers-countdown");
    }

    /// <summary>The guide's stage 24 ends with the first of the beginner's offers.</summary>
    private static void BeginnerOffer(Tester player, Session session)
    {
        session.Change(account =>
        {
            // Back at the third stage, where that step of the guide is the one still to come.
            (account.Account.LastMission, account.Account.LastStage, account.Account.TutorialDone) = (2, 3, false);
            account.Progress.TutorialSteps.Remove(Enum_UITutorial_Stage.ShowUpgradeCharacterPackage);
        });
        Relogin(player, session);
        player.WaitFor(
            "the beginner's offer",
            () => Offers.Owner.ActiveSelf && Offers.packageCellList.Exists(Shows(FirstBeginnerOffer)),
            seconds: 60
        );
        player.Wait(1);
        player.Shot("offers-beginner");
        player.Check("the beginner's offer at the server", session.Read(Holds(FirstBeginnerOffer)));
        player.Click(Offers.btnClose);
        player.WaitFor(
            "the guide's stage done",
            () => Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.ShowUpgradeCharacterPackage)
        );
    }

    /// <summary>
    /// A row of the offer table calls for an offer once its stage is the last one cleared: the player wins that stage,
    /// and the offer greets the return to the menu.
    /// </summary>
    private static void OfferAfterAStage(Tester player, Session session)
    {
        session.Change(account =>
        {
            // Everything before the row's stage cleared, and a team strong enough for the boss that guards it.
            account.Progress.Stages.AddRange(Enumerable.Range(1, RowStage - 1).Except(account.Progress.Stages));
            account.Progress.Missions.AddRange(Enumerable.Range(1, RowMission - 1).Except(account.Progress.Missions));
            (account.Account.LastMission, account.Account.LastStage) = (RowMission, RowStage - 1);
            account.Inventory.Heroines.ForEach(heroine => heroine.Exp = StrongTeamExp);
            account.Team.Members = [.. account.Inventory.Heroines.Select(heroine => heroine.Id).Take(3)];
            account.AddEnergy(50);
        });
        Relogin(player, session);
        session.PassGreetings();
        var road = new Road(player, session);
        road.OpenMap();
        // The offer that lost battles called for greets the change of panel again.
        player.Wait(1.5f);
        road.ClosePopups();
        var cell = road.OpenPlaceOf(GameData.GetMissionData(RowMission)!);
        player.CheckEqual("the row's stage next", RowStage, cell.missionData.stage[cell.stageIdx].id);
        player.Check("no offer for the stage before it is won", !session.Read(Holds(OfferAfterStage)));
        player.Click(cell);
        player.Click("Attack!");
        road.PlayThrough();
        player.Check(
            "the stage cleared at the server",
            session.Read(account => account.Progress.Stages[^1] == RowStage)
        );
        player.WaitFor(
            "the stage's offer",
            () => Offers.Owner.ActiveSelf && Offers.packageCellList.Exists(Shows(OfferAfterStage))
        );
        player.Wait(1);
        player.Shot("offers-after-stage");
        player.Check("the stage's offer at the server", session.Read(Holds(OfferAfterStage)));
        // With the rank's reward and the notice board above and below it.
        road.ClosePopups();
        player.Check("the offer closed", !Offers.Owner.ActiveSelf);
    }

    private static Predicate<GemSpecialPackgeCell> Shows(int storeId) =>
        cell => cell.Owner.ActiveSelf && cell.Entry?.store_id == storeId;

    private static Func<Halcyra.Backend.Players.Player, bool> Holds(int storeId) =>
        account => account.State<Halcyra.Backend.Shop.ShopLedger>().Offers.Exists(offer => offer.StoreId == storeId);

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
        // A day on, the offer that lost battles called for has run out, and this change of panel makes it again.
        player.WaitFor(
            "the offer made again",
            () => Offers.Owner.ActiveSelf && Offers.packageCellList.Exists(Shows(OfferAfterDefeats))
        );
        player.Click(Offers.btnClose);
        player.WaitFor(
            "the gem shop's packages uncovered",
            () => !Offers.Owner.ActiveSelf && !UIPopupController.Current.objTouchBlock.ActiveSelf
        );
        player.Wait(1);
        player.Check("still the gem shop's packages", GemShopView.Current!.CurrentType == Enum_ShopItemType.Package);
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
