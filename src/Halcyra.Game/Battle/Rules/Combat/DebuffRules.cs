/*
 * Settles one debuff against one target, using a resistance that the caller passes in, such as the
 * sum from Resistance. A guard charge is spent only on a debuff that has already beaten the
 * resistance. Once spent, it leaves DebuffGuard set, which blocks further debuffs without a draw
 * until SkillRules.EndSkill clears it.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Formulas;
using static Halcyra.Shared.Enums.Enum_EffectGenre;

namespace Halcyra.Game.Battle.Rules.Combat;

/// <summary>Whether a debuff reaches its target: first the roll against resistance, then the target's guard.</summary>
public static class DebuffRules
{
    public enum Outcome
    {
        Lands,
        Resisted,
        Blocked,
    }

    public static float Resistance(CharacterBase unit, bool withSubweapon) =>
        Formula.CalcResistance(
            unit.PassiveBonus(ResistanceUpPercentage),
            unit.GetArmorBonus(ResistanceUpPercentage),
            unit.GetJobSpecializedBonus(ResistanceUpPercentage),
            unit.GetSoulBonus(ResistanceUpPercentage),
            unit.StatusBonus(ResistanceUpPercentage),
            unit.StatusBonus(ResistanceDownPercentage),
            withSubweapon ? unit.GetSubweaponBonus(ResistanceUpPercentage) : 0,
            withSubweapon ? unit.GetSubweaponBonus(ResistanceDownPercentage) : 0
        );

    /// <summary>Draws once, unless the target is already guarding or the debuff has no chance.</summary>
    public static Outcome Roll(SkillEffect debuff, CharacterBase target, float resistance)
    {
        if (target.DebuffGuard)
            return Outcome.Blocked;
        // Accuracy 0.8 against resistance 0.25 leaves 0.6, so a draw of 0.6 or less gets through.
        var chance = debuff.accuracy * (1f - resistance);
        Trace($"\t accuracy:{chance}");
        if (chance <= 0)
            return Outcome.Resisted;
        var draw = Chance.Shared.Range(0f, 1f);
        Trace($"\t rand:{draw}");
        if (draw > chance)
            return Outcome.Resisted;
        return SpendGuard(target) ? Outcome.Blocked : Outcome.Lands;
    }

    static void Trace(string message) => TarnDebug.Log(TarnDebug.Enum_Owner.Wren, message);

    static bool SpendGuard(CharacterBase target)
    {
        if (target.Buffs.OfGenre(BlockDebuffLimit).FirstOrDefault() is not { } guard)
            return false;
        // A counter of 1 drops to 0, blocks this debuff and takes the guard off the target; one
        // already at 0 is removed without blocking.
        if (guard.counter > 0)
        {
            guard.counter--;
            target.DebuffGuard = true;
        }
        if (guard.counter <= 0)
            target.Buffs.Remove(guard);
        // Roll has ruled out an earlier guard, so true here means that a charge was spent just
        // now.
        return target.DebuffGuard;
    }
}
