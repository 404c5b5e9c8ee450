namespace Halcyra.Shared.ServerTables;

/// <summary>A chain of seven tasks. Each week offers the next few missions of this table.</summary>
public sealed class guild_mission
{
    public int id { get; set; }

    /// <summary>Seven task ids, joined by ";".</summary>
    public string tasks { get; set; } = "";
}
