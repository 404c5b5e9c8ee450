/*
 * Builds Character and JobData objects from table rows, for heroines and for leaders made of a job
 * and a piece of gear. GetCharacter sends id 0 to GetLeader and looks other ids up in the heroine
 * table. A leader has no row of its own: Leader merges a JobData and an ArmorData into one
 * Character. GetLeader takes both from the Player state, which has to be loaded first, while
 * GetTutorialLeader resolves them from ids and throws if either is unknown. The private helpers
 * turn passive and uncap data into the collections that the constructors take.
 */
using Halcyra.Game.Battle.Rules.Skills;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Data;

// Heroines, jobs and the player's leader.
public static partial class DataParser
{
    /// <summary>
    /// Reserved id: GetCharacter tests for it before the table lookup, so a heroine row with id 0
    /// could not be reached through that method.
    /// </summary>
    private const int LeaderId = 0;

    public static Character? GetCharacter(int _id)
    {
        if (_id == LeaderId)
            return GetLeader();
        if (Tables.GetCharacterData(_id) is not { } row)
            return Missing<Character>($"character_data[{_id}] is null!");
        // The predicate picks this heroine's unlock rows by character_id. GetJobData makes the
        // same call but matches on job_id, so a job and a heroine with equal ids do not share
        // unlocks.
        var skills = ActiveSkills(
            ColumnText.Ids(row.active_skill_0, row.active_skill_1, row.active_skill_2, row.active_skill_3),
            unlock => unlock.character_id == _id
        );
        // The row holds no progress, so exp, uncap and rage start at 0 and hp at 1. The enum casts
        // are unchecked: a number without an enum member passes through unchanged.
        return new Character(
            row.id,
            row.name,
            row.prefab ?? "",
            row.unit,
            exp: 0,
            (Enum_Rarity)row.rarity,
            (Enum_Racial)row.racial,
            (Enum_Gender)row.gender,
            uncap: 0,
            UncapMax,
            (Enum_JobType)row.job_type,
            (Enum_JobGenre)row.job_genre,
            row.speed,
            hp: 1,
            row.hp_base,
            row.hp_growth,
            rage: 0,
            row.rage_max,
            row.rage_raise_value,
            row.rage_def_inc_value,
            row.aggro,
            row.ap,
            row.ap_base,
            row.attack_damage,
            row.attack_damage_growth,
            row.defence,
            row.defence_growth,
            (Enum_Element)row.element,
            skills,
            HeroinePassives(row),
            row.is_awaken,
            HeroineUncapItems(_id),
            row.background_story,
            row.movable,
            row.active,
            SupporterSkills(row.supporter_skills, ';'),
            row.uncap_cg
        );
    }

    /// <summary>
    /// A found row with a null name takes the same route as an unknown UID: it is reported through
    /// Missing, and UnknownName replaces the null that comes back.
    /// </summary>
    public static string GetCharacterNameByUID(int _uid) =>
        Tables.GetCharacterDataByUID(_uid)?.name ?? Missing<string>($"Character UID [{_uid}] is null!") ?? UnknownName;

    /// <summary>The player's leader, in the job and gear of the selected team.</summary>
    public static Character? GetLeader()
    {
        // Has to be checked before Leader runs, because Leader reads Player.Data.Gender. The three
        // guards report separately, so the log tells which piece of the player state was absent.
        if (Player.Data == null)
            return Missing<Character>("Player data is null!");
        if (Player.GetJobData() is not { } job)
            return Missing<Character>("Job data is null!");
        if (Player.GetArmor() is not { } armor)
            return Missing<Character>("Armor data is null or not in inventory!");
        return Leader(job, armor);
    }

    /// <summary>A leader whose job and gear are not the player's own: in the tutorial, and other members of a room.</summary>
    public static Character GetTutorialLeader(int _jobId, int _armorId) =>
        Leader(
            GetJobData(_jobId) ?? throw new ArgumentException($"There is no job {_jobId}.", nameof(_jobId)),
            GetArmorData(_armorId) ?? throw new ArgumentException($"There is no gear {_armorId}.", nameof(_armorId))
        );

    /// <summary>
    /// Combines two sources: the job row gives the stats and skills, the player's copy of the job
    /// gives the experience.
    /// </summary>
    public static JobData? GetJobData(int _id)
    {
        // A job of which the player has no copy gets exp 0 instead of failing, which lets
        // GetTutorialLeader ask for jobs the player does not own.
        var exp = Tables.GetPlayerJobData().Find(copy => copy.id == _id)?.exp ?? 0;
        if (Tables.GetJobData(_id) is not { } row)
            return Missing<JobData>($"job id:{_id} is null");
        var skills = ActiveSkills(
            ColumnText.Ids(row.active_skill_0, row.active_skill_1, row.active_skill_2, row.active_skill_3),
            unlock => unlock.job_id == _id
        );
        // Supporter skills are split on a comma here and on a semicolon in GetCharacter, so the
        // separator must follow the table that the row comes from.
        return new JobData(
            row.id,
            row.name,
            row.prefab ?? "",
            (Enum_JobType)row.type,
            (Enum_JobGenre)row.genre,
            row.speed,
            exp,
            row.defence,
            rage: 0,
            row.rage_max,
            row.rage_raise_value,
            row.rage_def_inc_value,
            row.aggro,
            row.ap,
            row.ap_base,
            skills,
            JobPassives(row),
            Effects(ColumnText.Ids(row.specialized_effect_0, row.specialized_effect_1, row.specialized_effect_2)),
            row.desc,
            row.movable,
            SupporterSkills(row.supporter_skills, ',')
        );
    }

    /// <summary>
    /// Gender comes from Player.Data for both callers, so the player data must be set even when the
    /// job and gear were chosen by id.
    /// </summary>
    private static Character Leader(JobData job, ArmorData armor)
    {
        // Rarity and element come from the gear; name, model, speed, rage, defence and skills come
        // from the job. An object initializer runs after the constructor body, so jobData is still
        // unset while the constructor works, and UnlockSubskill can only use it when called
        // afterwards.
        var leader = new Character(
            LeaderId,
            job.name,
            job.modelName,
            unit: 0,
            (uint)job.Exp,
            armor.rarity,
            Enum_Racial.Racial1,
            (Enum_Gender)Player.Data.Gender,
            uncap: 0,
            uncapMax: 0,
            job.type,
            job.genre,
            job.speed,
            hp: 1,
            hpBase: 1,
            hpGrowth: 0,
            job.rage,
            job.rageMax,
            job.rageRaiseValue,
            job.rageRaiseValueDef,
            job.aggro,
            job.ap,
            job.apBase,
            attackDamage: 0,
            atkGrowth: 0,
            job.defence,
            defGrowth: 0,
            armor.element,
            job.activeSkills,
            job.GetPassiveEffect(),
            backgroundStory: "",
            job.movable,
            job.supporterSkills
        )
        {
            armorData = armor,
            jobData = job,
            isPlayer = true,
        };
        // The constructor unlocked by a heroine's level; now the job's level counts.
        leader.UnlockSubskill();
        return leader;
    }

    /// <summary>
    /// Loads the passives named in the five columns, then marks those that need a certain level.
    /// </summary>
    private static List<SkillEffect> HeroinePassives(character_data row)
    {
        var effects = Effects(
            ColumnText.Ids(
                row.passive_skill_effect_0,
                row.passive_skill_effect_1,
                row.passive_skill_effect_2,
                row.passive_skill_effect_3,
                row.passive_skill_effect_4
            )
        );
        var unlocks = Tables.GetCharPassEffectCondition();
        // The effect_index column is compared with the effect's id, not with its position in the
        // row. The first matching unlock row decides; with no match, or with a Level of NoLimit,
        // charUnlockCondition is left as it was.
        foreach (var effect in effects)
            if (
                unlocks.Find(unlock => unlock.character_id == row.id && unlock.effect_index == effect.id) is
                { Level: not ColumnText.NoLimit and var level }
            )
                effect.charUnlockCondition = new CharPassiveEffectUnlock(level);
        return effects;
    }

    /// <summary>A job unlocks its passives by position, so an empty slot keeps its place.</summary>
    private static List<SkillEffect?> JobPassives(job_data row)
    {
        // The order of the columns is the order of the resulting list, so it must not be
        // rearranged.
        string?[] slots =
        [
            row.passive_skill_effect_0,
            row.passive_skill_effect_1,
            row.passive_skill_effect_2,
            row.passive_skill_effect_3,
            row.passive_skill_effect_4,
            row.passive_skill_effect_5,
            row.passive_skill_effect_6,
            row.passive_skill_effect_7,
            row.passive_skill_effect_8,
            row.passive_skill_effect_9,
            row.passive_skill_effect_10,
            row.passive_skill_effect_11,
            row.passive_skill_effect_12,
            row.passive_skill_effect_13,
            row.passive_skill_effect_14,
        ];
        var effects = new List<SkillEffect?>();
        foreach (var id in slots.Select(ColumnText.Integer))
        {
            // Zero marks an empty slot. Ids 12, 0, 15 become effect 12, null, effect 15, which
            // keeps effect 15 at index 2.
            if (id == 0)
                effects.Add(null);
            else if (GetSkillEffect(id) is { } effect)
                effects.Add(effect);
        }
        return effects;
    }

    /// <summary>
    /// Groups the required items by uncap stage. A stage without usable items has no key at all,
    /// unlike in GearUncapItems, so readers must allow for a missing key.
    /// </summary>
    private static Dictionary<int, List<ItemBase>> HeroineUncapItems(int characterId)
    {
        var itemsByStage = new Dictionary<int, List<ItemBase>>();
        foreach (var need in Tables.GetCharItemUpgradeData(characterId))
        {
            // Skipping before the key is added keeps a stage whose items all fail to resolve from
            // appearing with an empty list.
            if (Item(need.itemtypeId, need.itemId, need.amount) is not { } item)
                continue;
            // TryAdd does nothing when the stage is already there, so later rows of the same stage
            // extend the first list instead of replacing it.
            itemsByStage.TryAdd(need.stage, []);
            itemsByStage[need.stage].Add(item);
        }
        return itemsByStage;
    }
}
