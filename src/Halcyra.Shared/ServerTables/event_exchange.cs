namespace Halcyra.Shared.ServerTables;

/// <summary>An offer of an event's exchange.</summary>
public sealed class event_exchange
{
    public int id { get; set; }
    public int event_id { get; set; }

    /// <summary>One item as "type:id:amount".</summary>
    public string reward { get; set; } = "";

    /// <summary>Stock for each player and season; -1 for no limit.</summary>
    public int limited { get; set; }

    /// <summary>Up to five items of one type as "type:id:amount", joined by ";".</summary>
    public string price { get; set; } = "";
}
