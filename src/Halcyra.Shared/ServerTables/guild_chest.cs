namespace Halcyra.Shared.ServerTables;

/// <summary>What finishing a number of a mission's tasks brings.</summary>
public sealed class guild_chest
{
    public int tasks_done { get; set; }

    /// <summary>Paid to the guild as soon as that task is finished.</summary>
    public int badges { get; set; }

    /// <summary>Items as "type:id:amount", joined by ";".</summary>
    public string rewards { get; set; } = "";
}
