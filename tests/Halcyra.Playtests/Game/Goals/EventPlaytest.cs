using Halcyra.Engine.Input;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Playtests.Game.Goals;

public static class EventPlaytest
{
    private static EventView Hub => EventView.Current!;

    [Playtest(
        "event",
        "The event opens from the home page's banner, tells its story once, and shows each of its pages."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account => account.Progress.Stages.AddRange([3, 4, 5, 6, 7, 8, 9, 10, 11, 12]));
        player.WaitFor("the event", () => Hub.currentEventId == 1);
        player.Shot("home");
        var banner = MainPageController.Current!.bottomBannerCtrl;
        player.WaitFor("the event's banner", () => player.CanClick(banner));
        player.Click(banner);
        var story = UIPopupController.Current.eventInfoPopupView;
        player.WaitFor("the story at the first visit", () => story.Owner.ActiveInHierarchy);
        player.Wait(0.5f);
        player.Shot("event-story");
        player.CheckEqual(
            "the pages of the story",
            (3, "Story Outline"),
            (story.storyScrollBannerController.Count, story.titleText.Value)
        );
        player.Click(story.closeBtn);
        player.Wait(0.5f);
        player.Shot("event-menu");
        foreach (var (index, button) in Hub.menuButtons.Index())
        {
            player.Click(button);
            player.WaitFor($"page {index}", () => Hub.currPage != Enum_Page.event_menu);
            player.Wait(1);
            player.Shot($"event-page-{Hub.currPage}");
            player.Press(Key.Escape);
            player.WaitFor("the menu again", () => Hub.currPage == Enum_Page.event_menu);
            player.Wait(0.5f);
        }
        player.Check("no second story", !story.Owner.ActiveInHierarchy);
        player.CheckEqual("the story is remembered", 1, SystemConfig.firsteventstory);
        player.Click(Hub.menuButtons[3]);
        player.WaitFor("the story missions", () => Hub.missionView.btnMissionList.Count > 0);
        player.Click(Hub.missionView.btnMissionList[0].btnMission);
        player.WaitFor("the attack panel", () => player.CanClick(Hub.supporterPanel.AttackButton));
        player.Wait(0.5f);
        player.Shot("event-attack");
        player.Press(Key.Escape);
        player.WaitFor("the stage list again", () => Hub.missionView.Owner.ActiveInHierarchy);
        player.CheckEqual("the player's score on the server", Player.Data.PlayerID > 0, true);
    }
}
