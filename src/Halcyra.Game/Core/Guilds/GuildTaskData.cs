/*
 * Describes one task of a guild mission and builds its display name. The constructor looks up the
 * required item and fills the placeholders in missionName.
 */
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;

namespace Halcyra.Game.Core.Guilds;

/// <summary>One of the seven tasks of a weekly guild mission.</summary>
public class GuildTaskData
{
    public int id;
    public string missionName;
    public Enum_GuildTaskType missionType;
    public Enum_GuildTreasure treasure;
    public string prefabName;

    /// <summary>The target for this guild, scaled from <see cref="trgBaseAmount"/>.</summary>
    public int trgAmount;
    public int trgBaseAmount;
    public int contribution;
    public int[] locationList;
    public Enum_MissionStageDifficulty difficulty;
    public ItemBase? requireItem;
    public int[] enemyList;

    public GuildTaskData(
        int id,
        string missionName,
        Enum_GuildTaskType missionType,
        Enum_GuildTreasure treasure,
        string prefabName,
        int trgBaseAmount,
        int trgAmount,
        int contribution,
        int[] locationList,
        Enum_MissionStageDifficulty difficulty,
        Enum_ItemType requireItemType,
        int requireItemID,
        int[] enemyList
    )
    {
        this.id = id;
        this.missionType = missionType;
        this.treasure = treasure;
        this.prefabName = prefabName;
        this.trgBaseAmount = trgBaseAmount;
        this.trgAmount = trgAmount;
        this.contribution = contribution;
        this.locationList = locationList;
        this.difficulty = difficulty;
        this.enemyList = enemyList;
        // An id of 0 or less means the task asks for no item, so the lookup is skipped and
        // requireItem stays null.
        requireItem = requireItemID >= 1 ? DataParser.GetItemData(requireItemID, requireItemType, 1) : null;
        if (requireItem != null)
            missionName = missionName.Replace("[ITEM_NAME]", requireItem.name);
        // Uses the scaled target, not trgBaseAmount: "Collect [AMOUNT]" with trgAmount 30 becomes
        // "Collect 30". The text is fixed here, so changing trgAmount later does not update it.
        this.missionName = missionName.Replace("[AMOUNT]", $"{trgAmount}");
    }
}
