/*
 * Wires the view's buttons and the model's requests to this controller, and passes scene work on
 * to Field, the map and the view. ConnectView and ConnectModel assign the callbacks, so they must
 * run before a button or the model uses them. Most other methods only forward, giving callers one
 * place to reach cameras, bars, glow and map cells. The jump to a group of targets is the
 * exception, as it works out the cell itself.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Solo;

// What the view and the rules model call back, and the scene work that those calls reach: cameras, jumps, HP bars, glow.
public sealed partial class BattleController
{
    void ConnectView()
    {
        Field.ConnectView(UpdateAllHPBarPos);
        view.treasurePreview.clickResurrectionCB = Resurrection;

        var skills = view.characterSkillGroup;
        // The type of each callback picks the overload. The overloads that check isAutoMode drop
        // the player's clicks while the automatic mode runs.
        skills.clickSkillCb = OnClickCharacterSkill;
        skills.clickSubskillCb = OnClickCharacterSubskill;
        skills.clickSkipTurnCb = OnClickSkipTurn;
        skills.clickMoveCb = OnClickMoveChar;
        skills.clickConfirmCb = ConfirmAction;

        view.qteSuccessCb = OnQTESuccess;
        view.qteFailureCb = OnQTEFailed;
        view.qteResultCb = OnQTEResult;
        view.clickAutoCb = SwitchAutoMode;
        view.clickPauseCb = PauseBattle;
        view.clickCameraCb = SwitchCameraView;
        view.getBattleSpeedNext = BattleSpeedNext;
        // Does nothing if the view has no small skill panel.
        MiniSkillDetail?.m_clickDetailCallback = OnlickShowSkillEffectDetail;
    }

    /// <summary>
    /// Field connects its own callbacks to the model first, then the controller assigns the ones
    /// that steer turns, input and the ending.
    /// </summary>
    void ConnectModel()
    {
        Field.ConnectModel();
        model.playQTE = PlayQTE;
        model.updateATBSlot = UpdateATBSlot;
        // The model gets the plain stop rather than the button's switch, so a stop that it asks
        // for does not overwrite the player's saved choice.
        model.stopAutoMode = StopAutoMode;
        model.startBattle = StartBattle;
        model.atbGotoNext = ATBGotoNext;
        model.win = Win;
        model.loseCanResurrection = LoseCanResurrection;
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

    /// <summary>
    /// The cast selects the float overload; without it this method would call itself without end.
    /// </summary>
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
        // Only the sign matters below: negative looks for the lowest x in the row, anything else
        // for the highest.
        var offset = SoloField.SideOf(_attacker) * _distance;
        var aimed = mapController.GetBlockPosition(_targetBlock);
        var kept = aimed;
        // A unit may cover several cells, and each is checked. With a negative offset, an aimed
        // cell at x 5 and targets in its row at x 4 and 6, the cell at x 4 is kept, so the
        // attacker stops before the whole group. Targets in other rows are ignored, and without a
        // match the aimed cell stays.
        foreach (var cell in _targets.SelectMany(target => mapController.GetModelPosition(target.SceneObject)))
        {
            if (cell.Y == aimed.Y && (offset < 0 ? cell.X < kept.X : cell.X > kept.X))
                kept = cell;
        }
        Trace($"[BattleController] :: JumpToTarget :: pos = {kept}");
        // Takes the plain distance, not the signed offset, since the attacker is passed along as
        // well.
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

    /// <summary>
    /// Taps on the queue's slots come back through ATBSlotCallback, which treats them like taps on
    /// the unit's cell.
    /// </summary>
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
