namespace Halcyra.Shared.ServerTables;

/// <summary>What reaches a beginner achievement of the game data.</summary>
public sealed class achievement_goal
{
    public int id { get; set; }
    public Enum_Deed deed { get; set; }

    /// <summary>How often the deed must be done; for the deeds that are a standing, the value to reach.</summary>
    public int amount { get; set; }
}
