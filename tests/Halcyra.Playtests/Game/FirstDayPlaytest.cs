using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Quests;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Playtests.Game;

public static class FirstDayPlaytest
{
    private const int FirstCampaignStage = 3;
    private const string Unreachable = "could not be reached";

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
        session.SignUp(refusedFirst: "Sky:lark");
        session.DownloadAndSkipIntro();
        session.SkipStory();
        session.AwaitScene(Enum_Scene.Battle);
        new FirstBattlePlaytest(player).Play();
        road.PlayThrough();

        FollowGuide(player, "guide-draw", until: () => Gacha._drawing);
        WatchDraw(player, until: () => player.CanClick(Guide.againDrawBtn));
        player.Wait(0.5f);
        player.Shot("draw-again");
        player.Click(Guide.againDrawBtn);
        WatchDraw(player, until: () => player.CanClick(Guide.confirmDrawBtn));
        var kept = Gacha.getCharID;
        player.Click(Guide.confirmDrawBtn);
        FollowGuide(player, "guide", until: () => GameManager.isLoadingScene);
        player.Check(
            "the drawn heroine in the server's team",
            session.Read(account => account.Team.Members.Contains(kept))
        );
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
        GameManager.LoadNewScene(Enum_Scene.LoginPage);
        session.AwaitScene(Enum_Scene.MainMenuUI);
        player.WaitFor("the picture of the game", () => player.CanClick(Guide.closeGameflowBtn));
        player.Wait(0.5f);
        player.Shot("game-flow");
        player.Check("the menu to lie under the mask", !player.CanClick(QuestButton()));
        player.Click(Guide.closeGameflowBtn);
        FollowGuide(
            player,
            "game-flow-line",
            until: () => Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.ShowUpgradeCharacterPackage)
        );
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
        LookAtMapEdges(player, road);
    }

    /// <summary>The map dragged as far as it goes each way, where it rests at its edge.</summary>
    private static void LookAtMapEdges(Tester player, Road road)
    {
        const float Reach = 600;
        road.OpenMap();
        Vector2[] ways = [Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY];
        foreach (var (edge, way) in new[] { "left", "top", "right", "bottom" }.Zip(ways))
        {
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
            account.Grant(Halcyra.Backend.Players.Item.Diamonds(4000 - account.Diamonds));
        });
        player.Click("Gacha");
        foreach (var tab in new[] { "Heroines", "Items" })
        {
            player.Click(tab);
            player.Click(Gacha.tenDrawBtn);
            WatchDraw(player, until: () => player.CanClick(Gacha.returnBtn));
            player.Shot($"ten-{tab}");
            player.CheckEqual("results", 10, Gacha.resultCellList.Count);
            player.Click(Gacha.returnBtn);
        }
        player.CheckEqual(
            "gems here and on the server",
            (0, 0),
            (Player.Data.Diamond, session.Read(account => account.Diamonds))
        );
        player.CheckEqual(
            "heroines",
            session.Read(account => account.Inventory.Heroines.Count),
            Player.Inventory.characters.Count
        );
        player.Click("Details");
        player.Shot("gacha-items");
        player.Press(Key.Escape);
        player.Click(Gacha.singleDrawBtn);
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
        var line = player.Own(new FaultyLine());
        var session = Session.Start(player, line: line);
        session.EnterMenu(account =>
        {
            (account.Account.LastMission, account.Account.LastStage) = (2, 2);
            account.Progress.TutorialSteps.Clear();
        });
        var heroines = Player.Inventory.characters.Count;

        // The kept heroine does not reach the server: the draw is not over, and is offered again.
        line.Spoil(FaultyLine.Fault.Down, "method=add_character");
        while (TakeStep(player, until: () => player.Sees(Unreachable))) { }
        line.Mend();
        player.Click("OK");
        session.AwaitScene(Enum_Scene.MainMenuUI);
        player.CheckEqual(
            "the stages done after a refused heroine",
            (false, false),
            (
                Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.GachaCharacter),
                session.Read(account => account.Progress.TutorialSteps.Contains(Enum_UITutorial_Stage.GachaCharacter))
            )
        );
        player.CheckEqual("heroines after a refused one", heroines, Player.Inventory.characters.Count);
        var (stage, allowed) = (Player.GetNextUITutorialStage(), 1);
        while (true)
        {
            for (var step = 0; step < allowed && TutorialMainUIController.HasPendingStage; step++)
                TakeStep(player);
            if (!TutorialMainUIController.HasPendingStage)
                break;
            GameManager.LoadNewScene(Enum_Scene.LoginPage);
            session.AwaitScene(Enum_Scene.MainMenuUI);
            var due = Player.GetNextUITutorialStage();
            (stage, allowed) = (due, due == stage ? allowed + 1 : 1);
            player.Check("each stage to come to an end", allowed < 20);
        }
        player.CheckEqual(
            "heroines after the one free draw",
            heroines + 1,
            session.Read(account => account.Inventory.Heroines.Count)
        );
        player.Check("a full team", session.Read(account => !account.Team.Members.Contains(0)));
    }

    [Playtest(
        "quest-intro",
        "The bird explains free quests once, when a won stage opens them at its place, after the stage's reward; and "
            + "only then."
    )]
    public static void QuestIntro(Tester player)
    {
        const int FreeQuestPlace = 2,
            FirstChapter = 2;
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            // The first chapter's last stage is still to play; its win opens the place's free quests.
            (account.Progress.Stages, account.Progress.Missions) = ([1, 2, 3, 4], [1]);
            account.Progress.TutorialSteps.Remove(Enum_UITutorial_Stage.ShowFreeQuestIntro);
        });
        var road = new Road(player, session);
        road.OpenMap();
        var chapter = road.OpenPlaceOf(GameData.GetMissionData(FirstChapter)!);
        player.Wait(1);
        player.Check("no intro while the place lists no free quest", !Guide.blackMaskTfm.ActiveSelf);

        // Every refill of the list asks for the intro; one run answers them all.
        var (refills, runs, shown, running) = (0, 0, (MissionBtnCtrl?)null, false);
        void Watch(TimeSpan _)
        {
            // The battle scene has neither list nor guide.
            if (
                QuestController.Current is not { IsDestroyed: false } quest
                || TutorialMainUIController.Current is not { IsDestroyed: false } guide
            )
                return;
            var first = quest.missionView.btnMissionList.FirstOrDefault();
            if (
                first is not null
                && first != shown
                && Player.IsMissionCompleted(GameData.GetMissionData(FirstChapter)!)
            )
                refills += Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.ShowFreeQuestIntro) ? 0 : 1;
            shown = first;
            if (guide.questIntroRunning is not null && !running)
                runs++;
            running = guide.questIntroRunning is not null;
        }
        player.FramePlayed += Watch;
        player.Click(chapter);
        player.Click("Attack!");
        road.PlayThrough();
        // The chapter's reward comes first; the intro waits for it to be closed.
        player.WaitFor("the chapter's reward", () => player.Sees("You received"));
        player.Wait(0.5f);
        player.Check("no intro over the reward", !Guide.blackMaskTfm.ActiveSelf);
        player.Click("OK");

        var pointedAt = new List<Enum_MissionType>();
        FollowGuide(
            player,
            "quest-intro",
            until: () =>
            {
                if (Guide.cloneObj is { } copy)
                    pointedAt.AddRange(
                        Road.Quest.missionView.btnMissionList.Where(cell =>
                                cell.Owner.ActiveInHierarchy
                                && Vector2.Distance(cell.Owner.ScreenRect().Center, copy.ScreenRect().Center) < 2
                            )
                            .Select(cell => cell.missionData.type)
                    );
                return Player.IsTutorialStageCompleted(Enum_UITutorial_Stage.ShowFreeQuestIntro)
                    && !Guide.blackMaskTfm.ActiveSelf;
            }
        );
        player.FramePlayed -= Watch;
        player.Check("the list refilled on the way back from the battle", refills >= 1);
        player.CheckEqual("the intro's runs", 1, runs);
        player.Check("a free quest to be pointed at", pointedAt.Contains(Enum_MissionType.FreeQuest));
        player.WaitFor(
            "the intro to be done on the server",
            () =>
                session.Read(account =>
                    account.Progress.TutorialSteps.Contains(Enum_UITutorial_Stage.ShowFreeQuestIntro)
                )
        );
        road.ClosePopups();
        player.Click(Road.Quest.btnBack);
        player.Wait(0.6f);
        player.Click(Road.Quest.mapView.Find(FreeQuestPlace)!);
        player.Wait(1);
        player.Check("no second intro", !Guide.blackMaskTfm.ActiveSelf);
        StoreAgreement.Check(player, session);
    }

    /// <param name="settles">Gives the game half a second after the press.</param>
    /// <returns>Whether a step was taken before <paramref name="until"/> came true.</returns>
    internal static bool TakeStep(Tester player, Func<bool>? until = null, bool settles = true)
    {
        player.WaitFor("a way on", () => until?.Invoke() == true || OffersStep(player));
        if (until?.Invoke() == true)
            return false;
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

    internal static Button QuestButton() =>
        Array.Find(
            [MainPageController.Current!.btnQuest, MainPageController.Current.btnUrgentQuest],
            button => button.Owner.ActiveInHierarchy
        )!;

    private static string Holdings() =>
        $"{Player.Data.Coin} coins, {Player.Data.Diamond} gems, {Player.Data.Exp} exp, team {string.Join(' ', Player.Data.currTeam)}, "
        + $"heroines {string.Join(' ', Player.Inventory.characters.Select(heroine => $"{heroine.id}:{heroine.Exp}").Order())}";

    /// <summary>Reads each line and presses whatever the arrow points at; the first copy of a heroine is held first.</summary>
    private static void FollowGuide(Tester player, string shot, Func<bool> until)
    {
        for (var (step, isHeld) = (0, false); ; step++)
        {
            player.WaitFor("the guide's next step", () => until() || Next() is not null);
            if (until())
                return;
            player.Wait(0.5f);
            player.Shot($"{shot}-{step:00}");
            if (!isHeld && Guide.cloneButtonObj?.Owner.Get<HeldCopy>() is not null)
            {
                HoldCopy(player, $"{shot}-{step:00}-held");
                isHeld = true;
            }
            player.Click(Next()!);
            player.Step(2);
        }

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
        player.PressAt(player.Aim(Guide.cloneButtonObj!.Owner));
        player.WaitFor("her closer look", () => deck.currentViewType == Enum_Page.deck_character_previewdetail);
        player.Release();
        player.Wait(1);
        player.Shot(shot);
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
        player.CheckEqual(
            "the team and the page after the closer look",
            (team, page),
            (string.Join(' ', Player.Data.currTeam), deck.currentViewType)
        );
    }

    private static void WatchDraw(Tester player, Func<bool> until)
    {
        player.WaitFor("the orb", () => Gacha.noticeObj.ActiveInHierarchy);
        player.Shot("orb");
        player.ClickAt(Screen.Center);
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
        player.CheckEqual(
            "the single draw's price once the free draw is used",
            $"{GameData.gachaCharacterCost}",
            Gacha.singleDrawBtn.Owner.Find("Price")!.Require<Text>().Value
        );
        player.Click("Details");
        player.Wait(0.3f);
        player.Shot("gacha-pool");
        player.Press(Key.Escape);
        var gems = Player.Data.Diamond;
        player.Click(Gacha.singleDrawBtn);
        WatchDraw(player, until: () => player.CanClick(Gacha.returnBtn));
        player.Shot("gacha-result");
        player.CheckEqual("gems", gems - GameData.gachaCharacterCost, Player.Data.Diamond);
        player.CheckEqual("gems on the server", Player.Data.Diamond, session.Read(account => account.Diamonds));
        player.Click(Gacha.returnBtn);
    }
}
