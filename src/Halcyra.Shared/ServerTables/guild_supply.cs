using Halcyra.Shared.Enums;

namespace Halcyra.Shared.ServerTables;

/// <summary>What each member of a guild may collect once a day.</summary>
public sealed class guild_supply
{
    public Enum_GuildScale scale { get; set; }

    /// <summary>Items as "type:id:amount", joined by ";".</summary>
    public string rewards { get; set; } = "";
}
