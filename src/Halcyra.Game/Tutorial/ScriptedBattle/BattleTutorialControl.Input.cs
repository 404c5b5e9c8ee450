/*
 * Turns presses on the grid and the command buttons into one confirmed action for the unit whose
 * turn it is. OnClickCharacterSkill and OnClickMoveChar set selectingType and start
 * SelectingTarget unless it is already running. That loop passes each tap to TapTarget or
 * TapDestination until ConfirmAction lowers selectingSkillTarget and raises gotoNext; the loop
 * then leaves and PlayChoice starts the skill or the move. Update is a separate path that records
 * selectedBlock, which the lessons poll. Both paths need enableSelectTarget, but
 * canTouchSelectSkillTarget holds back the aiming taps alone.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Core;

namespace Halcyra.Game.Tutorial.ScriptedBattle;

// The player's side of a heroine's turn: taps on the grid, the choice of a skill or a move, its target, and the commit.
public sealed partial class BattleTutorialControl
{
    /// <summary>
    /// Length of the ray cast from the camera; a cell farther away than this is not found.
    /// </summary>
    private const float TapReach = 1000;

    /// <summary>
    /// The null test on the model stands before the reads of it, so this may be asked before the
    /// model exists. With time stopped the answer is false, so a held quick-time ring also blocks
    /// these taps.
    /// </summary>
    public bool EnableUpdateSelecting() =>
        Time.Scale != 0
        && model != null
        && !model.playerSetting
        && model.GetBattlePhase() == Enum_BattlePhase.PlayerTurn
        && enableSelectTarget
        && view.characterAvatarGroup.Enable;

    public bool IsShowConfirm() => view.characterSkillGroup.IsShowConfirm();

    /// <summary>The cell that a press lands on shows what stands there; the lessons read it as the player's tap.</summary>
    protected override void Update()
    {
        // A press that has selected something in the interface is dropped, so that it does not
        // also pick the cell behind it.
        if (!EnableUpdateSelecting() || !Mouse.WasPressed || EventSystem.Selected != null)
            return;
        // A ray that meets something without the cell tag leaves selectedBlock as it was, and a
        // lesson that polls it goes on waiting.
        if (ObjectUnderPointer(GetCurrent3DCam()) is { Tag: BlockController.Tag } block)
        {
            ShowSelectedBlockDetail(block);
            selectedBlock = block;
        }
    }

    public void ShowSelectedBlockDetail(SceneObject _block) =>
        Field.ShowBlockDetail(_block, target => view.ShowTopAvatar(true, target));

    /// <summary>
    /// Starts at stage index 0; a later press on a stage comes in through OnClickCharacterSubskill
    /// with that stage's own index.
    /// </summary>
    public void OnClickCharacterSkill(int _skillIndex) => OnClickCharacterSkill(_skillIndex, 0);

    public void OnClickCharacterSubskill(int _subskillIndex)
    {
        // IndexOf gives -1 for a skill that the current unit does not have, and the press is then
        // ignored. If the selected skill has index 1 and stage 2 is pressed, this calls
        // OnClickCharacterSkill(1, 2).
        if (model.selectedSkill is { } skill && Current.Skills.IndexOf(skill) is >= 0 and var index)
            OnClickCharacterSkill(index, _subskillIndex);
    }

    public void OnClickCharacterSubskill(int _skillIndex, int _subskillIndex) =>
        OnClickCharacterSkill(_skillIndex, _subskillIndex);

    /// <summary>Chooses a skill, to be played up to the given stage, and aims it at a default target.</summary>
    public void OnClickCharacterSkill(int _skillIndex, int _subskillIndex)
    {
        // Without a skill from Field the press ends here, before the target, the confirm button or
        // selectingType is touched.
        if (Field.ChooseSkill(_skillIndex, _subskillIndex, selectingType == Enum_SelectType.Skill) is not { } skill)
            return;
        var current = Current;
        // Takes the map's handler out first, because PresetTarget may add it again and a second
        // copy would run it twice per call. Removing the last handler from a delegate gives null,
        // so an empty one takes its place and the calls below need no null test.
        ShowCurrentSkillArea = ShowCurrentSkillArea - mapController.ShowCurrentSkillArea ?? (_ => { });
        // Has to run before Invoke is captured below: delegates are immutable, so a handler added
        // afterwards would be missing from the one handed to Field.
        var showsAvatar = PresetTarget(skill, current);
        Field.MarkSkillChoice(skill, current, ShowCurrentSkillArea.Invoke);
        view.characterSkillGroup.ShowConfirmBtn(IsSelectable(model.selectedBlock));
        if (skill.SkillTarget != null)
            ShowCurrentSkillArea(true);

        selectingType = Enum_SelectType.Skill;
        // A second loop beside a running one would handle each tap twice and play the confirmed
        // choice twice.
        if (!selectingSkillTarget)
            StartRoutine(SelectingTarget());
        Field.PrepayChosenStages(skill);
        if (showsAvatar && QueueUnitOn(model.selectedBlock) is { } aimed)
        {
            view.ShowTopAvatar(true, aimed);
            UpdateGlow(aimed);
        }
    }

    /// <summary>Keeps the last target if it suits the skill, else takes the first cell that does.</summary>
    public void SelectDefaultSkillTarget(SkillBase _skill) => Field.SelectDefaultSkillTarget(_skill);

    /// <summary>Takes the taps of one choice until it is confirmed, then plays it.</summary>
    public IEnumerator SelectingTarget()
    {
        Note(
            $"SelectingTarget:\tenableSelectTarget:{enableSelectTarget}|canTouchSelectSkillTarget:{canTouchSelectSkillTarget}"
        );
        (selectingSkillTarget, gotoNext) = (true, false);
        while (selectingSkillTarget)
        {
            // The flags and the press are tested first, so TappedBlock casts its ray only in the
            // frame of a press.
            if (enableSelectTarget && canTouchSelectSkillTarget && Mouse.WasPressed && TappedBlock() is { } block)
            {
                if (QueueUnitOn(block) is { CastingSkill: not null } caster)
                    mapController.ShowCastingSkillArea(caster);
                if (selectingType == Enum_SelectType.Move)
                    TapDestination(block);
                else if (selectingType == Enum_SelectType.Skill)
                    TapTarget(block);
            }
            yield return null;
        }
        // Lowering selectingSkillTarget without raising gotoNext ends the loop with nothing
        // played; the panels below are closed either way.
        if (gotoNext)
            PlayChoice();
        view.buffDetailPanel.Close(true);
        view.characterSkillGroup.miniSkillDetial.Hide();
        view.skillDetail.Require<SkillDetailPanel>().Hide();
        selectingSkillTarget = false;
    }

    public void OnClickMoveChar()
    {
        Note($"[OnClickMoveChar] {selectingType}");
        // Pressing the move button again while a move is being chosen keeps the chosen cell and
        // only refreshes the confirm button.
        if (selectingType != Enum_SelectType.Move)
        {
            Field.OfferMove();
            (selectedMoveObj, selectingType, stepCount) = (null, Enum_SelectType.Move, 0);
            // A loop begun for a skill is kept: it reads selectingType at each tap, so it turns to
            // destinations by itself.
            if (!selectingSkillTarget)
                StartRoutine(SelectingTarget());
        }
        view.characterSkillGroup.ShowConfirmBtn(selectedMoveObj != null);
    }

    /// <summary>
    /// Commits only a complete choice: a skill needs a running loop and a target, a move needs a
    /// cell at least one step away. Nothing is played here; the loop sees the lowered flag when it
    /// resumes and calls PlayChoice.
    /// </summary>
    public void ConfirmAction()
    {
        var commands = view.characterSkillGroup;
        if (selectingType == Enum_SelectType.Skill)
        {
            if (selectingSkillTarget && model.selectedSkill is { SkillTarget: { } target })
            {
                model.selectedBlock = target;
                (selectingSkillTarget, gotoNext) = (false, true);
                commands.ClearSkillButton();
                ShowUltCutIn();
            }
        }
        else if (selectedMoveObj != null)
        {
            // A cell three steps away gives 3, which PlayChoice later hands to PlayMovement; a
            // count of 0 leaves the choice open.
            stepCount = mapController.GetStepCount(selectedMoveObj);
            if (stepCount > 0)
            {
                mapController.MoveCharacterFinish(Current.SceneObject, selectedMoveObj);
                (selectingSkillTarget, gotoNext) = (false, true);
                commands.ClearSkillButton();
            }
        }
        if (!gotoNext)
            return;
        mapController.ClearBlockAttribute();
        view.ShowMenuGroup(false);
    }

    public bool SetSkillTargets(SkillBase _skill, int _subSkillIndex) => Field.SetSkillTargets(_skill, _subSkillIndex);

    /// <summary>Aims a skill whose target follows from its kind; returns whether the aimed unit's card is shown.</summary>
    private bool PresetTarget(SkillBase skill, CharacterBase current)
    {
        (skill.TargetType, var preset) = Field.PresetTarget(skill, current);
        // For these three kinds the caller shows no card and moves no glow, even if a unit stands
        // on the aimed cell.
        var showsAvatar =
            skill.target is not (Enum_ActOnTarget.Ally or Enum_ActOnTarget.AllEnemy or Enum_ActOnTarget.AllyButSelf);
        // The same two kinds that TapTarget lets the player aim, so the map's area handler is
        // attached for them alone.
        if (skill.target is Enum_ActOnTarget.Member or Enum_ActOnTarget.Enemy)
            ShowCurrentSkillArea += mapController.ShowCurrentSkillArea;
        // Without a preset, this step leaves the skill's target and the model's selected cell
        // alone.
        if (preset != null)
            skill.SkillTarget = model.selectedBlock = preset;
        return showsAvatar;
    }

    private void TapDestination(SceneObject block)
    {
        var commands = view.characterSkillGroup;
        // A tap on a cell that cannot be chosen also withdraws the earlier choice: the destination
        // becomes null, the confirm button goes and the prepaid AP returns to 0.
        if (!IsSelectable(block))
        {
            selectedMoveObj = null;
            mapController.ShowSelectedMoveBlock(null);
            commands.HideConfirmBtn();
            view.characterAvatarGroup.PrepaidAP(0);
            mapController.ShowSelectedNonTargetBlock(true, block);
        }
        else if (block != selectedMoveObj)
        {
            selectedMoveObj = block;
            mapController.ShowSelectedMoveBlock(block);
            commands.ShowConfirmBtn(true);
            // Shows the price before it is confirmed: three steps show three times
            // BATTLE_CHAR_MOVEMENT_CONSUME. Another tap on the chosen cell does not come here.
            view.characterAvatarGroup.PrepaidAP(
                CommonValues.BATTLE_CHAR_MOVEMENT_CONSUME * mapController.GetStepCount(block)
            );
        }
    }

    /// <summary>A tap aims a skill that picks its own target; one outside its side or its reach cannot be confirmed.</summary>
    private void TapTarget(SceneObject block)
    {
        if (model.selectedSkill is not { target: Enum_ActOnTarget.Member or Enum_ActOnTarget.Enemy } skill)
            return;
        // Tapping the cell already aimed at changes nothing, so it stops before AimAt.
        var canClick = skill.SkillTarget != block;
        Trace($"click skill target block:{block.Name}|skillTarget:{skill.SkillTarget?.Name}|canClick:{canClick}");
        if (!canClick)
            return;
        Field.AimAt(skill, block, ShowCurrentSkillArea.Invoke);
    }

    /// <summary>Plays the confirmed choice, at the selection's next resumption.</summary>
    private void PlayChoice()
    {
        var current = Current;
        view.ShowTopAvatar(false, null);
        UpdateGlow();
        if (selectingType == Enum_SelectType.Move)
        {
            model.ClearSkillTarget(current);
            StartRoutine(model.PlayMovement(current, stepCount));
        }
        else if (model.selectedSkill is { } chosen)
        {
            // Skills tried before the confirmed one may still hold a target from PresetTarget;
            // only the chosen skill may keep its own.
            foreach (var other in current.Skills.Where(skill => skill != chosen))
                other.SkillTarget = null;
            StartRoutine(model.PrepareForPlayAnimation());
        }
    }

    private void ShowUltCutIn()
    {
        const int CutInPicture = 2;
        if (model.selectedSkill?.type != Enum_SkillType.Ultimate || Current is not Character heroine)
            return;
        var pictures = view.GetCharacterIconI().GetValueOrDefault(heroine.BattleId);
        // Index 2 needs at least three pictures; with fewer, or none under this BattleId, the
        // cut-in plays with null.
        view.ultCutIn.Play(pictures is { Length: > CutInPicture } ? pictures[CutInPicture] : null);
    }

    private void ClearChoicePlanes() => Field.ClearChoicePlanes();

    private bool IsSelectable(SceneObject? block) => Field.IsSelectable(block);

    /// <summary>The cell on which a press has begun, unless it began on a button.</summary>
    private SceneObject? TappedBlock()
    {
        // Narrower than the test in Update: a selected object that has no Button does not stop the
        // tap.
        if (EventSystem.Selected?.Get<Button>() is { } button)
        {
            Note($"eventSystem:True\t|\teventSystem.currentSelectedGameObject:True\t|\tbtn:{button != null}");
            return null;
        }
        // The ray must start from the camera in use, so the top view takes over while the map
        // camera's object is inactive, be it through a parent.
        var camera = mapController.MapCamera is { Owner.ActiveInHierarchy: true } map
            ? map
            : mapController.TopViewCamera;
        // Cells are recognised here by "block" in their name, in any letter case, whereas Update
        // goes by the tag. A cell renamed without it could no longer be aimed at or moved to.
        return ObjectUnderPointer(camera) is { } hit && hit.Name.ToLowerInvariant().Contains("block") ? hit : null;
    }

    /// <summary>
    /// Gives null without a camera or when nothing lies within reach, so callers can match on the
    /// result directly.
    /// </summary>
    private static SceneObject? ObjectUnderPointer(Camera? camera) =>
        camera != null && camera.ScreenToRay(Mouse.Position).Cast(out var hit, TapReach) ? hit.Object : null;
}
