/*
 * Carries a turn from its opening phase to the hand-over to the next. Both a skill and a movement
 * lead to EndTurnPhase, which applies due effects, shows the tallies, counts effects down and
 * settles deaths, then starts EndTurn. EndTurn clears the grid and calls the controller's hook.
 * UpdateCharDead and SettleAndShowTallies also serve the skill phase, so a change to either
 * reaches both.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Field;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Server;

namespace Halcyra.Game.Battle.Rules.Model;

// The phases of a turn around its action.
public partial class BattleModel
{
    const float EffectPause = 0.3f;
    const float TurnClosePause = 0.1f;
    const float DeathSeconds = 2f;
    const int MoveAchievement = 23;

    public void StartTurn()
    {
        turns = 0;
        SetBattlePhase();
    }

    /// <summary>
    /// Decided by the head of the queue, which must not be empty.
    /// </summary>
    public void SetBattlePhase() =>
        BattlePhase = GetCurrentATBCharacter() is Character ? Enum_BattlePhase.PlayerTurn : Enum_BattlePhase.EnemyTurn;

    /// <summary>Counts a turn if the battle goes on in this wave.</summary>
    public bool NextTurn()
    {
        Trace("[BattleModel] [NextTurn]");
        var goesOn = CheckBattleContinue();
        if (goesOn)
            turns++;
        // Done even when the battle does not go on.
        SetArmorPartRatePrev();
        return goesOn;
    }

    /// <summary>Applies the ground effects of a block to the unit that stands on it.</summary>
    public IEnumerator ActivateBlockEffect(BlockData _block, CharacterBase _attacker)
    {
        // Works on clones, so applying an effect does not touch those the block holds.
        foreach (var effect in _block.CloneEffect())
        {
            Apply(effect, _attacker, _attacker, Enum_SkillType.NormalAttack);
            yield return Wait.Seconds(EffectPause);
        }
    }

    /// <summary>Ticks a unit's effects of the start or the end of its turn.</summary>
    public IEnumerator PrevAndPostAction(Enum_EffectPhase _effectPhase, CharacterBase _character)
    {
        // The unit's own effects come before those of the block it stands on, and only those due
        // in the given phase are kept.
        var effects = _character
            .GetPrevAndPostActionEffect()
            .Concat(getBlockEffect(_character.SceneObject))
            .DueIn(_effectPhase);
        Trace($"PrevAndPostAction - {_effectPhase}");
        yield return Wait.Seconds(EffectPause);
        // No attacker is named, as nobody is striking at this moment.
        foreach (var effect in effects)
            Apply(effect, _character, attacker: null, Enum_SkillType.NormalAttack);
    }

    public void UpdateEffectTurns(Enum_EffectPhase _effectPhase, CharacterBase _character) =>
        TurnEffects.CountDown(_effectPhase, _character);

    /// <summary>Settles the death of a unit, or of anyone when none is given, and plays its effects.</summary>
    public IEnumerator UpdateCharDead(CharacterBase? _char)
    {
        // Built from the rosters rather than the turn queue, so a unit that has left the queue is
        // still looked at.
        List<CharacterBase> units = _char is null ? [.. characters, .. GetEnemies()] : [_char];
        // Must be collected before the loop below sets IsDead, or nobody would count as newly
        // fallen.
        var fallen = units.FindAll(unit => unit.HP == 0 && !unit.IsDead);
        // Works in both directions: a unit whose HP is above 0 again is no longer dead.
        foreach (var unit in units)
            unit.IsDead = unit.HP == 0;
        if (fallen.Count == 0)
            yield break;

        fallen.ForEach(SettleDeath);
        // All who fell share one span, so three deaths take 2 seconds together, not 6.
        for (var elapsed = 0f; elapsed < DeathSeconds; elapsed += Time.Delta)
        {
            PlayDeathEffects(fallen);
            yield return null;
        }
    }

    /// <summary>Pays for a movement and ends the turn.</summary>
    public IEnumerator PlayMovement(CharacterBase _attacker, int _stepCount)
    {
        ServerManager.Instance.SetBeginnerAchievementData(MoveAchievement);
        // Each step costs the same, so three steps take three times BaseMoveCost.
        _attacker.AP -= CharacterBase.BaseMoveCost * _stepCount;
        // Started rather than waited for, so this routine is over at once while the turn closes by
        // itself.
        StartRoutine(EndTurnPhase());
        yield break;
    }

    public IEnumerator EndTurnPhase()
    {
        var actor = GetCurrentATBCharacter();
        BattlePhase = Enum_BattlePhase.EndTurn;
        revertCharacterPosition();
        showAttackertargetMap(false, null, null, null);
        yield return PrevAndPostAction(Enum_EffectPhase.EndTurn, actor);
        yield return SettleAndShowTallies(showDamage: true);
        // Counted down after the effects were applied, so an effect in its last turn still works
        // once more.
        UpdateEffectTurns(Enum_EffectPhase.EndTurn, actor);
        // Comes after the tallies are settled, since the damage of the closing effects may bring a
        // unit down.
        yield return UpdateCharDead(null);
        yield return UpdateTreasure();
        updateCharHPBar3D(characters, true);
        updateEnemyHPBar3D(GetEnemies(), true);
        StartRoutine(EndTurn());
    }

    /// <summary>Closes the turn and hands over to the controller for the next.</summary>
    public IEnumerator EndTurn()
    {
        clearBlockColor();
        clearCanSelectBlocks();
        yield return Wait.Seconds(TurnClosePause);
        var actor = GetCurrentATBCharacter();
        // Must come before the hook below, which may move another unit to the head of the queue.
        actor.PastTurns++;
        if (actor is Enemy)
            updateEnemyRageMode3D(GetEnemies(), true);
        Run(atbGotoNext?.Invoke(true));
    }

    static ICharacterBattle ModelOf(CharacterBase unit) => unit.SceneObject.Require<ICharacterBattle>();

    static void LeaveCastingPose(CharacterBase unit)
    {
        // A unit may have no model left, and then there is no pose to end.
        if (unit.SceneObject == null)
            return;
        var model = ModelOf(unit);
        model.AnimSetBool(Casting, false);
        model.ClearCastingEffect();
    }

    /// <summary>
    /// Shows AP, healing, damage and rage one after another. Each kind is cleared only when its
    /// view has finished, because the view is given the queue that holds the tallies, and uncleared
    /// ones would show again next time.
    /// </summary>
    IEnumerator SettleAndShowTallies(bool showDamage)
    {
        var queue = atbCharacters;
        yield return Run(updateCharAPRecover?.Invoke(queue));
        queue.ClearTallies(ap: true);

        queue.SettleTallies(heal: true);
        yield return Run(updateCharHeal?.Invoke(queue));
        queue.ClearTallies(heal: true);

        queue.SettleTallies(damage: true);
        yield return Run(updateCharDamage?.Invoke(queue, showDamage));
        yield return Run(updateDecoDamage?.Invoke(showDamage));
        queue.ClearTallies(damage: true);

        yield return Run(updateCharRageRecover?.Invoke(queue));
        queue.ClearTallies(rage: true);
    }

    /// <summary>
    /// Called for newly fallen units only, so an enemy that stays dead yields its experience once.
    /// </summary>
    void SettleDeath(CharacterBase unit)
    {
        if (unit is Character member)
            updateCharHPBar3D([member], true);
        if (unit is Enemy enemy)
        {
            updateEnemyHPBar3D([enemy], true);
            missionResult.exp += enemy.Exp;
        }
        if (unit.CastingSkill is not null)
            LeaveCastingPose(unit);
        unit.CastingSkill = null;
    }

    void PlayDeathEffects(List<CharacterBase> fallen)
    {
        // Takes all waiting events, so those that belong to none of the fallen are dropped.
        foreach (var raised in TakeAnimationEvents())
        {
            if (raised.SpawnsEffect && fallen.Find(unit => ModelOf(unit).GetAnimator() == raised.animator) is { } unit)
                PlaySkillEffect.Play(unit, [unit], raised.position, raised.effectName);
        }
    }
}
