using Halcyra.Game.Battle.Actors;
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Formulas;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Battle.Rules.Combat;

/// <summary>Which hits land, and how they are booked on the target.</summary>
public static class HitRules
{
    /// <summary>Decides each hit in the target's <c>TempDamageUsed</c>: one draw a hit, unless it is helpless or parries.</summary>
    public static void Resolve(CharacterBase attacker, CharacterBase target, Enum_Element element, bool isHelpless)
    {
        foreach (var damage in target.TempDamageUsed)
        {
            if (isHelpless || GetsThrough(attacker, target))
                Land(attacker, target, damage, isTrueDamage: element == Enum_Element.None);
            else
                Miss(target);
        }
    }

    /// <summary>The number to show for a hit that landed. Dodged hits are not on the record, so they are not counted.</summary>
    public static int? DamageOfHit(this CharacterBase target, int stage, int hit)
    {
        var recorded = target.DamageGettingThisRound_n.HitsOf(stage);
        var landedBefore = target.DodgeThisSubskill.Take(hit).Count(dodged => !dodged);
        return landedBefore < recorded.Count ? recorded[landedBefore] : null;
    }

    /// <summary>Books a counter-attack, which is a single hit that cannot miss.</summary>
    public static void LandCounter(Strike strike, CharacterBase target)
    {
        target.TempDamage = strike.DamageTo(target);
        target.TempDamageUsed = [target.TempDamage];
        Land(strike.Attacker, target, target.TempDamage, strike.IsTrueDamage);
    }

    /// <summary>Wears a boss's armour down by the normal damage on its record; false if nothing was worn.</summary>
    public static bool BreakArmor(CharacterBase unit)
    {
        var damage = unit.DamageGettingThisRound_n.GetDamageSum(trueDmg: false, normalDmg: true);
        if (!unit.IsBoss || damage <= 0)
            return false;
        BreakArmor(unit, damage);
        return true;
    }

    public static void BreakArmor(CharacterBase boss, int damage) =>
        boss.ArmorBreaking(
            Formula.CalcArmorDmg(
                damage,
                boss.StatusBonus(ArmorBreakUpPercentage),
                boss.StatusBonus(ArmorBreakDownPercentage)
            )
        );

    /// <summary>Deals a bursting decoration's damage to the decorations around it that it can hurt.</summary>
    public static void Blast(Decoration source, SkillEffect effect, IEnumerable<Decoration> targets)
    {
        foreach (var target in targets.Where(target => target.Data.IsHurtBy(effect.element)))
        {
            target.DealDamage((int)(effect.value_min * source.Data.atk * target.RateOfSkillArea));
            TarnDebug.Log(TarnDebug.Enum_Owner.Common, Color.Blue, $"{source.Owner.Name} -dmg-> {target.Owner.Name}");
        }
    }

    static bool GetsThrough(CharacterBase attacker, CharacterBase target)
    {
        if (!target.CheckEffectExist(Parrying))
            return Chance.Shared.Range(0f, 1f) <= 1f - attacker.GetBonus(AccuracyDown) - target.GetDodgeChance();
        target.IsParrying = true;
        return false;
    }

    static void Land(CharacterBase attacker, CharacterBase target, int damage, bool isTrueDamage)
    {
        attacker.AttackSuccessCount++;
        target.AttackSuccess = 1;
        target.IsGetImmediatelyDMG = true;
        target.DamageGettingThisRound_n.AddDamage(damage, isTrueDamage, isEff: false);
        target.DodgeThisSubskill.Add(false);
        target.CriticalThisSubskill.Add(target.IsCritical);
    }

    static void Miss(CharacterBase target)
    {
        if (target.AttackSuccess == 0)
            target.AttackSuccess = -1;
        target.DodgeThisSubskill.Add(true);
        target.CriticalThisSubskill.Add(target.IsCritical);
    }
}
