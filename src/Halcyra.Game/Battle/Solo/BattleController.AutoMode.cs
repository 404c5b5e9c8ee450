using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;

namespace Halcyra.Game.Battle.Solo;

// The automatic mode, and the pause, speed and camera buttons.
public sealed partial class BattleController
{
    const string PauseMark = "Pause_trigger";

    public void SwitchAutoMode()
    {
        isAutoMode = !isAutoMode;
        Preferences.SetString(AutoModeKey, isAutoMode.ToString());
        if (isAutoMode)
        {
            view.AutoStart();
            if (model.GetBattlePhase() == Enum_BattlePhase.PlayerTurn && !model.playerSetting)
                StartRoutine(AutoModeCharAction());
        }
        else
        {
            view.AutoStop();
        }
        view.ShowMenuGroup(isAutoMode);
    }

    public void StopAutoMode()
    {
        isAutoMode = false;
        view.AutoStop();
    }

    /// <summary>One automatic action per turn: the ultimate at full rage unless it is sealed, else the normal attack.</summary>
    public IEnumerator AutoModeCharAction()
    {
        Trace("\t\t >>> AutoModeCharAction");
        if (!enableAuto)
            yield break;
        enableAuto = false;
        var current = Current;
        if (IsIncapacitated(current))
        {
            StartRoutine(model.EndTurnPhase());
            yield break;
        }
        var index = ChooseAutoSkill(current);
        if (index < 0)
        {
            // Nothing to attack with: the turn passes.
            StartRoutine(SkipTurn());
            yield break;
        }

        OnClickCharacterSkill(index, 0);
        view.characterSkillGroup.UpdateConfirmSkillBtn(0, 0);
        var skill = model.selectedSkill!;
        if (AimAutomatically(skill) == null)
        {
            // No cell the attack may take: the turn passes.
            selectingType = Enum_SelectType.None;
            StartRoutine(SkipTurn());
            yield break;
        }
        mapController.SetSelectedBlocks(skill, 0);
        ConfirmAction();
        view.characterSkillGroup.HideConfirmBtn();
    }

    /// <summary>
    /// Keeps the last target while a living enemy stands on it and the skill can take it, else aims at the first cell
    /// that the skill can take. The cells' marks were just cleared, so the skill's own list says what it can take.
    /// </summary>
    public SceneObject? AimAutomatically(SkillBase _skill)
    {
        var alive = model.GetAliveEnemies();
        if (model.selectedBlock is not { } aimed || !alive.Exists(enemy => BlockOf(enemy) == aimed))
            model.selectedBlock = alive.Select(BlockOf).FirstOrDefault();

        mapController.ClearAllBlocksColor();
        mapController.ClearCanSelectBlocks();
        mapController.SetSkillSelectableBlocks(_skill, model.atbCharacters);
        var selectable = mapController.GetSelectableBlocks();
        return _skill.SkillTarget =
            model.selectedBlock is { } kept && selectable.Contains(kept) ? kept : selectable.FirstOrDefault();
    }

    /// <summary>Moves on to the next speed level, and returns it.</summary>
    public int BattleSpeedNext()
    {
        var next = SystemConfig.selectedBattleSpeedLevel + 1;
        SystemConfig.selectedBattleSpeedLevel = next < CommonValues.BATTLE_SPEED.Length ? next : 0;
        GameManager.SetTimeScale(Enum_TimeScaleType.BattleSelectedSpeed);
        return SystemConfig.selectedBattleSpeedLevel;
    }

    /// <summary>Pausing stops time itself, and opens the menu.</summary>
    public void PauseBattle()
    {
        isPause = !isPause;
        view.pauseBtn.Find(PauseMark)?.SetActive(isPause);
        enableSelectTarget = !isPause;
        GameManager.SetTimeScale(isPause ? Enum_TimeScaleType.Pause : Enum_TimeScaleType.BattleSelectedSpeed);
        if (view.treasurePreview is not { } menu)
            return;
        if (isPause)
            menu.ShowMenu(model.missionResult, LoseImmediatelyNoReward, _mission: true, _sound: false, _quit: false);
        else
            menu.Close();
    }

    public void SwitchCameraView()
    {
        var angles = CommonValues.BATTLE_DEFAULT_ANGLE;
        currDefaultCamIdx = (currDefaultCamIdx + 1) % angles.Length;
        view.SwitchCameraNumber(currDefaultCamIdx);
        view.cameraRotation.JumpToAngle(angles[currDefaultCamIdx]);
        UpdateAllHPBarPos();
    }

    /// <summary>The index of the skill that the automatic mode takes for her, or -1.</summary>
    public static int ChooseAutoSkill(CharacterBase heroine)
    {
        var skills = heroine.Skills;
        var ultimate =
            heroine.Rage == heroine.RageMax && !heroine.CheckEffectExist(Enum_EffectGenre.UltimateSkillSilent)
                ? skills.FindIndex(skill => skill.type == Enum_SkillType.Ultimate)
                : -1;
        return ultimate >= 0 ? ultimate : skills.FindIndex(skill => skill.type == Enum_SkillType.NormalAttack);
    }
}
