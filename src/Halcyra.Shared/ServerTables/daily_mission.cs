namespace Halcyra.Shared.ServerTables;

/// <summary>A mission that starts afresh every day. The one with id 1 is done when all the others are.</summary>
public sealed class daily_mission
{
    public int id { get; set; }
    public Enum_Deed deed { get; set; }
    public int amount { get; set; }

    /// <summary>The menu page where it can be done; 0 for none.</summary>
    public int shortcut { get; set; }

    /// <summary>Items as "type:id:amount", joined by ";".</summary>
    public string rewards { get; set; } = "";
}
