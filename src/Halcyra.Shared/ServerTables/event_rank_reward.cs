namespace Halcyra.Shared.ServerTables;

/// <summary>What a band of ranks receives after an event season.</summary>
public sealed class event_rank_reward
{
    public int id { get; set; }
    public int event_id { get; set; }

    /// <summary>Given to every ranked player, on top of their band.</summary>
    public bool participation { get; set; }
    public int rankmin { get; set; }
    public int rankmax { get; set; }

    /// <summary>Items as "type:id:amount", joined by ";".</summary>
    public string rewards { get; set; } = "";
}
