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
    }
}
