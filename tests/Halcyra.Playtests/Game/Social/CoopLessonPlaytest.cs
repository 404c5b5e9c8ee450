using Halcyra.Game.App;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Social;
using Halcyra.Game.Tutorial;

namespace Halcyra.Playtests.Game.Social;

/// <summary>The first visit of the co-op lobby plays its lesson, by presses on what the guide points at.</summary>
public static class CoopLessonPlaytest
{
    private static TutorialMainUIController Guide => TutorialMainUIController.Current;

    [Playtest("coop-lesson", "Stage 1005 walks through the lobby and a private room to the start of its battle.")]
    public static void Run(Tester player)
    {
        var session = Session.Start(player);
        session.EnterMenu(account =>
        {
            account.Progress.Stages.AddRange(Enumerable.Range(3, 16));
            // Stage 18 ends the fifth mission, which opens the co-op isle.
            account.Progress.Missions.AddRange(Enumerable.Range(2, 4));
            account.Progress.TutorialSteps.Remove(Enum_UITutorial_Stage.ShowPVEIntro);
            // What eighteen stages have taught her heroines, her armour and her job.
            account.Inventory.Heroines.ForEach(heroine => account.AddExp(heroine, EighteenStages));
            account.Inventory.Gear.ForEach(gear => account.AddExp(gear, EighteenStages));
            foreach (var job in account.Inventory.Jobs.Keys.ToList())
                account.AddJobExp(job, EighteenStages);
        });
        CloseDailyAward(player);
        player.Click(MainPageController.Current!.btnPVE);
        for (var step = 0; !IsLeaving(); step++)
        {
            player.WaitFor("the guide's next step", () => IsLeaving() || Next() is not null || IsOfferShown);
            if (IsLeaving())
                break;
            // The offer that stage 18 brings waits for the end of the lesson.
            player.Check("no offer over the lesson", !IsOfferShown);
            player.Wait(0.5f);
            player.Check("no offer over the lesson", !IsOfferShown);
            player.Shot($"lesson-{step:00}");
            player.Click(Next()!);
            player.Step(2);
        }
        player.CheckEqual("the demo member", 0, BattlePVPSyncManager.instance.status.blueSideChar[1].playerId);
        player.WaitFor(
            "the lesson on the server",
            () => session.Read(account => account.Progress.TutorialSteps.Contains(Enum_UITutorial_Stage.ShowPVEIntro))
        );
        player.Check(
            "a private room",
            PhotonLobbyRoom.Current!.originalRoomType == Halcyra.Game.Battle.State.Rooms.PhotonRoomType.privateRoom
        );

        // The battle's first hint: where the partner stands, then the player's own placement.
        session.AwaitScene(Enum_Scene.Battle);
        player.WaitFor("the battle", () => Fight.Battle != null);
        var hints = Fight.Battle.m_tutView;
        player.WaitFor(
            "the placement hint",
            () =>
                hints.m_statePve == BattleTutorialView2.Enum_PveState.PositionSetting
                && player.CanClick(hints.m_dialog.m_btn!)
        );
        player.Wait(0.5f);
        player.Shot("lesson-battle-placement");
        var partnerTip = Fight.View.m_playerTips[1];
        player.Check(
            "the partner's tip raised, with its arrow",
            partnerTip.Parent == hints.m_front_canvas && hints.m_pve_positionSetting_arrow.Owner.ActiveInHierarchy
        );
        var (tipAt, cellAt) = (partnerTip.ScreenRect().Center, Fight.ScreenPointOf(new(3, 3)));
        player.Check(
            $"the partner's tip over her cell, not at {tipAt} for {cellAt}",
            Vector2.Distance(tipAt, cellAt) < 40
        );
        // A first press shows the whole line, a second one reads it.
        for (
            var press = 0;
            press < 4
                && hints.m_statePve == BattleTutorialView2.Enum_PveState.PositionSetting
                && !player.Sees(Localization.Translate("Battle/Tutorial Dialog/33"));
            press++
        )
        {
            if (player.CanClick(hints.m_dialog.m_btn!))
                player.Click(hints.m_dialog.m_btn!);
            player.Wait(0.5f);
        }
        var finish = Fight.View.prepareSetting.settingFinish;
        player.WaitFor("the raised finish button", () => finish.Owner.Parent == hints.m_front_canvas);
        // The line asks her to move her heroines: the box lets the drag through to the field.
        var heroine = Fight.Battle.m_model.m_blueSideChar[0];
        var newCell = new Vector2(2, 2);
        player.Drag(Fight.ScreenPointOf(Fight.CellOf(heroine), 0.5f), Fight.ScreenPointOf(newCell));
        player.WaitFor("her heroine on the new cell", () => Fight.CellOf(heroine) == newCell);
        player.Wait(0.5f);
        player.Shot("lesson-battle-placement-finish");
        player.Click(finish);
        player.WaitFor("the placement done", () => !hints.m_dialog.Owner.ActiveInHierarchy);
        player.Wait(1);
        player.Check("the finish button back in its place", finish.Owner.Parent != hints.m_front_canvas);
        player.Shot("lesson-battle-started");

        FightTheLesson(player, hints);
        player.CheckEqual(
            "the lesson's battle",
            Halcyra.Game.Battle.Flow.BattlePVPCtrl.Enum_BattleFlow.Win,
            Fight.Battle.m_state
        );
        player.WaitFor(
            "the server's word on the win",
            () => Fight.Battle.m_battleWinState == Halcyra.Game.Battle.Flow.BattlePVPCtrl.Enum_RequestState.Success
        );
        player.Check("the enemies killed", Fight.Battle.GetAliveEnemies().Count == 0);
        new Fight(player, session).LeaveResult("lesson-result");
        session.AwaitScene(Enum_Scene.MainMenuUI);
        // The offer that stage 18 brought comes up once the lesson is over, maybe before the reward does.
        player.WaitFor("the lobby's list", () => PhotonLobby.Current?.roomListObj.ActiveInHierarchy == true);
        player.WaitFor("the offer held back by the lesson", () => IsOfferShown);
        player.Shot("lesson-offer-after");
        CloseOffer(player);
        // The lesson's first win brings its reward.
        var rewards = Halcyra.Game.UI.Popups.UIPopupController.Current.largePopupView;
        player.WaitFor("the lesson's reward", () => rewards.Owner.ActiveInHierarchy);
        player.Shot("lesson-reward");
        player.Click(rewards.btnConfirm);
        player.WaitFor("the reward closed", () => !rewards.Owner.ActiveInHierarchy);
        player.Check("the lesson's room left", Halcyra.Game.Battle.State.Rooms.PhotonManager.CurrentRoom is null);
        player.Check(
            "the lesson still done on the server",
            session.Read(account => account.Progress.TutorialSteps.Contains(Enum_UITutorial_Stage.ShowPVEIntro))
        );
        player.Check(
            "the lesson's mission no longer on the co-op map",
            !CoopMissionsAt(player, LessonPlace).Contains(LessonMission)
        );

        Button? Next() => NextStep(player);
    }

    /// <summary>The lesson has sent her into its battle.</summary>
    public static bool IsLeaving() => GameManager.isLoadingScene || GameCenter.GetActiveScene() == Enum_Scene.Battle;

    /// <summary>What the guide points at now: its dialogue's button, or the copy of the button that it teaches.</summary>
    public static Button? NextStep(Tester player) =>
        Array.Find([Guide.dialogueCtrl.btnFinish, Guide.cloneButtonObj], player.CanClick);

    private const int EighteenStages = 20_000;
    private const int LessonPlace = 18;
    private const int LessonMission = 176;

    /// <summary>Ten minutes of the game's own frames: a lesson that takes longer is stuck.</summary>
    private const int LongestLessonFrames = 18_000;

    /// <summary>
    /// The hints in their order: the supporter skill goes on the strip's first turn, and the partner's Perfect is
    /// read; the player fights her own turns, until the battle is decided.
    /// </summary>
    private static void FightTheLesson(Tester player, BattleTutorialView2 hints)
    {
        var (view, shown) = (Fight.View, new Dictionary<BattleTutorialView2.Enum_PveState, int>());
        void ShotOfHint()
        {
            var step = shown.GetValueOrDefault(hints.m_statePve);
            shown[hints.m_statePve] = step + 1;
            player.Shot($"lesson-battle-{hints.m_statePve}-{step}");
        }
        var arrow = hints.m_pve_supporterSkill_arrow;
        var supportPut = false;
        for (var frame = 0; !Fight.IsDecided; frame++)
        {
            player.Check(
                $"the lesson's battle to end; it stands at {Fight.Battle.m_state}, hint {hints.m_statePve}, automatic {Fight.Battle.isAutoMode}",
                frame < LongestLessonFrames
            );
            player.Step();
            if (
                Array.Find(
                    [hints.m_dialog.m_btn, hints.m_midDialog.m_btn],
                    button => button != null && player.CanClick(button)
                ) is
                { } next
            )
            {
                player.Wait(0.3f);
                if (hints.m_statePve == BattleTutorialView2.Enum_PveState.QTESuccess)
                    player.Check(
                        "the party's column above the shade",
                        view.characterAvatarGroup.characterImageGroupObj.Parent == hints.m_front_canvas
                    );
                ShotOfHint();
                player.Click(next);
            }
            else if (
                hints.m_statePve == BattleTutorialView2.Enum_PveState.SupportSkill
                && arrow.Owner.ActiveInHierarchy
            )
                supportPut |= FollowSupportArrow(player, hints, ShotOfHint);
            else if (
                Fight.Battle is
                { m_state: Halcyra.Game.Battle.Flow.BattlePVPCtrl.Enum_BattleFlow.PlayerSelection, enableAuto: true }
            )
                UseFirstSkill(player);
            else if (view.qtePanel.IsSuccessAreaSD != Enum_QTEResult.Fail)
                player.ClickAt(Screen.Size / 2);
        }
        player.CheckEqual("the hints shown", BattleTutorialView2.Enum_PveState.QTESuccess, hints.m_statePve);
        player.Check("her supporter skill put on the strip", supportPut);
    }

    private static int PlacedSupportCount() =>
        Fight.Battle.m_model.m_atbSupporterEffect.Count(effect => effect is not null);

    /// <summary>
    /// The supporter hint's arrow points at the first skill, then at a copy of a coming turn raised out of the strip:
    /// she presses what it points at.
    /// </summary>
    /// <returns>Whether the press put her skill on the strip.</returns>
    private static bool FollowSupportArrow(Tester player, BattleTutorialView2 hints, Action shot)
    {
        var target = hints.m_pve_supporterSkill_arrow.target;
        player.Wait(0.3f);
        shot();
        player.WaitFor(
            $"what the arrow points at, {target.Name} under {target.Parent?.Name}",
            () => player.CanClick(target)
        );
        player.Check("the target raised above the shade", target.Parent == hints.m_front_canvas);
        var placed = PlacedSupportCount();
        player.Click(target);
        player.WaitFor(
            "the supporter hint's next step",
            () =>
                !hints.m_pve_supporterSkill_arrow.Owner.ActiveInHierarchy
                || hints.m_pve_supporterSkill_arrow.target != target
                || PlacedSupportCount() > placed
        );
        return PlacedSupportCount() > placed;
    }

    /// <summary>Her own turns she fights with her first skill that she can use, on the first machine.</summary>
    private static void UseFirstSkill(Tester player)
    {
        var commands = Fight.View.characterSkillGroup;
        player.Wait(0.5f);
        var slot = commands.skillSlots.FirstOrDefault(each => each.canUse && player.CanClick(each.button));
        if (slot is null)
            return;
        player.Click(slot.button);
        player.Wait(0.6f);
        if (Fight.Battle.GetAliveEnemies().FirstOrDefault() is { } enemy)
            player.ClickAt(Fight.ScreenPointOf(Fight.CellOf(enemy)));
        player.Wait(0.4f);
        if (player.CanClick(commands.confirmBtn))
            player.Click(commands.confirmBtn);
        else if (player.CanClick(commands.cancelBtn))
            player.Click(commands.cancelBtn);
    }

    /// <summary>From the lobby, a room of her own, and the map in co-op mode at the place: the missions that it lists.</summary>
    private static int[] CoopMissionsAt(Tester player, int place)
    {
        Acts.Play(player, new Coop.Order.Act("lobby.create", ["After the lesson"]));
        player.Click(PhotonLobbyRoom.Current!.changeMissionBtn);
        var quest = Halcyra.Game.Screens.Quests.QuestController.Current!;
        player.WaitFor(
            "the map in co-op mode",
            () =>
                quest.IsActiveAndEnabled
                && quest.pveSelected
                && !Halcyra.Game.UI.Menu.UIController.Current.translactionAnimating
        );
        var spot = quest.mapView.Find(place)!;
        if (!player.CanClick(spot))
            player.Drag(Screen.Center, Screen.Center + (Screen.Center - spot.Owner.ScreenRect().Center) / 2);
        player.Wait(0.6f);
        player.Click(spot);
        player.WaitFor(
            "the place's missions",
            () => quest.missionView.btnMissionList.Exists(cell => cell.Owner.ActiveInHierarchy)
        );
        player.Wait(0.5f);
        player.Shot("lesson-after-map");
        return
        [
            .. quest
                .missionView.btnMissionList.Where(cell => cell.Owner.ActiveInHierarchy)
                .Select(cell => cell.missionData.id),
        ];
    }

    private static bool IsOfferShown =>
        Halcyra.Game.UI.Popups.UIPopupController.Current.packagePopupView.Owner.ActiveInHierarchy;

    /// <summary>A time-limited offer may come up after a panel opens; the player closes it.</summary>
    public static void CloseOffer(Tester player)
    {
        player.Wait(1);
        var offer = Halcyra.Game.UI.Popups.UIPopupController.Current.packagePopupView;
        if (!offer.Owner.ActiveInHierarchy || !player.CanClick(offer.btnClose))
            return;
        player.Click(offer.btnClose);
        player.WaitFor("the offer closed", () => !offer.Owner.ActiveInHierarchy);
    }

    /// <summary>The day's award may greet the player first.</summary>
    public static void CloseDailyAward(Tester player)
    {
        player.Wait(3);
        var popup = Halcyra.Game.UI.Popups.UIPopupController.Current.dailyLoginPopupView;
        if (player.Sees("You received"))
            player.Click("OK");
        if (popup.Owner.ActiveSelf)
        {
            player.Click(popup.btnClose);
            player.WaitFor("the daily award closed", () => !popup.Owner.ActiveSelf);
        }
    }
}
