using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Tutorial.ScriptedBattle;

// The start of each wave, one turn's start-of-turn steps, the enemy's turn, and the end of the battle.
public sealed partial class BattleTutorialControl
{
    private const float TurnPause = 0.1f;
    private const float EnemyThinkDelay = 0.5f;
    private const int StripPreview = 8;
    private static readonly Vector2 MoveLessonCell = new(1, 2);

    /// <summary>Builds a later wave behind its banner; starts no turn, which the script does.</summary>
    public IEnumerator StartBattle(bool _firstWave) =>
        Field.StartWave(_firstWave, InitMapAndModel, hidesTheFallen: false);

    /// <summary>The model asks for the next wave; the script starts it.</summary>
    public IEnumerator NextWave(bool _firstWave)
    {
        gotoNextWave = true;
        yield break;
    }

    /// <summary>One turn's start, then the enemy's turn or the player's; the model's end of turn starts the next.</summary>
    public IEnumerator ATBGotoNext(bool _gotoNextFirst)
    {
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, Color.Red, "----------- goto next ------------");
        yield return Wait.Seconds(TurnPause);

        view.ShowATBBar(true);
        model.ATBRemoveDiedCharacter();
        if (!model.NextTurn())
            yield break;
        if (_gotoNextFirst)
        {
            UpdateATBSlot(model.ATBCoverRehearsal(StripPreview));
            yield return view.atbController.GotoNext();
            model.ATBGotoNext();
        }

        var current = Current;
        yield return PlayStartOfTurn(current);
        if (current.HP < 1)
        {
            Trace("current character death by poisoning");
            StartRoutine(model.EndTurn());
            yield break;
        }
        view.UpdateSkillGroup(current);
        if (current is Enemy enemy)
        {
            yield return Wait.Seconds(EnemyThinkDelay);
            Field.PlayEnemyTurn(enemy);
        }
        else
        {
            view.ShowMenuGroup(true);
            // Nothing else brings the commands back after the set-up hid them.
            ShowBottomUI(true);
            mapController.SetMovableBlock(current.SceneObject, current.AP / CommonValues.BATTLE_CHAR_MOVEMENT_CONSUME);
        }
        Trace("----------- goto next finish ------------");
    }

    /// <summary>Waits until the action under way has been played and a heroine's turn has come again.</summary>
    public IEnumerator WaitingNextCharTurn()
    {
        yield return Wait.Until(() => model.GetBattlePhase() == Enum_BattlePhase.OnAction);
        yield return Wait.Until(() => model.GetBattlePhase() == Enum_BattlePhase.PlayerTurn);
    }

    /// <summary>Stands in for the next turn's start while the script waits for the end of an action.</summary>
    public IEnumerator AttackFinish(bool _)
    {
        pass = true;
        yield break;
    }

    /// <summary>A move lesson: only the cell at (1, 2) may be taken.</summary>
    public IEnumerator WaitPlayerMove()
    {
        tutView.ShowWaitMove();
        tutView.ShowFrontUI(true);
        var heroine = model.characters.Find(member => member.isPlayer)!;
        SceneObject[] raised = [heroine.SceneObject, BlockOf(heroine)!, mapController.GetBlock(MoveLessonCell)];
        mapController.ClearCanSelectBlocks();
        mapController.GetBlockControllerByBlock(raised[2])!.skillCanSelect = true;
        foreach (var each in raised)
            SetLayer(each, RaisedLayerView.Layer, true);
        Trace("OnSetting");
        view.ShowTopUI(false);
        mapController.PrepShowMovableBlock(true);
        canTouchSelectSkillTarget = true;
        yield return Wait.Until(() => selectedMoveObj != null);
        enableSelectTarget = canTouchSelectSkillTarget = false;
        foreach (var each in raised)
            SetLayer(each, 0, true);
        tutView.Reset();
    }

    /// <summary>A win or a loss: either way the tutorial completes.</summary>
    public void BattleComplete()
    {
        if (isRefused)
            return;
        StartRoutine(PlayTutorial(Enum_MainState.MissionComplete, true));
    }

    public void Win()
    {
        GameManager.SetTimeScale(Enum_TimeScaleType.Normal);
        model.Win();
        view.BattleWin();
    }

    public void LoseCanResurrection()
    {
        GameManager.SetTimeScale(Enum_TimeScaleType.Normal);
        model.Lose();
        view.BattleLose(true, view.battleResult.ConfirmQuitBattle);
    }

    public void Pause() => GameManager.SetTimeScale(Enum_TimeScaleType.Pause);

    public void ResumeBattle() => GameManager.SetTimeScale(Enum_TimeScaleType.BattleSelectedSpeed);

    public void StopAutoMode() => view.AutoStop();

    public void ResetOHGI() => Current.Rage = 0;

    /// <summary>Picks the enemy's target cell for the skill; none when the skill aims at nobody it can choose.</summary>
    public SceneObject? GetEnemySkillTargetByConditon(SkillBase _skill, Enemy _enemy) => Field.EnemySkillTarget(_skill);

    private IEnumerator PlayStartOfTurn(CharacterBase current)
    {
        selectingType = Enum_SelectType.None;
        yield return Field.PlayStartOfTurn(current);
        view.ShowTopAvatar(false, null);
        UpdateGlow();
    }
}
