/*
 * Plays the login award through the menu's popup on a clock that the playtest moves by whole days.
 * Run takes the first day, skips one, buys it back with diamonds, then logs in daily until eight
 * days are claimed and one extra has come. NextLogin moves the clock and passes through the login
 * scene again, and TakeTodays sees the hand-out to its end, after a login as after a re-sign. The
 * steps build on one another: the expected strings list the days claimed so far.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Playtests.Game;

public static class DailyAwardPlaytest
{
    private const int AwardStage = 3;
    private const int DaysPerExtra = 8;

    /// <summary>
    /// Looked up at each use, since each new login loads the scenes again and the popup controller
    /// may be another one afterwards.
    /// </summary>
    private static DailyAwardPopupView Popup => UIPopupController.Current.dailyLoginPopupView;

    [Playtest(
        "daily-award",
        "Day after day of the login award, a missed day bought back, the eighth day's extra, and a hold."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account => account.Progress.Stages.Add(AwardStage), keepsGreetings: true);
        TakeTodays(player, "daily-award-first");
        player.CheckEqual("the first day", "1", string.Join(",", Player.dailyAwardIDList));

        NextLogin(player, session, days: 2);
        TakeTodays(player, null);
        player.CheckEqual("a missed day", "1,3", string.Join(",", Player.dailyAwardIDList));

        // Free and paid diamonds are added up, so the check holds whichever of the two the price
        // is taken from.
        var diamonds = session.Read(account => account.Account.FreeDiamonds + account.Account.PaidDiamonds);
        ResignDay(player, day: 2);
        player.CheckEqual(
            "the diamonds after a re-sign",
            diamonds - DailyAwardPopupView.ResignPrice,
            session.Read(account => account.Account.FreeDiamonds + account.Account.PaidDiamonds)
        );
        HoldClaimedDay(player);
        player.Shot("daily-award-grid");
        player.Click(Popup.btnClose);
        player.WaitFor("the popup closed", () => !Popup.Owner.ActiveSelf);

        // Three days are claimed by now, 1, 3 and 2, so five more logins bring the count to eight.
        // The day bought back counts towards the extra.
        while (Player.dailyAwardIDList.Count < DaysPerExtra)
        {
            NextLogin(player, session, days: 1);
            TakeTodays(player, Player.dailyAwardIDList.Count == DaysPerExtra ? "daily-award-eighth" : null);
            player.Click(Popup.btnClose);
            player.WaitFor("the popup closed", () => !Popup.Owner.ActiveSelf);
        }
        player.Check("the first extra", Player.extraDayIDList.Count == 1);
        StoreAgreement.Check(player, session);
    }

    private static void TakeTodays(Tester player, string? shot)
    {
        player.WaitFor("the daily award", () => Popup.Owner.ActiveSelf);
        player.WaitFor("the hand-out", () => player.Sees("You received"), seconds: 10);
        player.Wait(1);
        if (shot is not null)
            player.Shot(shot);
        player.Click("OK");
        // The text alone is not enough: the popup must also have finished loading before the next
        // press or login.
        player.WaitFor("the hand-out's end", () => !Popup.loading && !player.Sees("You received"));
    }

    private static void NextLogin(Tester player, Session session, int days)
    {
        // The menu's lists must have come before it is left; an answer that comes later finds its screen gone.
        player.WaitFor("the menu at rest", () => ServerHandler.Instance.OpenRequests == 0);
        // The clock moves before the login scene loads, so that this login falls on the new day.
        player.Clock.Advance(TimeSpan.FromDays(days));
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
    }

    private static void ResignDay(Tester player, int day)
    {
        // Days count from 1 and cells from 0, so day 2 is cell 1.
        var cell = Popup.itemCellsList[day - 1];
        player.Check("a missed day can be bought back", cell.IsPressable && cell.button.Interactable);
        player.Click(cell.button);
        player.WaitFor("the price", () => player.Sees("Signing in for the missed day"));
        player.Wait(0.5f);
        player.Shot("daily-award-resign");
        // This OK accepts the price; the one inside TakeTodays closes the hand-out that follows.
        player.Click("OK");
        TakeTodays(player, null);
        // The list keeps the order of claiming, not of the calendar, so day 2 stands last.
        player.CheckEqual("the missed day, bought back", "1,3,2", string.Join(",", Player.dailyAwardIDList));
    }

    private static void HoldClaimedDay(Tester player)
    {
        var cell = Popup.itemCellsList[0];
        // A claimed day takes no press, but it can be held: aim at it by where it lies.
        var place = cell.Owner;
        player.HoldAt(place.ToWorld(new Vector3(place.Rect.Min + place.Rect.Size / 2, 0)).XY(), 1);
        player.WaitFor("the tip", () => UIPopupController.Current.simpleInfoPopupView.Owner.ActiveSelf);
        player.ClickAt(Screen.Center + new Vector2(0, -300));
        player.WaitFor("the tip gone", () => !UIPopupController.Current.simpleInfoPopupView.Owner.ActiveSelf);
        player.Check("a claimed day stays unpressable", !cell.button.Interactable);
    }
}
