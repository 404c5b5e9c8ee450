namespace Halcyra.Backend.Guilds;

/// <summary>The latest activation of one of a guild's effects.</summary>
[PrimaryKey(nameof(GuildId), nameof(EffectId))]
public sealed class GuildEffect
{
    public int GuildId { get; set; }
    public Guild Guild { get; set; } = null!;
    public int EffectId { get; set; }

    /// <summary>Counted from 0.</summary>
    public int Level { get; set; }
    public DateTime Start { get; set; }
    public DateTime End { get; set; }
}
