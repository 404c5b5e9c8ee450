/*
 * Tests compiled skills by owner: characters and jobs share one fixed layout of four, while
 * machines need a limited number of skills with conditions on all but the first. Run fetches each
 * unit's skills through SkillsOf and passes them to CheckMember or CheckEnemy. It then tests the
 * area of each sub_skill row with FitsBoard, whoever owns the skill. Each rule goes to Require
 * along with the row it concerns.
 */
using System.Numerics;
using Halcyra.Content.Compiling.Skills;

namespace Halcyra.Content.Checks;

/// <summary>Every unit has skills that the battle screen and the machines' choice can work with.</summary>
internal sealed class SkillCheck : IDataCheck
{
    private const int BoardColumns = 4;
    private const int BoardRows = 3;
    private const int MostEnemySkills = 10;

    /// <summary>
    /// SequenceEqual compares a member's skills with this list, so both the order and the count of
    /// four are binding.
    /// </summary>
    private static readonly Enum_SkillType[] Buttons =
    [
        Enum_SkillType.NormalAttack,
        Enum_SkillType.SpecialSkill,
        Enum_SkillType.SpecialSkill,
        Enum_SkillType.Ultimate,
    ];

    public void Run(CompiledContent content)
    {
        foreach (var member in content.All<character_data>().Concat<ITableRecord>(content.All<job_data>()))
            CheckMember(content, member, content.SkillsOf(member));
        foreach (var enemy in content.All<enemy>())
            CheckEnemy(content, enemy, content.SkillsOf(enemy));
        // The columns are counted from -1 or further left, so cells with X from 0 to 2 give 2 -
        // (-1) = 3 and fit, while X = 3 gives 4 and fails. An area without 0,0 fails before Max
        // and Min run, which would throw on an empty list.
        foreach (var stage in content.All<sub_skill>())
            content.Require(
                FitsBoard(ColumnText.Area(stage.area)),
                stage,
                $"an area holds 0,0 and fits the {BoardColumns} by {BoardRows} board"
            );
    }

    private static void CheckMember(CompiledContent content, ITableRecord member, List<skill> skills)
    {
        content.Require(
            skills.Select(skill => (Enum_SkillType)skill.type).SequenceEqual(Buttons),
            member,
            "the skills are a normal attack, two special skills and an ultimate, in this order"
        );
        foreach (var skill in skills)
        {
            // Stages are looked up for a normal attack alone, and just the first one counts, so
            // such a skill must have at least one stage.
            content.Require(
                skill.type != (int)Enum_SkillType.NormalAttack || content.StagesOf(skill)[0].required_ap == 0,
                skill,
                "a normal attack costs no AP"
            );
            // With a casting delay of 0 the target doesn't matter.
            content.Require(
                skill.casting_delay == 0
                    || (Enum_ActOnTarget)skill.target is Enum_ActOnTarget.Enemy or Enum_ActOnTarget.Member,
                skill,
                "a charged skill of the party must be aimed at a cell"
            );
        }
    }

    private static void CheckEnemy(CompiledContent content, enemy enemy, List<skill> skills)
    {
        // A skill counts as conditional if either table names it. The set covers the skills of all
        // machines, because the gates are matched by skill id.
        var gated = content
            .All<enemyskillstatus>()
            .Select(gate => gate.skillId)
            .Concat(content.All<enemyskillusecond>().Select(gate => gate.skillId))
            .ToHashSet();
        content.Require(
            skills.Count is > 0 and <= MostEnemySkills,
            enemy,
            $"a machine has from 1 to {MostEnemySkills} skills"
        );
        content.Require(enemy.ragemax > 0, enemy, "a boss needs rage");
        // Both sides must agree: a condition at index 0 gives true == false and fails, and a
        // missing one at index 2 gives false == true and fails too.
        foreach (var (index, skill) in skills.Index())
            content.Require(
                gated.Contains(skill.id) == index > 0,
                skill,
                "a machine's first skill has no condition, and all its others have one"
            );
    }

    /// <summary>The board leaves its first column empty rather than show the target there.</summary>
    private static bool FitsBoard(List<Vector2> cells) =>
        cells.Contains(Vector2.Zero)
        && cells.Max(cell => cell.X) - Math.Min(cells.Min(cell => cell.X), -1) < BoardColumns
        && cells.Max(cell => cell.Y) - cells.Min(cell => cell.Y) < BoardRows;
}
