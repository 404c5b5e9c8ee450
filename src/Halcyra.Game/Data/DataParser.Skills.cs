/*
 * Builds skills from three layers of rows: a skill holds sub-skills, and a sub-skill holds
 * effects. GetSkill works downwards through SubSkill and Effects, and rows that are missing on the
 * lower layers are logged and left out. ActiveSkills starts from the same objects and then writes
 * unlock and variation conditions into them. That is possible because GetSkill makes new objects
 * on each call, so the changes reach no other caller's skills.
 */
using Halcyra.Game.Battle.Rules.Skills;

namespace Halcyra.Game.Data;

// Skills and their effects.
public static partial class DataParser
{
    /// <summary>
    /// Marks a skill slot that is empty on purpose: GetSkill returns null for it without a log
    /// entry, unlike for other unknown ids.
    /// </summary>
    private const int NoSkill = -1;

    /// <summary>Enemies face the other way, so their skills are built with the areas flipped.</summary>
    public static SkillBase? GetSkill(int _id, bool _flipSkillArea)
    {
        if (!Tables.GetSkill().TryGetValue(_id, out var row))
            return _id == NoSkill ? null : Missing<SkillBase>($"Skill id {_id} is missing!");
        // The flip is passed down because the areas belong to the sub-skills; nothing on the skill
        // itself changes with it.
        var subSkills = BuildEach(
            ColumnText.Ids(row.sub_skill_0, row.sub_skill_1, row.sub_skill_2),
            id => SubSkill(id, _flipSkillArea)
        );
        // Three pairs of id and value, passed in order of priority.
        var priority = new EnemySkillTargetPriority(
            row.targetpriority1Id,
            row.targetpriority1value,
            row.targetpriority2Id,
            row.targetpriority2value,
            row.targetpriority3Id,
            row.targetpriority3value
        );
        return new SkillBase(
            row.id,
            row.name,
            row.icon ?? "",
            (Enum_SkillType)row.type,
            (Enum_ActOnTarget)row.target,
            (Enum_SkillTargetCondition)row.target_condition,
            subSkills,
            row.casting_delay,
            (Enum_SkillStandPosition)row.stand_position,
            (Enum_SkillKnockbackDirection)row.direction,
            (Enum_SkillKnockbackDistance)row.distance,
            (Enum_SupporterSkillGenre)row.support_type,
            priority
        );
    }

    /// <summary>
    /// Skills keyed by id, with areas not flipped. The "!" holds because the ids are the keys of
    /// the very table that GetSkill searches. An empty table gives null, not an empty dictionary.
    /// </summary>
    public static Dictionary<int, SkillBase>? GetSkill() =>
        Tables.GetSkill() is { Count: > 0 } rows
            ? rows.Keys.ToDictionary(id => id, id => GetSkill(id, false)!)
            : Missing<Dictionary<int, SkillBase>>("Skill table is empty!");

    /// <summary>
    /// Id 0 stands for "no effect" and gives null quietly; another id without a row is logged as
    /// well.
    /// </summary>
    public static SkillEffect? GetSkillEffect(int _effectID)
    {
        if (!Tables.GetSkillEffect().TryGetValue(_effectID, out var row))
            return _effectID == 0 ? null : Missing<SkillEffect>($"Skill effect id {_effectID} is missing!");
        // Accuracy is a percentage in the table and a fraction in the object, so 95 becomes 0.95.
        // Dividing by 100f rather than 100 keeps the fraction even for a whole-number column.
        return new SkillEffect(
            row.id,
            row.name,
            row.short_name,
            (Enum_SkillEffectType)row.type,
            (Enum_EffectGenre)row.genre,
            (Enum_SkillEffectTarget)row.target,
            row.accuracy / 100f,
            row.turn,
            ColumnText.Percentage(row.value_min),
            ColumnText.Percentage(row.value_max),
            ColumnText.Percentage(row.critical_chance),
            ColumnText.Percentage(row.critical_rate),
            row.is_weapon_element,
            (Enum_Element)row.element,
            ColumnText.Integer(row.hits),
            (Enum_EffectPhase)row.active_phase,
            ColumnText.Integer(row.priority),
            row.can_stack_effect,
            ColumnText.Percentage(row.stack_value_limit),
            row.removable,
            row.aura,
            row.is_block_effect,
            ColumnText.Integer(row.continue_turn)
        );
    }

    public static SkillEffect? GetEnemyEffect(int _effectID) => GetSkillEffect(_effectID);

    /// <summary>
    /// A fixed effect that needs no table row. Accuracy 1 means 100 percent here, since it skips
    /// the division that GetSkillEffect does. Its id is 0, so it cannot be told from "no effect" by
    /// id.
    /// </summary>
    public static SkillEffect GetSkillEffectCommonCounterAttack() =>
        new(
            id: 0,
            name: "",
            shortName: "",
            Enum_SkillEffectType.Damage,
            Enum_EffectGenre.DamageByAttackerHP,
            Enum_SkillEffectTarget.SelectedTarget,
            accuracy: 1,
            turns: 1,
            value_min: 1,
            value_max: 1,
            criticalChance: 0,
            criticalRate: 1,
            isWeaponElement: true,
            Enum_Element.None,
            hits: 1,
            Enum_EffectPhase.Immediately,
            priority: 1,
            canStack: false,
            stackMaxValue: 1,
            removable: false,
            aura: false,
            isBlockEffect: false,
            continueTurn: 0
        );

    public static string GetSkillGenreIconName(Enum_EffectGenre _effectGenre)
    {
        var genre = (int)_effectGenre;
        // Missing logs and returns null, so an unknown genre ends as an empty icon name and the
        // caller never sees null from the lookup.
        var row =
            Tables.GetSkillEffectGenre(genre)
            ?? Missing<skill_effect_genre>($"skill effect genre id {genre} is missing!");
        return row?.icon ?? "";
    }

    private static SubSkillBase? SubSkill(int id, bool flipArea)
    {
        if (!Tables.GetSubSkill().TryGetValue(id, out var row))
            return Missing<SubSkillBase>($"SubSkill id {id} is missing!");
        var effects = Effects(
            ColumnText.Ids(row.effect_id_0, row.effect_id_1, row.effect_id_2, row.effect_id_3, row.effect_id_4)
        );
        // Flipping mirrors the area left to right: a cell with X 2 becomes X -2, while X 0 and the
        // other coordinate stay. The cells keep their order, so an index means the same cell in
        // both versions.
        var area = ColumnText.Area(row.area).ConvertAll(cell => flipArea ? cell with { X = -cell.X } : cell);
        // Percentages separated by commas become factors: "100,50" gives 1 and 0.5. They are not
        // touched by the flip.
        var damageFactors = ColumnText.Reals(row.damage_area, ',').ConvertAll(percent => percent * 0.01f);
        return new SubSkillBase(
            row.id,
            row.required_ap,
            row.required_rage,
            effects,
            area,
            damageFactors,
            row.skill_description_key
        );
    }

    /// <summary>
    /// Zeros are removed before the lookup and missing rows after it, so 5, 0, 7 gives at most two
    /// effects and a position does not tell the column.
    /// </summary>
    private static List<SkillEffect> Effects(params IEnumerable<int> ids) =>
        BuildEach(ids.Where(id => id != 0), GetSkillEffect);

    /// <summary>A missing skill keeps its slot as a null, so that every later skill stays at its position.</summary>
    private static List<SkillBase?> SupporterSkills(string? ids, char separator) =>
        [.. ColumnText.Entries(ids, separator).Select(id => GetSkill(ColumnText.Integer(id), false))];

    /// <summary>The skills of a heroine or a job, with what unlocks their steps and what varies their effects.</summary>
    private static List<SkillBase> ActiveSkills(IEnumerable<int> ids, Predicate<sub_skill_condition> isOwn)
    {
        var skills = BuildEach(ids, id => GetSkill(id, false));
        // Keeps the condition rows of this heroine or job only, so that another owner's rows for
        // the same skill do not apply.
        var unlocks = Tables.GetSubSkillCondition().FindAll(isOwn);
        var variations = Tables.GetSkillEffectCondition();
        foreach (var skill in skills)
        foreach (var subSkill in skill.subSkills)
        {
            // Both ids must match, as the condition belongs to a sub-skill within one particular
            // skill. The first matching row wins.
            var unlock = unlocks.Find(row => row.skill_id == skill.id && row.sub_skill_id == subSkill.id);
            // A row with level 0 and mission 0 sets no condition, and neither does a missing row,
            // since null matches neither pattern. Level 0 with mission 12 does set one.
            if (unlock is { Level: > 0 } or { CompletedMissionId: > 0 })
                subSkill.condition = new SubSkillCondition(unlock.Level, unlock.CompletedMissionId);
            // Variations are matched by effect id alone, whoever owns the skill, and the first
            // matching row is used.
            foreach (var effect in subSkill.effects)
                if (variations.Find(row => row.effect_id == effect.id) is { } variation)
                    effect.skillEffectCondition = EffectCondition(variation);
        }
        return skills;
    }

    /// <summary>
    /// Arguments go by position, the user's own limits before the target's and minimum before
    /// maximum. The id columns pass through Limit just as the ranges do.
    /// </summary>
    private static SkillEffectCondition EffectCondition(skill_effect_condition row) =>
        new(
            ColumnText.Limit(row.self_rage_min),
            ColumnText.Limit(row.self_rage_max),
            ColumnText.Limit(row.self_hp_min),
            ColumnText.Limit(row.self_hp_max),
            ColumnText.Limit(row.self_effect_id),
            ColumnText.Limit(row.target_rage_state),
            ColumnText.Limit(row.target_rage_min),
            ColumnText.Limit(row.target_rage_max),
            ColumnText.Limit(row.target_hp_min),
            ColumnText.Limit(row.target_hp_max),
            ColumnText.Limit(row.target_effect_id),
            ColumnText.Limit(row.change_skill_id),
            ColumnText.Limit(row.add_skill_id)
        );
}
