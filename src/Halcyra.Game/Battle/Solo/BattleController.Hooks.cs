using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Hud;

namespace Halcyra.Game.Battle.Solo;

// What the view and the rules model call back, and the scene work that those calls reach: cameras, jumps, HP bars, glow.
public sealed partial class BattleController
{
    void ConnectView()
    {
        var rig = view.cameraRotation;
        // A second set-up must not hold the placement of the bars twice.
        rig.rotCb = (rig.rotCb - UpdateAllHPBarPos ?? (() => { })) + UpdateAllHPBarPos;
        rig.getCurrCam = GetCurrent3DCam;
        rig.getBattlePhase = () => model.GetBattlePhase();
        view.characterAvatarGroup.hideDetailCB = () => UpdateGlow();
        view.treasurePreview.clickResurrectionCB = Resurrection;

        var skills = view.characterSkillGroup;
        skills.clickSkillCb = OnClickCharacterSkill;
        skills.clickSubskillCb = OnClickCharacterSubskill;
        skills.clickSkipTurnCb = OnClickSkipTurn;
        skills.clickMoveCb = OnClickMoveChar;
        skills.clickConfirmCb = ConfirmAction;
        skills.getCharSkills = () => Current.Skills;
        skills.getSelectedSubskillIndex = () => model.selectedSubskillIndex;

        var result = view.battleResult;
        result.getChars = () => model.GetCharacters();
        result.getMissionResult = () => model.GetMissionResult();
        result.getSupporter = () => model.GetSupporter();
        result.getCharIconA = view.GetCharacterIconA;

        view.qteSuccessCb = OnQTESuccess;
        view.qteFailureCb = OnQTEFailed;
        view.qteResultCb = OnQTEResult;
        view.clickAutoCb = SwitchAutoMode;
        view.clickPauseCb = PauseBattle;
        view.clickCameraCb = SwitchCameraView;
        view.getCurrCam = GetCurrent3DCam;
        view.getBattleSpeedNext = BattleSpeedNext;
        view.getDecos = mapController.GetAllDecoration;
        view.getBlockByModel = mapController.GetBlockByModel;
        view.getBlockByDecorationData = mapController.GetBlockByDecorationData;
        MiniSkillDetail?.m_clickDetailCallback = OnlickShowSkillEffectDetail;
        mapController.getMapCamera = rig.GetDefaultCamera;
        mapController.getActingUnit = () => model.atbCharacters.FirstOrDefault();
    }

    void ConnectModel()
    {
        var grid = mapController;
        model.showBottomUI = ShowBottomUI;
        model.clearBlockColor = ClearBlocksColor;
        model.clearCanSelectBlocks = ClearCanSelectBlocks;
        model.removeCastingSkillArea = grid.RemoveCastingSkillArea;
        model.setCastingSkillArea = grid.SetCastingSkillArea;
        model.showAllHPBar = ShowAllHPBar;
        model.showAttackertargetMap = ShowAttackerTargetMap;
        model.jumpToTarget = JumpToTarget;
        model.setSkillCam = SetSkillCam;
        model.playQTE = PlayQTE;
        model.stopQTE = StopQTE;
        model.waitingUltCutIn = view.ultCutIn.IsPlayingCutIn;
        model.shakeCam = ShakeCam;
        model.revertCharacterPosition = RevertCharacterPosition;
        model.setSelectedBlocks = grid.SetSelectedBlocks;
        model.setDestroyDecoBlocks = grid.SetSelectedBlocks;
        model.updateCharHPBar3D = UpdateCharHPBar3D;
        model.updateEnemyHPBar3D = UpdateEnemyHPBar3D;
        model.updateEnemyRageMode3D = UpdateEnemyRageMode3D;
        model.win = Win;
        model.stopAutoMode = StopAutoMode;
        model.loseCanResurrection = LoseCanResurrection;
        model.showGetHitDeco = view.ShowGetHit;
        model.setMapMaterial = SetMapMaterial;
        model.updateATBSlot = UpdateATBSlot;
        model.knockback = grid.Knockback;
        model.setSkillTarget = SetSkillTargets;
        model.getMapSkillCam = GetMapSkillCam;
        model.tweeningDefaultCam = TweeningDefaultCamera;
        model.showSubskillArea = grid.IShowSubskillArea;
        model.showGetHit = ShowGetHit;
        model.getBlockByModel = grid.GetBlockByModel;
        model.getAllDecos = grid.GetAllDecoration;
        model.getDecorationTargets = grid.GetDecorationTargets;
        model.startBattle = StartBattle;
        model.atbGotoNext = ATBGotoNext;
        model.hideCharDetail = view.characterAvatarGroup.HideDetail;
        model.hudShowText = view.HUDShowText;
        model.updateCharAPRecover = view.UpdateCharAPRecover;
        model.updateCharHeal = view.UpdateCharHealThisRound;
        model.updateCharDamage = view.UpdateCharDamageGettingThisRound;
        model.updateDecoDamage = view.UpdateDecoDamageGettingThisRound;
        model.updateCharRageRecover = view.UpdateCharRageRecoverThisRound;
        model.showTreasure = view.ShowTreasure;
    }

    public Camera? GetCurrent3DCam() => Field.CurrentCamera();

    public void UpdateAllHPBarPos() => Field.PlaceBars();

    public void SetSkillCam(Camera? _cam) => Field.SetSkillCam(_cam);

    public Camera? GetMapSkillCam(int _index) => Field.MapSkillCam(_index);

    public void SetMapMaterial(MapBattle.Enum_State _state) => Field.SetMapMaterial(_state);

    public IEnumerator TweeningDefaultCamera(Camera? _camera)
    {
        yield return view.TweeningDefaultCamera(_camera);
    }

    public bool SetSkillTargets(SkillBase _skill, int _subSkillIndex) => Field.SetSkillTargets(_skill, _subSkillIndex);

    /// <summary>Heroines stop on the lower-x side of their target, enemies on the higher.</summary>
    public void JumpToTarget(SceneObject _attacker, SceneObject _target, float _distance) =>
        Field.JumpToTarget(_attacker, _target, _distance);

    public void JumpToTarget(SceneObject _attacker, SceneObject _target, int _distance) =>
        JumpToTarget(_attacker, _target, (float)_distance);

    /// <summary>Jumps before the nearest of the targets that stand in the row of the cell.</summary>
    public void JumpToTarget(
        SceneObject _attacker,
        SceneObject _targetBlock,
        List<CharacterBase> _targets,
        int _distance
    )
    {
        var offset = SoloField.SideOf(_attacker) * _distance;
        var aimed = mapController.GetBlockPosition(_targetBlock);
        var kept = aimed;
        foreach (var cell in _targets.SelectMany(target => mapController.GetModelPosition(target.SceneObject)))
        {
            if (cell.Y == aimed.Y && (offset < 0 ? cell.X < kept.X : cell.X > kept.X))
                kept = cell;
        }
        Trace($"[BattleController] :: JumpToTarget :: pos = {kept}");
        Field.PlaceBefore(_attacker, kept.X, kept.Y, _distance);
    }

    public void ShowAttackerTargetMap(
        bool _battle,
        CharacterBase? _attacker,
        List<CharacterBase>? _targets,
        List<Decoration>? _decorations
    ) => Field.ShowAttackerTargetMap(_battle, _attacker, _targets, _decorations);

    public void UpdateGlow() => UpdateGlow(null);

    public void UpdateGlow(CharacterBase? _unit) => Field.UpdateGlow(_unit);

    public void UpdateATBSlot(List<ActiveTimeBarCharData> _list) =>
        view.atbController.UpdateSlot(_list, view.GetCharacterIconHC(), view.GetEnemyIconHC(), ATBSlotCallback);

    public List<Decoration> GetAllDecoration() => mapController.GetAllDecoration();

    public List<BlockData> GetAllBlockData() => mapController.GetAllBlockData();

    public List<SkillEffect> GetBlockEffect(SceneObject _model) => mapController.GetBlockEffect(_model);

    public Enum_BattlePhase GetBattlePhase() => model.GetBattlePhase();

    public void ShowBottomUI(bool _show) => view.ShowBottomUI(_show);

    public void ShowAllHPBar(bool _show) => view.ShowAllHPBar(_show);

    public void UpdateCharHPBar3D(List<Character> _chars, bool _hideDiedChar) =>
        view.UpdateCharacterHP(_chars, _hideDiedChar);

    public void UpdateEnemyHPBar3D(List<Enemy> _enemies, bool _hideDiedChar) =>
        view.UpdateEnemyHP(_enemies, _hideDiedChar);

    public void UpdateDecorationHPBar3D(List<Decoration> _decorations, bool _hideDiedChar) =>
        view.UpdateDecorationHP(_decorations, _hideDiedChar);

    public void UpdateEnemyRageMode3D(List<Enemy> _enemies, bool _show) => view.UpdateEnemyRageMode3D(_enemies, _show);

    public void ShakeCam() => view.ShakeCam();

    public void ClearBlocksColor() => mapController.ClearAllBlocksColor();

    public void ClearCanSelectBlocks() => mapController.ClearCanSelectBlocks();

    public bool IsShowConfirm() => view.characterSkillGroup.IsShowConfirm();

    public void RevertCharacterPosition() => Field.RevertCharacterPosition();

    IEnumerator ShowGetHit(CharacterBase _unit) => Field.ShowGetHit(_unit);
}
