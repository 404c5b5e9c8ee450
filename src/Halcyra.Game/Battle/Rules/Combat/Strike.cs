/*
 * Gathers the attacker's half of a damage calculation, so that one instance can be used against
 * several targets. OfSkill and OfCounter fix the base attack, skill rate and critical factor at
 * the moment of creation. DamageTo and DamageToDecoration then add the target's half and meet in
 * Damage, which hands everything to Formula.CalcAttackDmg. The attacker's soul, element and buff
 * bonuses are read only at that point, so a change between creation and damage affects them but
 * not the fixed numbers.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Formulas;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Battle.Rules.Combat;

/// <summary>The attacker's side of one blow, from which its damage against a unit or a decoration follows.</summary>
public sealed record Strike(
    CharacterBase Attacker,
    Enum_Element Element,
    int BaseAttack,
    float SkillRate,
    float CriticalFactor
)
{
    /// <summary>
    /// Upper end of the critical draw. A combined chance above 0.99 therefore succeeds on each
    /// roll.
    /// </summary>
    const float HighestCriticalDraw = 0.99f;
    /// <summary>
    /// Handed over once if the target has a WeakPoint effect. The check is yes or no, so several
    /// such effects still give 0.1.
    /// </summary>
    const float WeakPointBonus = 0.1f;

    /// <summary>
    /// OfSkill sets this for ultimates and special skills; a counter-attack keeps the 1.
    /// </summary>
    public float SkillTypeFactor { get; init; } = 1;

    /// <summary>Cut the flat soul bonuses to whole points instead of rounding them.</summary>
    public bool TruncatesSoulPoints { get; init; }

    /// <summary>A blow without an element ignores defence.</summary>
    public bool IsTrueDamage => Element == Enum_Element.None;

    /// <summary>
    /// Each call draws anew, so a caller that compares one draw with several chances must keep the
    /// value.
    /// </summary>
    public static float DrawForCritical() => Chance.Shared.Range(0f, HighestCriticalDraw);

    /// <summary>
    /// The two chances add up: 0.2 from the attacker and 0.15 from the effect succeed on a draw
    /// below 0.35. The comparison is strict, so a sum of 0 fails even on a draw of 0. The factories
    /// below do not roll; they take the outcome as their critical argument.
    /// </summary>
    public static bool RollCritical(CharacterBase attacker, SkillEffect effect) =>
        DrawForCritical() < attacker.GetCriticalChance() + effect.criticalChance;

    /// <summary>An effect's first value at full health, rising to its second as the attacker nears death.</summary>
    public static float RateByHealth(CharacterBase attacker, SkillEffect effect) =>
        Scalar.Lerp(effect.value_max, effect.value_min, attacker.HPRate / 100f);

    /// <summary>
    /// The area rate scales the attack before the cut to whole points, so 155 at a rate of 0.5
    /// gives 77. A critical rate of 1.5 with 0.3 up and 0.1 down gives a factor of 1.7, while a
    /// normal hit gets exactly 1. The skill type factor is built the same way from 1, and neither
    /// has a lower limit here.
    /// </summary>
    public static Strike OfSkill(
        CharacterBase attacker,
        SkillEffect effect,
        Enum_SkillType skillType,
        float areaRate,
        bool critical
    ) =>
        new(
            attacker,
            effect.ElementFrom(attacker.Element),
            (int)(attacker.AttackDamageBattle * areaRate),
            RateByHealth(attacker, effect),
            critical
                ? effect.criticalRate + attacker.GetBonus(CriticalDamgeUp) - attacker.GetBonus(CriticalDamgeDown)
                : 1
        )
        {
            SkillTypeFactor = skillType switch
            {
                Enum_SkillType.Ultimate => 1f
                    + attacker.GetBonus(OhgiDamageUpPercentage)
                    - attacker.GetBonus(OhgiDamageDownPercentage),
                Enum_SkillType.SpecialSkill => 1f
                    + attacker.GetBonus(SpecialSkillDamageUpPercentage)
                    - attacker.GetBonus(SpecialSkillDamageDownPercentage),
                _ => 1,
            },
        };

    /// <summary>A counter-attack knows no area, no skill type and no bonuses to critical damage.</summary>
    public static Strike OfCounter(CharacterBase attacker, SkillEffect effect, bool critical) =>
        new(
            attacker,
            effect.ElementFrom(attacker.Element),
            attacker.AttackDamageBattle,
            RateByHealth(attacker, effect),
            critical ? effect.criticalRate : 1
        );

    /// <summary>Draws the damage's spread, unless it is true damage.</summary>
    public int DamageTo(CharacterBase target) =>
        Damage(
            target,
            target.Element,
            Attacker is Character character
                ? character.GetGuildEffectValue((int)Enum_GuildEffectGenre.AttackBoost) / 100f
                : 0
        );

    /// <summary>
    /// Without a target, defence counts as 1 and each defensive bonus as 0, while the attacker's
    /// own bonuses still apply. The guild bonus is left out even for a character.
    /// </summary>
    public int DamageToDecoration() => Damage(null, Enum_Element.None, guildBonus: 0);

    /// <summary>
    /// The arguments go by position, and neighbours such as the up and down bonuses share a type,
    /// so a swapped pair would compile and silently change the damage. With a null target the
    /// fallbacks after ?? apply. The guild bonus arrives as a fraction, 15 percent being 0.15.
    /// </summary>
    int Damage(CharacterBase? target, Enum_Element targetElement, float guildBonus) =>
        Formula.CalcAttackDmg(
            BaseAttack,
            SoulPoints(Attacker.GetSoulBonus(DamageUp)),
            SoulPoints(Attacker.GetSoulElementBonus(ElementCharacterDamageUp, Element)),
            Attacker.GetSoulBonus(DamageUpPercentage),
            Formula.CalcElementBonus(Element, targetElement),
            Attacker.GetElementBonus(ElementDamageUpPercentage, Element),
            Attacker.GetElementBonus(ElementDamageDownPercentage, Element),
            Attacker.GetSubweaponElementBonus(ElementDamageUpPercentage),
            Attacker.GetSubweaponElementBonus(ElementDamageDownPercentage),
            target?.GetElementBonus(ElementDefenceUpPercentage, Element) ?? 0,
            target?.GetElementBonus(ElementDefenceDownPercentage, Element) ?? 0,
            target?.GetSubweaponElementBonus(ElementDefenceUpPercentage) ?? 0,
            // On a sub-weapon, the genre that lowers element damage lowers element defence too.
            target?.GetSubweaponElementBonus(ElementDamageDownPercentage) ?? 0,
            SkillRate,
            Attacker.GetBuffBonus(DamageUpPercentage),
            Attacker.GetDebuffBonus(DamageDownPercentage),
            CriticalFactor,
            SkillTypeFactor,
            target?.Defence ?? 1,
            target?.PassiveBonus(DefenceUpPercentage) ?? 0,
            target?.GetArmorBonus(DefenceUpPercentage) ?? 0,
            target?.GetJobSpecializedBonus(DefenceUpPercentage) ?? 0,
            target?.GetSoulBonus(DefenceUpPercentage) ?? 0,
            target?.StatusBonus(DefenceUpPercentage) ?? 0,
            target?.StatusBonus(DefenceDownPercentage) ?? 0,
            target?.GetSubweaponBonus(DefenceUpPercentage) ?? 0,
            target?.GetSubweaponBonus(DefenceDownPercentage) ?? 0,
            target?.GetBonus(DamageReducePercentage) ?? 0,
            target?.CheckEffectExist(WeakPoint) == true ? WeakPointBonus : 0,
            guildBonus,
            IsTrueDamage
        );

    /// <summary>
    /// A bonus of 2.7 becomes 2 when truncated and 3 when rounded. Only the two flat soul bonuses
    /// pass through here; the percentage ones keep their fractions.
    /// </summary>
    int SoulPoints(float bonus) => TruncatesSoulPoints ? Points.Truncated(bonus) : Points.Rounded(bonus);
}
