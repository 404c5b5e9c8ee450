namespace Halcyra.Backend.Rooms;

/// <summary>An open room. It keeps no messages, and closes when its last member leaves.</summary>
/// <param name="sequence">Counts the rooms as they open, so that the lobby can list the newest first.</param>
internal sealed class HostedRoom(string name, string version, RoomProperties properties, long sequence)
{
    public string Name => name;
    public string Version => version;
    public long Sequence => sequence;
    public RoomProperties Properties { get; set; } = properties;
    public bool IsVisible { get; set; }

    /// <summary>In order of arrival.</summary>
    public List<Visitor> Members { get; } = [];

    /// <summary>While a battle runs, the players who started it.</summary>
    public int[]? Roster { get; set; }

    /// <summary>Every player who has been seated in it: only these can be removed.</summary>
    public HashSet<int> Guests { get; } = [];

    /// <summary>Those whom the master has removed, who may not come back.</summary>
    public HashSet<int> Removed { get; } = [];

    /// <summary>What the lists of rooms last showed of it; null while they showed nothing.</summary>
    public RoomInfo? Shown { get; set; }

    /// <summary>Who led it when the lists last showed it: the rooms of her guild mates and friends are in their lists.</summary>
    public int ShownLeader { get; set; }

    public Visitor Master => Members[0];
    public IEnumerable<int> Party => Members.Select(member => member.PlayerId).Union(Roster ?? []);
    public bool IsListed => IsVisible && Roster is null;

    /// <summary>Those who started its battle may come back to it, whoever leads it now.</summary>
    public bool Admits(Visitor visitor) =>
        visitor.Version == version
        && Members.Count < RoomProtocol.MaxMembers
        && !Removed.Contains(visitor.PlayerId)
        && (Roster is null ? visitor.Acquaintances.MayFind(this) : Roster.Contains(visitor.PlayerId));

    public void Tell(RoomNotice notice) => Members.ForEach(member => member.Tell(notice));
}
