using Halcyra.Engine.Input;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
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
        Arrival.TakeTheDailyAward(player);
        player.Shot("home");
        OpenBanner(player);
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
        AttackAStoryStage(player);
        var road = new Road(player, session);
        WinAMonsterStage(player, road);
        SweepIt(player, session);
        ClaimPointRewards(player, session);
        Exchange(player, session);
        ClaimTheRankRewardOnceTheEventIsOver(player, session);
    }

    private const int Lantern = 1,
        Wick = 2;

    private static Enum_Page Page => Hub.currPage;

    private static void Open(Tester player, int button, Enum_Page page)
    {
        player.Click(Hub.menuButtons[button]);
        player.WaitFor($"the page {page}", () => Page == page && !UIController.Current.translactionAnimating);
        player.Wait(0.6f);
    }

    private static void BackToMenu(Tester player)
    {
        for (var presses = 0; Page != Enum_Page.event_menu; presses++)
        {
            player.Check("a way back to the menu", presses < 4);
            player.Press(Key.Escape);
            player.Wait(0.6f);
        }
    }

    private static void AttackAStoryStage(Tester player)
    {
        Open(player, 3, Enum_Page.event_story);
        player.WaitFor("the story missions", () => Hub.missionView.btnMissionList.Count > 0);
        player.Click(Hub.missionView.btnMissionList[0].btnMission);
        player.WaitFor("the attack panel", () => player.CanClick(Hub.supporterPanel.AttackButton));
        player.Wait(0.5f);
        player.Shot("event-attack");
        player.Press(Key.Escape);
        player.WaitFor("the stage list again", () => Hub.missionView.Owner.ActiveInHierarchy);
        BackToMenu(player);
    }

    private static void WinAMonsterStage(Tester player, Road road)
    {
        Open(player, 4, Enum_Page.event_monster);
        var first = Hub.missionView.btnMissionList[0];
        player.CheckEqual("the first monster mission", 211, first.missionData.id);
        player.Click(first.btnMission);
        player.WaitFor("the attack panel", () => player.CanClick(Hub.supporterPanel.AttackButton));
        player.Click(Hub.supporterPanel.AttackButton);
        road.PlayThrough();
        Arrival.TakeTheDailyAward(player);
        player.WaitFor(
            "the monster page after the battle",
            () => Hub is { currPage: Enum_Page.event_monster, playerScore: 100 }
        );
        player.Shot("event-after-battle");
        BackToMenu(player);
    }

    private static void SweepIt(Tester player, Session session)
    {
        session.Change(account => account.Account.MissionPasses = 3);
        Open(player, 4, Enum_Page.event_monster);
        player.Click(Hub.missionView.btnMissionList[0].btnMission);
        player.WaitFor("the sweep", () => player.CanClick(Hub.missionView.sweepButton));
        player.Click(Hub.missionView.sweepButton);
        player.WaitFor("the sweep's result", () => Hub.missionView.sweepView.Owner.ActiveInHierarchy);
        player.Shot("event-sweep");
        player.Click("Done");
        player.WaitFor("the score of the sweep", () => Hub.playerScore == 200);
        BackToMenu(player);
    }

    private static void ClaimPointRewards(Tester player, Session session)
    {
        player.Check("the point rewards' marker", Marker(1, "AlertImage"));
        Open(player, 1, Enum_Page.event_reward);
        var first = Hub.rewardCellList[0];
        player.Click(first.changeBtn);
        player.WaitFor("the claim", () => first.maskImage.Owner.ActiveSelf);
        player.Shot("event-point-reward");
        new Road(player, session).ClosePopups();
        player.Check("no claim-all with nothing reached", !Hub.getAllScoreRewardsBtn.Interactable);
        player.Check("no marker with nothing reached", !Marker(1, "AlertImage"));
        player.CheckEqual("the claims on the server", "1", string.Join(",", ScoreClaims(session)));
        BackToMenu(player);
    }

    private static void Exchange(Tester player, Session session)
    {
        session.Change(account =>
        {
            account.Grant([new(Enum_ItemType.EventMaterial, Lantern, 400), new(Enum_ItemType.EventMaterial, Wick, 4)]);
            account.Progress.Missions.AddRange([201, 202, 203]);
        });
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        session.PassGreetings();
        player.WaitFor("the event again", () => Hub.currentEventId == 1 && Hub.exchangeCellList.Count > 0);
        player.Check("the secret mission waits", Hub.epicMission?.id == 204);
        OpenFromTheBanner(player);
        Open(player, 0, Enum_Page.event_exchange);
        var wick = Hub.exchangeCellList[0];
        player.Click(wick.changeBtn);
        player.WaitFor(
            "a wick",
            () => Player.Inventory.eventMaterialList.Exists(each => each is { id: Wick, amount: 5 })
        );
        new Road(player, session).ClosePopups();
        player.Check(
            "the secret mission listed",
            Hub.storyMissionList.Exists(each => each.id == 204) && Hub.epicMission is null
        );
        player.Check("the story's marker", Marker(3, "AlertImage"));
        var soul = Hub.exchangeCellList.Find(row => row._currentEventData!.itemtype == Enum_ItemType.Soul)!;
        player.ScrollTo(soul);
        player.Click(soul.changeBtn);
        player.WaitFor(
            "the soul",
            () => !GlobalView.IsConnectLoadingShown && Player.Inventory.soulList.Exists(each => each.id == 2)
        );
        new Road(player, session).ClosePopups();
        player.Shot("event-exchange");
        player.CheckEqual(
            "the lanterns on the server and here",
            session.Read(account => account.Count(Enum_ItemType.EventMaterial, Lantern)),
            Player.Inventory.eventMaterialList.Find(each => each.id == Lantern)!.amount
        );
        player.CheckEqual("the stock shown", "Left: 9", soul.countText.Value);
        BackToMenu(player);
    }

    private static void ClaimTheRankRewardOnceTheEventIsOver(Tester player, Session session)
    {
        var end = GameCenter.GetDateTimeFromString(Hub.enddate);
        player.Clock.Advance(end - GameCenter.GetCurrentDT() + TimeSpan.FromHours(1));
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        session.PassGreetings();
        player.WaitFor(
            "the rewards-only phase",
            () => Hub is { currentEventId: 1, eventStage: false } && Marker(2, "AlertImage")
        );
        OpenFromTheBanner(player);
        player.Check(
            "no story or monsters",
            !Hub.menuButtons[3].Owner.ActiveSelf && !Hub.menuButtons[4].Owner.ActiveSelf
        );
        player.Shot("event-rewards-only");
        Open(player, 2, Enum_Page.event_rank);
        player.WaitFor("the claim", () => !Marker(2, "AlertImage") && !GlobalView.IsConnectLoadingShown);
        new Road(player, session).ClosePopups();
        player.Shot("event-rank");
        BackToMenu(player);
        Open(player, 2, Enum_Page.event_rank);
        player.Check("no second claim", !Marker(2, "AlertImage"));
        player.Check("the claim on the server", RankClaimed(session));
    }

    private static void OpenFromTheBanner(Tester player)
    {
        OpenBanner(player);
        player.WaitFor("the menu", () => Page == Enum_Page.event_menu && !UIController.Current.translactionAnimating);
        player.Wait(0.6f);
    }

    private static void OpenBanner(Tester player)
    {
        var banner = MainPageController.Current!.bottomBannerCtrl;
        // The strip turns through its banners by itself.
        player.WaitFor(
            "the event's banner",
            () =>
                player.CanClick(banner)
                && !banner.IsMoving
                && banner.bannerList.ElementAtOrDefault(banner.selected)?.page == Enum_Page.event_menu
        );
        player.Click(banner);
    }

    private static bool Marker(int button, string name) => Hub.menuButtons[button].Owner.Find(name)!.ActiveSelf;

    private static List<int> ScoreClaims(Session session) =>
        Task.Run(() =>
            session.Backend.Store.Read(call => call.Db.EventStandings.Single().ScoreRewardsTaken.ToList())
        ).Result;

    private static bool RankClaimed(Session session) =>
        Task.Run(() =>
            session.Backend.Store.Read(call => call.Db.EventStandings.Any(each => each.RankRewardTaken != 0))
        ).Result;
}
