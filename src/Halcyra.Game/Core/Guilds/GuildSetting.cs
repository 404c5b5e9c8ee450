namespace Halcyra.Game.Core.Guilds;

/// <summary>The limits, prices and effects that hold for every guild. Arrays hold one entry per scale, D first.</summary>
public class GuildSetting
{
    public readonly int nameLimit = 12;
    public readonly int descLimit = 50;
    public readonly int noticeLimit = 50;

    /// <summary>How many guilds a player may ask to join at once.</summary>
    public int maxRequestGuild;
    public int createGuildCost;
    public int changeNameCost;
    public int[] maxMember = [];
    public int[] maxEffect = [];
    public int[] maxCoLeader = [];
    public int[] maxMission = [];
    public float[] maxWeeklyMissionAmountRate = [];
    public List<GuildCost> upgradeCostList = [];

    /// <summary>Indexed by the number of missions already unlocked.</summary>
    public List<GuildCost> unlockMissionCostList = [];
    public List<GuildEffectData> effectList = [];
}
