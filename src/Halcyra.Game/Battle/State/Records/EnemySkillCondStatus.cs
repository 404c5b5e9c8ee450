/*
 * Carries the counters of a skill's enable condition as plain fields: Of copies them out of the
 * condition, and Restore writes the same five back.
 */
using Halcyra.Game.Battle.Rules.Skills;

namespace Halcyra.Game.Battle.State.Records;

/// <summary>The running counters of an enemy skill's latch; all zero for a skill without one.</summary>
public sealed class EnemySkillCondStatus
{
    public int damage;
    public int turns;
    public int bronkenArmorCount;
    public int prevHP;
    public bool enable;

    /// <summary>
    /// The cast keeps only the whole part of prevHP, so a fraction does not survive the round trip.
    /// </summary>
    public static EnemySkillCondStatus Of(EnemySkillEnableCondition? latch) =>
        latch is null
            ? new()
            : new()
            {
                damage = latch.damageCount,
                turns = latch.afterTurn,
                bronkenArmorCount = latch.prevBrokenArmorCount,
                prevHP = (int)latch.prevHP,
                enable = latch.enable,
            };

    /// <summary>
    /// Overwrites all five counters, so anything that advances the latch has to run before it.
    /// </summary>
    public void Restore(EnemySkillEnableCondition latch)
    {
        (latch.damageCount, latch.afterTurn, latch.enable) = (damage, turns, enable);
        (latch.prevBrokenArmorCount, latch.prevHP) = (bronkenArmorCount, prevHP);
    }
}
