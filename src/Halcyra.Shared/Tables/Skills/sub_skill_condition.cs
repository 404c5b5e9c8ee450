/*
 * Links a sub-skill to the level or mission that unlocks it. The two limits are stored as text and
 * offered as numbers by Level and CompletedMissionId, which are computed on each read. Without a
 * key column, ids are stored as given and TableFile.Update throws.
 */
namespace Halcyra.Shared.Tables;

/// <summary>The level or mission that unlocks a heroine's or job's sub-skill.</summary>
public sealed class sub_skill_condition : ITableRecord
{
    public sub_skill_condition() { }

    public sub_skill_condition(
        int id,
        int character_id,
        int job_id,
        int skill_id,
        int sub_skill_id,
        string? level,
        string? completed_mission_id
    )
    {
        this.id = id;
        this.character_id = character_id;
        this.job_id = job_id;
        this.skill_id = skill_id;
        this.sub_skill_id = sub_skill_id;
        this.level = level;
        this.completed_mission_id = completed_mission_id;
    }

    public int id { get; set; }
    public int character_id { get; set; }
    public int job_id { get; set; }
    public int skill_id { get; set; }
    public int sub_skill_id { get; set; }
    public string? level { get; set; }
    public string? completed_mission_id { get; set; }

    /// <summary>
    /// Must stay without a setter: a writable Level would become a column, and SQLite, which
    /// ignores case in column names, would reject it beside level.
    /// </summary>
    public int Level => ColumnText.Limit(level);
    public int CompletedMissionId => ColumnText.Limit(completed_mission_id);

    /// <summary>
    /// Computed properties are not columns, so they are added as a suffix, which brings its own
    /// leading comma.
    /// </summary>
    public override string ToString() =>
        TableSchema.Describe(this, $", CompletedMissionId={CompletedMissionId}, Level={Level}");
}
