using Halcyra.Game.Battle.Rules.Units;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Battle.Rules.Combat;

// The families of genres. One that is in neither does nothing when applied.
public partial class BattleModelActivateEffect
{
    /// <summary>Genres that do something: at once if they are immediate, otherwise at each tick.</summary>
    static bool Acts(Enum_EffectGenre genre) =>
        genre
            is BlockDirectDamage
                or SpeedDown
                or SpeedUp
                or Heal
                or HealPercentage
                or ArmorRepair
                or RageUp
                or RageDown
                or RageUpPercentage
                or RageDownPercentage
                or OkugiValueUp
                or OkugiValueDown
                or ClearDebuffLimit
                or ClearBuffLimit
                or Poison;

    /// <summary>Statuses and modifiers, which are only held for other rules to read.</summary>
    static bool IsLasting(Enum_EffectGenre genre) =>
        genre
            is Paralysis
                or Sleep
                or Silent
                or Stun
                or WeakPoint
                or Curse
                or UltimateSkillSilent
                or Taunt
                or MoveSeal
                or HealByDamage
                or BlockDebuffLimit
                or (>= DamageUpPercentage and <= ElementDefenceUpPercentage)
                or (>= DamageDownPercentage and <= APRecoverDown)
                or (>= HealUpPercentage and <= DamageReducePercentage)
                or (>= HateRaiseValueDown and <= CriticalDamgeUp)
                or (>= HateRaiseValueUp and <= CriticalDamgeDown)
                or PoisonInviolable
                or (>= ParalysisInviolable and <= CurseInviolable)
                or UltimateSkillSilentInviolable;

    /// <summary>An enemy's anger and a character's ultimate gauge have separate genres.</summary>
    static bool SuitsKindOf(CharacterBase target, Enum_EffectGenre genre) =>
        genre switch
        {
            RageUp or RageDown or RageUpPercentage or RageDownPercentage => target is Enemy,
            OkugiValueUp or OkugiValueDown => target is Character,
            _ => true,
        };
}
