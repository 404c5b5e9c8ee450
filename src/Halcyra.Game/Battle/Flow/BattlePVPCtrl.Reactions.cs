/*
 * Plays the two reactions to a skill. BurstDecorations finds broken decorations round by round and
 * runs a PlayDecoration for each, side by side; the shared bursts list makes their effects land in
 * starting order. PlayCounterAttacks goes through the queue and lets each unit that may strike
 * back do so through PlayingCounterAttack, one after another. In a counter the damage is booked
 * first and the clip only shows it, whereas a burst is animated first and applied afterwards.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Server;

namespace Halcyra.Game.Battle.Flow;

// What follows a skill without being chosen: bursting decorations and counter-attacks.
public sealed partial class BattlePVPCtrl
{
    /// <summary>
    /// Upper limit in seconds for a burst's animation, so that one which never reports its end
    /// cannot hold up the battle.
    /// </summary>
    const float LongestBurst = 5;
    const float CounterPause = 0.15f;
    const int AchievementDecoration = 25;
    const int AchievementStage = 4;
    const int BurstAchievement = 24;

    /// <summary>The bursts that are playing, in the order in which they began.</summary>
    readonly List<ProcessEffectState> bursts = [];

    public IEnumerator PlayDecoration(Decoration _deco, Type? _targetType, ProcessEffectState _state)
    {
        Note(Color.Red, $"PlayDecoration -> {_deco.Owner.Name}");
        _state.state = Enum_ActivateEffectState.Processing;
        bursts.Add(_state);
        List<CharacterBase> units = [];
        List<BlockController> blocks = [];
        List<Decoration> decorations = [];
        mapController.GetDecorationTargets(_deco, units, blocks, decorations);
        // Those already broken burst on their own account and must not be hit again.
        decorations.RemoveAll(decoration => decoration.isDestroyed || decoration.HP <= 0);
        var effects = EffectGroups.Of(_deco.Data);
        if (_deco.ID == AchievementDecoration && m_model.stageData.id == AchievementStage)
            ServerManager.Instance.SetBeginnerAchievementData(BurstAchievement);
        yield return AnimateBurst(_deco, units, decorations, hurts: effects.Damage.Count > 0);

        // Which animation ends first depends on the frames; the order of the effects must not.
        yield return Wait.Until(() => bursts[0] == _state);
        // Leaving the head of the list frees the next burst. If A began before B but B's animation
        // ends first, B waits above until A gets here. No yield lies between this line and the
        // buffs, so A's blast lands before B goes on.
        bursts.RemoveAt(0);
        if (effects.Damage is [var blast, ..])
        {
            blast.otherData = null;
            HitRules.Blast(_deco, blast, decorations);
            units.ForEach(unit => Apply(blast, unit, _deco));
        }
        LayOnBlocks(effects.Blocks, blocks);
        foreach (var unit in units)
            yield return ProcessingDecoEffect(_deco, unit, effects.Buffs, new());
        _state.state = Enum_ActivateEffectState.Finish;
    }

    /// <summary><paramref name="_attacker"/> strikes back at <paramref name="_target"/>, once and without fail.</summary>
    public IEnumerator PlayingCounterAttack(SkillEffect? _effect, CharacterBase _target, CharacterBase _attacker)
    {
        var model = ModelOf(_attacker);
        model.AnimSetBool(UnitAnimation.CounterAttack, true);
        var distance = model.GetSkillJumpToTarget(Enum_SkillJumpToTargetRange.CounterAttack);
        if (distance != 0)
            JumpToTarget(_attacker.SceneObject, _target.SceneObject, distance);
        // Booked before the clip starts, so the result does not depend on the animation's events.
        // Without an effect there are no hits, and the clip plays without shaking the target.
        var hits = _effect is null ? 0 : LandCounter(_effect, _target, _attacker);
        // Counts the clip's strikes against the booked hits: with 2 hits and 3 strikes, counts 0
        // and 1 shake the target and count 2 is ignored.
        var attackCount = 0;
        yield return PlayClip(
            model.GetAnimator(),
            UnitAnimation.CounterAttack,
            raised =>
            {
                if (raised.SpawnsEffect)
                    PlaySkillEffect.Play(_attacker, [_target], raised.position, raised.effectName);
                if (raised.phase != Enum_AttackPhase.Attack)
                    return;
                // A clip may strike more often than the counter hit; only the hits on the record shake the target.
                if (attackCount++ >= hits)
                    return;
                StartRoutine(ShowGetHit(_target));
                ShakeCam();
            }
        );
        model.AnimSetBool(UnitAnimation.CounterAttack, false);

        BreakArmor(_target);
        Aftermath.HealByDamage(_attacker, [_target]);
        Queue.SettleTallies(ap: true, heal: true, damage: true);
        StartRoutine(view.UpdateCharHealThisRound(Queue));
        yield return view.UpdateCharDamageGettingThisRound(Queue, true);
        yield return view.UpdateDecoDamageGettingThisRound(true);
        // The damage displays above read these tallies from the queue, so they are cleared only
        // once those displays are done.
        Queue.ClearTallies(ap: true, heal: true, damage: true);
        TarnDebug.Log(TarnDebug.Enum_Owner.System, Color.Cyan, "finish counter attack");
        yield return Wait.Seconds(CounterPause);
    }

    /// <summary>Returns the number of hits booked, which a counter always lands.</summary>
    static int LandCounter(SkillEffect effect, CharacterBase target, CharacterBase counterer)
    {
        // The draw must be strictly below the chance. The outcome is kept on the target and also
        // handed to the strike, so both agree.
        target.IsCritical = Strike.DrawForCritical() < counterer.GetCriticalChance();
        var strike = Strike.OfCounter(counterer, effect, target.IsCritical);
        HitRules.LandCounter(strike with { SkillRate = effect.value_min, TruncatesSoulPoints = true }, target);
        return target.TempDamageUsed.Count;
    }

    IEnumerator PlayCounterAttacks(CharacterBase attacker)
    {
        // Goes through a copy, because the queue may change while a counter plays. StrikesBack is
        // asked when a unit's own turn comes, so what earlier counters did is taken into account.
        foreach (var unit in Queue.ToList())
        {
            Note(Color.Green, $"{unit.CounterEffect != null}|{unit.HP >= 1}|{unit.CheckStunEffect()}");
            if (!Aftermath.StrikesBack(unit))
                continue;
            ShowAttackerTargetMap(true, unit, [attacker], null);
            yield return PlayingCounterAttack(unit.CounterEffect, attacker, unit);
        }
    }

    // One blast can bring down further decorations, which burst in the next round.
    IEnumerator BurstDecorations(SkillBase skill)
    {
        // Ends because AnimateBurst marks each burst decoration as destroyed. If A's blast takes B
        // from 3 HP to 0, the next round finds B alone, and the round after that finds none.
        while (
            GetAllDecoration().FindAll(decoration => !decoration.isDestroyed && decoration.HP < 1)
                is { Count: > 0 } broken
        )
        {
            Note(Color.Blue, $"aliveDeco -> {broken.Count}");
            mapController.SetSelectedBlocks(broken);
            StartRoutine(mapController.IShowSubskillArea(0));
            // ConvertAll starts all the bursts before the first is waited for. A lazy Select would
            // start each one only after the previous had finished.
            foreach (
                var burst in broken.ConvertAll(decoration =>
                    StartRoutine(PlayDecoration(decoration, skill.TargetType, new()))
                )
            )
                yield return burst;
            SettleTallies(showDamage: true);
            yield return null;
        }
    }

    IEnumerator AnimateBurst(Decoration source, List<CharacterBase> units, List<Decoration> decorations, bool hurts)
    {
        ShowAllHPBar(false);
        StartRoutine(source.PlayDestroy());
        for (var waited = 0f; !source.isDestroyed && waited < LongestBurst; waited += Time.Delta)
        {
            // Takes only the events of this decoration's animator and leaves those of bursts
            // playing at the same time to their own loops.
            foreach (var raised in TakeAnimationEvents(raised => raised.animator == source.animator))
            {
                if (raised.SpawnsEffect)
                    PlaySkillEffect.Play(source, units, decorations, raised.position, raised.effectName);
                // A burst without a damage effect still spawns its visuals, but nobody flinches.
                if (raised.phase != Enum_AttackPhase.Attack || !hurts)
                    continue;
                units.ForEach(unit => StartRoutine(ShowGetHit(unit)));
                decorations.ForEach(ShowGetHit);
            }
            yield return null;
        }
        // Also set when the time limit ended the loop; otherwise BurstDecorations would find the
        // same decoration again in every round.
        source.isDestroyed = true;
    }
}
