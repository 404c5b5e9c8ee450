/*
 * Pairs each server key with the method that loads its answer into a local table. ImportAll walks
 * Loaders from top to bottom, and the paired method gets the parsed answer once Dispatch has
 * accepted its code. Each method makes a new TableImport for one row type, so the methods share no
 * state. The options set on it cover what is special to that table: a column named differently in
 * the JSON, the key of the rows in the answer, or extra logging.
 */
using Key = Halcyra.Game.Server.ServerURLHandler.Key;

namespace Halcyra.Game.Data;

// The tables that the import rebuilds, and where an answer departs from its table's shape.
public sealed partial class DatabaseManager
{
    /// <summary>
    /// The order here is the order of download. A table without an entry is not imported by
    /// ImportAll, even if its method exists, so a new one needs a key, a method and an entry. The
    /// methods share one signature, so the compiler cannot notice a key paired with the wrong one.
    /// </summary>
    private static readonly (Key Key, Action<JsonValue> Load)[] Loaders =
    [
        (Key.URL_CHARACTER_DATA, LoadCharacterData),
        (Key.URL_SKILL_EFFECT, LoadSkillEffect),
        (Key.URL_SUB_SKILL, LoadSubSkill),
        (Key.URL_SKILL, LoadSkill),
        (Key.URL_SKILL_ELEMENTS, LoadSkillElements),
        (Key.URL_SKILL_EFFECT_GENRE, LoadSkillEffectGenre),
        (Key.URL_SUB_SKILL_CONDITION, LoadSubSkillCondition),
        (Key.URL_JOB_DATA, LoadJobData),
        (Key.URL_ARMOR_DATA, LoadArmorData),
        (Key.URL_SOUL_DATA, LoadSoulData),
        (Key.URL_SUBWEAPON_DATA, LoadSubweaponData),
        (Key.URL_ENEMY, LoadEnemy),
        (Key.URL_ENEMYSKILL, LoadEnemySkill),
        (Key.URL_ENEMYSKILLSTATUS, LoadEnemySkillStatus),
        (Key.URL_ENEMYSKILLUSECOND, LoadEnemySkilluseCond),
        (Key.URL_ENEMYTREASUREITEM, LoadEnemyTreasureItem),
        (Key.URL_SKILLUSECOND, LoadSkillUseCond),
        (Key.URL_SKILLSTATUSCOND, LoadSkillStatusCond),
        (Key.URL_PASSIVEUNLOCKCOND, LoadPassiveUnlockCond),
        (Key.URL_WAVE, LoadWave),
        (Key.URL_WAVE_DECORATION, LoadWaveDecoration),
        (Key.URL_WAVE_BLOCK, LoadWaveBlock),
        (Key.URL_MISSIONSTAGETYPE, LoadMissionStageType),
        (Key.URL_MISSIONSTAGEPERIOD, LoadMissionStagePeriod),
        (Key.URL_MISSIONSTAGEDIFFICULTY, LoadMissionStageDifficulty),
        (Key.URL_MISSIONSTAGECHARACTERREQ, LoadMissionStageCharacterReq),
        (Key.URL_MISSIONSTAGEITEMREQ, LoadMissionStageItemReq),
        (Key.URL_MISSIONSTAGE, LoadMissionStage),
        (Key.URL_LOCATION, LoadLocation),
        (Key.URL_MISSIONWINLOSSCOND, LoadMissionWinLossCond),
        (Key.URL_MISSIONWINCOND, LoadMissionWinCond),
        (Key.URL_MISSIONLOSSCOND, LoadMissionLossCond),
        (Key.URL_MISSIONDROPITEM, LoadMissionDropItem),
        (Key.URL_MISSIONTYPE, LoadMissionType),
        (Key.URL_MISSION, LoadMission),
        (Key.URL_MATERIALLOCATION_DATA, LoadMaterialLocationData),
        (Key.URL_MATERIAL_DATA, LoadMaterialData),
        (Key.URL_ITEM_DATA, LoadItemData),
        (Key.URL_CURRENCYTYPE_DATA, LoadCurrencyTypeData),
        (Key.URL_BLUEPRINT_DATA, LoadBlueprintData),
        (Key.URL_BLUEPRINTITEM_DATA, LoadBlueprintItemData),
        (Key.URL_CHARACATERITEMUPGRADE_DATA, LoadCharacterItemUpgradeData),
        (Key.URL_GEARITEMUPGRADE_DATA, LoadGearItemUpgradeData),
        (Key.URL_SOULSTAGE_DATA, LoadSoulStageData),
        (Key.URL_DECORATION_DATA, LoadDecorationData),
        (Key.URL_DECORATIONHITCOND_DATA, LoadDecorationHitCondData),
        (Key.URL_BLOCK_DATA, LoadBlockData),
        (Key.URL_EVENTMATERIAL, LoadEventMaterial),
        (Key.URL_WAVE_ENEMY, LoadWaveEnemy),
        (Key.URL_WAVE_DROP_ITEM, LoadWaveDropItem),
        (Key.URL_WAVE_ENEMY_DROP_ITEM, LoadWaveEnemyDropItem),
    ];

    /// <summary>
    /// Logs the size of the row's JSON and then the row object itself, so the log shows what the
    /// columns ended up with.
    /// </summary>
    public static void LoadCharacterData(JsonValue node) =>
        new TableImport<character_data>
        {
            BeforeRow = json => Log.Info("++++" + json.Count),
            AfterRow = (_, row) => Log.Info($"{row}"),
        }.Load(node);

    /// <summary>
    /// GetSkillEffect divides accuracy by 100, so the answer has to carry it as a percentage.
    /// </summary>
    public static void LoadSkillEffect(JsonValue node) => new TableImport<skill_effect>().Load(node);

    /// <summary>
    /// SubSkill splits the area and damage_area texts when it builds the object; damage_area has to
    /// be numbers separated by commas.
    /// </summary>
    public static void LoadSubSkill(JsonValue node) => new TableImport<sub_skill>().Load(node);

    /// <summary>
    /// The pair is the column first and the JSON name second. With nameof the compiler follows a
    /// renamed property, but the JSON name is plain text and must match the server's spelling
    /// exactly.
    /// </summary>
    public static void LoadSkill(JsonValue node) =>
        new TableImport<skill> { Renamed = (nameof(skill.target_condition), "target_conditionarea") }.Load(node);

    public static void LoadSkillElements(JsonValue node) => new TableImport<skill_elements>().Load(node);

    /// <summary>
    /// The answer's "id" fills the column new_id.
    /// </summary>
    public static void LoadSkillEffectGenre(JsonValue node) =>
        new TableImport<skill_effect_genre> { Renamed = (nameof(skill_effect_genre.new_id), "id") }.Load(node);

    /// <summary>
    /// ActiveSkills finds these rows by skill_id and sub_skill_id, so both must be filled for an
    /// unlock to take effect.
    /// </summary>
    public static void LoadSubSkillCondition(JsonValue node) =>
        new TableImport<sub_skill_condition> { AfterRow = (_, row) => Log.Info($"{row}") }.Load(node);

    /// <summary>
    /// Logs the JSON rather than the row, which also shows fields that have no column.
    /// </summary>
    public static void LoadJobData(JsonValue node) =>
        new TableImport<job_data> { AfterRow = (json, _) => Log.Info(json.ToString()) }.Load(node);

    /// <summary>
    /// Here the JSON name has the extra prefix "armor_"; the column is plain durability_max.
    /// </summary>
    public static void LoadArmorData(JsonValue node) =>
        new TableImport<armor_data>
        {
            Renamed = (nameof(armor_data.durability_max), "armor_durability_max"),
            AfterRow = (json, _) => Log.Info(json.ToString()),
        }.Load(node);

    /// <summary>
    /// The icon column is filled from the JSON field "prefab".
    /// </summary>
    public static void LoadSoulData(JsonValue node) =>
        new TableImport<soul_data>
        {
            Renamed = (nameof(soul_data.icon), "prefab"),
            AfterRow = (json, _) => Log.Info(json.ToString()),
        }.Load(node);

    /// <summary>
    /// The answer's key is "subweapon", shorter than the row type's name, so it has to be given.
    /// </summary>
    public static void LoadSubweaponData(JsonValue node) =>
        new TableImport<subweapon_data> { AnswerKey = "subweapon" }.Load(node);

    public static void LoadEnemy(JsonValue node) =>
        new TableImport<enemy> { AfterRow = (json, _) => Log.Info(json.ToString()) }.Load(node);

    public static void LoadEnemySkill(JsonValue node) => new TableImport<enemyskill>().Load(node);

    public static void LoadEnemySkillStatus(JsonValue node) => new TableImport<enemyskillstatus>().Load(node);

    public static void LoadEnemySkilluseCond(JsonValue node) => new TableImport<enemyskillusecond>().Load(node);

    public static void LoadEnemyTreasureItem(JsonValue node) => new TableImport<enemytreasureitem>().Load(node);

    public static void LoadSkillUseCond(JsonValue node) => new TableImport<skillusecond>().Load(node);

    public static void LoadSkillStatusCond(JsonValue node) => new TableImport<skillstatuscond>().Load(node);

    public static void LoadPassiveUnlockCond(JsonValue node) => new TableImport<passiveunlockcond>().Load(node);

    public static void LoadWave(JsonValue node) => new TableImport<wave>().Load(node);

    /// <summary>
    /// The whole answer is logged before the import starts, so it can be read even if loading then
    /// throws. The rows are under the general key "result".
    /// </summary>
    public static void LoadWaveDecoration(JsonValue node)
    {
        Log.Info(node.ToString());
        new TableImport<wave_decoration> { AnswerKey = "result" }.Load(node);
    }

    /// <summary>
    /// Uses the key "result" as well, but without logging the answer.
    /// </summary>
    public static void LoadWaveBlock(JsonValue node) => new TableImport<wave_block> { AnswerKey = "result" }.Load(node);

    public static void LoadMissionStageType(JsonValue node) => new TableImport<missionstagetype>().Load(node);

    public static void LoadMissionStagePeriod(JsonValue node) => new TableImport<missionstageperiod>().Load(node);

    public static void LoadMissionStageDifficulty(JsonValue node) =>
        new TableImport<missionstagedifficulty>().Load(node);

    /// <summary>
    /// TeamCondition turns these rows into the demands on a stage's team, from characterId, inTeam
    /// and rarityId.
    /// </summary>
    public static void LoadMissionStageCharacterReq(JsonValue node) =>
        new TableImport<missionstagecharacterreq>().Load(node);

    public static void LoadMissionStageItemReq(JsonValue node) => new TableImport<missionstageitemreq>().Load(node);

    /// <summary>
    /// FixedTeam reads specialChar from these rows when isSpecial is set, so that text must keep
    /// '|' between members and ';' between their numbers.
    /// </summary>
    public static void LoadMissionStage(JsonValue node) => new TableImport<missionstage>().Load(node);

    public static void LoadLocation(JsonValue node) => new TableImport<location>().Load(node);

    /// <summary>
    /// Holds the texts for both win and loss conditions. Condition finds them by id, and without
    /// the row the text stays empty.
    /// </summary>
    public static void LoadMissionWinLossCond(JsonValue node) => new TableImport<missionwinlosscond>().Load(node);

    /// <summary>
    /// Each row refers to a missionwinlosscond row through missionwinlosscondId, as the loss rows
    /// below do.
    /// </summary>
    public static void LoadMissionWinCond(JsonValue node) => new TableImport<missionwincond>().Load(node);

    public static void LoadMissionLossCond(JsonValue node) => new TableImport<missionlosscond>().Load(node);

    /// <summary>
    /// MissionDrop reads the item, rarity flag and chance from these rows, and sets the amount
    /// itself.
    /// </summary>
    public static void LoadMissionDropItem(JsonValue node) => new TableImport<missiondropitem>().Load(node);

    public static void LoadMissionType(JsonValue node) => new TableImport<missiontype>().Load(node);

    public static void LoadMission(JsonValue node) => new TableImport<mission>().Load(node);

    public static void LoadMaterialLocationData(JsonValue node) => new TableImport<materiallocation_data>().Load(node);

    public static void LoadMaterialData(JsonValue node) => new TableImport<material_data>().Load(node);

    public static void LoadItemData(JsonValue node) => new TableImport<item_data>().Load(node);

    public static void LoadCurrencyTypeData(JsonValue node) => new TableImport<currencytype_data>().Load(node);

    public static void LoadBlueprintData(JsonValue node) => new TableImport<blueprint_data>().Load(node);

    public static void LoadBlueprintItemData(JsonValue node) => new TableImport<blueprintitem_data>().Load(node);

    public static void LoadCharacterItemUpgradeData(JsonValue node) =>
        new TableImport<characteritemupgrade_data>().Load(node);

    public static void LoadGearItemUpgradeData(JsonValue node) => new TableImport<gearitemupgrade_data>().Load(node);

    public static void LoadSoulStageData(JsonValue node) => new TableImport<soulstage_data>().Load(node);

    public static void LoadDecorationData(JsonValue node) => new TableImport<decoration_data>().Load(node);

    public static void LoadDecorationHitCondData(JsonValue node) =>
        new TableImport<decorationhitcond_data>().Load(node);

    public static void LoadBlockData(JsonValue node) => new TableImport<block_data>().Load(node);

    public static void LoadEventMaterial(JsonValue node) => new TableImport<eventmaterial>().Load(node);

    /// <summary>
    /// The prefix names the table in the log, which tells this import apart from the two other wave
    /// imports below.
    /// </summary>
    public static void LoadWaveEnemy(JsonValue node) =>
        new TableImport<wave_enemy> { LogPrefix = "[wave_enemy]" }.Load(node);

    public static void LoadWaveDropItem(JsonValue node) =>
        new TableImport<wave_dropitem> { LogPrefix = "[wave_dropitem]" }.Load(node);

    public static void LoadWaveEnemyDropItem(JsonValue node) =>
        new TableImport<wave_enemy_dropitem> { LogPrefix = "[wave_enemy_dropitem]" }.Load(node);
}
