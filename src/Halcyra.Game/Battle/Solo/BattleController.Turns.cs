using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Battle.Solo;

// The start of each wave, and one turn: its start-of-turn steps, then the player's, the automatic mode's or an enemy's part.
public sealed partial class BattleController
{
    const float TurnPause = 0.1f;
    const float EnemyThinkDelay = 0.5f;
    const int StripPreview = 8;

    public IEnumerator StartBattle(bool _firstWave)
    {
        yield return Field.StartWave(_firstWave, InitMapAndModel, hidesTheFallen: true);
        StartRoutine(ATBGotoNext(false));
    }

    /// <summary>One turn. The model's end of turn starts the next run.</summary>
    public IEnumerator ATBGotoNext(bool _gotoNextFirst)
    {
        Trace("----------- goto next ------------");
        // Whatever the automatic mode was granted belongs to the turn that has just ended.
        enableAuto = false;
        yield return Wait.Seconds(TurnPause);

        view.ShowATBBar(true);
        if (isTotallyStopBattle)
            yield break;
        var removed = model.ATBRemoveDiedCharacter();
        view.UpdateTreasure(model.missionResult.GetDroppedTreasures(true, true, true));
        if (!model.NextTurn())
            yield break;

        if (_gotoNextFirst)
            yield return AdvanceQueue(headHasDied: removed.Contains(0));

        var current = Current;
        if (current.CastingSkill is { } charged)
        {
            mapController.SetSelectedBlocks(charged, current.CastingSubskillIndex);
            StartRoutine(model.PrepareForPlayAnimation());
            yield break;
        }

        yield return PlayStartOfTurn(current);
        HandOver(current);
    }

    /// <summary>Picks the enemy's target cell for the skill; null when the skill aims at nobody it can choose.</summary>
    public SceneObject? GetEnemySkillTargetByConditon(SkillBase _skill, Enemy _enemy) => Field.EnemySkillTarget(_skill);

    static bool IsIncapacitated(CharacterBase unit) => SoloField.IsIncapacitated(unit);

    IEnumerator AdvanceQueue(bool headHasDied)
    {
        UpdateATBSlot(model.ATBCoverRehearsal(StripPreview));
        if (!headHasDied)
            yield return view.atbController.GotoNext();
        model.ATBGotoNext();
    }

    IEnumerator PlayStartOfTurn(CharacterBase current)
    {
        selectingType = Enum_SelectType.None;
        yield return Field.PlayStartOfTurn(current);
        view.ShowTopAvatar(false, null, null, false);
        UpdateGlow(null);
    }

    void HandOver(CharacterBase current)
    {
        if (current.HP < 1)
        {
            Trace("current character death by poisoning");
            StartRoutine(model.EndTurn());
            return;
        }
        if (!isAutoMode)
            view.UpdateSkillGroup(current);
        if (current is Enemy enemy)
        {
            StartRoutine(PlayEnemyTurn(enemy));
            return;
        }
        if (IsIncapacitated(current))
        {
            OnClickSkipTurn();
            return;
        }
        enableAuto = true;
        view.ShowMenuGroup(true);
        // Nothing else brings the commands back after the set-up or a skip hid them.
        view.ShowBottomUI(true);
        if (isAutoMode)
        {
            view.characterSkillGroup.Show(false);
            StartRoutine(AutoModeCharAction());
            return;
        }
        enableSelectTarget = true;
        mapController.SetMovableBlock(current.SceneObject, current.AP / CommonValues.BATTLE_CHAR_MOVEMENT_CONSUME);
    }

    IEnumerator PlayEnemyTurn(Enemy enemy)
    {
        yield return Wait.Seconds(EnemyThinkDelay);
        Field.PlayEnemyTurn(enemy);
    }
}
