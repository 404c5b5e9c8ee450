using Halcyra.Backend.Achievements;
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.UI;

namespace Halcyra.Playtests.Game.Goals;

public static class AchievementsPlaytest
{
    private static AchievementController Panel => AchievementController.Current!;

    [Playtest(
        "achievements",
        "The beginner's and the daily missions show on their tabs, and a claim moves its row to the end."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account => account.Progress.Stages.AddRange([3, 4, 5]));
        Arrival.TakeTheDailyAward(player);
        player.Click(MainPageController.Current!.btnAchievement);
        player.WaitFor("the achievements", () => Panel.Owner.ActiveInHierarchy && Panel.currPage != Enum_Page.none);
        player.Wait(1);
        player.Shot("achievements-first");
        player.Click(Panel.tgBeginnerMission);
        player.WaitFor("the beginner's list", () => Panel.currPage == Enum_Page.achievement_beginner);
        player.Wait(0.5f);
        player.Shot("achievements-beginner");
        var list = Panel.beginnerMissionView;
        var claimable = list.cellNewBList.Values.FirstOrDefault(cell => cell.btnGet.Owner.ActiveSelf);
        player.Check("a beginner claim", claimable is not null);
        player.Click(claimable!.btnGet);
        player.WaitFor("the claim", () => claimable.objCompleted.ActiveSelf);
        player.CheckEqual(
            "the claimed row at the end",
            list.tfmAchCellParent.Children.Count - 1,
            claimable.Owner.SiblingIndex
        );
        player.Check("the reward on record", Player.achievementBeginnerRewardList[claimable.data.id]);
        new Road(player, session).ClosePopups();

        ClaimTheDailyMissions(player, session);
        player.Clock.Advance(TimeSpan.FromDays(1));
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        Arrival.TakeTheDailyAward(player);
        player.Click(MainPageController.Current!.btnAchievement);
        player.WaitFor("the achievements", () => Panel.Owner.ActiveInHierarchy && Panel.currPage != Enum_Page.none);
        player.Wait(1);
        player.Click(Panel.tgDailyMission);
        player.WaitFor("the daily list", () => Panel.currPage == Enum_Page.achievement_daily);
        player.Check(
            "a new day's list",
            Player.achievementDailyList.TrueForAll(record => !record.rewardGet)
                && Panel.beginnerMissionView.cellDailyList[LogIn].btnGet.Owner.ActiveSelf
        );
        player.Shot("achievements-new-day");
    }

    private const int LogIn = 2;

    private static void ClaimTheDailyMissions(Tester player, Session session)
    {
        player.Click(Panel.tgDailyMission);
        player.WaitFor("the daily list", () => Panel.currPage == Enum_Page.achievement_daily);
        player.Wait(0.5f);
        var login = Panel.beginnerMissionView.cellDailyList[LogIn];
        player.CheckEqual("the log-in first, as it is claimable", 0, login.Owner.SiblingIndex);
        player.Click(Panel.beginnerMissionView.btnGetAll);
        player.WaitFor("the claim", () => login.objCompleted.ActiveSelf);
        new Road(player, session).ClosePopups();
        player.Shot("achievements-daily");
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
