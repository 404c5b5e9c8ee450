namespace Halcyra.Game.Battle.Solo;

// The hooks by which the camera rig, the view, the grid and the rules model reach the scene work of a solo battle.
public readonly partial record struct SoloField
{
    /// <summary>
    /// Binds what the rig, the view and the grid ask alike of every solo battle. The rig's turns move the bars through
    /// <paramref name="placeBars"/>, held once however often the battle is set up. The controller binds its own buttons.
    /// </summary>
    public void ConnectView(Action placeBars)
    {
        var (field, model, view, grid) = (this, Model, View, Grid);
        var rig = view.cameraRotation;
        rig.rotCb = (rig.rotCb - placeBars ?? (() => { })) + placeBars;
        rig.getCurrCam = CurrentCamera;
        rig.getBattlePhase = () => model.GetBattlePhase();
        view.characterAvatarGroup.hideDetailCB = () => field.UpdateGlow(null);

        var skills = view.characterSkillGroup;
        skills.getCharSkills = () => model.GetCurrentATBCharacter().Skills;
        skills.getSelectedSubskillIndex = () => model.selectedSubskillIndex;

        var result = view.battleResult;
        result.getChars = () => model.GetCharacters();
        result.getMissionResult = () => model.GetMissionResult();
        result.getSupporter = () => model.GetSupporter();
        result.getCharIconA = view.GetCharacterIconA;

        view.getCurrCam = CurrentCamera;
        view.getDecos = grid.GetAllDecoration;
        view.getBlockByModel = grid.GetBlockByModel;
        view.getBlockByDecorationData = grid.GetBlockByDecorationData;
        grid.getMapCamera = rig.GetDefaultCamera;
        grid.getActingUnit = () => model.atbCharacters.FirstOrDefault();
    }

    /// <summary>
    /// Binds the rules model's hooks that every solo battle answers alike with the view and the grid. The controller
    /// binds the rest: the turn's flow, the waves, the quick-time rings, the automatic mode, the strip and the verdicts.
    /// </summary>
    public void ConnectModel()
    {
        var (model, view, grid) = (Model, View, Grid);
        model.showBottomUI = view.ShowBottomUI;
        model.clearBlockColor = grid.ClearAllBlocksColor;
        model.clearCanSelectBlocks = grid.ClearCanSelectBlocks;
        model.removeCastingSkillArea = grid.RemoveCastingSkillArea;
        model.setCastingSkillArea = grid.SetCastingSkillArea;
        model.showAllHPBar = view.ShowAllHPBar;
        model.showAttackertargetMap = ShowAttackerTargetMap;
        model.jumpToTarget = JumpToTarget;
        model.setSkillCam = SetSkillCam;
        model.stopQTE = view.StopQTE;
        model.waitingUltCutIn = view.ultCutIn.IsPlayingCutIn;
        model.shakeCam = view.ShakeCam;
        model.revertCharacterPosition = RevertCharacterPosition;
        model.setSelectedBlocks = grid.SetSelectedBlocks;
        model.setDestroyDecoBlocks = grid.SetSelectedBlocks;
        model.updateCharHPBar3D = view.UpdateCharacterHP;
        model.updateEnemyHPBar3D = view.UpdateEnemyHP;
        model.updateEnemyRageMode3D = view.UpdateEnemyRageMode3D;
        model.showGetHitDeco = view.ShowGetHit;
        model.showGetHit = ShowGetHit;
        model.setMapMaterial = SetMapMaterial;
        model.knockback = grid.Knockback;
        model.showSubskillArea = grid.IShowSubskillArea;
        model.setSkillTarget = SetSkillTargets;
        model.getMapSkillCam = MapSkillCam;
        model.tweeningDefaultCam = view.TweeningDefaultCamera;
        model.getBlockByModel = grid.GetBlockByModel;
        model.getAllDecos = grid.GetAllDecoration;
        model.getDecorationTargets = grid.GetDecorationTargets;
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
