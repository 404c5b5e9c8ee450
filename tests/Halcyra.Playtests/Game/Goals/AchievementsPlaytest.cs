/*
 * Follows the achievements panel over two game days: a single beginner's claim, the login award's
 * tab, claim-all on the daily list, a fresh daily list after the clock has moved on, and at the
 * end the final reward of both lists. State is carried from step to step, so the methods must run
 * in the order that Run gives them. Each change to the account or the clock is followed by a
 * reload of the menu through the login scene. The received marks held by the client are then
 * compared with those in the store.
 */
using Halcyra.Backend.Achievements;
using Halcyra.Backend.Protocol;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;
using Halcyra.Shared.ServerTables;

namespace Halcyra.Playtests.Game.Goals;

public static class AchievementsPlaytest
{
    private static AchievementController Panel => AchievementController.Current!;

    [Playtest(
        "achievements",
        "The login award's tab, the beginner's and the daily missions with their claims, a new day, and the final "
            + "reward of each list."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account => account.Progress.Stages.AddRange([3, 4, 5]));
        Arrival.TakeTheDailyAward(player);
        player.Click(MainPageController.Current!.btnAchievement);
        // The panel can be up before it has settled on a page, hence the second condition.
        player.WaitFor("the achievements", () => Panel.Owner.ActiveInHierarchy && Panel.currPage != Enum_Page.none);
        player.Wait(1);
        player.Shot("achievements-first");
        player.Click(Panel.tgBeginnerMission);
        player.WaitFor("the beginner's list", () => Panel.currPage == Enum_Page.achievement_beginner);
        player.Wait(0.5f);
        player.Shot("achievements-beginner");
        var list = Panel.beginnerMissionView;
        // The first row whose claim button is shown. With none the result is null, which the check
        // reports before the button is used.
        var claimable = list.cellNewBList.Values.FirstOrDefault(cell => cell.btnGet.Owner.ActiveSelf);
        player.Check("a beginner claim", claimable is not null);
        player.Click(claimable!.btnGet);
        player.WaitFor("the claim", () => claimable.objCompleted.ActiveSelf);
        // A claimed row moves behind the others: among 12 rows it must have index 11.
        player.CheckEqual(
            "the claimed row at the end",
            list.tfmAchCellParent.Children.Count - 1,
            claimable.Owner.SiblingIndex
        );
        player.Check("the reward on record", Player.achievementBeginnerRewardList[claimable.data.id]);
        new Road(player, session).ClosePopups();
        SeeTheLoginAward(player);

        ClaimTheDailyMissions(player, session);
        // The clock is moved before the reload, so that the login falls on the next day: the award
        // is due again and the daily marks start afresh.
        player.Clock.Advance(TimeSpan.FromDays(1));
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        Arrival.TakeTheDailyAward(player);
        player.Click(MainPageController.Current!.btnAchievement);
        player.WaitFor("the achievements", () => Panel.Owner.ActiveInHierarchy && Panel.currPage != Enum_Page.none);
        player.Wait(1);
        player.Click(Panel.tgDailyMission);
        player.WaitFor("the daily list", () => Panel.currPage == Enum_Page.achievement_daily);
        // TrueForAll is also true of an empty list, but the look-up of the log-in row after it
        // throws if that row is missing.
        player.Check(
            "a new day's list",
            Player.achievementDailyList.TrueForAll(record => !record.rewardGet)
                && Panel.beginnerMissionView.cellDailyList[LogIn].btnGet.Owner.ActiveSelf
        );
        player.Shot("achievements-new-day");
        TakeTheFinalRewards(player, session);
        StoreAgreement.Check(player, session);
    }

    /// <summary>The tab shows the award's days over the panel; closing them brings the beginner's missions back.</summary>
    private static void SeeTheLoginAward(Tester player)
    {
        var award = UIPopupController.Current.dailyLoginPopupView;
        player.Click(Panel.tgDailyLogin);
        player.WaitFor("the login award", () => player.CanClick(award.btnClose));
        player.Check("the list out of reach", Panel.objListCover.ActiveSelf);
        player.Shot("achievements-daily-login");
        player.Click(award.btnClose);
        player.WaitFor(
            "the beginner's list again",
            () => !award.Owner.ActiveSelf && Panel.currPage == Enum_Page.achievement_beginner
        );
    }

    /// <summary>
    /// An account further on: every beginner goal reached and every daily deed done today. Each list's final reward is
    /// taken from its header, and the rest with claim-all.
    /// </summary>
    private static void TakeTheFinalRewards(Tester player, Session session)
    {
        // Written to the store alone; the trip through the login scene below brings it to the
        // screens.
        session.Change(account =>
        {
            // Except leaves only what is missing: if 3, 4 and 5 were the stages on record, the
            // other 20 of 1 to 23 are added.
            account.Progress.Stages.AddRange(Enumerable.Range(1, 23).Except(account.Progress.Stages));
            account.AddRankExp(100_000);
            foreach (var deed in Enum.GetValues<Enum_Deed>())
                account.Did(deed, 100);
            account.State<AchievementMarks>().Reported.UnionWith([17, 20, 23, 24, 27]);
        });
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        session.PassGreetings();
        player.Click(MainPageController.Current!.btnAchievement);
        player.WaitFor("the achievements", () => Panel.Owner.ActiveInHierarchy && Panel.currPage != Enum_Page.none);
        player.Wait(1);
        // One view serves both tabs, and its buttons act on the list that is shown.
        var list = Panel.beginnerMissionView;
        foreach (
            var (tab, page) in new[]
            {
                (Panel.tgBeginnerMission, Enum_Page.achievement_beginner),
                (Panel.tgDailyMission, Enum_Page.achievement_daily),
            }
        )
        {
            player.Click(tab);
            // Since the buttons are shared, the right page must be in place first; a click too
            // early would go to the other list.
            player.WaitFor($"the list of {page}", () => Panel.currPage == page && !GlobalView.IsConnectLoadingShown);
            player.Wait(0.5f);
            player.WaitFor("the final reward", () => player.CanClick(list.btnGet) && list.btnGet.Interactable);
            player.Shot($"achievements-final-{page}");
            player.Click(list.btnGet);
            player.WaitFor(
                "the final reward taken",
                () => list.objGetLeftReward.ActiveSelf && !GlobalView.IsConnectLoadingShown
            );
            new Road(player, session).ClosePopups();
            player.Click(list.btnGetAll);
            player.WaitFor(
                "the rest taken",
                () => !GlobalView.IsConnectLoadingShown && UIPopupController.Current.objTouchBlock.ActiveInHierarchy
            );
            new Road(player, session).ClosePopups();
        }
        // The final rewards have marks of their own: 0 among the beginner's, 1 among the daily
        // ones.
        player.Check(
            "the final rewards on the server",
            session.Read(account =>
                account.State<AchievementMarks>().Taken.Contains(0)
                && account.State<DailyMissionMarks>().TakenOn.ContainsKey(1)
            )
        );
        // One beginner's id is not listed on the screen, so its mark is left out.
        player.Check(
            "every row received",
            Player.achievementDailyList.TrueForAll(record => record.rewardGet)
                && Player
                    .achievementBeginnerRewardList.Where(mark => mark.Key != BeginnerMissionView.UnlistedBeginnerID)
                    .All(mark => mark.Value)
        );
        RecordsAgree(player, session);
    }

    /// <summary>Each row's received mark here is the server's: the beginner's for good, the daily ones for today.</summary>
    private static void RecordsAgree(Tester player, Session session)
    {
        // The day comes from the test's clock, which was moved forward, and not from the
        // machine's.
        var today = GameTime.Now(player.Clock).Date;
        // Copied into sets inside the read, so that they can be compared afterwards. A daily mark
        // holds the date on which it was taken: one left from the day before the clock moved no
        // longer counts as received.
        var (beginner, daily) = session.Read(account =>
            (
                account.State<AchievementMarks>().Taken.ToHashSet(),
                account
                    .State<DailyMissionMarks>()
                    .TakenOn.Where(mark => mark.Value == today)
                    .Select(mark => mark.Key)
                    .ToHashSet()
            )
        );
        // The ids are sorted, so the order of claiming does not matter, and server marks that the
        // client has no entry for are dropped before the comparison.
        player.CheckEqual(
            "the beginner's rewards received, here and at the server",
            string.Join(
                ",",
                Player.achievementBeginnerRewardList.Where(mark => mark.Value).Select(mark => mark.Key).Order()
            ),
            string.Join(",", beginner.Where(Player.achievementBeginnerRewardList.ContainsKey).Order())
        );
        // Compared as text, so that a difference names the ids themselves: "2,3" against "2,3,5",
        // for example.
        player.CheckEqual(
            "today's daily rewards received, here and at the server",
            string.Join(
                ",",
                Player.achievementDailyList.Where(record => record.rewardGet).Select(record => record.data.id).Order()
            ),
            string.Join(
                ",",
                daily.Where(id => Player.achievementDailyList.Exists(record => record.data.id == id)).Order()
            )
        );
    }

    /// <summary>
    /// The id of the daily log-in mission, which keys both the row on the screen and the mark at
    /// the server.
    /// </summary>
    private const int LogIn = 2;

    private static void ClaimTheDailyMissions(Tester player, Session session)
    {
        player.Click(Panel.tgDailyMission);
        player.WaitFor("the daily list", () => Panel.currPage == Enum_Page.achievement_daily);
        player.Wait(0.5f);
        var login = Panel.beginnerMissionView.cellDailyList[LogIn];
        // Claimable rows stand at the top, so the log-in leads the list before its claim.
        player.CheckEqual("the log-in first, as it is claimable", 0, login.Owner.SiblingIndex);
        player.Click(Panel.beginnerMissionView.btnGetAll);
        player.WaitFor("the claim", () => login.objCompleted.ActiveSelf);
        new Road(player, session).ClosePopups();
        player.Shot("achievements-daily");
        // With everything reached already taken, the second press brings a notice and no reward.
        player.Click(Panel.beginnerMissionView.btnGetAll);
        player.WaitFor("nothing left", () => player.Sees("There is nothing left to claim."));
        new Road(player, session).ClosePopups();
        player.CheckEqual(
            "the records on the server",
            true,
            session.Read(account => account.State<DailyMissionMarks>().TakenOn.ContainsKey(LogIn))
        );
    }
}
