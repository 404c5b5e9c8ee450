using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View.Hud;

namespace Halcyra.Game.Battle.Flow;

// Taps on the grid and on the turn-order strip: inspecting a cell, and picking a target or a destination.
public sealed partial class BattlePVPCtrl
{
    const float TapReach = 1000;

    /// <summary>The master switch for taps on the grid.</summary>
    public bool enableSelectTarget;

    Routine? tapLoop;

    bool TakesTaps => enableSelectTarget && !isAutoMode;

    public bool EnableUpdateSelecting() =>
        IsSetUp
        && TakesTaps
        && Time.Scale != 0
        && !m_model.playerSetting
        && GetBattlePhase() == Enum_BattlePhase.PlayerTurn
        && view.characterAvatarGroup.Enable;

    public bool EnableSelectSkillTarget() =>
        TakesTaps && selectingSkillTarget && selectingType == Enum_SelectType.Skill;

    /// <summary>Takes the taps of one choice until it is confirmed or given up.</summary>
    public IEnumerator SelectingTarget()
    {
        (selectingSkillTarget, gotoNext) = (true, false);
        while (selectingSkillTarget && selectingType != Enum_SelectType.None)
        {
            if (TakesTaps && TappedBlock() is { } block)
                PickBlock(block);
            yield return null;
        }
        selectingSkillTarget = false;
        if (gotoNext)
            Enter(Enum_BattleFlow.ConfirmAction);
    }

    /// <summary>A tap on a unit's slot of the strip counts as a tap on its cell.</summary>
    public void ATBSlotCallback(CharacterBase _char)
    {
        if (BlockOf(_char) is not { } block)
            return;
        if (EnableUpdateSelecting())
            ShowSelectedBlockDetail(block);
        if (EnableSelectSkillTarget())
            PickBlock(block);
    }

    public void OnClickCharAvatarIcon(CharacterBase _char)
    {
        if (selectingType == Enum_SelectType.None)
            view.ShowTopAvatar(true, _char, null, false);
    }

    public void ShowSelectedBlockDetail(SceneObject _block)
    {
        ShowInfoOf(UnitOn(_block) is { IsDead: false } unit ? unit : null, _block);
        ShowSelectedBlockCastingDetail(_block);
        mapController.ShowSelectedNonTargetBlock(false);
        if (!IsSelectable(_block))
            mapController.ShowSelectedNonTargetBlock(true, _block);
    }

    public void ShowSelectedBlockCastingDetail(SceneObject _block)
    {
        mapController.ClearCastingSkillArea();
        if (UnitOn(_block) is { HP: > 0, CastingSkill: not null } caster)
            mapController.ShowCastingSkillArea(caster);
    }

    /// <summary>A tap on a new cell aims the chosen skill there; a tap on its target or its area confirms it.</summary>
    public void ShowSelectedBlockSkillDetail(SceneObject _block)
    {
        if (m_model.selectedSkill is not { } skill)
            return;
        if (PicksOneTarget(skill) && _block != skill.SkillTarget)
            Aim(skill, _block);
        else if (IsSelectable(_block))
            ConfirmAction();
    }

    public void ShowDisableArea(SceneObject _block, bool _show)
    {
        if (_show)
            view.ShowDisableArea(_block, GetCurrent3DCam());
        else
            view.HideDisableArea();
    }

    /// <summary>Lights the unit's slots of the strip and its HP bar; without a unit, the acting unit's.</summary>
    public void UpdateGlow(CharacterBase? _char = null)
    {
        var lit = _char ?? Queue.FirstOrDefault();
        view.atbController.UpdateGlow(lit);
        view.UpdateHpBarGlow(lit, m_model.GetEnemies(), m_model.GetCharacters());
    }

    protected override void Update()
    {
        if (!Mouse.WasPressed || !IsSetUp)
            return;
        if (EnableUpdateSelecting() && TappedBlock() is { } block)
            ShowSelectedBlockDetail(block);
        if (view.skillDetail.ActiveInHierarchy)
            view.skillDetail.Require<SkillDetailPanel>().Hide();
    }

    void BeginSelecting(Enum_SelectType type)
    {
        selectingType = type;
        if (selectingSkillTarget)
            return;
        // A loop that was ended earlier in this frame has not noticed yet, and would confirm a second time.
        StopRoutine(tapLoop);
        tapLoop = StartRoutine(SelectingTarget());
    }

    void PickBlock(SceneObject block)
    {
        ShowSelectedBlockCastingDetail(block);
        if (selectingType == Enum_SelectType.Skill)
            ShowSelectedBlockSkillDetail(block);
        else if (block == selectedMoveObj)
            ConfirmAction();
        else
            PickDestination(block);
    }

    void PickDestination(SceneObject block)
    {
        var isReachable = IsSelectable(block);
        selectedMoveObj = isReachable ? block : null;
        mapController.ShowSelectedMoveBlock(block);
        view.characterSkillGroup.ShowConfirmBtn(isReachable);
        if (!isReachable)
            mapController.ShowSelectedNonTargetBlock(true, block);
    }

    void Aim(SkillBase skill, SceneObject block)
    {
        var side =
            skill.TargetType == typeof(Enemy) ? MapController.AreaType.EnemyAll : MapController.AreaType.PlayerAll;
        var isValid = LiesIn(side, block) && IsSelectable(block);
        skill.SkillTarget = m_model.selectedBlock = block;
        ShowCurrentSkillArea(false);
        view.characterSkillGroup.ShowConfirmBtn(isValid);
        ShowDisableArea(block, !isValid);
        if (isValid)
        {
            mapController.SetSelectedBlocks(skill, m_model.selectedSubskillIndex);
            ShowCurrentSkillArea(true);
        }
        else
        {
            mapController.ShowSkillSelectableBlocks(true);
        }
    }

    /// <summary>Shows the unit, or without one the decoration that stands on the cell.</summary>
    void ShowInfoOf(CharacterBase? unit, SceneObject block)
    {
        var decoration = mapController.GetDecorationByBlock(block) is { isDestroyed: false } standing ? standing : null;
        view.ShowTopAvatar(true, (object?)unit ?? decoration, Actor, selectingType != Enum_SelectType.None);
        UpdateGlow(unit);
    }

    bool IsSelectable(SceneObject? block) => mapController.GetBlockControllerByBlock(block) is { skillCanSelect: true };

    bool LiesIn(MapController.AreaType area, SceneObject block) =>
        !mapController.CheckOutOfBound(area, mapController.GetBlockPosition(block));

    /// <summary>The cell on which a press has begun in this frame, unless it began on a control.</summary>
    SceneObject? TappedBlock() => Mouse.WasPressed && EventSystem.Selected == null ? BlockUnderPointer() : null;

    SceneObject? BlockUnderPointer() => ObjectUnderPointer() is { Tag: BlockController.Tag } block ? block : null;

    SceneObject? ObjectUnderPointer() =>
        GetCurrent3DCam() is { } camera && camera.ScreenToRay(Mouse.Position).Cast(out var hit, TapReach)
            ? hit.Object
            : null;
}
