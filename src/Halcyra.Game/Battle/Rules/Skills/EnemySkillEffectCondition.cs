/*
 * Extends the shared skill effect condition with a rage state for the enemy itself, passing the
 * other values to the base constructor.
 */
namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>The condition of an enemy skill's effect, which may also ask for the enemy's own rage mode.</summary>
public class EnemySkillEffectCondition : SkillEffectCondition
{
    public EnemySkillEffectCondition(
        int selfRageState,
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
        : base(
            selfRageMin,
            selfRageMax,
            selfHPMin,
            selfHPMax,
            selfEffectId,
            targetRageState,
            targetRageMin,
            targetRageMax,
            targetHPMin,
            targetHPMax,
            targetEffectId,
            changeEffectId,
            addEffectId
        )
    {
        // The base constructor does not receive this value, so it is set here. Since all the
        // parameters are ints, swapped arguments would still compile.
        this.selfRageState = selfRageState;
    }
}
