using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Formulas;

namespace Halcyra.Game.Battle.Rules.Combat;

/// <summary>The effects that tick and count down at the start or the end of their holder's turn.</summary>
public static class TurnEffects
{
    /// <summary>Those of the effects that belong to a phase, in the order in which they act.</summary>
    public static List<SkillEffect> DueIn(this IEnumerable<SkillEffect> effects, Enum_EffectPhase phase) =>
        Formula.SortSkillEffectPriority([.. effects.Where(effect => effect.activationPhase == phase)]);

    public static void CountDown(Enum_EffectPhase phase, CharacterBase unit)
    {
        foreach (var effect in unit.GetPrevAndPostActionEffect().DueIn(phase))
        {
            if (effect.turns == SkillEffect.Permanent)
                continue;
            // A passive that runs out needs no removal: it no longer counts among the unit's passives.
            if (--effect.turns <= 0 && !unit.Buffs.Remove(effect))
                unit.Debuffs.Remove(effect);
        }
    }
}
