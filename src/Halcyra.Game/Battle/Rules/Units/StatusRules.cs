/*
 * Decides what happens when an effect lands on a unit. Add first checks immunity, then tops up a
 * stack, replaces a weaker rival or files a fresh copy in the unit's passive, buff or debuff list.
 * Immunities pairs each status with the effect that blocks it, and serves both to refuse the
 * status and to clear it when the immunity arrives.
 */
using Halcyra.Game.Battle.Rules.Skills;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Battle.Rules.Units;

/// <summary>How buffs and debuffs are filed on a unit, stacked, refused and removed; the same for both sides.</summary>
public static class StatusRules
{
    static readonly (Enum_EffectGenre Status, Enum_EffectGenre Immunity)[] Immunities =
    [
        (Poison, PoisonInviolable),
        (Paralysis, ParalysisInviolable),
        (Sleep, SleepInviolable),
        (Silent, SilentInviolable),
        (Stun, StunInviolable),
        (WeakPoint, WeakPointInviolable),
        (Curse, CurseInviolable),
        (UltimateSkillSilent, UltimateSkillSilentInviolable),
    ];

    public static bool IsImmuneTo(this CharacterBase unit, Enum_EffectGenre status) =>
        Immunities.Any(pair => pair.Status == status && unit.CheckEffectExist(pair.Immunity));

    /// <summary>Files a copy of the effect, and notes it in the sequence when it makes a new entry.</summary>
    internal static bool Add(
        CharacterBase unit,
        SkillEffect effect,
        Enum_SkillEffectType type,
        bool isPassive,
        List<SkillEffect> sequence
    )
    {
        if (unit.IsImmuneTo(effect.effectName))
            return false;
        // A new immunity also cures the status it blocks, even if a stronger rival then keeps the
        // immunity itself from being filed.
        foreach (var (status, _) in Immunities.Where(pair => pair.Immunity == effect.effectName))
            unit.RemoveEffect(status);

        var held = isPassive ? unit.Passive : ListFor(unit, type);
        if (effect.canStack && held.Find(other => other.id == effect.id) is { } stack)
        {
            // A stack holding 20 that receives 20 under a limit of 30 ends at 30, with its turns
            // restarted.
            stack.value_min = MathF.Min(stack.value_min + effect.value_min, stack.stackMaxValue);
            stack.turns = effect.turns;
            return true;
        }
        if (
            !effect.canStack
            && held.Find(other => other.effectName == effect.effectName && !other.canStack) is { } rival
        )
        {
            // An equal value replaces the rival, which renews its turns.
            if (rival.value_min > effect.value_min)
                return false;
            held.Remove(rival);
        }

        var copy = new SkillEffect(effect);
        held.Add(copy);
        sequence.Add(copy);
        return true;
    }

    internal static bool Remove(CharacterBase unit, Enum_EffectGenre genre)
    {
        // The list is made first because removing from Buffs or Debuffs during the lazy query
        // would break its enumeration. Passive effects are not searched.
        var found = unit.Buffs.Concat(unit.Debuffs).OfGenre(genre).ToList();
        foreach (var effect in found)
            ListFor(unit, effect.type).Remove(effect);
        return found.Count > 0;
    }

    // Effects of the other types are not kept.
    static List<SkillEffect> ListFor(CharacterBase unit, Enum_SkillEffectType type) =>
        type switch
        {
            Enum_SkillEffectType.Buff => unit.Buffs,
            Enum_SkillEffectType.Debuff => unit.Debuffs,
            _ => [],
        };
}
