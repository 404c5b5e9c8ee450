namespace Halcyra.Backend.Guilds;

/// <summary>A player's request to join a guild.</summary>
[PrimaryKey(nameof(AccountId), nameof(GuildId))]
public sealed class GuildApplication
{
    public int AccountId { get; set; }
    public Account Account { get; set; } = null!;
    public int GuildId { get; set; }
    public Guild Guild { get; set; } = null!;
}
