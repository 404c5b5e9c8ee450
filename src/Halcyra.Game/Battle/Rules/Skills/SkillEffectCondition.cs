/*
 * Decides whether an effect varies by testing rage mode, rage, HP and carried effects of both the
 * attacker and the target. All tests must pass, and those switched off by NotSet pass by
 * themselves. SkillEffect.EffectVariation calls Holds first and only then reads the IDs of the
 * replacing and added effects.
 */
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>When an effect is replaced or joined by another. Rage and HP bounds are percentages.</summary>
public class SkillEffectCondition
{
    public const int NotSet = -1;

    public int selfRageState;
    public int selfRageMin;
    public int selfRageMax;
    public int selfHPMin;
    public int selfHPMax;

    /// <summary>An effect that the attacker must not carry.</summary>
    public int selfEffectId;
    public int targetRageState;
    public int targetRageMin;
    public int targetRageMax;
    public int targetHPMin;
    public int targetHPMax;

    /// <summary>An effect that the target must not carry.</summary>
    public int targetEffectId;
    public int changeEffectId;
    public int addEffectId;

    /// <summary>
    /// Leaves each field at 0, which is not NotSet: a maximum of 0 is a real bound that a rate of
    /// 50 fails.
    /// </summary>
    public SkillEffectCondition() { }

    public SkillEffectCondition(
        int selfRageMin,
        int selfRageMax,
        int selfHPMin,
        int selfHPMax,
        int selfEffectId,
        int targetRageState,
        int targetRageMin,
        int targetRageMax,
        int targetHPMin,
        int targetHPMax,
        int targetEffectId,
        int changeEffectId,
        int addEffectId
    )
    {
        // The attacker's mode has no parameter, so it goes untested unless the field is assigned
        // later.
        selfRageState = NotSet;
        this.selfRageMin = selfRageMin;
        this.selfRageMax = selfRageMax;
        this.selfHPMin = selfHPMin;
        this.selfHPMax = selfHPMax;
        this.selfEffectId = selfEffectId;
        this.targetRageState = targetRageState;
        this.targetRageMin = targetRageMin;
        this.targetRageMax = targetRageMax;
        this.targetHPMin = targetHPMin;
        this.targetHPMax = targetHPMax;
        this.targetEffectId = targetEffectId;
        this.changeEffectId = changeEffectId;
        this.addEffectId = addEffectId;
    }

    /// <summary>
    /// The target's mode is skipped for anything below 1, the attacker's only for NotSet.
    /// </summary>
    public bool Holds(CharacterBase attacker, CharacterBase target) =>
        (selfRageState == NotSet || IsInMode(attacker, selfRageState))
        && IsWithin(RageRate(attacker), selfRageMin, selfRageMax)
        && IsWithin(attacker.HPRate, selfHPMin, selfHPMax)
        && Lacks(attacker, selfEffectId)
        && (targetRageState < 1 || IsInMode(target, targetRageState))
        && IsWithin(RageRate(target), targetRageMin, targetRageMax)
        && IsWithin(target.HPRate, targetHPMin, targetHPMax)
        && Lacks(target, targetEffectId);

    // Only enemies have rage modes; any other unit passes.
    static bool IsInMode(CharacterBase unit, int mode) => unit is not Enemy enemy || (int)enemy.CurrentMode == mode;

    /// <summary>
    /// The cast comes before the division to keep the fraction: 1 of 3 gives about 33.3, not 0.
    /// </summary>
    static float RageRate(CharacterBase unit) => (float)unit.Rage / unit.RageMax * 100f;

    /// <summary>
    /// Both bounds are inclusive and can be switched off singly: 30 with NotSet accepts 30 and
    /// everything above.
    /// </summary>
    static bool IsWithin(float rate, int min, int max) =>
        (min == NotSet || rate >= min) && (max == NotSet || rate <= max);

    static bool Lacks(CharacterBase unit, int effectId) => effectId == NotSet || !unit.CheckEffectIDExist(effectId);
}
