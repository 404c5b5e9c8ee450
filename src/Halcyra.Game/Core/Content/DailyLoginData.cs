namespace Halcyra.Game.Core.Content;

/// <summary>The login reward of one day.</summary>
public class DailyLoginData(int id, int rewardsType, int itemType, int itemID, int amount)
{
    public int id { get; set; } = id;

    /// <summary>1 is a day's reward; any other value an extra for accumulated days.</summary>
    public int rewards_type { get; set; } = rewardsType;
    public int item_type { get; set; } = itemType;

    /// <summary>-1 means no reward.</summary>
    public int item_id { get; set; } = itemID;
    public int amount { get; set; } = amount;
}
