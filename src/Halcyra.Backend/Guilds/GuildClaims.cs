namespace Halcyra.Backend.Guilds;

/// <summary>What a player has collected. It stays with the player, so that changing guilds repeats nothing.</summary>
public sealed class GuildClaims
{
    public DateTime SupplyDay { get; set; }

    /// <summary>By the number of the mission, the week in which its chest was last opened.</summary>
    public Dictionary<int, DateTime> ChestWeeks { get; set; } = [];
}
