namespace Halcyra.Game.Tutorial.ScriptedBattle;

// What the view and the rules model call back. The model's moveATBSlot and getBlockEffect stay unbound.
public sealed partial class BattleTutorialControl
{
    private void ConnectView()
    {
        var rig = view.cameraRotation;
        // Each is present once, however often the battle is set up.
        rig.rotCb = (rig.rotCb - UpdateAllHPBarPos ?? (() => { })) + UpdateAllHPBarPos;
        rig.getCurrCam = GetCurrent3DCam;
        rig.getBattlePhase = () => model.GetBattlePhase();
        view.characterAvatarGroup.hideDetailCB = () => UpdateGlow();

        var skills = view.characterSkillGroup;
        skills.clickSkillCb = OnClickCharacterSkill;
        skills.clickSubskillCb = OnClickCharacterSubskill;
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
        view.getCurrCam = GetCurrent3DCam;
        view.getDecos = mapController.GetAllDecoration;
        view.getBlockByModel = mapController.GetBlockByModel;
        view.getBlockByDecorationData = mapController.GetBlockByDecorationData;
        mapController.getMapCamera = rig.GetDefaultCamera;
        mapController.getActingUnit = () => model.atbCharacters.FirstOrDefault();
    }

    private void ConnectModel()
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
        // Only a win is reported to the server; a loss would otherwise be booked as a cleared stage.
        model.win = () =>
        {
            isWon = true;
            BattleComplete();
        };
        model.loseCanResurrection = BattleComplete;
        model.stopAutoMode = StopAutoMode;
        model.showGetHitDeco = ShowGetHit;
        model.showGetHit = ShowGetHit;
        model.updateATBSlot = UpdateATBSlot;
        model.setMapMaterial = SetMapMaterial;
        model.knockback = grid.Knockback;
        model.showSubskillArea = grid.IShowSubskillArea;
        model.setSkillTarget = SetSkillTargets;
        model.getMapSkillCam = GetMapSkillCam;
        model.tweeningDefaultCam = TweeningDefaultCamera;
        model.getBlockByModel = grid.GetBlockByModel;
        model.getAllDecos = grid.GetAllDecoration;
        model.getDecorationTargets = grid.GetDecorationTargets;
        model.startBattle = NextWave;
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
}
