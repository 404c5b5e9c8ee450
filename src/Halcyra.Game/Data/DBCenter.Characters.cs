/*
 * Answers queries on characters, jobs and skills from tables that are mostly cached on first use.
 * A lookup through FindOrReload reads the table again when the id is absent, while Index and Rows
 * read again only when the cache is null or empty. The skill and job dictionaries and the
 * condition lists are handed out as the caches themselves, so callers must not alter them.
 */
namespace Halcyra.Game.Data;

// Heroines, jobs and their skills.
public sealed partial class DBCenter
{
    private Dictionary<int, character_data>? characterDict;
    private List<character_passive_effect_unlock>? charPassEffectConditions;
    private Dictionary<int, job_data>? jobDict;
    private Dictionary<int, skill>? skills;
    private Dictionary<int, sub_skill>? subSkills;
    private Dictionary<int, skill_effect>? skillEffect;
    private List<skill_effect_genre>? skillEffectGenre;
    private List<sub_skill_condition>? subSkillConditions;
    private List<skill_effect_condition>? skillEffectConditions;

    public character_data? GetCharacterData(int _id) => FindOrReload(ref characterDict, _id, row => row.id);

    public character_data? GetCharacterDataByUID(int _uid)
    {
        // Holds for a null cache as well as for a missing unit, so the table is reread in both
        // cases; an unknown unit costs a full read on each call.
        if (characterDict?.Values.Any(row => row.unit == _uid) != true)
            characterDict = ReadIndex<character_data>(row => row.id);
        return characterDict.Values.FirstOrDefault(row => row.unit == _uid);
    }

    /// <summary>The ids of the heroines who are available in the game.</summary>
    public List<int> GetAllCharacterData() =>
        [.. Read<character_data>().Where(row => row.active).Select(row => row.id)];

    public List<character_passive_effect_unlock> GetCharPassEffectCondition() => Rows(ref charPassEffectConditions);

    public job_data? GetJobData(int _id) => FindOrReload(ref jobDict, _id, row => row.id);

    /// <summary>
    /// Shares its cache with GetJobData, whose reload on a miss puts a new dictionary in place; one
    /// handed out earlier stays as it was.
    /// </summary>
    public Dictionary<int, job_data> GetAllJobData() => Index(ref jobDict, row => row.id);

    public Dictionary<int, skill> GetSkill() => Index(ref skills, row => row.id);

    public Dictionary<int, sub_skill> GetSubSkill() => Index(ref subSkills, row => row.id);

    public Dictionary<int, skill_effect> GetSkillEffect() => Index(ref skillEffect, row => row.id);

    public skill_effect_genre? GetSkillEffectGenre(int _new_id) =>
        Rows(ref skillEffectGenre).Find(row => row.new_id == _new_id);

    public List<sub_skill_condition> GetSubSkillCondition() => Rows(ref subSkillConditions);

    public List<skill_effect_condition> GetSkillEffectCondition() => Rows(ref skillEffectConditions);
}
