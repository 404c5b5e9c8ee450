namespace Halcyra.Shared.ServerTables;

/// <summary>A login award: the days 1 to N, then the three extras (one for every eight days) and the award for a full month.</summary>
public sealed class daily_award
{
    public int id { get; set; }

    /// <summary>1 for a day, 2 for an extra.</summary>
    public int rewardtype { get; set; }
    public int itemtype { get; set; }
    public int item { get; set; }
    public int amount { get; set; }
}
