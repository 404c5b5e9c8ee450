/*
 * Turns button presses into the acting unit's choice for the turn. Choosing a skill or a move
 * records it in the model or in selectedMoveObj, marks the cells and opens the selection.
 * ConfirmAction only checks that the choice is complete and flips two flags; the choice is carried
 * out later, when the ConfirmAction state runs the confirmSelection hook, bound to the solo or the
 * room version. Cancelling closes the selection, and skipping goes straight to the end-of-turn
 * phase. Player clicks are dropped in automatic mode, which chooses skills through an entry of its
 * own.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Hud;
using static Halcyra.Game.Tutorial.BattleTutorialView2;

namespace Halcyra.Game.Battle.Flow;

// The player's buttons: choosing a skill or a move, and confirming, cancelling or skipping.
public sealed partial class BattlePVPCtrl
{
    /// <summary>
    /// The kind of choice that is open. PresentActor resets it to None at the start of a turn, and
    /// confirming reads it to decide what to play.
    /// </summary>
    public Enum_SelectType selectingType;

    /// <summary>The tap loop runs; clearing this ends it.</summary>
    public bool selectingSkillTarget;

    /// <summary>The choice has been confirmed.</summary>
    public bool gotoNext;
    /// <summary>
    /// The cell picked for a move, or null until one is picked, which keeps the confirm button
    /// hidden.
    /// </summary>
    public SceneObject? selectedMoveObj;
    /// <summary>
    /// The length of the chosen way in steps. PlayingMoveState measures it again and charges the
    /// move cost for each step, so 3 steps at a cost of 2 take 6 AP.
    /// </summary>
    public int stepCount;

    /// <summary>Shows or hides what the chosen skill would do around its target.</summary>
    public Action<bool> ShowCurrentSkillArea = _ => { };

    public enum Enum_SelectType
    {
        None,
        Skill,
        Move,
    }

    /// <summary>
    /// A plain click on a skill means its first stage, index 0; the stage can be raised afterwards
    /// with OnClickCharacterSubskill.
    /// </summary>
    public void OnClickCharacterSkill(int _skillIndex)
    {
        OnClickCharacterSubskill(_skillIndex, 0);
        StartRoutine(showTutorialHints(Enum_MainState.ShowClickSubskill));
    }

    public void OnClickCharacterSubskill(int _subskillIndex)
    {
        // Only the stage is given, so the skill's place is looked up among the actor's skills.
        // IndexOf gives -1 for a skill of another unit, and the click is then ignored.
        if (m_model.selectedSkill is { } skill && Actor.Skills.IndexOf(skill) is >= 0 and var skillIndex)
            OnClickCharacterSubskill(skillIndex, _subskillIndex);
        if (_subskillIndex == 1)
            StartRoutine(showTutorialHints(Enum_MainState.BlockSubskill));
    }

    /// <summary>
    /// The player's way in: clicks are dropped while automatic mode is choosing.
    /// </summary>
    public void OnClickCharacterSubskill(int _skillIndex, int _subskillIndex)
    {
        if (!isAutoMode)
            OnClickCharacterSkill(_skillIndex, _subskillIndex);
    }

    /// <summary>
    /// The automatic mode's way in. It skips the check above, which would drop its own choices.
    /// </summary>
    public void AutoClickCharacterSkill(int _skillIndex, int _subskillIndex) =>
        OnClickCharacterSkill(_skillIndex, _subskillIndex);

    /// <summary>Chooses a skill, to be played up to the given stage, and previews it on a default target.</summary>
    public void OnClickCharacterSkill(int _skillIndex, int _subskillIndex)
    {
        Trace($"add skill index : {_skillIndex}");
        var skill = Actor.Skills[_skillIndex];
        // Choosing the same skill at the same stage again changes nothing. Another stage of that
        // skill goes through, since the affected area depends on it: stage 0 followed by stage 1
        // is previewed afresh.
        if (
            selectingType == Enum_SelectType.Skill
            && skill == m_model.selectedSkill
            && _subskillIndex == m_model.selectedSubskillIndex
        )
            return;
        SelectSkill(_skillIndex);
        m_model.selectedSubskillIndex = _subskillIndex;
        Trace($"click skill {_skillIndex} \t|target:{skill.target} \t|type:{skill.type}");

        // Must come before the target is chosen, because PresetTarget and SelectDefaultSkillTarget
        // read the selectable cells that this sets.
        MarkSelectableCells(skill);
        skill.SkillTarget = PresetTarget(skill);
        // A preset cell also becomes the remembered one. With no preset, as for a skill aimed at
        // one unit or when no enemy is alive, the default choice decides.
        if (skill.SkillTarget != null)
            m_model.selectedBlock = skill.SkillTarget;
        else
            SelectDefaultSkillTarget(skill);
        PreviewSkill(skill);

        BeginSelecting(Enum_SelectType.Skill);
        if (!isAutoMode)
            FocusOnTarget(skill);
    }

    public void SelectSkill(int _skillIndex) => m_model.selectedSkill = Actor.Skills[_skillIndex];

    public SkillBase? GetSelectedSkill() => m_model.selectedSkill;

    /// <summary>Keeps the last target if it suits the skill, else takes the first that does.</summary>
    public void SelectDefaultSkillTarget(SkillBase _skill)
    {
        var side = _skill.TargetType == typeof(Enemy) ? MapController.AreaType.Enemy : MapController.AreaType.Player;
        var last = m_model.selectedBlock;
        // A skill that lands at once needs a last target that is selectable now, while for a
        // delayed one it is enough that the cell lies on the right side. A castingDelay of 0 takes
        // the first test, 2 the second. If neither this nor the list gives a cell, SkillTarget
        // stays as it was, which is null when coming from OnClickCharacterSkill.
        if (last != null && (_skill.castingDelay < 1 ? IsSelectable(last) : LiesIn(side, last)))
            _skill.SkillTarget = last;
        else if (mapController.GetSelectableBlocks() is [var first, ..])
            _skill.SkillTarget = m_model.selectedBlock = first;
    }

    public void OnClickMoveChar()
    {
        Note($"[BattleController] [OnClickMoveChar] {selectingType}");
        if (isAutoMode)
            return;
        // Pressing the button again while a move is being chosen keeps the cell already picked;
        // only a switch from another choice starts over.
        if (selectingType != Enum_SelectType.Move)
        {
            ClearChoiceMarks();
            mapController.ShowMovableBlock(true);
            (selectedMoveObj, stepCount) = (null, 0);
            BeginSelecting(Enum_SelectType.Move);
        }
        view.characterSkillGroup.ShowConfirmBtn(selectedMoveObj != null);
        ClearViewFor(CameraRotation.Enum_CameraType.Character);
    }

    public void ConfirmAction()
    {
        Note($"Confirm:{selectingType}");
        // Measured at the moment of confirming, so that the check below judges the cell now
        // selected.
        if (selectingType == Enum_SelectType.Move)
            stepCount = mapController.GetStepCount(selectedMoveObj);
        // A skill needs a target and a move at least one step; with None there is nothing to
        // confirm.
        var isComplete = selectingType switch
        {
            Enum_SelectType.Skill => m_model.selectedSkill?.SkillTarget != null,
            Enum_SelectType.Move => stepCount > 0,
            _ => false,
        };
        // Requiring an open selection makes a second press harmless: the first has already cleared
        // selectingSkillTarget.
        if (isComplete && selectingSkillTarget)
            (selectingSkillTarget, gotoNext) = (false, true);
        view.HideDisableArea();
    }

    /// <summary>
    /// Closes the selection without setting gotoNext, which is what tells a cancel from a
    /// confirmation. The skill stays in the model, but selectingType is None, so choosing it again
    /// is not taken for a repeat.
    /// </summary>
    public void CancelAction()
    {
        Note($"{Owner.Name}::CancelAction");
        (selectingSkillTarget, selectingType) = (false, Enum_SelectType.None);
        ClearChoiceMarks();
        HideUnitInfo();
        showMenuGroup(true);
        if (!isAutoMode)
            showCameraBtn(true, selectedDefaultCameraIdx - 1);
        view.ShowATBBar(true);
        view.HideDisableArea();
        GlideTo(GetCurrDefaultCam());
    }

    public void OnClickSkipTurn()
    {
        Trace("[BattleController] OnClickSkipTurn");
        // A confirmed choice can no longer be skipped. enableAuto also serves as a latch: it is
        // cleared at once, so a second press stops here and the turn is not ended twice.
        if (!enableAuto || gotoNext)
            return;
        enableAuto = false;
        view.characterSkillGroup.Show(false);
        view.characterAvatarGroup.Enable = false;
        ShowBottomUI(false);
        StartRoutine(SkipTurn());
    }

    public IEnumerator SkipTurn()
    {
        selectingSkillTarget = false;
        mapController.ClearBlockAttribute();
        // Yields once after ending the tap loop, which gives the loop a chance to see the cleared
        // flag before the targets are wiped.
        yield return null;
        ClearSkillTarget(Actor);
        ClearBlocksColor();
        // Goes on with the end-of-turn phase and not with EndTurn itself, so the turn's closing
        // effects still run.
        Enter(Enum_BattleFlow.EndTurnPhase);
    }

    /// <summary>The menu button opens nothing of its own; the pause button holds the menu.</summary>
    public void OnclickMenu() => Trace("Show Menu and pause game");

    /// <summary>Kept for the older controls; the automatic mode aims through its own choice.</summary>
    public void AutoSelectEnemy() { }

    /// <summary>Kept for the older controls; the automatic mode aims through its own choice.</summary>
    public void AutoSelectCharacter() { }

    /// <summary>
    /// The interface closes first, then the action's state begins. A skill starts as a routine of
    /// its own, while a move is played inside this one. With None no state follows.
    /// </summary>
    public IEnumerator ConfirmSelectionSolo()
    {
        CloseSelectionInterface();
        if (selectingType == Enum_SelectType.Skill)
        {
            CommitSkillChoice();
            Enter(Enum_BattleFlow.PlayingSkill);
        }
        else if (selectingType == Enum_SelectType.Move)
        {
            yield return BattleFlow(Enum_BattleFlow.PlayingMove);
        }
    }

    /// <summary>Plays nothing itself: every member, the sender too, plays the action when the broadcast arrives.</summary>
    public IEnumerator ConfirmSelectionPVE()
    {
        Note($"ConfirmSelectionPVE:{selectingType}");
        // Committed before the broadcast, so that the model's selected cell already agrees with
        // the skill's target when the action is sent.
        if (selectingType == Enum_SelectType.Skill)
            CommitSkillChoice();
        if (selectingType != Enum_SelectType.None)
            sendActionStatus();
        yield break;
    }

    public void OnlickShowSkillEffectDetail(SkillBase _skill, int _subskillIndex)
    {
        var panel = view.skillDetail.Require<SkillDetailPanel>();
        panel.Init(_skill, true, _subskillIndex);
        panel.Show();
    }

    public bool IsShowConfirm() => view.characterSkillGroup.IsShowConfirm();

    /// <summary>
    /// Each skill remembers its own target, so those that were previewed and then dropped must be
    /// cleared as well as the chosen one.
    /// </summary>
    public void ClearSkillTarget(CharacterBase _char) => _char.Skills.ForEach(skill => skill.SkillTarget = null);

    public void PlayerWaitngSupport(bool _show)
    {
        Note($"PlayerWaitngSupport {_show}");
        view.m_supporterActionGroup.Enable = _show;
        view.m_supporterActionGroup.Reflash();
    }

    public void OnClickSupporterSkill(SkillBase _skill, bool _show)
    {
        if (_show)
            view.atbController.ShowSelectableSlot(m_model.m_atbSupporterEffect, OnClickATBSupportSlot, _skill);
        else
            view.atbController.ResetSelectableSlot();
    }

    /// <summary>
    /// Sends the skill's id and the slot to the room; the local list of support effects is not
    /// changed here.
    /// </summary>
    public void OnClickATBSupportSlot(int _slot, SkillBase _skill)
    {
        Note($"[OnClickATBSupportSlot] > {_slot}");
        SendSupporterSkill(_skill.id, _slot);
        view.atbController.ResetSelectableSlot();
    }

    public void TutorialChangeChar() => StartRoutine(ChangeChar(m_model.GetCharacters()[0], m_model.m_tutModel.mother));

    public IEnumerator ChangeChar(Character _currChar, Character _newChar)
    {
        // The newcomer must replace the old unit in the model, on the map and in the view before
        // her model is looked up and animated.
        m_model.ChangeChar(_currChar, _newChar);
        mapController.ChangeChar(_currChar, _newChar);
        view.ChangeChar(_currChar, _newChar);
        var animator = ModelOf(_newChar).GetAnimator();
        yield return PlayClip(
            animator,
            UnitAnimation.Reborn,
            raised =>
            {
                if (raised.SpawnsEffect)
                    PlaySkillEffect.Play(_newChar, [_newChar], raised.position, raised.effectName);
            }
        );
        // Reached once the clip has been played through, so the idle pose does not cut it short.
        animator.Play(UnitAnimation.Idle);
        UpdateCharHPBar3D(m_model.GetCharacters(), true);
        UpdateAllHPBarPos();
    }

    /// <summary>
    /// Tells the skills whose target the player picks from those for which PresetTarget supplies a
    /// cell.
    /// </summary>
    static bool PicksOneTarget(SkillBase skill) => skill.target is Enum_ActOnTarget.Member or Enum_ActOnTarget.Enemy;

    void MarkSelectableCells(SkillBase skill)
    {
        // A plain assignment, so handlers of the skill chosen before are dropped. A skill aimed at
        // one enemy then gets the knockback marks added, and one call shows or hides both.
        ShowCurrentSkillArea = PicksOneTarget(skill) ? mapController.ShowCurrentSkillArea : _ => { };
        if (skill.target == Enum_ActOnTarget.Enemy)
            ShowCurrentSkillArea += mapController.ShowKnockbackPlane;
        // Puts a skill on oneself on the heroes' side, which the default target and the camera
        // both go by.
        if (skill.target == Enum_ActOnTarget.Self)
            skill.TargetType = typeof(Character);
        mapController.CurrentSkillTargetType = skill.target;
        ClearChoiceMarks();
        mapController.ShowCurrentSkillArea(false);
        mapController.SetSkillSelectableBlocks(skill, Queue);
        mapController.ShowSkillSelectableBlocks(true);
    }

    /// <summary>The cell that stands for the whole area of a skill whose target the player does not pick.</summary>
    SceneObject? PresetTarget(SkillBase skill) =>
        skill.target switch
        {
            Enum_ActOnTarget.Self or Enum_ActOnTarget.Ally => BlockOf(Actor),
            Enum_ActOnTarget.AllEnemy => GetAliveEnemies().Select(BlockOf).FirstOrDefault(),
            Enum_ActOnTarget.AllyButSelf => mapController.GetSelectableBlocks().Find(block => block != BlockOf(Actor)),
            _ => null,
        };

    void PreviewSkill(SkillBase skill)
    {
        mapController.ShowSelectedAttackerBlock(Actor.SceneObject);
        mapController.ShowSelectedNonTargetBlock(false);
        view.characterSkillGroup.ShowConfirmBtn(!isAutoMode && IsSelectable(m_model.selectedBlock));
        // With no target there is no area to draw, and the confirm button follows selectedBlock
        // alone.
        if (skill.SkillTarget == null)
        {
            Trace("OnClickCharacterSkill::\t SkillTarget = null");
            return;
        }
        mapController.SetSelectedBlocks(skill, m_model.selectedSubskillIndex);
        mapController.ShowSkillSelectableBlocks(true);
        ShowSelectedBlockCastingDetail(skill.SkillTarget);
        mapController.ShowCurrentSkillArea(true);
        mapController.ShowKnockbackPlane(true);
    }

    void FocusOnTarget(SkillBase skill)
    {
        if (m_model.selectedBlock != null)
            ShowInfoOf(UnitOn(m_model.selectedBlock), m_model.selectedBlock);
        // A skill for the heroes' side looks there whatever the enemies are; the giant's camera is
        // considered only when aiming at the other side.
        ClearViewFor(
            skill.TargetType == typeof(Character) ? CameraRotation.Enum_CameraType.Character
            : HasGiantEnemy() ? CameraRotation.Enum_CameraType.GiantEnemy
            : CameraRotation.Enum_CameraType.Enemy
        );
    }

    /// <summary>Turns to one side of the field and hides what would cover it.</summary>
    void ClearViewFor(CameraRotation.Enum_CameraType camera)
    {
        showMenuGroup(false);
        showCameraBtn(false, 0);
        view.ShowATBBar(false);
        GlideTo(camera);
    }

    /// <summary>The marks of the acting unit and of charged skills stay.</summary>
    void ClearChoiceMarks()
    {
        ClearCanSelectBlocks();
        mapController.ClearAllBlockPlane(
            _attackerMove: true,
            _selectable: true,
            _skillArea: true,
            _selected: true,
            _basicArea: true,
            _kbArea: true
        );
    }

    void CloseSelectionInterface()
    {
        HideUnitInfo();
        UpdateGlow();
        view.characterSkillGroup.ClearSkillButton();
        view.characterSkillGroup.HideConfirmBtn();
        mapController.ClearBlockAttribute();
        // The menu stays hidden while the player's own action is played and is shown in automatic
        // mode.
        showMenuGroup(isAutoMode);
        setEnableSelectTarget(false);
    }

    void CommitSkillChoice()
    {
        var chosen = m_model.selectedSkill!;
        // Kept aside because the next call clears the chosen skill's target along with the rest.
        // Afterwards the chosen skill alone holds a target, and selectedBlock is the same cell.
        var target = chosen.SkillTarget;
        ClearSkillTarget(Actor);
        m_model.selectedBlock = chosen.SkillTarget = target;
        view.HideBuffList(true);
        view.miniSkillDetail?.Get<MiniSkillDetailCtrl>()?.Hide();
        view.skillDetail.Require<SkillDetailPanel>().Hide();
    }
}
