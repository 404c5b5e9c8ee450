/*
 * Serves enemy rows, their skills and treasure, and what stands in or drops from a wave. Queries
 * by owner filter the cached tables, some by two ids at once, and give a new list that is empty
 * when nothing matches; lookups by a row's own id give one row or null. The tables are read on
 * first use and, once they hold rows, are not read again, not even for an id that is missing.
 */
namespace Halcyra.Game.Data;

// Enemies, and the waves that they stand in.
public sealed partial class DBCenter
{
    private List<enemy>? enemies;
    private List<enemyskill>? enemySkills;
    private List<enemyskillusecond>? enemySkillUseCond;
    private List<enemyskillstatus>? enemySkillStatus;
    private List<enemy_skill_effect_condition>? enemySkillEffectConditions;
    private List<enemytreasureitem>? enemyTreasureItem;
    private List<skillusecond>? skillUseCond;
    private List<skillstatuscond>? skillStatusCond;
    private List<wave>? waves;
    private List<wave_enemy>? waveEnemies;
    private List<wave_decoration>? waveDecos;
    private List<wave_block>? waveBlocks;
    private List<wave_dropitem>? waveDropItems;
    private List<wave_enemy_dropitem>? waveEneDropItems;
    private Dictionary<int, decoration_data>? decorationDatas;
    private List<decorationhitcond_data>? decorationHitCond;
    private Dictionary<int, block_data>? blockDatas;

    public enemy? GetEnemyData(int _id) => Rows(ref enemies).Find(row => row.id == _id);

    public List<enemyskill> GetEnemySkill(int _enemy_id) =>
        Rows(ref enemySkills).FindAll(row => row.enemyId == _enemy_id);

    /// <summary>
    /// Both ids must match, so rows for the same skill on another enemy are left out.
    /// </summary>
    public List<enemyskillusecond> GetEnemySkillUseCond(int _enemy_id, int _skill_id) =>
        Rows(ref enemySkillUseCond).FindAll(row => row.enemyId == _enemy_id && row.skillId == _skill_id);

    public List<enemyskillstatus> GetEnemySkillStatus(int _enemy_id, int _skill_id) =>
        Rows(ref enemySkillStatus).FindAll(row => row.enemyId == _enemy_id && row.skillId == _skill_id);

    /// <summary>
    /// Returns the cached list itself, unfiltered; callers must pick their rows without altering
    /// it.
    /// </summary>
    public List<enemy_skill_effect_condition> GetEnemySkillEffectCondition() => Rows(ref enemySkillEffectConditions);

    /// <summary>
    /// The level is an inclusive upper bound: at level 10, rows with unlock 1 and 10 are returned
    /// and one with unlock 11 is left out.
    /// </summary>
    public List<enemytreasureitem> GetEnemyTreasureItem(int _enemy_id, int _level) =>
        Rows(ref enemyTreasureItem).FindAll(row => row.enemyId == _enemy_id && row.unlock <= _level);

    public skillusecond? GetSkillUseCond(int _id) => Rows(ref skillUseCond).Find(row => row.id == _id);

    public skillstatuscond? GetSkillStatusCond(int _id) => Rows(ref skillStatusCond).Find(row => row.id == _id);

    public wave? GetWave(int _id) => Rows(ref waves).Find(row => row.id == _id);

    public List<wave_enemy> GetWaveEnemy(int _waveId) => Rows(ref waveEnemies).FindAll(row => row.wave_id == _waveId);

    public List<wave_decoration> GetWaveDecos(int _wave_id) =>
        Rows(ref waveDecos).FindAll(row => row.wave_id == _wave_id);

    public List<wave_block> GetWaveBlocks(int _wave_id) => Rows(ref waveBlocks).FindAll(row => row.wave_id == _wave_id);

    public List<wave_dropitem> GetWaveDropItem(int _waveId) =>
        Rows(ref waveDropItems).FindAll(row => row.waveId == _waveId);

    public List<wave_enemy_dropitem> GetWaveEnemyDropItem(int _waveId, int _enemyId) =>
        Rows(ref waveEneDropItems).FindAll(row => row.wave_id == _waveId && row.enemy_id == _enemyId);

    /// <summary>
    /// Uses Index rather than FindOrReload, so an unknown id returns null without a new read as
    /// long as the dictionary has rows. For duplicate ids the first row read is kept.
    /// </summary>
    public decoration_data? GetDecorationData(int _id) =>
        Index(ref decorationDatas, row => row.id).GetValueOrDefault(_id);

    public decorationhitcond_data? GetDecorationHitCondData(int _id) =>
        Rows(ref decorationHitCond).Find(row => row.id == _id);

    public block_data? GetBlockData(int _id) => Index(ref blockDatas, row => row.id).GetValueOrDefault(_id);
}
