/*
 * Describes one stage by the values given to its constructor, which are kept as passed except for
 * the description, which is cleaned. The main work is the drop list: the first read of
 * dropItemList runs CollectDrops, which visits each map, merges its treasures through MergeDrop
 * and then appends the wave drops from the database. The result is cached, so the database must be
 * ready at that first read, later changes to maps do not show, and callers share one list.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Grid;
using Halcyra.Game.Battle.Rules.Results;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;

namespace Halcyra.Game.Core.Missions;

/// <summary>One stage: its costs, waves, conditions, team requirements and stories.</summary>
public partial class MissionStageData(
    int id,
    string name,
    int requireEnergy,
    int requireSP,
    int gainRP,
    Enum_MissionStageType type,
    Enum_MissionStageDifficulty difficulty,
    int continueTime,
    int challengeChancePerDay,
    Enum_MissionStagePeriod period,
    StoryData? startStory,
    StoryData? endStory,
    string remark,
    bool haveSpecialRequirement,
    List<Map> maps,
    Map? rareMap,
    int rareMapReplaceIndex,
    float rareChance,
    string bgm,
    List<MissionStageData.ResultCondition> resultConditions,
    List<ItemBase> requireItem,
    List<MissionStageData.CharInTeamCondition> inTeamCondition,
    int suggestedlvl,
    string? desc,
    MissionStageData.SpecialStage? specialStage,
    int eventScore,
    int skipbattle
)
{
    /// <summary>A <see cref="continueTime"/> of this or more sets no limit on resurrections.</summary>
    public const int UnlimitedContinues = 999;

    public int id = id;
    public string name = name;
    public int requireEnergy = requireEnergy;
    public int requireSP = requireSP;
    public int gainRP = gainRP;
    public Enum_MissionStageType type = type;
    public Enum_MissionStageDifficulty difficulty = difficulty;
    public int continueTime = continueTime;
    public int challengeChancePerDay = challengeChancePerDay;
    public Enum_MissionStagePeriod period = period;
    public StoryData? startStory = startStory;
    public StoryData? endStory = endStory;
    public string remark = remark;
    public bool haveSpecialRequirement = haveSpecialRequirement;
    public List<Map> maps = maps;
    public Map? rareMap = rareMap;
    public int rareMapReplaceIndex = rareMapReplaceIndex;
    public float rareChance = rareChance;
    public string bgm = bgm;
    public List<ResultCondition> resultConditions = resultConditions;
    public List<ItemBase> requireItem = requireItem;
    public List<CharInTeamCondition> inTeamCondition = inTeamCondition;
    public int suggestedlvl = suggestedlvl;
    public SpecialStage? specialStage = specialStage;
    public int eventScore = eventScore;
    public int skipbattle = skipbattle;
    /// <summary>
    /// Never null, so readers can test for an empty text alone.
    /// </summary>
    public string desc = CleanDescription(desc);

    /// <summary>The enemies that an abyss stage may field.</summary>
    public List<Enemy>? enemyPoolList;

    public int ChallengeChance => challengeChancePerDay;

    /// <summary>Everything the waves may drop, for display.</summary>
    public List<ItemBase> dropItemList => field ??= CollectDrops();

    private static string CleanDescription(string? text)
    {
        var trimmed = text?.Trim() ?? "";
        // The whole text must be the word for it to count as missing: " NULL " gives an empty
        // text, while "null field" is kept.
        return trimmed.Equals("null", StringComparison.OrdinalIgnoreCase) ? "" : trimmed;
    }

    /// <summary>
    /// Reads only maps, so what rareMap drops is listed only if that map is also among them.
    /// </summary>
    private List<ItemBase> CollectDrops()
    {
        var drops = new List<ItemBase>();
        foreach (var map in maps)
        {
            // A treasure with a weight of 0 or less is left out of the list.
            foreach (var treasure in map.GetMapTreasure().Where(each => each.dropWeight > 0))
                MergeDrop(drops, treasure);

            var rows = GameManager.dbCenter.GetWaveDropItem(map.Id);
            TarnDebug.Log(TarnDebug.Enum_Owner.Wren, Color.Yellow, $"Count : {rows.Count}");
            // Each row goes in with an amount of 1 and is not merged, so an item in two rows is
            // listed twice. Rows whose item is not found are skipped.
            drops.AddRange(
                rows.Select(row => DataParser.GetItemData(row.itemId, (Enum_ItemType)row.itemtypeId, 1))
                    .OfType<ItemBase>()
            );
        }
        return drops;
    }

    /// <summary>
    /// Adds a treasure to the entry of the same item, or starts one: amounts of 2 and 3 become a
    /// single entry of 5. A new entry is a copy, because adding to the amount would otherwise
    /// change the treasure's own item.
    /// </summary>
    private static void MergeDrop(List<ItemBase> drops, Treasure treasure)
    {
        // A treasure may hold no item, and then adds nothing.
        if (treasure.dropItem is not { } item)
            return;

        TarnDebug.Log(TarnDebug.Enum_Owner.Wren, Color.Yellow, $" Drop Weight of  {item.name} : {treasure.dropWeight}");
        // Both id and type must match; entries that share only the id stay apart.
        if (drops.Find(each => each.id == item.id && each.type == item.type) is { } listed)
            listed.amount += item.amount;
        else
            drops.Add(item.ShallowCopy());
    }
}
