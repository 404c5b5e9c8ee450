using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Flow;

/// <summary>A skill that the automatic mode may use, and the last stage of it to play.</summary>
public readonly record struct AutoChoice(int SkillIndex, int Stage)
{
    const int LongestChain = 3;

    /// <summary>The best skill that the unit may use and can pay for, then the normal attack to fall back on.</summary>
    public static IEnumerable<AutoChoice> InOrderOfPreference(CharacterBase unit)
    {
        if (Ultimate(unit) is >= 0 and var ultimate)
            yield return new(ultimate, 0);
        else if (SpecialSkill(unit) is >= 0 and var special)
            yield return new(special, DeepestStage(unit.Skills[special], unit));
        if (unit.Skills.FindIndex(skill => skill.type == Enum_SkillType.NormalAttack) is >= 0 and var normal)
            yield return new(normal, 0);
    }

    /// <summary>The index of the first special skill that the unit can use, or -1.</summary>
    public static int SpecialSkill(CharacterBase unit) =>
        FirstUsable(unit, Enum_SkillType.SpecialSkill, Enum_EffectGenre.Silent);

    public static int DeepestStage(SkillBase skill, CharacterBase unit) =>
        skill.subSkills.Count > LongestChain
            ? 0
            : Enumerable.Range(0, skill.subSkills.Count).LastOrDefault(stage => CanPay(unit, skill, stage));

    static int Ultimate(CharacterBase unit) =>
        unit.Rage == unit.RageMax
            ? FirstUsable(unit, Enum_SkillType.Ultimate, Enum_EffectGenre.UltimateSkillSilent)
            : -1;

    static int FirstUsable(CharacterBase unit, Enum_SkillType type, Enum_EffectGenre seal) =>
        unit.CheckEffectExist(seal)
            ? -1
            : unit.Skills.FindIndex(skill => skill.type == type && skill.subSkills.Count > 0 && CanPay(unit, skill, 0));

    static bool CanPay(CharacterBase unit, SkillBase skill, int lastStage)
    {
        var chain = skill.subSkills[..(lastStage + 1)];
        return unit.AP >= chain.Sum(stage => stage.ap) && unit.Rage >= chain.Sum(stage => stage.rage);
    }
}
