/*
 * Plays a new player's first day from sign-up to a paid draw, and beside it three narrower cases:
 * ten draws at once, a guide broken off by logins, and the free-quest intro. Each playtest starts
 * a Session, sets up its account, acts through clicks, and then compares what the game holds in
 * Player with what session.Read finds on the server. FollowGuide walks the guide with a shot of
 * each step, TakeStep goes one step at a time for callers that may break off, and WatchDraw taps
 * through a draw that has already begun.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Server;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;
using Halcyra.Game.UI.Story;

namespace Halcyra.Playtests.Game;

public static class FirstDayPlaytest
{
    private const int FirstCampaignStage = 3;
    /// <summary>
    /// Part of the message the game shows when a request fails; seeing it on screen is how a
    /// playtest knows that the failure has surfaced.
    /// </summary>
    private const string Unreachable = "could not be reached";

    /// <summary>
    /// Looked up at each use and not kept, because these playtests load the menu anew several times
    /// and each load brings another controller.
    /// </summary>
    private static TutorialMainUIController Guide => TutorialMainUIController.Current;
    private static GachaController Gacha => GachaController.Current!;

    [Playtest(
        "first-day",
        "A new player's way: sign-up, the first battle, the guide's draw, team and stage, and a paid draw."
    )]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        var road = new Road(player, session);
        player.Wait(1);
        player.Shot("title");
        session.SignUp(refusedFirst: "Sky:lark", termsShot: "terms");
        session.DownloadAndSkipIntro(shot: "download");
        ReadStory(player);
        session.SkipStory();
        session.AwaitScene(Enum_Scene.Battle);
        new FirstBattlePlaytest(player).Play();
        road.PlayThrough();

        // The walk stops as soon as the draw runs, since the orb and the new heroine are passed by
        // taps on the screen and not by the guide's buttons.
        FollowGuide(player, "guide-draw", until: () => Gacha._drawing);
        // The guide's draw is taken twice: the first result is given up with the again button, the
        // second is kept with the confirm button.
        WatchDraw(player, until: () => player.CanClick(Guide.againDrawBtn));
        player.Wait(0.5f);
        player.Shot("draw-again");
        player.Click(Guide.againDrawBtn);
        WatchDraw(player, until: () => player.CanClick(Guide.confirmDrawBtn));
        // Noted before the confirm, so that the checks on team and inventory ask for the very
        // heroine that was on offer when it was pressed.
        var kept = Gacha.getCharID;
        player.Click(Guide.confirmDrawBtn);
        FollowGuide(player, "guide", until: () => GameManager.isLoadingScene);
        player.Check(
            "the drawn heroine in the server's team",
            session.Read(account => account.Team.Members.Contains(kept))
        );
        // Counts her instead of asking whether she is there: a heroine granted twice would give 2,
        // and one that never reached the server would give 0 on that side.
        player.CheckEqual(
            "the kept heroine, once in the game and once on the server",
            (1, 1),
            (
                Player.Inventory.characters.Count(heroine => heroine.id == kept),
                session.Read(account => account.Inventory.Heroines.Count(heroine => heroine.Id == kept))
            )
        );

        road.PlayThrough(shots: "stage");
        road.ClosePopups();
        player.Check("the stage to be cleared", Player.IsMissionStageCompleted(FirstCampaignStage));
        // The guide shows the menu's buttons, claims a beginner's reward and upgrades a heroine.
        FollowGuide(
            player,
            "guide-growth",
            until: () =>
                Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.ShowUpgradeCharacterPackage)
                && !Guide.blackMaskTfm.ActiveSelf
                && !UIPopupController.Current.packagePopupView.Owner.ActiveInHierarchy
        );
        session.PassGreetings();
        PayForDraw(player, session);

        // Taken after the paid draw. The way through the login page makes the game load the
        // account again, so equal text before and after means that the server had stored what the
        // game showed.
        var before = Holdings();
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        player.CheckEqual("what a new login finds", before, Holdings());

        // Left between the upgrade and the guide's line after it: the picture of how the game goes is still due.
        session.Change(account =>
            account.Progress.TutorialSteps.RemoveAll(step =>
                step is Enum_UITutorial_Stage.ShowGameFlow or Enum_UITutorial_Stage.ShowUpgradeCharacterPackage
            )
        );
        // The change above touched only the server's account; the game learns of the two missing
        // steps by logging in again.
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        // The login's offers greet her first; the guide waits behind them until she has closed them.
        player.WaitFor("the login's offers", Session.Greets);
        player.Check("no picture of the game over the offers", !player.CanClick(Guide.closeGameflowBtn));
        session.PassGreetings();
        player.WaitFor("the picture of the game", () => player.CanClick(Guide.closeGameflowBtn));
        player.Wait(0.5f);
        player.Shot("game-flow");
        // The quest button serves as a probe for the whole menu: it cannot be clicked while the
        // mask lies over it, and the wait further down uses it again to see the menu free.
        player.Check("the menu to lie under the mask", !player.CanClick(QuestButton()));
        player.Click(Guide.closeGameflowBtn);
        FollowGuide(
            player,
            "game-flow-line",
            until: () => Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.ShowUpgradeCharacterPackage)
        );
        // The game marks a step as done by itself, and the server hears of it by a request, so
        // this waits. Both steps removed above have to come back.
        player.WaitFor(
            "the picture and the offer to be done on the server",
            () =>
                session.Read(account =>
                    account.Progress.TutorialSteps.Contains(Enum_UITutorial_Stage.ShowGameFlow)
                    && account.Progress.TutorialSteps.Contains(Enum_UITutorial_Stage.ShowUpgradeCharacterPackage)
                )
        );
        session.PassGreetings();
        player.WaitFor("the menu to be free", () => player.CanClick(QuestButton()));
        player.Wait(1);
        player.Shot("home");
        LookAtMapEdges(player, road);
    }

    /// <summary>Reads the story until a speaker has spoken from each side, with a shot of her name plate's side.</summary>
    private static void ReadStory(Tester player)
    {
        // Bounds the reading, so that a story in which speakers stand on one side only still comes
        // to an end here.
        const int MostLines = 30;
        var story = StoryViewController.Current;
        var sides = new HashSet<bool>();
        for (var line = 0; line < MostLines && sides.Count < 2; line++)
        {
            player.WaitFor("the story's next line", () => player.CanClick(story.btnNext));
            player.Wait(2);
            // Add is true only the first time a side turns up, which gives one shot per side. A
            // line without a name plate counts for neither, because Add is then not reached.
            if (story.objName.ActiveInHierarchy && sides.Add(story.objName.AnchorMin.X == 1))
                player.Shot(story.objName.AnchorMin.X == 1 ? "story-right" : "story-left");
            player.Click(story.btnNext);
        }
    }

    /// <summary>The map dragged as far as it goes each way, where it rests at its edge.</summary>
    private static void LookAtMapEdges(Tester player, Road road)
    {
        const float Reach = 600;
        road.OpenMap();
        // Each way is paired with the edge it brings into view: a drag along +X pulls the map to
        // the right and so uncovers its left edge.
        Vector2[] ways = [Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY];
        foreach (var (edge, way) in new[] { "left", "top", "right", "bottom" }.Zip(ways))
        {
            // One drag covers 1200 units, from 600 before the centre to 600 past it; the second is
            // there in case the first stops short of the edge.
            for (var drag = 0; drag < 2; drag++)
                player.Drag(Screen.Center - way * Reach, Screen.Center + way * Reach);
            player.Wait(1);
            player.Shot($"map-{edge}");
        }
    }

    [Playtest(
        "gacha",
        "Ten draws of heroines and of items are shown and paid for, and one beyond the purse is refused."
    )]
    public static void TenDraws(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            account.Progress.Stages.AddRange([3, 4, 5]);
            // Tops the purse up to exactly 4000 whatever the account began with: one with 500 gets
            // 3500. The two ten-draws below must use up all of it, which the check for zero gems
            // relies on.
            account.Grant(Halcyra.Backend.Players.Item.Diamonds(4000 - account.Diamonds));
        });
        player.Click("Gacha");
        foreach (var tab in new[] { "Heroines", "Items" })
        {
            player.Click(tab);
            player.Click(Gacha.tenDrawBtn);
            WatchDraw(player, until: () => player.CanClick(Gacha.returnBtn));
            player.Shot($"ten-{tab}");
            // Checked once for each tab, while the result page is still open, because the return
            // button leaves it.
            player.CheckEqual("results", 10, Gacha.resultCellList.Count);
            player.Click(Gacha.returnBtn);
        }
        player.CheckEqual(
            "gems here and on the server",
            (0, 0),
            (Player.Data.Diamond, session.Read(account => account.Diamonds))
        );
        // Compares the two counts with each other and not with a fixed number, since a draw may
        // bring a heroine the player already has.
        player.CheckEqual(
            "heroines",
            session.Read(account => account.Inventory.Heroines.Count),
            Player.Inventory.characters.Count
        );
        player.Click("Details");
        player.Shot("gacha-items");
        player.Press(Key.Escape);
        player.Click(Gacha.singleDrawBtn);
        // The purse is empty by now, so the press must leave the lottery at rest and bring up a
        // popup that blocks touches.
        player.Check(
            "a warning in place of a draw",
            !Gacha._drawing && UIPopupController.Current.objTouchBlock.ActiveSelf
        );
    }

    [Playtest(
        "guide-interrupted",
        "The player is thrown back to the login at every step of the guide, and still gets through it."
    )]
    public static void Interrupted(Tester player)
    {
        // The session's requests run through this line, which lets the playtest make chosen ones
        // fail and later let them pass again.
        var line = player.Own(new FaultyLine());
        var session = Session.Start(player, line: line);
        session.EnterMenu(account =>
        {
            (account.Account.LastMission, account.Account.LastStage) = (2, 2);
            account.Progress.TutorialSteps.Clear();
        });
        // The starting count is used twice: it must be unchanged after the refused heroine, and
        // one higher on the server at the end.
        var heroines = Player.Inventory.characters.Count;

        // The kept heroine does not reach the server: the draw is not over, and is offered again.
        line.Spoil(FaultyLine.Fault.Down, "method=add_character");
        // The loop has no body because TakeStep does the work in the condition. It returns false
        // once the failure is on screen, before pressing anything more, so the OK button is left
        // for the line below.
        while (TakeStep(player, until: () => player.Sees(Unreachable))) { }
        // The line has to work again before OK is pressed, because that press leads back to the
        // menu by way of the server.
        line.Mend();
        player.Click("OK");
        session.AwaitScene(Enum_Scene.MainMenuUI);
        // Both sides must still hold the draw as due. If only one did, the next login would either
        // skip the free draw or offer it against the other side's record.
        player.CheckEqual(
            "the stages done after a refused heroine",
            (false, false),
            (
                Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.GachaCharacter),
                session.Read(account => account.Progress.TutorialSteps.Contains(Enum_UITutorial_Stage.GachaCharacter))
            )
        );
        player.CheckEqual("heroines after a refused one", heroines, Player.Inventory.characters.Count);
        // The steps allowed before the next login: 1 for a stage just reached, and one more each
        // time the same stage is still due. A stage of three steps is thus broken off after one
        // step, then after two, and comes through on the third try.
        var (stage, allowed) = (Player.GetNextUITutorialStage(), 1);
        while (true)
        {
            // Asks for a pending stage before each step, because TakeStep waits for a way on and
            // would find none once the guide is finished.
            for (var step = 0; step < allowed && TutorialMainUIController.HasPendingStage; step++)
                TakeStep(player);
            if (!TutorialMainUIController.HasPendingStage)
                break;
            GameManager.LoadNewScene(Enum_Scene.LoginPage);
            session.AwaitScene(Enum_Scene.MainMenuUI);
            var due = Player.GetNextUITutorialStage();
            (stage, allowed) = (due, due == stage ? allowed + 1 : 1);
            // Keeps the outer loop finite: a stage that is still due after this many tries fails
            // the check instead of being repeated for ever.
            player.Check("each stage to come to an end", allowed < 20);
        }
        // The draw was refused once and broken off by logins, yet only one heroine may come of it.
        player.CheckEqual(
            "heroines after the one free draw",
            heroines + 1,
            session.Read(account => account.Inventory.Heroines.Count)
        );
        // An empty place in the team is stored as 0.
        player.Check("a full team", session.Read(account => !account.Team.Members.Contains(0)));
    }

    [Playtest(
        "quest-intro",
        "The bird explains free quests once, when a won stage opens them at its place, after the stage's reward; and "
            + "only then. When an urgent mission runs out while she speaks, the refilled list starts no second run."
    )]
    public static void QuestIntro(Tester player)
    {
        const int FreeQuestPlace = 2,
            FirstChapter = 2;
        var line = player.Own(new FaultyLine());
        var session = Session.Start(player, line: line);
        session.EnterMenu(account =>
        {
            // The first chapter's last stage is still to play; its win opens the place's free quests.
            (account.Progress.Stages, account.Progress.Missions) = ([1, 2, 3, 4], [1]);
            (account.Account.LastMission, account.Account.LastStage) = (FirstChapter, 4);
            // Makes the intro due again, so that what holds it back at first is only that the
            // place lists no free quest yet.
            account.Progress.TutorialSteps.Remove(Enum_UITutorial_Stage.ShowFreeQuestIntro);
        });
        var road = new Road(player, session);
        road.OpenMap();
        var chapter = road.OpenPlaceOf(GameData.GetMissionData(FirstChapter)!);
        player.Wait(1);
        player.Check("no intro while the place lists no free quest", !Guide.blackMaskTfm.ActiveSelf);

        // Joined to the frames before the battle begins, because a refill or a run may fall inside
        // PlayThrough or any later wait, where the playtest itself is not looking.
        var watch = new QuestIntroWatch();
        player.FramePlayed += watch.Watch;
        player.Click(chapter);
        player.Click("Attack!");
        road.PlayThrough();
        // The chapter's reward comes first; the intro waits for it to be closed.
        player.WaitFor("the chapter's reward", () => player.Sees("You received"));
        player.Wait(0.5f);
        player.Check("no intro over the reward", !Guide.blackMaskTfm.ActiveSelf);
        player.Click("OK");

        var pointedAt = FollowQuestIntro(player, "quest-intro");
        player.CheckEqual("the refills on the way back from the battle that ask for the intro", 1, watch.Refills);
        player.CheckEqual("the intro's runs", 1, watch.Runs);
        player.Check("a free quest to be pointed at", pointedAt.Contains(Enum_MissionType.FreeQuest));
        // Waits for the first report before going on; the second half expects a total of 2, as the
        // line keeps the requests of the whole playtest.
        AwaitReport(player, session, line, reports: 1);
        road.ClosePopups();
        // Leaves the place and opens it again, which shows its free quests once more, now with the
        // intro already done.
        player.Click(Road.Quest.btnBack);
        player.Wait(0.6f);
        player.Click(Road.Quest.mapView.Find(FreeQuestPlace)!);
        player.Wait(1);
        player.Check("no second intro", !Guide.blackMaskTfm.ActiveSelf);

        UrgentMissionRunsOut(player, session, road, line, watch);
        // Let go only here, because the urgent mission's part goes on with the same counts.
        player.FramePlayed -= watch.Watch;
        StoreAgreement.Check(player, session);
    }

    /// <summary>
    /// The foundry's free quests open with the second chapter, and its urgent mission runs until midnight. A press on the
    /// map's urgent banner fills the foundry's list, which asks for the intro, and opens the urgent mission's stages over
    /// it. While the bird says her first line the mission runs out: its stage list goes back to the foundry's list by
    /// itself, and that refill asks for the intro again.
    /// </summary>
    private static void UrgentMissionRunsOut(
        Tester player,
        Session session,
        Road road,
        FaultyLine line,
        QuestIntroWatch watch
    )
    {
        const int Foundry = 3;
        // An account that never heard the lesson, and has played the second chapter.
        session.Change(account =>
        {
            account.Progress.Stages.AddRange([5, 6, 7, 8]);
            account.Progress.Missions.AddRange([2, 3]);
            account.Progress.TutorialSteps.Remove(Enum_UITutorial_Stage.ShowFreeQuestIntro);
        });
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        session.PassGreetings();
        road.OpenMap();
        var banner = Road.Quest.objUrgentInfo;
        player.WaitFor("the urgent mission's banner", () => player.CanClick(banner.btnUrgentMission));
        // The counts go on from the first half, so this part notes where they stand and checks
        // only what is added.
        var (refills, runs) = (watch.Refills, watch.Runs);
        player.Click(banner.btnUrgentMission);
        player.WaitFor("the intro's first line", () => player.CanClick(Guide.dialogueCtrl.btnFinish));
        // This is the list as it stands now. The checks after the refill read the button list
        // again, since a refill puts another one in its place.
        var list = Road.Quest.missionView.btnMissionList;
        player.CheckEqual(
            "the list under the first line: the urgent mission's stages, at the foundry",
            (Enum_MissionType.UrgentQuestGroup, Foundry),
            (list[0].missionData.type, Road.Quest.lastLocationID)
        );
        // Only the foundry's list, filled by the same press, can have asked for it.
        player.CheckEqual("the intro's runs after the press", runs + 1, watch.Runs);
        player.Shot("quest-intro-urgent");

        // Sets the clock one second past the mission's end: with three hours left it moves on by
        // three hours and one second.
        player.Clock.Advance(GameData.UrgentGroup!.endDate - GameCenter.GetCurrentDT() + TimeSpan.FromSeconds(1));
        player.WaitFor("the list refilled as the urgent mission runs out", () => watch.Refills > refills);
        // A second run would need a moment to show itself, so the count is read only after this
        // second has passed.
        player.Wait(1);
        player.CheckEqual("the intro's runs once the list is refilled", runs + 1, watch.Runs);
        player.Check(
            "the foundry's free quests under the first line",
            Road.Quest.missionView.btnMissionList.Exists(cell =>
                cell.Owner.ActiveInHierarchy && cell.missionData.type == Enum_MissionType.FreeQuest
            ) && player.CanClick(Guide.dialogueCtrl.btnFinish)
        );
        player.Shot("quest-intro-urgent-over");

        var pointedAt = FollowQuestIntro(player, "quest-intro-urgent");
        // Just one is added, although the foundry's list was filled twice. The first filling was
        // covered by the urgent mission's stages within the press, so the watch, which looks once
        // a frame, does not count it.
        player.CheckEqual("the refills while the bird spoke that asked for the intro", refills + 1, watch.Refills);
        player.CheckEqual("the intro's runs", runs + 1, watch.Runs);
        player.Check(
            "a free quest of the refilled list to be pointed at",
            pointedAt.Contains(Enum_MissionType.FreeQuest)
        );
        AwaitReport(player, session, line, reports: 2);
    }

    /// <summary>Reads the intro through, and names the kinds of mission whose button its copies stood over.</summary>
    private static List<Enum_MissionType> FollowQuestIntro(Tester player, string shot)
    {
        var pointedAt = new List<Enum_MissionType>();
        FollowGuide(
            player,
            shot,
            until: () =>
            {
                // FollowGuide asks this condition again and again while it waits, which makes it
                // the place to catch each copy while it stands. A copy belongs to the button whose
                // centre is less than 2 units from its own. The same kind may be added many times,
                // so callers should ask only whether it is contained.
                if (Guide.cloneObj is { } copy)
                    pointedAt.AddRange(
                        Road.Quest.missionView.btnMissionList.Where(cell =>
                                cell.Owner.ActiveInHierarchy
                                && Vector2.Distance(cell.Owner.ScreenRect().Center, copy.ScreenRect().Center) < 2
                            )
                            .Select(cell => cell.missionData.type)
                    );
                // The step can be marked as done while the mask is still up, so the walk ends only
                // when both are settled.
                return Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.ShowFreeQuestIntro)
                    && !Guide.blackMaskTfm.ActiveSelf;
            }
        );
        return pointedAt;
    }

    /// <summary>The store holds the intro as done, and the server was told so as often as there were intros.</summary>
    private static void AwaitReport(Tester player, Session session, FaultyLine line, int reports)
    {
        player.WaitFor(
            "the intro to be done on the server",
            () =>
                session.Read(account =>
                    account.Progress.TutorialSteps.Contains(Enum_UITutorial_Stage.ShowFreeQuestIntro)
                )
        );
        // Counting waits until no request is open, so that a surplus report still on its way would
        // be counted too.
        player.WaitFor("the game at rest", () => ServerHandler.Instance.OpenRequests == 0);
        player.CheckEqual(
            "the reports of the free-quest intro that reached the server",
            reports,
            line.Requests.Count(request =>
                request.Contains("/api/end_TutorialStage") && request.Contains("tutorialstage_id=500")
            )
        );
    }

    /// <summary>
    /// Counts, frame by frame, the refills of the map's list that ask for the free-quest intro (a new list holding a free
    /// quest while the intro is not done), and the intro's runs: each run begins by typing its first line.
    /// </summary>
    private sealed class QuestIntroWatch
    {
        private readonly string firstLine = Localization.Translate("Tutorial/Show Quest Intro/1");
        /// <summary>
        /// The list seen in the last frame looked at. Lists are compared by reference, so a refill
        /// counts when it puts a new list object in place.
        /// </summary>
        private List<MissionBtnCtrl>? shown;
        /// <summary>
        /// The length of the first line as typed in the last frame, or -1 when it was not on
        /// screen.
        /// </summary>
        private int typed = -1;

        public int Refills { get; private set; }
        public int Runs { get; private set; }

        /// <summary>
        /// Runs after each played frame and compares it with the one before, so both fields must be
        /// brought up to date after their comparison and not ahead of it.
        /// </summary>
        public void Watch(TimeSpan _)
        {
            // The battle scene has neither list nor guide.
            if (
                QuestController.Current is not { IsDestroyed: false } quest
                || TutorialMainUIController.Current is not { IsDestroyed: false } guide
            )
                return;
            var cells = quest.missionView.btnMissionList;
            if (
                cells != shown
                && !Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.ShowFreeQuestIntro)
                && cells.Exists(cell => cell.missionData.type == Enum_MissionType.FreeQuest)
            )
                Refills++;
            shown = cells;
            var dialogue = guide.dialogueCtrl;
            // Lengths of -1, 3, 7, 2 over four frames make two runs: one when the line appears at
            // 3, one when it falls back to 2. Mere growth adds none.
            var now =
                dialogue.centerDialogueObj.ActiveInHierarchy && dialogue.txtContent.allText == firstLine
                    ? dialogue.txtContent.textComponent.Value.Length
                    : -1;
            // The line appears, or starts over.
            if (now >= 0 && (typed < 0 || now < typed))
                Runs++;
            typed = now;
        }
    }

    /// <param name="settles">Gives the game half a second after the press.</param>
    /// <returns>Whether a step was taken before <paramref name="until"/> came true.</returns>
    internal static bool TakeStep(Tester player, Func<bool>? until = null, bool settles = true)
    {
        // The wait ends on either condition, so the caller's is asked again below. It goes first:
        // when both hold, nothing is pressed.
        player.WaitFor("a way on", () => until?.Invoke() == true || OffersStep(player));
        if (until?.Invoke() == true)
            return false;
        // Without a button to press, what waits is the orb or a new heroine, and both go on with a
        // tap anywhere on the screen.
        if (NextButton(player) is { } button)
            player.Click(button);
        else
            player.ClickAt(Screen.Center);
        if (settles)
            player.Wait(0.5f);
        return true;
    }

    /// <summary>Whether the guide waits for the player: a button to press, or a draw to tap through.</summary>
    internal static bool OffersStep(Tester player) =>
        NextButton(player) is not null || Gacha.noticeObj.ActiveInHierarchy || Gacha.newCharacterPanel._clickNext;

    /// <summary>
    /// Gives the first button in this order that can be clicked now, or null if there is none. It
    /// includes the confirm and the picture's close button, so TakeStep can get through the guide
    /// without help.
    /// </summary>
    private static Button? NextButton(Tester player) =>
        Array.Find(
            [
                Guide.dialogueCtrl.btnFinish,
                Guide.cloneButtonObj,
                Guide.confirmDrawBtn,
                Guide.closeGameflowBtn,
                UIPopupController.Current.packagePopupView.btnClose,
            ],
            player.CanClick
        );

    /// <summary>
    /// The menu shows its quest entry as one of two buttons, so this picks whichever is active. It
    /// needs the main menu to be loaded.
    /// </summary>
    internal static Button QuestButton() =>
        Array.Find(
            [MainPageController.Current!.btnQuest, MainPageController.Current.btnUrgentQuest],
            button => button.Owner.ActiveInHierarchy
        )!;

    /// <summary>
    /// One line of text, so that a failed check shows both states in full. Heroines are sorted
    /// because their order may differ after a login; the team keeps its order, as a changed place
    /// is a real difference.
    /// </summary>
    private static string Holdings() =>
        $"{Player.Data.Coin} coins, {Player.Data.Diamond} gems, {Player.Data.Exp} exp, team {string.Join(' ', Player.Data.currTeam)}, "
        + $"heroines {string.Join(' ', Player.Inventory.characters.Select(heroine => $"{heroine.id}:{heroine.Exp}").Order())}";

    /// <summary>Reads each line and presses whatever the arrow points at; the first copy of a heroine is held first.</summary>
    private static void FollowGuide(Tester player, string shot, Func<bool> until)
    {
        // Has no condition of its own and ends only by the return inside. The flag limits the hold
        // to one copy per walk.
        for (var (step, isHeld) = (0, false); ; step++)
        {
            player.WaitFor("the guide's next step", () => until() || Next() is not null);
            if (until())
                return;
            player.Wait(0.5f);
            player.Shot($"{shot}-{step:00}");
            // Only a copy that carries a HeldCopy reacts to being held; the others are simply
            // clicked.
            if (!isHeld && Guide.cloneButtonObj?.Owner.Get<HeldCopy>() is not null)
            {
                HoldCopy(player, $"{shot}-{step:00}-held");
                isHeld = true;
            }
            // Looked up again, because the hold above has left the page and come back since the
            // wait.
            player.Click(Next()!);
            player.Step(2);
        }

        // Leaves out the draw's confirm and the picture's close button, which Run presses itself
        // between its walks.
        Button? Next() =>
            Array.Find(
                [
                    Guide.dialogueCtrl.btnFinish,
                    Guide.cloneButtonObj,
                    UIPopupController.Current.packagePopupView.btnClose,
                ],
                player.CanClick
            );
    }

    /// <summary>
    /// A hold on the guide's copy of a heroine opens her closer look, with the guide out of sight; the way back leads
    /// to the lesson where it was, and the release added nobody.
    /// </summary>
    private static void HoldCopy(Tester player, string shot)
    {
        var (deck, team) = (DeckController.Current!, string.Join(' ', Player.Data.currTeam));
        var page = deck.currentViewType;
        // Presses without letting go, since the closer look opens during the hold. The release
        // comes only after the page has changed.
        player.PressAt(player.Aim(Guide.cloneButtonObj!.Owner));
        player.WaitFor("her closer look", () => deck.currentViewType == Enum_Page.deck_character_previewdetail);
        player.Release();
        player.Wait(1);
        player.Shot(shot);
        // Asked a second after the release, to show that letting go neither closed the closer look
        // nor brought the guide back.
        player.Check(
            "the guide out of sight over the closer look",
            deck.currentViewType == Enum_Page.deck_character_previewdetail && !TutorialMainUIController.IsGuiding
        );
        player.Click(deck.btnPerviousPage);
        player.WaitFor(
            "the lesson where it was",
            () => TutorialMainUIController.IsGuiding && player.CanClick(Guide.cloneButtonObj)
        );
        player.Wait(0.5f);
        player.Shot($"{shot}-back");
        // A release taken for a click would have put her into the team, which the text noted
        // before the hold would reveal.
        player.CheckEqual(
            "the team and the page after the closer look",
            (team, page),
            (string.Join(' ', Player.Data.currTeam), deck.currentViewType)
        );
    }

    private static void WatchDraw(Tester player, Func<bool> until)
    {
        // The draw must already have been started by the caller; without the orb this wait fails.
        player.WaitFor("the orb", () => Gacha.noticeObj.ActiveInHierarchy);
        player.Shot("orb");
        player.ClickAt(Screen.Center);
        // Each new heroine holds the draw until a tap, so the number of rounds depends on the
        // result: a draw without one ends in the first round.
        while (true)
        {
            player.WaitFor("the draw's end", () => until() || Gacha.newCharacterPanel._clickNext);
            if (until())
                return;
            player.Wait(1);
            player.Shot("new-heroine");
            player.ClickAt(Screen.Center);
        }
    }

    private static void PayForDraw(Tester player, Session session)
    {
        player.Click("Gacha");
        player.Wait(1);
        player.Shot("gacha");
        // The guide has used up the free draw, so the button must now show the full price from the
        // game's data.
        player.CheckEqual(
            "the single draw's price once the free draw is used",
            $"{GameData.gachaCharacterCost}",
            Gacha.singleDrawBtn.Owner.Find("Price")!.Require<Text>().Value
        );
        player.Click("Details");
        player.Wait(0.3f);
        player.Shot("gacha-pool");
        player.Press(Key.Escape);
        // Read right before the draw, so that the difference afterwards is the price of this one
        // draw alone.
        var gems = Player.Data.Diamond;
        player.Click(Gacha.singleDrawBtn);
        WatchDraw(player, until: () => player.CanClick(Gacha.returnBtn));
        player.Shot("gacha-result");
        player.CheckEqual("gems", gems - GameData.gachaCharacterCost, Player.Data.Diamond);
        // The game's own count was checked just above, so this shows that the server took the same
        // price.
        player.CheckEqual("gems on the server", Player.Data.Diamond, session.Read(account => account.Diamonds));
        player.Click(Gacha.returnBtn);
    }
}
