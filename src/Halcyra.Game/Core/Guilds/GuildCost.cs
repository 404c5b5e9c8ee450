namespace Halcyra.Game.Core.Guilds;

/// <summary>A price paid from a guild's treasury.</summary>
public record GuildCost(int coins, int badge);
