namespace Halcyra.Shared.ServerTables;

/// <summary>An item given once a season for reaching an event score.</summary>
public sealed class event_score_reward
{
    public int id { get; set; }
    public int event_id { get; set; }
    public int score { get; set; }

    /// <summary>One item as "type:id:amount".</summary>
    public string reward { get; set; } = "";
}
