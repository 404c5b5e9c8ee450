namespace Halcyra.Backend.Guilds;

/// <summary>A weekly mission that a guild has unlocked, and how far it has come.</summary>
[PrimaryKey(nameof(GuildId), nameof(Week), nameof(MissionId))]
public sealed class GuildMissionProgress
{
    public const int TaskCount = 7;

    public int GuildId { get; set; }
    public Guild Guild { get; set; } = null!;
    public DateTime Week { get; set; }
    public int MissionId { get; set; }
    public int TasksDone { get; set; }

    /// <summary>Progress on the task that comes next.</summary>
    public int Amount { get; set; }

    public bool IsComplete => TasksDone == TaskCount;
}
