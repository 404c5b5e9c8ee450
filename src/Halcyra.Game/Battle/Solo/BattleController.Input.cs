/*
 * Runs the player's turn from the first tap to the committed action. Choosing a skill or a move
 * sets selectingType and starts SelectingTarget, which reads taps each frame while
 * selectingSkillTarget holds. A commit, by tap or by button, clears that flag and raises gotoNext;
 * the routine then leaves its loop and PlayCommit starts the action. Skipping the turn clears only
 * the first flag, so nothing is played. The automatic mode uses the same path, calling the skill
 * choice and ConfirmAction directly.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core;

namespace Halcyra.Game.Battle.Solo;

// The player's turn: taps on the grid and the strip, the choice of a skill or a move, its target, and the commit.
public sealed partial class BattleController
{
    /// <summary>
    /// Objects farther than this along the ray from the camera are not hit.
    /// </summary>
    const float TapReach = 1000;

    /// <summary>
    /// Allows looking at what stands on a cell. Paused time, placement of characters, the automatic
    /// mode and a hidden avatar group each rule it out.
    /// </summary>
    public bool EnableUpdateSelecting =>
        Time.Scale != 0
        && model != null
        && !model.playerSetting
        && model.GetBattlePhase() == Enum_BattlePhase.PlayerTurn
        && !isAutoMode
        && enableSelectTarget
        && view.characterAvatarGroup.Enable;

    /// <summary>
    /// Allows aiming from the queue. It holds only while a skill is being aimed, not while a move
    /// is chosen.
    /// </summary>
    public bool EnableSelectSkillTarget =>
        selectingSkillTarget && enableSelectTarget && !isAutoMode && selectingType == Enum_SelectType.Skill;

    /// <summary>
    /// Does nothing, and stands in ShowCurrentSkillArea when no plane is registered, so that the
    /// delegate can be called without a null check.
    /// </summary>
    static void Hidden(bool _) { }

    MiniSkillDetailCtrl? MiniSkillDetail => view.miniSkillDetail?.Get<MiniSkillDetailCtrl>();

    protected override void Update()
    {
        if (model == null || !Mouse.WasPressed)
            return;
        if (EnableUpdateSelecting && EventSystem.Selected == null && BlockUnderPointer() is { } block)
            ShowSelectedBlockDetail(block);
        // Any press closes an open skill panel, even when it gave no cell details.
        if (view.skillDetail.ActiveInHierarchy)
            view.skillDetail.Require<SkillDetailPanel>().Hide();
    }

    public void ShowSelectedBlockDetail(SceneObject _block) => Field.ShowBlockDetail(_block, ShowTopAvatar);

    public void ShowSelectedBlockCastingDetail(SceneObject _block)
    {
        if (QueueUnitOn(_block) is { CastingSkill: not null } caster)
            mapController.ShowCastingSkillArea(caster);
    }

    public void ATBSlotCallback(CharacterBase _charBase)
    {
        // Both conditions are read before anything is shown, so the first step cannot change
        // whether the second runs. Both may hold at once.
        var (details, aims) = (EnableUpdateSelecting, EnableSelectSkillTarget);
        if ((!details && !aims) || BlockOf(_charBase) is not { } block)
            return;
        if (details)
            ShowSelectedBlockDetail(block);
        if (aims)
        {
            ShowSelectedBlockCastingDetail(block);
            ShowSelectedBlockSkillDetail(block);
        }
    }

    /// <summary>
    /// Player clicks come through here and are dropped in the automatic mode, which calls the
    /// two-argument overload itself.
    /// </summary>
    public void OnClickCharacterSkill(int _skillIndex)
    {
        if (!isAutoMode)
            OnClickCharacterSkill(_skillIndex, 0);
    }

    public void OnClickCharacterSubskill(int _subskillIndex)
    {
        // IndexOf gives -1 when the selected skill is not one of the current unit's, and the click
        // is then ignored.
        if (!isAutoMode && model.selectedSkill is { } skill && Current.Skills.IndexOf(skill) is >= 0 and var index)
            OnClickCharacterSkill(index, _subskillIndex);
    }

    public void OnClickCharacterSubskill(int _skillIndex, int _subskillIndex)
    {
        if (!isAutoMode)
            OnClickCharacterSkill(_skillIndex, _subskillIndex);
    }

    public void AutoClickCharacterSkill(int _skillIndex) => OnClickCharacterSkill(_skillIndex, 0);

    /// <summary>Chooses a skill, to be played up to the given stage, and previews it on a default target.</summary>
    public void OnClickCharacterSkill(int _skillIndex, int _subskillIndex)
    {
        if (Field.ChooseSkill(_skillIndex, _subskillIndex, selectingType == Enum_SelectType.Skill) is not { } skill)
            return;
        var current = Current;
        // Takes off the planes of the previous choice before PresetTarget adds those of this one;
        // otherwise they would pile up and be drawn repeatedly. Removing the last handler yields
        // null, which Hidden replaces.
        ShowCurrentSkillArea = ShowCurrentSkillArea - mapController.ShowCurrentSkillArea ?? Hidden;
        ShowCurrentSkillArea = ShowCurrentSkillArea - mapController.ShowKnockbackPlane ?? Hidden;
        PresetTarget(skill, current);
        // Must follow PresetTarget: Invoke is bound to the delegate as it is now, and planes added
        // later would not be part of it.
        Field.MarkSkillChoice(skill, current, ShowCurrentSkillArea.Invoke);

        if (!isAutoMode && MiniSkillDetail is { } mini)
        {
            mini.Hide();
            mini.Init(skill, model.selectedSubskillIndex);
            mini.Show();
        }
        view.characterSkillGroup.ShowConfirmBtn(!isAutoMode && IsSelectable(model.selectedBlock));
        mapController.ShowSelectedNonTargetBlock(false);
        if (skill.SkillTarget != null)
        {
            ShowCurrentSkillArea(true);
            mapController.ShowKnockbackPlane(true);
        }

        // Set before the routine starts, because its loop ends at None. A routine that is already
        // running is kept, so changing from one skill to another, or from a move, does not start a
        // second one.
        selectingType = Enum_SelectType.Skill;
        if (!selectingSkillTarget)
            StartRoutine(SelectingTarget());
        Field.PrepayChosenStages(skill);
        if (model.selectedBlock is { } aimed)
            ShowWhatStandsOn(aimed);
    }

    /// <summary>Keeps the last target if it suits the skill, else takes the first that does.</summary>
    public void SelectDefaultSkillTarget(SkillBase _skill) => Field.SelectDefaultSkillTarget(_skill);

    /// <summary>Takes the taps of one choice until it is committed, then plays it.</summary>
    public IEnumerator SelectingTarget()
    {
        (selectingSkillTarget, gotoNext) = (true, false);
        // Ends on a commit, on a skipped turn, or when the automatic mode finds no target and sets
        // None.
        while (selectingSkillTarget && selectingType != Enum_SelectType.None)
        {
            if (enableSelectTarget && !isAutoMode && TappedBlock() is { } block)
            {
                ShowSelectedBlockCastingDetail(block);
                if (selectingType == Enum_SelectType.Move)
                    TapDestination(block);
                else
                    ShowSelectedBlockSkillDetail(block);
            }
            yield return null;
        }
        // Separates a commit from a choice that was dropped: only a commit raises gotoNext.
        if (gotoNext)
            PlayCommit();
        view.buffDetailPanel.Close(true);
        MiniSkillDetail?.Hide();
        view.skillDetail.Require<SkillDetailPanel>().Hide();
        selectingSkillTarget = false;
    }

    /// <summary>A tap on a new cell aims the chosen skill there; a tap on its target, or on its area, commits it.</summary>
    public void ShowSelectedBlockSkillDetail(SceneObject _block)
    {
        if (model.selectedSkill is not { } skill)
            return;
        // The pattern covers both target kinds before the && applies. A skill of any other kind
        // needs no aiming, so a tap on any selectable cell commits it.
        if (skill.target is Enum_ActOnTarget.Member or Enum_ActOnTarget.Enemy && _block != skill.SkillTarget)
        {
            Field.AimAt(skill, _block, ShowCurrentSkillArea.Invoke);
            return;
        }
        if (IsSelectable(_block))
            Commit();
    }

    public void OnClickMoveChar()
    {
        Note($"[BattleController] [OnClickMoveChar] {selectingType}");
        Note("[BattleController] [OnClickMoveChar]");
        if (selectingType != Enum_SelectType.Move)
        {
            // Only entering move mode clears the destination; pressing the button again keeps it
            // and shows the confirm button if there is one.
            Field.OfferMove();
            (selectingType, selectedMoveObj, stepCount) = (Enum_SelectType.Move, null, 0);
            if (!selectingSkillTarget)
                StartRoutine(SelectingTarget());
        }
        view.characterSkillGroup.ShowConfirmBtn(selectedMoveObj != null);
    }

    public void ConfirmAction()
    {
        if (selectingType == Enum_SelectType.Skill)
        {
            if (selectingSkillTarget && model.selectedSkill is { SkillTarget: { } target })
            {
                // The skill's own target wins over whatever cell was last selected.
                model.selectedBlock = target;
                (selectingSkillTarget, gotoNext) = (false, true);
                view.characterSkillGroup.ClearSkillButton();
                ShowUltCutIn();
            }
        }
        else if (selectedMoveObj != null)
        {
            stepCount = mapController.GetStepCount(selectedMoveObj);
            // A destination zero steps away is not committed, so the choice stays open.
            if (stepCount > 0)
            {
                mapController.MoveCharacterFinish(Current.SceneObject, selectedMoveObj);
                (selectingSkillTarget, gotoNext) = (false, true);
                view.characterSkillGroup.ClearSkillButton();
            }
        }
        // Without a commit the cell marks and the menu stay as they are, so the player can go on
        // choosing.
        if (!gotoNext)
            return;
        // Uses up this turn's automatic action, as AutoModeCharAction leaves at once when this is
        // false.
        enableAuto = false;
        mapController.ClearBlockAttribute();
        view.ShowMenuGroup(isAutoMode);
    }

    public void ShowUltCutIn()
    {
        const int CutInPicture = 2;
        if (model.selectedSkill?.type != Enum_SkillType.Ultimate || Current is not Character heroine)
            return;
        // This set only tells whether the unit has more than two pictures; the one shown comes
        // from the other set, at index 2. If either lacks it, null is passed on.
        var pictures = view.GetCharacterIconI().GetValueOrDefault(heroine.BattleId);
        var picture = pictures is { Length: > CutInPicture }
            ? view.GetCharacterIconIE().GetValueOrDefault(heroine.BattleId)?.ElementAtOrDefault(CutInPicture)
            : null;
        view.ultCutIn.Play(picture);
    }

    public void OnClickSkipTurn()
    {
        Trace("[BattleController] OnClickSkipTurn");
        enableAuto = false;
        view.characterSkillGroup.Show(false);
        view.characterAvatarGroup.HideDetail();
        view.characterAvatarGroup.Enable = false;
        view.ShowBottomUI(false);
        StartRoutine(SkipTurn());
    }

    public IEnumerator SkipTurn()
    {
        // Ends SelectingTarget without playing anything, since gotoNext is not raised.
        selectingSkillTarget = false;
        mapController.ClearBlockAttribute();
        // The wait of one frame gives the choice routine a chance to see the cleared flag before
        // the turn is ended.
        yield return null;
        model.ClearSkillTarget(Current);
        StartRoutine(model.EndTurnPhase());
        mapController.ClearAllBlocksColor();
        mapController.ClearCanSelectBlocks();
    }

    public void OnlickShowSkillEffectDetail(SkillBase _skill, int _subskillIndex)
    {
        Trace("\t\t\t 2");
        var panel = view.skillDetail.Require<SkillDetailPanel>();
        panel.Init(_skill, true, _subskillIndex);
        panel.Show();
    }

    /// <summary>The menu button opens nothing of its own; the pause button holds the menu.</summary>
    public void OnclickMenu() => Trace("Show Menu and pause game");

    /// <summary>Kept for the older controls; the automatic mode aims through its own rules.</summary>
    public void AutoSelectEnemy() { }

    /// <summary>Kept for the older controls; the automatic mode aims through its own rules.</summary>
    public void AutoSelectCharacter() { }

    void PresetTarget(SkillBase skill, CharacterBase current)
    {
        (skill.TargetType, var preset) = Field.PresetTarget(skill, current);
        // Skills aimed at members or enemies show their area, and only those aimed at enemies add
        // the knockback plane.
        if (skill.target is Enum_ActOnTarget.Member or Enum_ActOnTarget.Enemy)
            ShowCurrentSkillArea += mapController.ShowCurrentSkillArea;
        if (skill.target == Enum_ActOnTarget.Enemy)
            ShowCurrentSkillArea += mapController.ShowKnockbackPlane;
        // Without a preset, the skill's target and the selected cell keep their earlier values.
        if (preset != null)
            skill.SkillTarget = model.selectedBlock = preset;
    }

    /// <summary>
    /// A tap has three outcomes: a cell out of reach drops the destination, a new cell becomes it,
    /// and a second tap on the same cell commits the move.
    /// </summary>
    void TapDestination(SceneObject block)
    {
        var avatars = view.characterAvatarGroup;
        if (!IsSelectable(block))
        {
            selectedMoveObj = null;
            mapController.ShowSelectedMoveBlock(block);
            view.characterSkillGroup.HideConfirmBtn();
            // Takes back the cost shown for the dropped destination.
            avatars.PrepaidAP(0);
            mapController.ShowSelectedNonTargetBlock(true, block);
        }
        else if (block != selectedMoveObj)
        {
            selectedMoveObj = block;
            mapController.ShowSelectedMoveBlock(block);
            view.characterSkillGroup.ShowConfirmBtn(true);
            // Only previews the cost, which grows with the distance: three steps show three times
            // the cost of one.
            avatars.PrepaidAP(CommonValues.BATTLE_CHAR_MOVEMENT_CONSUME * mapController.GetStepCount(block));
        }
        else
        {
            mapController.MoveCharacterFinish(Current.SceneObject, block);
            stepCount = mapController.GetStepCount(block);
            (selectingSkillTarget, gotoNext) = (false, true);
            enableAuto = false;
            view.characterSkillGroup.HideConfirmBtn();
            view.characterSkillGroup.ClearSkillButton();
            mapController.ClearBlockAttribute();
            view.ShowMenuGroup(isAutoMode);
        }
    }

    /// <summary>
    /// Raises the flags but plays nothing itself; SelectingTarget sees them when it next resumes
    /// and calls PlayCommit.
    /// </summary>
    void Commit()
    {
        (selectingSkillTarget, gotoNext) = (false, true);
        enableAuto = false;
        view.characterSkillGroup.HideConfirmBtn();
        mapController.ClearBlockAttribute();
        view.ShowMenuGroup(isAutoMode);
    }

    /// <summary>Plays the committed choice, one frame after it was made.</summary>
    void PlayCommit()
    {
        var current = Current;
        view.ShowTopAvatar(false, null, null, false);
        UpdateGlow(null);
        if (selectingType == Enum_SelectType.Move)
        {
            // A move uses no skill, so targets left over from skills looked at earlier are cleared
            // first.
            model.ClearSkillTarget(current);
            StartRoutine(model.PlayMovement(current, stepCount));
            view.ShowBottomUI(false);
            view.characterAvatarGroup.HideDetail();
        }
        else if (selectingType == Enum_SelectType.Skill && model.selectedSkill is { } chosen)
        {
            // Skills that were tried and dropped during the choice may still hold a target; only
            // the chosen one keeps its own.
            foreach (var other in current.Skills.Where(skill => skill != chosen))
                other.SkillTarget = null;
            ShowUltCutIn();
            StartRoutine(model.PrepareForPlayAnimation());
            // Stops taps from aiming while the action plays.
            enableSelectTarget = false;
        }
    }

    void ClearChoicePlanes() => Field.ClearChoicePlanes();

    void ShowTopAvatar(object? target) =>
        view.ShowTopAvatar(true, target, Current, selectingType != Enum_SelectType.None);

    /// <summary>
    /// A unit takes precedence over a decoration. A destroyed decoration counts as nothing, and the
    /// avatar is then given null and the glow is cleared.
    /// </summary>
    void ShowWhatStandsOn(SceneObject block)
    {
        if (QueueUnitOn(block) is { } unit)
        {
            ShowTopAvatar(unit);
            UpdateGlow(unit);
            return;
        }
        ShowTopAvatar(
            mapController.GetDecorationByBlock(block) is { isDestroyed: false } decoration ? decoration : null
        );
        UpdateGlow(null);
    }

    bool IsSelectable(SceneObject? block) => Field.IsSelectable(block);

    /// <summary>The cell on which a press has begun in this frame, unless it began on a button.</summary>
    SceneObject? TappedBlock() =>
        Mouse.WasPressed && EventSystem.Selected?.Get<Button>() == null
            ? ObjectUnderPointer() is { } hit && hit.Name.ToLowerInvariant().Contains("block")
                ? hit
                : null
            : null;

    /// <summary>
    /// Goes by the tag, whereas TappedBlock goes by the object's name, so a cell needs both to
    /// answer to details and to aiming.
    /// </summary>
    SceneObject? BlockUnderPointer() => ObjectUnderPointer() is { Tag: BlockController.Tag } block ? block : null;

    /// <summary>
    /// Null when there is no current camera or the ray meets nothing within reach.
    /// </summary>
    SceneObject? ObjectUnderPointer() =>
        GetCurrent3DCam() is { } camera && camera.ScreenToRay(Mouse.Position).Cast(out var hit, TapReach)
            ? hit.Object
            : null;
}
