/*
 * Plays one event from the first visit to the claim after its end, as a chain in which each step
 * lives on what the earlier ones left: score, tickets, items and missions. Open and BackToMenu
 * move between the event's menu and its pages, and a step that opens a page expects to start from
 * that menu. Where the screens must see a change made at the store, the menu is reloaded through
 * the login scene and entered again from the home page's banner. The secret stage leaves that
 * reload out on purpose. The last step compares the screens' figures with the store.
 */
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

/// <summary>
/// The score ties the steps together: the won battle gives 100, one sweep brings it to 200 and four
/// more to 600, and the checks of the ranking and the point rewards hold only at those totals. A
/// step added or moved in between changes what the later ones find.
/// </summary>
public static class EventPlaytest
{
    /// <summary>
    /// Looked up at each use, because the menu is reloaded several times during the run.
    /// </summary>
    private static EventView Hub => EventView.Current!;

    [Playtest(
        "event",
        "The event from the home page's banner: its story once, its pages, missions, a sweep, rewards, the exchange, "
            + "a secret stage with its entry items, and the rank reward once it is over."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            account.Progress.Stages.AddRange([3, 4, 5, 6, 7, 8, 9, 10, 11, 12]);
            account.AddEnergy(200);
            // A team grown far enough for the event's bosses.
            account.Inventory.Heroines.ForEach(heroine => heroine.Exp = 2_000_000);
        });
        player.WaitFor("the event", () => Hub.currentEventId == 1);
        Arrival.TakeTheDailyAward(player);
        player.Shot("home");
        // OpenBanner alone, since the story comes up at this first visit; the later ones go
        // through OpenFromTheBanner, which expects the menu and no story.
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
        // Every page is opened and left once before any step relies on it: page 0 is left with
        // Escape, page 1 with the back button, page 2 with Escape, and so on.
        foreach (var (index, button) in Hub.menuButtons.Index())
        {
            player.Click(button);
            player.WaitFor($"page {index}", () => Hub.currPage != Enum_Page.event_menu);
            player.Wait(1);
            player.Shot($"event-page-{Hub.currPage}");
            // The back button itself on odd pages, Escape, which presses it, on the others.
            if (index % 2 == 1)
                player.Click(Hub.backBtn);
            else
                player.Press(Key.Escape);
            player.WaitFor("the menu again", () => Hub.currPage == Enum_Page.event_menu);
            player.Wait(0.5f);
        }
        // The pages were visited with the story closed, and it must not have come up again; the
        // setting checked next is what remembers the visit.
        player.Check("no second story", !story.Owner.ActiveInHierarchy);
        player.CheckEqual("the story is remembered", 1, SystemConfig.firsteventstory);
        AttackAStoryStage(player);
        var road = new Road(player, session);
        WinAMonsterStage(player, road);
        SeeTheRanking(player, session);
        SweepIt(player, session, sweeps: 1, score: 200);
        ClaimPointRewards(player, session);
        SweepIt(player, session, sweeps: 4, score: 600);
        ClaimAllPointRewards(player, session);
        Exchange(player, session);
        // Needs the fifth wick, which Exchange has just bought, and mission 204, which that
        // purchase put on the list.
        EnterTheSecretStage(player, session);
        // Comes after all the play, because it moves the clock past the event's end, when the
        // story and monster pages are no longer offered.
        ClaimTheRankRewardOnceTheEventIsOver(player, session);
        TheServerHoldsWhatTheScreensShowed(player, session);
    }

    /// <summary>
    /// Ids of two event materials. Exchange is given both, and the secret stage takes the wicks at
    /// its entry.
    /// </summary>
    private const int Lantern = 1,
        Wick = 2;

    /// <summary>Longer than the bottom strip rests on a banner before it turns.</summary>
    private const float HeldBannerSeconds = 10;

    private static Enum_Page Page => Hub.currPage;

    /// <summary>
    /// The caller names both the button's index and the page it must lead to: 0 is the exchange, 1
    /// the point rewards, 2 the ranking, 3 the story and 4 the monsters. The pause after the change
    /// of panels lets the page settle before it is clicked.
    /// </summary>
    private static void Open(Tester player, int button, Enum_Page page)
    {
        player.Click(Hub.menuButtons[button]);
        player.WaitFor($"the page {page}", () => Page == page && !UIController.Current.translactionAnimating);
        player.Wait(0.6f);
    }

    private static void BackToMenu(Tester player)
    {
        // Presses Escape until the menu is reached, as a page may have a panel open over it. The
        // check allows four presses and fails at the start of a fifth round, so a page that cannot
        // be left does not loop for ever. Already on the menu, nothing is pressed.
        for (var presses = 0; Page != Enum_Page.event_menu; presses++)
        {
            player.Check("a way back to the menu", presses < 4);
            player.Press(Key.Escape);
            player.Wait(0.6f);
        }
    }

    /// <summary>
    /// Goes as far as the attack panel and turns back without attacking, so the score that the next
    /// steps count on stays untouched.
    /// </summary>
    private static void AttackAStoryStage(Tester player)
    {
        Open(player, 3, Enum_Page.event_story);
        player.WaitFor("the story missions", () => Hub.missionView.btnMissionList.Count > 0);
        player.Click(Hub.missionView.btnMissionList[0].btnMission);
        player.WaitFor("the attack panel", () => player.CanClick(Hub.supporterPanel.AttackButton));
        player.Wait(0.5f);
        player.Shot("event-attack");
        // This Escape leaves the attack panel for the stage list only; BackToMenu does the rest.
        player.Press(Key.Escape);
        player.WaitFor("the stage list again", () => Hub.missionView.Owner.ActiveInHierarchy);
        BackToMenu(player);
    }

    private static void WinAMonsterStage(Tester player, Road road)
    {
        Open(player, 4, Enum_Page.event_monster);
        var first = Hub.missionView.btnMissionList[0];
        // The id is pinned because the sweeps later press the first row again and count on the
        // same mission and its 100 points.
        player.CheckEqual("the first monster mission", 211, first.missionData.id);
        player.Click(first.btnMission);
        player.WaitFor("the attack panel", () => player.CanClick(Hub.supporterPanel.AttackButton));
        player.Click(Hub.supporterPanel.AttackButton);
        road.PlayThrough();
        // The return to the menu may show the day's award. If none appears within a few seconds
        // the call gives up and the run goes on.
        Arrival.TakeTheDailyAward(player);
        // The page and the score must hold together. The pattern is simply false while no hub
        // exists, so the wait can begin before the menu is back.
        player.WaitFor(
            "the monster page after the battle",
            () => Hub is { currPage: Enum_Page.event_monster, playerScore: 100 }
        );
        player.Shot("event-after-battle");
        BackToMenu(player);
    }

    /// <summary>Each sweep of the first monster mission costs a ticket and scores as its win does.</summary>
    private static void SweepIt(Tester player, Session session, int sweeps, int score)
    {
        // Set, not added, so the loop below uses up exactly these tickets and none are left for
        // the check at its end.
        session.Change(account => account.Account.MissionPasses = sweeps);
        // The new tickets reach the screen with the menu's next visit.
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        session.PassGreetings();
        OpenFromTheBanner(player);
        Open(player, 4, Enum_Page.event_monster);
        for (var sweep = 0; sweep < sweeps; sweep++)
        {
            // Each round starts from the list and must end there, hence the Escape and the wait at
            // the bottom of the loop.
            player.Click(Hub.missionView.btnMissionList[0].btnMission);
            player.WaitFor("the sweep", () => player.CanClick(Hub.missionView.sweepButton));
            player.Click(Hub.missionView.sweepButton);
            player.WaitFor("the sweep's result", () => Hub.missionView.sweepView.Owner.ActiveInHierarchy);
            if (sweep == 0)
                player.Shot("event-sweep");
            player.Click("Done");
            // The result can be gone while the server's answer is still on its way, so the loading
            // sign is awaited too.
            player.WaitFor(
                "the sweep's end",
                () => !GlobalView.IsConnectLoadingShown && !Hub.missionView.sweepView.Owner.ActiveInHierarchy
            );
            player.Press(Key.Escape);
            player.WaitFor("the monster missions", () => player.CanClick(Hub.missionView.btnMissionList[0].btnMission));
        }
        // The score is the running total, not this call's share: 100 from the win and one sweep
        // make 200, and the later call adds four sweeps to reach 600.
        player.WaitFor("the score of the sweeps", () => Hub.playerScore == score);
        // The screen's own count of tickets has to fall with the sweeps, with no reload in
        // between.
        player.CheckEqual("the tickets spent", 0, Player.Data.MissionPass);
        BackToMenu(player);
    }

    /// <summary>The won battle has put the player on the ranking, in the place that the server gives her.</summary>
    private static void SeeTheRanking(Tester player, Session session)
    {
        Open(player, 2, Enum_Page.event_rank);
        player.WaitFor("the ranking", () => Hub.rankPlayerObjList is { Count: > 0 });
        // Taken in the order of the list, because a row's position is compared with the player's
        // rank below.
        var rows = Hub.rankPlayerObjList!.Select(row => row.Require<EventRankPlayerCell>()).ToList();
        var own = rows.Find(row => row._friendData?.playerID == Player.Data.PlayerID);
        player.Check("the player on the ranking", own is not null);
        // This holds only between the won battle and the first sweep, which would raise the score
        // to 200.
        player.CheckEqual("her score on it", "Score: 100", own!.txtScore.Value);
        player.CheckEqual("her place", $"{own._rank}", Hub.playerRankText.Value);
        // Positions count from 0 and places from 1: the player in the third row has index 2 and
        // must have rank 3.
        player.CheckEqual("her place as the server counts it", Hub.playerRank, rows.IndexOf(own) + 1);
        player.Shot("event-ranking");
        BackToMenu(player);
    }

    private static void ClaimPointRewards(Tester player, Session session)
    {
        // The marker is read on the menu before the page is opened; it has to announce a reward
        // that can be claimed.
        player.Check("the point rewards' marker", Marker(1, "AlertImage"));
        Open(player, 1, Enum_Page.event_reward);
        var first = Hub.rewardCellList[0];
        player.Click(first.changeBtn);
        // The mask over a row is the sign that it has been claimed, here and in the later
        // comparisons.
        player.WaitFor("the claim", () => first.maskImage.Owner.ActiveSelf);
        player.Shot("event-point-reward");
        new Road(player, session).ClosePopups();
        // At a score of 200 the first reward is the only one reached, so once it is taken
        // claim-all must go dead and the marker disappear.
        player.Check("no claim-all with nothing reached", !Hub.getAllScoreRewardsBtn.Interactable);
        player.Check("no marker with nothing reached", !Marker(1, "AlertImage"));
        player.CheckEqual("the claims on the server", "1", string.Join(",", ScoreClaims(session)));
        BackToMenu(player);
    }

    /// <summary>Two rewards reached at once; then claim-all cannot be pressed until the next is reached.</summary>
    private static void ClaimAllPointRewards(Tester player, Session session)
    {
        player.Check("the point rewards' marker", Marker(1, "AlertImage"));
        Open(player, 1, Enum_Page.event_reward);
        player.Check(
            "claim-all pressable",
            player.CanClick(Hub.getAllScoreRewardsBtn) && Hub.getAllScoreRewardsBtn.Interactable
        );
        player.Click(Hub.getAllScoreRewardsBtn);
        // All three masks are awaited: the first has been there since the single claim, and the
        // score of 600 brings the second and third.
        player.WaitFor(
            "the claims",
            () =>
                !GlobalView.IsConnectLoadingShown
                && Hub.rewardCellList.Take(3).All(row => row.maskImage.Owner.ActiveSelf)
        );
        new Road(player, session).ClosePopups();
        player.Shot("event-claim-all");
        // The claims are sorted before they are joined, so the order in which the server stored
        // them does not matter.
        player.CheckEqual("the claims on the server", "1,2,3", string.Join(",", ScoreClaims(session).Order()));
        player.Check(
            "nothing more to claim",
            !Hub.getAllScoreRewardsBtn.Interactable && !Marker(1, "AlertImage") && !Marker(1, "ClearImage")
        );
        BackToMenu(player);
    }

    private static void Exchange(Tester player, Session session)
    {
        session.Change(account =>
        {
            // Four wicks, one short of the five that the secret stage asks for; the first exchange
            // below supplies the last.
            account.Grant([new(Enum_ItemType.EventMaterial, Lantern, 400), new(Enum_ItemType.EventMaterial, Wick, 4)]);
            // With missions 201 to 203 on record, mission 204 is held back as the waiting secret
            // mission and is not yet on the story list.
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
        // An amount of 5 shows that the bought wick was added to the four granted. It is read from
        // the client's inventory, without a reload.
        player.WaitFor(
            "a wick",
            () => Player.Inventory.eventMaterialList.Exists(each => each is { id: Wick, amount: 5 })
        );
        new Road(player, session).ClosePopups();
        // The mission must have moved: onto the story list and out of the waiting place. Checking
        // one side alone would miss a mission held in both or in neither.
        player.Check(
            "the secret mission listed",
            Hub.storyMissionList.Exists(each => each.id == 204) && Hub.epicMission is null
        );
        player.Check("the story's marker", Marker(3, "AlertImage"));
        // Found by the kind of item and not by position, then scrolled to, as the row may lie
        // below the visible part.
        var soul = Hub.exchangeCellList.Find(row => row._currentEventData!.itemtype == Enum_ItemType.Soul)!;
        player.ScrollTo(soul);
        player.Click(soul.changeBtn);
        player.WaitFor(
            "the soul",
            () => !GlobalView.IsConnectLoadingShown && Player.Inventory.soulList.Exists(each => each.id == 2)
        );
        new Road(player, session).ClosePopups();
        player.Shot("event-exchange");
        // The two exchanges changed the client's count and the server's separately, so a price
        // charged differently on either side would show here.
        player.CheckEqual(
            "the lanterns on the server and here",
            session.Read(account => account.Count(Enum_ItemType.EventMaterial, Lantern)),
            Player.Inventory.eventMaterialList.Find(each => each.id == Lantern)!.amount
        );
        player.CheckEqual("the stock shown", "Left: 9", soul.countText.Value);
        BackToMenu(player);
    }

    /// <summary>
    /// The secret stage asks for five wicks. A start that the server refuses (its energy was spent elsewhere) leaves
    /// them with the player; the granted one takes them.
    /// </summary>
    private static void EnterTheSecretStage(Tester player, Session session)
    {
        const int Secret = 204;
        // No reload follows, so the screen does not know that the energy is gone. It lets the
        // attack through, and the refusal has to come from the server.
        session.Change(account => account.SpendEnergy((int)account.Energy));
        Open(player, 3, Enum_Page.event_story);
        AskToAttack(player, Secret);
        player.Click(Hub.supporterPanel.AttackButton);
        player.WaitFor(
            "the refusal",
            () => !GlobalView.IsConnectLoadingShown && player.Sees("You do not have enough energy.")
        );
        // A refused start must not leave the button locked, or the player could not try again
        // without leaving the page.
        player.Check("the attack pressable again", Hub.supporterPanel.AttackButton.Interactable);
        player.Shot("event-refused-start");
        // Checked on both sides: a client that removed the wicks before the answer, or a server
        // that took them in spite of its refusal, would fail here.
        player.CheckEqual("the wicks kept here", 5, Wicks());
        player.CheckEqual(
            "the wicks kept on the server",
            5,
            session.Read(account => account.Count(Enum_ItemType.EventMaterial, Wick))
        );
        // The warning leads on to the shop's offers of energy; the player declines, and comes back.
        player.Click("OK");
        var offers = UIPopupController.Current.timeLimitSelectPopupView;
        player.WaitFor("the offers", () => player.CanClick(offers.closeBtn));
        player.Click(offers.closeBtn);
        player.WaitFor("the offers closed", () => !offers.Owner.ActiveInHierarchy);
        // The way back leads through the home page, since the warning took the player out of the
        // event's screens.
        player.Click(HUDView.Current!.btnMainPage);
        player.WaitFor(
            "the home page",
            () => UIController.Current.currPanel == Enum_Panel.MainMenu && !UIController.Current.translactionAnimating
        );
        OpenFromTheBanner(player);
        Open(player, 3, Enum_Page.event_story);
        AskToAttack(player, Secret);

        // Given only once the panel is open again, so this start too rests on the energy at the
        // server and not on what the menu read earlier.
        session.Change(account => account.AddEnergy(100));
        player.Click(Hub.supporterPanel.AttackButton);
        // The hand-ins follow the granted start; the screens read them back with the menu after the battle.
        player.WaitFor("the wicks handed in", () => StoredWicks() == 0);
        new Road(player, session).PlayThrough();
        Arrival.TakeTheDailyAward(player);
        player.WaitFor(
            "the event after the secret stage",
            () => Hub.currentEventId == 1 && !GlobalView.IsConnectLoadingShown
        );
        // The king may drop a wick or two of his own.
        player.CheckEqual("the wicks after the battle", StoredWicks(), Wicks());
        BackToMenu(player);

        // The store's count and, below it, the client's: two local functions, so that each check
        // says which side it asks. The client has no entry for an item it does not hold, which is
        // counted as 0.
        int StoredWicks() => session.Read(account => account.Count(Enum_ItemType.EventMaterial, Wick));

        static int Wicks() => Player.Inventory.eventMaterialList.Find(each => each.id == Wick)?.amount ?? 0;
    }

    /// <summary>From the stage list through the entry items' question to the attack panel.</summary>
    private static void AskToAttack(Tester player, int mission)
    {
        // Expects the story page to be open. The list may fill after the page appears, so the
        // mission itself is awaited before its cell is fetched.
        player.WaitFor(
            "the secret mission",
            () => Hub.missionView.btnMissionList.Exists(cell => cell.missionData.id == mission)
        );
        var cell = Hub.missionView.btnMissionList.First(cell => cell.missionData.id == mission);
        player.ScrollTo(cell);
        player.Click(cell.btnMission);
        var question = UIPopupController.Current.commonPopupView;
        // The question about the entry items comes between the cell and the attack panel;
        // confirming it does not yet take the wicks, which go when the start is granted.
        player.WaitFor("the entry items' question", () => player.CanClick(question.btnConfirm));
        player.Shot("event-entry-items");
        player.Click(question.btnConfirm);
        player.WaitFor("the attack panel", () => player.CanClick(Hub.supporterPanel.AttackButton));
    }

    /// <summary>The score, the claims, the stock and the items that the screens showed are the server's.</summary>
    private static void TheServerHoldsWhatTheScreensShowed(Tester player, Session session)
    {
        // Task.Run puts the read on the thread pool and Result blocks here until it is done.
        // Single requires exactly one standing with a score above 0; standings without points do
        // not disturb it.
        var standing = Task.Run(() =>
            session.Backend.Store.Read(call =>
                call.Db.EventStandings.Where(each => each.Score > 0)
                    .Select(each => new
                    {
                        each.Score,
                        each.ScoreRewardsTaken,
                        each.Exchanges,
                    })
                    .Single()
            )
        ).Result;
        player.CheckEqual("the score", standing.Score, Hub.playerScore);
        // The masked rows, turned into their ids, must be the very rewards that the server has
        // marked as taken.
        player.CheckEqual(
            "the claimed rewards",
            string.Join(",", standing.ScoreRewardsTaken.Order()),
            string.Join(
                ",",
                Hub.rewardCellList.Where(row => row.maskImage.Owner.ActiveSelf)
                    .Select(row => row._currentScoreData!.id)
                    .Order()
            )
        );
        // A negative limit is skipped, as such an offer has no count of pieces left to compare.
        foreach (var row in Hub.exchangeCellList.Where(row => row._currentEventData!.limited >= 0))
            player.CheckEqual(
                $"the stock of exchange {row._currentEventData!.id}",
                row._currentEventData.limited,
                Offers().Single(offer => offer.id == row._currentEventData.id).limited
                    - standing.Exchanges.Count(id => id == row._currentEventData.id)
            );
        StoreAgreement.Check(player, session);

        // Read from the backend's content, where the limit is still the full one; the row on the
        // screen carries the reduced figure.
        List<Halcyra.Shared.ServerTables.event_exchange> Offers() =>
            [.. session.Backend.Content.Table<Halcyra.Shared.ServerTables.event_exchange>()];
    }

    private static void ClaimTheRankRewardOnceTheEventIsOver(Tester player, Session session)
    {
        var end = GameCenter.GetDateTimeFromString(Hub.enddate);
        // Moves the clock to one hour past the end. With three days still to run, it advances by
        // three days and one hour.
        player.Clock.Advance(end - GameCenter.GetCurrentDT() + TimeSpan.FromHours(1));
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        session.PassGreetings();
        // The event keeps its id after its end but is no longer at its playing stage. The marker
        // on the ranking button shows that a reward waits.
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
        // Nothing is pressed for this claim: opening the ranking page makes it, and the marker
        // goes out when it is done.
        player.WaitFor("the claim", () => !Marker(2, "AlertImage") && !GlobalView.IsConnectLoadingShown);
        new Road(player, session).ClosePopups();
        player.Shot("event-rank");
        BackToMenu(player);
        // The page is opened a second time because the opening itself is what claims; the marker
        // must stay away.
        Open(player, 2, Enum_Page.event_rank);
        player.Check("no second claim", !Marker(2, "AlertImage"));
        player.Check("the claim on the server", RankClaimed(session));
    }

    /// <summary>
    /// The way in for visits after the first. It returns once the event's menu stands still and its
    /// buttons can be clicked.
    /// </summary>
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
        // Under the pointer it holds still for longer than it would rest, so the click lands on the banner aimed at.
        var aimedAt = banner.selected;
        player.MoveTo(player.Aim(banner.Owner));
        // Held past the time at which the strip would have turned; a shorter pause would pass even
        // if the pointer did not stop it.
        player.Wait(HeldBannerSeconds);
        player.Shot("event-banner-held");
        // More than one banner is required, because a strip with a single one cannot turn and the
        // hold would prove nothing.
        player.CheckEqual("the banner under the pointer", (true, aimedAt), (banner.Count > 1, banner.selected));
        player.Click(banner);
    }

    /// <summary>
    /// Reads the marker's own switch, so it can be asked while another page covers the menu. A name
    /// that the button has no child for throws.
    /// </summary>
    private static bool Marker(int button, string name) => Hub.menuButtons[button].Owner.Find(name)!.ActiveSelf;

    /// <summary>
    /// Waits here for a read done on the thread pool. Single fails unless the store holds exactly
    /// one event standing, and ToList copies the ids before the read ends.
    /// </summary>
    private static List<int> ScoreClaims(Session session) =>
        Task.Run(() =>
            session.Backend.Store.Read(call => call.Db.EventStandings.Single().ScoreRewardsTaken.ToList())
        ).Result;

    /// <summary>
    /// A value other than 0 means that the rank reward has been taken; one such standing is enough.
    /// </summary>
    private static bool RankClaimed(Session session) =>
        Task.Run(() =>
            session.Backend.Store.Read(call => call.Db.EventStandings.Any(each => each.RankRewardTaken != 0))
        ).Result;
}
