/*
 * Adds to the common unit values what only an enemy has, such as its rage mode and one latch
 * record for each skill. Record takes these from a live enemy, and Restore puts them back on a
 * newly built one. Record leaves isBoss and expGain as they were.
 */
using Halcyra.Game.Battle.Rules.Units;

namespace Halcyra.Game.Battle.State.Records;

/// <summary>One enemy of a room's battle.</summary>
public sealed class EnemyStatus : UnitStatus
{
    public bool isBoss;
    public int expGain;
    public Enum_EnemyRageMode rageMode;
    public int overheatCount;

    /// <summary>One entry for each skill.</summary>
    public List<EnemySkillCondStatus> skillCond = [];

    /// <summary>
    /// A missing list makes the left side null, which is not equal to false, so it fails just as a
    /// null entry does.
    /// </summary>
    internal override bool IsWhole => base.IsWhole && skillCond?.Contains(null!) == false;

    public void Record(Enemy enemy)
    {
        base.Record(enemy);
        (rageMode, overheatCount) = (enemy.CurrentMode, enemy.GetOverheatCount());
        skillCond = BattlePVPSyncManager.InitSkillCond(enemy.Skills);
    }

    public void Restore(Enemy enemy)
    {
        enemy.IsBoss = isBoss;
        // Setting turns and rage moves the mode and the skills' latches, so those come last.
        base.Restore(enemy);
        enemy.SetRageMode(rageMode, overheatCount);
        // Pairs by position and stops at the shorter list: with three skills and two records, the
        // third latch is left alone. The skills must therefore stand in the order in which they
        // were recorded.
        foreach (var (skill, saved) in enemy.Skills.Zip(skillCond))
        {
            if (skill.enableCondition is { } latch)
                saved.Restore(latch);
        }
    }

    public override string ToString() =>
        $"[EnemyStatus: id={id}, battleId={battleId}, isBoss={isBoss}, buff={buff}, debuff={debuff}, level={level}, hp={hp}, "
        + $"ap={ap}, rage={rage}, speed={speed}, pastTurns={pastTurns}, pos_x={pos_x}, pos_y={pos_y}, armor={armor}, "
        + $"expGain={expGain}, rageMode={(int)rageMode}, overheatCount={overheatCount}, skillCond={skillCond}]";
}
