namespace Halcyra.Backend.Friends;

/// <summary>A friend request and, once accepted, the friendship that came of it. Two players have at most one.</summary>
[PrimaryKey(nameof(AskerId), nameof(AskedId))]
public sealed class Friendship
{
    public int AskerId { get; set; }
    public Account Asker { get; set; } = null!;
    public int AskedId { get; set; }
    public Account Asked { get; set; } = null!;
    public bool Accepted { get; set; }
}
