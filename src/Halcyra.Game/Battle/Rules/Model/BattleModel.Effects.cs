/*
 * Carries the effects of skills and decorations to their targets and keeps the turn order in step
 * with them. Damage goes through ActiveDamageEffect, which applies and resolves hits at once,
 * while ProcessingEffect and ProcessingDecoEffect are coroutines that pause for the status icons.
 * These paths meet in the Apply overloads, which call activateEffect and reposition the target if
 * its wait has changed. A coroutine's starter learns of its end through the ProcessEffectState it
 * passed in, and SideBySide can run several at the same time.
 */
using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Combat;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Rules.Model;

// Bringing damage, buffs and debuffs to one target.
public partial class BattleModel
{
    /// <summary>Lets the view show each status icon in turn.</summary>
    const float IconPause = 0.4f;
    const string ResistedText = "負面狀態抵抗";
    const string BlockedText = "負面狀態抵擋";

    public enum Enum_ActivateEffectState
    {
        Processing,
        Finish,
    }

    /// <summary>Tells the starter of a delivery when it is over.</summary>
    public class ProcessEffectState
    {
        /// <summary>
        /// A new instance already reads Processing, the enum's default, so it does not look
        /// finished before its routine has started.
        /// </summary>
        public Enum_ActivateEffectState state;
    }

    /// <summary>Applies one damage effect and decides which of its hits land.</summary>
    public void ActiveDamageEffect(
        CharacterBase attacker,
        CharacterBase target,
        SkillEffect effect,
        Enum_SkillType _skillType
    )
    {
        foreach (var variant in new SkillEffect(effect).EffectVariation(attacker, target))
        {
            variant.otherData = attacker;
            if (variant.target == Enum_SkillEffectTarget.Self)
            {
                // The attacker's own share needs no hit resolution and leaves the target's
                // recorded damage alone.
                Apply(variant, attacker, attacker, _skillType);
                continue;
            }
            // A genre that makes no hits of its own must not repeat those of the effect before it.
            target.TempDamageUsed = [];
            Apply(variant, target, attacker, _skillType);
            // Comes after Apply, because the hits to be judged are those the variant has just
            // made. Stun and sleep are likewise read as the variant has left them.
            HitRules.Resolve(
                attacker,
                target,
                variant.ElementFrom(attacker.Element),
                isHelpless: target.IsStunnedOrAsleep()
            );
        }
    }

    /// <summary>Delivers a skill's other effects; debuffs must get past resistance and guards.</summary>
    public IEnumerator ProcessingEffect(
        CharacterBase _attacker,
        CharacterBase _target,
        List<SkillEffect> _targetBuffEffects,
        Enum_SkillType _skillType,
        ProcessEffectState _stateObj
    )
    {
        _stateObj.state = Enum_ActivateEffectState.Processing;
        // Computed once, so an effect delivered below does not alter the resistance used for later
        // debuffs in the same list.
        var resistance = DebuffRules.Resistance(_target, withSubweapon: false);
        // The filter is lazy: each effect is rolled only when its turn comes, after the earlier
        // ones have been applied and shown. Turning it into a list first would roll them all at
        // once and show the resist texts together. One roll covers all variants of an effect.
        foreach (var effect in _targetBuffEffects.Where(effect => Reaches(effect, _target, resistance)))
        {
            foreach (var variant in effect.EffectVariation(_attacker, _target))
            {
                variant.otherData = _attacker;
                Apply(variant, _target, _attacker, _skillType);
                Log.Info($"add : {variant.type}|{Time.Elapsed}");
                // Only buffs and debuffs cost time: two buffs and a heal, with one variant each,
                // take 0.8 seconds.
                if (ShowsIcon(variant))
                    yield return Wait.Seconds(IconPause);
            }
        }
        // Shown at most once per delivery, however many debuffs the list holds.
        if (_target.DebuffGuard)
            hudShowText(_target.SceneObject, BlockedText, Enum_BattleHUD.Block, false);
        _stateObj.state = Enum_ActivateEffectState.Finish;
    }

    /// <summary>Delivers a decoration's effects, which are neither resisted nor blocked.</summary>
    public IEnumerator ProcessingDecoEffect(
        Decoration _deco,
        CharacterBase _target,
        List<SkillEffect> _buffEffects,
        ProcessEffectState _state
    )
    {
        _state.state = Enum_ActivateEffectState.Processing;
        foreach (var effect in _buffEffects)
        {
            // The effect is applied as handed in, without variants or a roll.
            Apply(effect, _target, _deco);
            if (ShowsIcon(effect))
                yield return Wait.Seconds(IconPause);
        }
        _state.state = Enum_ActivateEffectState.Finish;
    }

    static bool ShowsIcon(SkillEffect effect) =>
        effect.type is Enum_SkillEffectType.Buff or Enum_SkillEffectType.Debuff;

    /// <summary>
    /// Rolls chance and may show a text, so it must be called just once per effect. Anything but a
    /// debuff passes without a roll. Only a resisted debuff gets its text here; the guard's text
    /// follows at the end of ProcessingEffect.
    /// </summary>
    bool Reaches(SkillEffect effect, CharacterBase target, float resistance)
    {
        if (effect.type != Enum_SkillEffectType.Debuff)
            return true;
        var outcome = DebuffRules.Roll(effect, target, resistance);
        if (outcome == DebuffRules.Outcome.Resisted)
            hudShowText(target.SceneObject, ResistedText, Enum_BattleHUD.Dodge, false);
        return outcome == DebuffRules.Outcome.Lands;
    }

    void Apply(SkillEffect effect, CharacterBase target, CharacterBase? attacker, Enum_SkillType skillType)
    {
        activateEffect.ActivateEffect(effect, target, attacker, skillType, out var waitChanged);
        // The turn queue is ordered by ascending wait, so a unit whose wait has changed must be
        // moved before the order is relied on again.
        if (waitChanged)
            UpdateCharATBPosition(target);
    }

    void Apply(SkillEffect effect, CharacterBase target, Decoration source)
    {
        activateEffect.ActivateEffect2(effect, target, source, out var waitChanged);
        if (waitChanged)
            UpdateCharATBPosition(target);
    }

    /// <summary>
    /// Every effect goes to every block, so 3 effects on 4 blocks make 12 activations; if either
    /// list is empty, nothing happens.
    /// </summary>
    void LayOnBlocks(List<SkillEffect> effects, List<BlockController> blocks)
    {
        foreach (var block in blocks)
            effects.ForEach(effect => activateEffect.ActivateEffect(effect, block));
    }

    /// <summary>Starts the routines together and waits until all have ended.</summary>
    IEnumerator SideBySide(IEnumerable<IEnumerator> routines)
    {
        // ToList starts all the routines before the first wait. Without it each would start only
        // after the one before had ended, and routines of 0.4 and 1.2 seconds would take 1.6
        // instead of about 1.2.
        foreach (var running in routines.Select(StartRoutine).ToList())
            yield return running;
    }
}
