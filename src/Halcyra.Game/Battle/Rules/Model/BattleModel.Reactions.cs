/*
 * Plays the reactions that a skill provokes. ArmCounterAttacks marks the units that will strike
 * back while the skill is being settled; later PlayAftermath runs BurstDecorations and then
 * PlayCounterAttacks. Both kinds of reaction read the shared queue of animation events and book
 * their results in the tallies of the queued units. Bursts of one round animate together but
 * settle one at a time, guarded by isSettlingBurst.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Server;

namespace Halcyra.Game.Battle.Rules.Model;

// What follows a skill without being chosen: bursting decorations and counter-attacks.
public partial class BattleModel
{
    const float CounterPause = 0.15f;
    /// <summary>
    /// Enemy-side decorations have an X above 4 and the others an X below 4. One at exactly 4
    /// belongs to neither side.
    /// </summary>
    const float MiddleColumn = 4;
    const int AchievementDecoration = 25;
    const int BurstAchievement = 24;

    /// <summary>Both the animator state and the flag that holds it.</summary>
    const string CounterAttack = "CounterAttack";

    /// <summary>
    /// True while one burst delivers its buffs and shows the tallies; the other bursts of the round
    /// wait for it to fall.
    /// </summary>
    bool isSettlingBurst;

    /// <summary><paramref name="_attacker"/> strikes back at <paramref name="_target"/>.</summary>
    public IEnumerator PlayingCounterAttack(SkillEffect? _effect, CharacterBase _target, CharacterBase _attacker)
    {
        var model = ModelOf(_attacker);
        model.AnimSetBool(CounterAttack, true);
        model.GetAnimator().Play(CounterAttack);
        var distance = model.GetSkillJumpToTarget(Enum_SkillJumpToTargetRange.CounterAttack);
        if (distance != 0)
            jumpToTarget(_attacker.SceneObject, _target.SceneObject, distance);
        // Without an effect the counter-attack is only animated and books no damage.
        if (_effect is not null)
        {
            // Stored on the target before the strike is built, since OfCounter takes the same
            // roll.
            _target.IsCritical = Strike.RollCritical(_attacker, _effect);
            HitRules.LandCounter(Strike.OfCounter(_attacker, _effect, _target.IsCritical), _target);
        }
        yield return AnimateCounter(_attacker, _target, model.GetAnimator());

        model.AnimSetBool(CounterAttack, false);
        if (HitRules.BreakArmor(_target))
            CheckBossArmorTreasure(_target);
        // The view reads the tallies between this call and ClearTallies, so both views must finish
        // before the clearing. Rage is in neither call and stays booked.
        atbCharacters.SettleTallies(ap: true, heal: true, damage: true);
        yield return Run(updateCharDamage?.Invoke(atbCharacters, true));
        yield return Run(updateDecoDamage?.Invoke(true));
        atbCharacters.ClearTallies(ap: true, heal: true, damage: true);
        TarnDebug.Log(TarnDebug.Enum_Owner.System, "finish counter attack");
        yield return Wait.Seconds(CounterPause);
    }

    /// <summary>Plays the burst of one of the decorations that burst together.</summary>
    public IEnumerator PlayDecoration(List<Decoration> _displayDeco, Decoration _deco, object? _targetType)
    {
        List<CharacterBase> units = [];
        List<BlockController> blocks = [];
        List<Decoration> decorations = [];
        // The hook fills the three lists and its result is not used. Unbound, it leaves them empty
        // and the burst hits nothing.
        getDecorationTargets(_deco, units, blocks, decorations);
        // Decorations that are already down cannot be hit again. When two neighbours burst in the
        // same round, neither blasts the other.
        decorations.RemoveAll(decoration => decoration.isDestroyed || decoration.HP <= 0);
        var effects = EffectGroups.Of(_deco.Data);

        ShowSideOfBurst(Equals(_targetType, typeof(Enemy)), [.. decorations, _deco], _displayDeco);
        if (_deco.ID == AchievementDecoration)
            ServerManager.Instance.SetBeginnerAchievementData(BurstAchievement);
        yield return AnimateBurst(_deco, units, decorations, hurts: effects.Damage.Count > 0);

        // Bursts share the units' tallies. One that booked while another was showing them would be dealt twice or lost.
        yield return Wait.While(() => isSettlingBurst);
        // Only the first damage effect is dealt; an empty list does not match the pattern and
        // skips the blast.
        if (effects.Damage is [var blast, ..])
        {
            HitRules.Blast(_deco, blast, decorations);
            units.ForEach(unit => Apply(blast, unit, _deco));
        }
        LayOnBlocks(effects.Blocks, blocks);
        // No yield lies between the end of the wait and this line, so no other burst can book its
        // damage in between.
        isSettlingBurst = true;
        yield return SideBySide(
            units.Select(unit => ProcessingDecoEffect(_deco, unit, effects.Buffs, new ProcessEffectState()))
        );
        yield return SettleAndShowTallies(showDamage: true);
        isSettlingBurst = false;
    }

    void ArmCounterAttacks(SkillBase skill)
    {
        if (!skill.CanBeCountered())
            return;
        foreach (var unit in atbCharacters)
        {
            // Parrying is enough by itself. Otherwise the unit must have taken immediate damage
            // and also carry a counter-attack effect.
            var provoked =
                unit.IsParrying || (unit.IsGetImmediatelyDMG && unit.CheckEffectExist(Enum_EffectGenre.CounterAttack));
            // Only a unit on the chosen block answers, not others caught in the skill's area.
            if (provoked && !unit.IsStunnedOrAsleep() && getBlockByModel(unit.SceneObject) == selectedBlock)
                unit.IsCounterAttack = true;
        }
    }

    IEnumerator PlayCounterAttacks(CharacterBase attacker)
    {
        // A copy is walked because the queue may change while a counter-attack plays, which would
        // break the loop. The filter is lazy, so HP is checked when each unit's turn to strike
        // comes.
        foreach (var unit in atbCharacters.ToList().Where(unit => unit is { IsCounterAttack: true, HP: >= 1 }))
        {
            var genre = unit.IsParrying ? Enum_EffectGenre.Parrying : Enum_EffectGenre.CounterAttack;
            showAttackertargetMap(true, unit, [attacker], null);
            // FirstOrDefault gives null when the unit has no effect of that genre, and
            // PlayingCounterAttack accepts null.
            yield return PlayingCounterAttack(unit.GetAllEffect(genre).Copies().FirstOrDefault(), attacker, unit);
        }
    }

    IEnumerator AnimateCounter(CharacterBase counterer, CharacterBase target, Animator animator)
    {
        var attackCount = 0;
        do
        {
            foreach (var raised in TakeAnimationEvents())
            {
                if (raised.SpawnsEffect)
                    PlaySkillEffect.Play(counterer, [target], raised.position, raised.effectName);
                else if (raised.phase == Enum_AttackPhase.Attack)
                    ShowCounterHit(target, attackCount++);
            }
            yield return null;
        } while (IsPlaying(animator, CounterAttack));
    }

    void ShowCounterHit(CharacterBase target, int hit)
    {
        // Extra Attack events and dodged hits show nothing. With dodges of [false, true], event 0
        // shows a hit, event 1 was dodged and event 2 is past the end.
        if (hit >= target.DodgeThisSubskill.Count || target.DodgeThisSubskill[hit])
            return;
        Run(showGetHit?.Invoke(target));
        shakeCam();
    }

    // One blast can bring down further decorations, which burst in the next round.
    IEnumerator BurstDecorations(SkillBase skill)
    {
        // The loop can end because each burst waits until its decoration is marked destroyed,
        // which takes it out of this search.
        while (
            getAllDecos().FindAll(decoration => !decoration.isDestroyed && decoration.HP < 1) is { Count: > 0 } broken
        )
        {
            setDestroyDecoBlocks(broken);
            Run(showSubskillArea?.Invoke(0));
            yield return SideBySide(broken.Select(decoration => PlayDecoration(broken, decoration, skill.TargetType)));
        }
    }

    void ShowSideOfBurst(bool onEnemySide, List<Decoration> involved, List<Decoration> bursting)
    {
        showAllHPBar(false);
        // Bursting decorations are kept in even when they stand on the other side.
        var others = getAllDecos()
            .Where(decoration => !decoration.isDestroyed && (IsOnSide(decoration) || bursting.Contains(decoration)));
        // Reads as (unit is Enemy) == onEnemySide, so false picks the living units that are not
        // enemies.
        var units = atbCharacters.FindAll(unit => unit is Enemy == onEnemySide && !unit.IsDead);
        // Union drops duplicates, since a decoration can be both involved and on the shown side.
        showAttackertargetMap(true, null, units, [.. involved.Union(others)]);

        bool IsOnSide(Decoration decoration) =>
            onEnemySide
                ? decoration.Owner.LocalPosition.X > MiddleColumn
                : decoration.Owner.LocalPosition.X < MiddleColumn;
    }

    IEnumerator AnimateBurst(Decoration source, List<CharacterBase> units, List<Decoration> decorations, bool hurts)
    {
        // Runs alongside the loop below, which goes on until the decoration is marked destroyed.
        StartRoutine(source.PlayDestroy());
        while (!source.isDestroyed)
        {
            // Several bursts share one event queue, so each takes only its own animator's events.
            // An unfiltered take would swallow those of its neighbours.
            foreach (var raised in TakeAnimationEvents(raised => raised.animator == source.animator))
            {
                if (raised.SpawnsEffect)
                    PlaySkillEffect.Play(source, units, decorations, raised.position, raised.effectName);
                // One event may both spawn an effect and count as a hit here, whereas in
                // AnimateCounter spawning rules out the hit.
                if (raised.phase != Enum_AttackPhase.Attack || !hurts)
                    continue;
                units.ForEach(unit => Run(showGetHit?.Invoke(unit)));
                decorations.ForEach(showGetHitDeco);
            }
            yield return null;
        }
    }
}
