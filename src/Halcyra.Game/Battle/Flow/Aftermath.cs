using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Data;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Battle.Flow;

/// <summary>What the hits of an action earn: healing for the attacker, and a counter-attack for its target.</summary>
public static class Aftermath
{
    /// <summary>Books the attacker's share of the damage it dealt. Returns what a cursed attacker takes as damage instead.</summary>
    public static int HealByDamage(CharacterBase attacker, IEnumerable<CharacterBase> struck)
    {
        if (attacker.GetAllEffect(Enum_EffectGenre.HealByDamage) is not { Count: > 0 } effects)
            return 0;
        var dealt = struck
            .Where(unit => unit != attacker)
            .Sum(unit => unit.DamageGettingThisRound_n.GetDamageSum(true, true));
        var factor = 1 + attacker.GetBonus(HealUpPercentage) - attacker.GetBonus(HealDownPercentage);
        var cap = Points.Truncated(effects.Max(effect => effect.value_max));
        var amount = Math.Min((int)(attacker.GetBonus(Enum_EffectGenre.HealByDamage) * dealt * factor), cap);
        if (amount < 1)
            return 0;
        if (!attacker.CheckEffectExist(Curse))
        {
            attacker.HealValueGettingThisRound.healValue.Add(amount);
            return 0;
        }
        attacker.DamageGettingThisRound_n.AddDamage(amount, isTrueDmg: true, isEff: true);
        attacker.IsGetImmediatelyDMG = true;
        return amount;
    }

    /// <summary>The effect with which a skill's target strikes back, if it does. Only a counter by chance draws.</summary>
    public static SkillEffect? CounterOf(CharacterBase target)
    {
        if (target.CheckStunEffect())
            return null;
        if (target.IsParrying)
            return target.GetAllEffect(Parrying).FirstOrDefault();
        if (!target.IsGetImmediatelyDMG)
            return null;
        if (target.GetAllEffect(CounterAttack) is [var held, ..])
            return held;
        var chance = Math.Max(target.GetCounterAttackChance(), 0);
        TarnDebug.Log(
            TarnDebug.Enum_Owner.Common,
            Color.Green,
            $"GetCounterAttackChance -> {chance}|{target.CheckEffectExist(CounterRateUp)}"
        );
        return chance > 0 && chance >= Chance.Shared.Range(0f, 1f)
            ? DataParser.GetSkillEffectCommonCounterAttack()
            : null;
    }

    /// <summary>
    /// Whether a unit armed with a counter still strikes when its counter comes: the attack may have felled, paralysed,
    /// stunned or put it to sleep since.
    /// </summary>
    public static bool StrikesBack(CharacterBase unit) =>
        unit is { CounterEffect: not null, HP: >= 1 } && !unit.CheckStunEffect();
}
