namespace Halcyra.Backend.Rooms;

/// <summary>An open room. It keeps no messages, and closes when its last member leaves.</summary>
internal sealed class HostedRoom(string name, string version, RoomProperties properties)
{
    public string Name => name;
    public string Version => version;
    public RoomProperties Properties { get; set; } = properties;
    public bool IsVisible { get; set; }

    /// <summary>In order of arrival.</summary>
    public List<Visitor> Members { get; } = [];

    /// <summary>While a battle runs, the players who started it.</summary>
    public int[]? Roster { get; set; }

    /// <summary>Those whom the master has removed, who may not come back.</summary>
    public HashSet<int> Removed { get; } = [];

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
