/*
 * Carries a placement from opening to closing, for the member who moves heroines (OnSetting) and
 * for one who only points at cells (OnSettingSupport). Both coroutines go through OpenPlacement,
 * ShowConditions and ShowPlacementCells, loop while m_model.playerSetting is true, and end in
 * ClosePlacement, which hands control back through a callback. OnClickSettingFinish clears that
 * flag, from the button or from the timer, and the waiting loops notice it by polling once a
 * frame. The flag must therefore be true before either routine starts. SettingFinishResurrection
 * is the separate way back into the turn order after a resurrection.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Diagnostics;
using static Halcyra.Game.Tutorial.BattleTutorialView2;

namespace Halcyra.Game.Battle.Flow;

// Arranging the party before the first turn and after a resurrection. In a room one member places and the others point.
public sealed partial class BattlePVPCtrl
{
    /// <summary>The next placement to end is the battle's first, whose positions are kept for the team.</summary>
    public bool isFirstSetCharStand;

    /// <summary>
    /// Shows the tutorial hints, then the conditions, and only then the movable cells. The finish
    /// button and the timer both lead to OnClickSettingFinish, so running out of time ends the
    /// placement just as a click does.
    /// </summary>
    public IEnumerator OnSetting(List<Character> _settingChars, Action? _cbFinish)
    {
        Trace("OnSetting");
        yield return OpenPlacement();
        yield return showTutorialHints(Enum_MainState.Dialog1);
        StartRoutine(showTutorialHints(Enum_MainState.PositionSetting1));
        yield return showTutorialHints(Enum_MainState.PositionSetting2);

        view.InitSettingFinishButton(OnClickSettingFinish);
        // Time that runs out while the conditions are read also takes them off the screen.
        battleTimerCallback = () =>
        {
            OnClickSettingFinish();
            view.prepareSetting.Enable = false;
        };
        yield return ShowConditions(isLeader: true);
        battleTimerCallback = OnClickSettingFinish;
        var models = ShowPlacementCells(_settingChars);
        // The co-op lesson's hint waits for the placement to be finished, and the heroines can be moved meanwhile.
        var dragging = StartRoutine(DragUnits(models));
        yield return showTutorialHintsPve(Enum_PveState.PositionSetting);
        // Waits for the drag routine itself and not just for the flag, because a drag that was cut
        // short has to be taken back before ClosePlacement clears the cells and saves the
        // positions.
        yield return dragging;

        // The placement is over by now, so a timer that runs out must not call
        // OnClickSettingFinish again and send another finish message.
        battleTimerCallback = null;
        resetTutorialHints();
        yield return ClosePlacement(_cbFinish);
    }

    /// <summary>
    /// Never clears playerSetting itself: the loop runs until the flag is cleared elsewhere.
    /// Presses on a block are sent as pointed positions and move nobody.
    /// </summary>
    public IEnumerator OnSettingSupport(List<Character> _settingChars, Action? _cbFinish)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, Color.Green, "OnSettingSupport");
        yield return OpenPlacement();
        view.prepareSetting.Enable = true;
        ShowPlacementCells(_settingChars);
        // OpenPlacement has just switched the colliders on. They go off again here so that a press
        // hits the block under a heroine and not the heroine, who has no block tag.
        mapController.SetModelColliderEnabled(false);
        battleTimerCallback = null;
        yield return ShowConditions(isLeader: false);
        while (m_model.playerSetting)
        {
            // A press that begins on a control points at nothing.
            if (Mouse.WasPressed && TracePress() is { Tag: BlockController.Tag } block && EventSystem.Selected == null)
                sendPositionSettingStatus(mapController.GetBlockPosition(block));
            yield return null;
        }
        yield return ClosePlacement(_cbFinish);
    }

    /// <summary>
    /// Clears the flag before telling the others. ShowConditions and DragUnits both watch it, so
    /// whichever is running ends at its next check.
    /// </summary>
    public void OnClickSettingFinish()
    {
        m_model.playerSetting = false;
        sendSettingFinish();
    }

    /// <summary>Resumes the battle after the placement that follows a resurrection.</summary>
    public void SettingFinishResurrection()
    {
        GameManager.SetTimeScale(battleSelectedSpeed);
        // The wave's last enemy may have fallen together with the party.
        if (GetAliveEnemies().Count == 0)
        {
            // With no enemy left there is no turn to start, so CheckBattleContinue decides what
            // follows and the bars, the queue and StartTurn below are skipped.
            RemoveFallenFromQueue();
            CheckBattleContinue();
            return;
        }
        view.ShowATBBar(true);
        ShowFreshHPBars();
        UpdateATBSlot(m_model.ATBCoverRehearsal());
        Sync.SendAtbQueue(Queue);
        updateCharStatus(m_model.GetCharacters());
        Enter(Enum_BattleFlow.StartTurn);
    }

    /// <summary>
    /// Zip pairs units and colours by position and stops at the shorter list: three units with two
    /// colours mark two blocks.
    /// </summary>
    public void ShowPlayerBlockTip()
    {
        foreach (var (unit, color) in m_model.m_blueSideChar.Zip(view.m_playerTipColor))
            mapController.SetPlayerTipBlock(BlockOf(unit), color, true);
    }

    public void HidePlayerBlockTip()
    {
        foreach (var unit in m_model.m_blueSideChar)
            mapController.SetPlayerTipBlock(BlockOf(unit), Color.White, false);
    }

    /// <summary>
    /// Announces where each unit of the player's own side stands, under the id of the member who
    /// owns it, and then shows the tips locally.
    /// </summary>
    public void ShowPlayerTip()
    {
        var side = m_model.charStatus.side;
        var (units, members) =
            side == Enum_BattleSide.Blue
                ? (m_model.m_blueSideChar, Status.blueSideChar)
                : (m_model.m_redSideChar, Status.redSideChar);
        foreach (var unit in units)
        {
            // A unit without a status record, or one that stands on no cell, is passed over. One
            // that covers several cells is announced by the first of them.
            if (
                members.Find(member => member.battleId == unit.BattleId) is { } owner
                && mapController.GetModelPosition(unit.SceneObject) is [var cell, ..]
            )
                Sync.SendPositionSettingStatus(unit.BattleId, owner.playerId, cell, false, side);
        }
        view.ShowPlayerTip(units, GetCurrent3DCam());
    }

    public void UpdateAllPlayerTipPos() => view.UpdatePlayerTipPosition(GetCurrent3DCam());

    /// <summary>
    /// What is switched here (top UI, menu, camera button, rotation, target selection, colliders)
    /// is switched back in ClosePlacement, so a change to one needs its match in the other.
    /// </summary>
    IEnumerator OpenPlacement()
    {
        view.ShowTopUI(false);
        showMenuGroup(false);
        showCameraBtn(true, selectedPositionSettingCameraIdx - 1);
        view.clickCameraCb = SwitchPosSettingCameraView;
        mapController.SetModelColliderEnabled(true);
        view.cameraRotation.Enabled = false;
        setEnableSelectTarget(false);
        yield return PlayPosSettingCam();
    }

    /// <summary>The timer already runs while the player reads how the stage is won and lost.</summary>
    IEnumerator ShowConditions(bool isLeader)
    {
        var panel = view.prepareSetting;
        panel.Show(isLeader, true, m_model.stageData);
        showPrepareTimer(true, timeLimit[Enum_TimeLimit.Prepare], BattleTimerCallback);
        showPlayerBlockTip();
        showPlayerTip();
        view.characterAvatarGroup.Enable = false;
        panel.ShowSettingFinishBtn(false);
        yield return null;
        // The second condition keeps a placement that ends early from hanging on a panel nobody
        // has closed. The finish button stays hidden until this wait is over, and then appears for
        // the leader only.
        yield return Wait.Until(() => panel.showWinLoseFinish || !m_model.playerSetting);
        view.characterAvatarGroup.Enable = true;
        panel.ShowSettingFinishBtn(isLeader);
    }

    /// <summary>
    /// The returned list is also the list of heroines DragUnits allows to be picked up, so a unit
    /// missing from the party cannot be moved.
    /// </summary>
    List<SceneObject> ShowPlacementCells(List<Character> party)
    {
        var models = party.ConvertAll(heroine => heroine.SceneObject);
        mapController.PrepSetMovableBlock(models);
        mapController.PrepShowMovableBlock(true);
        return models;
    }

    /// <summary>
    /// Press, hold and release are checked in that order within one frame, with held as the only
    /// state: null means nobody is lifted. A press on a heroine lifts her, each held frame moves
    /// her to the block under the pointer, and the release reports her and sets held back to null.
    /// </summary>
    IEnumerator DragUnits(List<SceneObject> models)
    {
        CharacterBattle? held = null;
        while (m_model.playerSetting)
        {
            if (
                Mouse.WasPressed
                && TracePress() is { } hit
                && held == null
                && hit.GetInParent<CharacterBattle>() is { } heroine
                && models.Contains(heroine.Owner)
            )
                Lift(held = heroine, true);
            // With no block under the pointer she stays on the last one she was moved to.
            if (held != null && Mouse.IsHeld && BlockUnderPointer() is { } block)
                mapController.PrepMoveCharacter(block, held.Owner, models);
            if (held != null && Mouse.WasReleased)
            {
                // Sent on release only, so the cells she crosses on the way are not reported.
                sendPositionSettingMoveStatus(held.Owner);
                Lift(held, false);
                held = null;
            }
            yield return null;
        }
        // Time ran out in mid-drag. The others never heard of that move, so she goes back.
        if (held != null)
        {
            Lift(held, false);
            mapController.RevertCharacterPosition();
        }

        // Without her collider, the pointer reaches the cells behind her.
        static void Lift(CharacterBattle heroine, bool isLifted)
        {
            heroine.PrepareSelected = isLifted;
            heroine.GetInChildren<BoxCollider>()?.Enabled = !isLifted;
        }
    }

    /// <summary>What a press during the placement has hit, written to the log.</summary>
    SceneObject? TracePress()
    {
        var hit = ObjectUnderPointer();
        if (hit != null)
            Trace($"selected: {hit.Name}|tag: {hit.Tag}");
        return hit;
    }

    IEnumerator ClosePlacement(Action? onClosed)
    {
        hidePlayerBlockTip();
        hidePlayerTip();
        view.HideTimer();
        view.prepareSetting.Enable = false;
        mapController.PrepShowMovableBlock(false);
        if (mapController.TopViewCamera is { } topView)
        {
            // The tween back has to finish before the top view camera is switched off, or its
            // movement would be cut short. Without such a camera only the map camera is switched
            // on.
            yield return mapController.TweenTopViewCam(false);
            topView.Owner.SetActive(false);
        }
        mapController.MapCamera.Owner.SetActive(true);
        view.cameraRotation.Enabled = true;
        setEnableSelectTarget(true);
        // The flag falls after any placement, so one that follows a resurrection does not
        // overwrite the kept positions.
        if (isFirstSetCharStand)
            mapController.SaveNewTeamStandIdx();
        isFirstSetCharStand = false;

        view.ShowTopUI(true);
        showMenuGroup(true);
        showCameraBtn(false, 0);
        enableAuto = false;
        mapController.SetModelColliderEnabled(false);
        // Called last, when the cameras, the menus and the colliders are back in their battle
        // state, so the callback can start the next step at once. It may be null.
        onClosed?.Invoke();
        Trace("OnSetting finish");
    }
}
