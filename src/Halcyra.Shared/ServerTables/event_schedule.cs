namespace Halcyra.Shared.ServerTables;

/// <summary>An event. It runs season after season, each with its own scores, ranking and stock.</summary>
public sealed class event_schedule
{
    public int id { get; set; }

    /// <summary>Start of the first season in game time, "yyyy-MM-dd HH:mm:ss".</summary>
    public string first_start { get; set; } = "";
    public int season_days { get; set; }

    /// <summary>How long after a season its rewards can still be collected.</summary>
    public int reward_days { get; set; }

    /// <summary>Mission ids, joined by ";".</summary>
    public string missions { get; set; } = "";
}
