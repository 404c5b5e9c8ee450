namespace Halcyra.Backend.Rooms;

/// <summary>
/// The visitors in no room, by version, who are sent the lists, and how many of them know each player: a room whose
/// master none of them knows is in nobody's own list.
/// </summary>
internal sealed class LobbyReaders
{
    private readonly Dictionary<string, HashSet<Visitor>> readers = [];

    /// <summary>By version and player, how many readers have her among their guild mates, and among their friends.</summary>
    private readonly Dictionary<(string Version, int PlayerId), (int AsMate, int AsFriend)> known = [];

    public IEnumerable<Visitor> Of(string version) => readers.GetValueOrDefault(version) ?? [];

    public bool Holds(Visitor visitor) => readers.GetValueOrDefault(visitor.Version)?.Contains(visitor) == true;

    public void Enter(Visitor visitor)
    {
        var ofVersion = readers.GetValueOrDefault(visitor.Version) ?? (readers[visitor.Version] = []);
        if (ofVersion.Add(visitor))
            Count(visitor.Version, visitor.Acquaintances, +1);
    }

    public void Leave(Visitor visitor)
    {
        if (readers.GetValueOrDefault(visitor.Version) is not { } ofVersion || !ofVersion.Remove(visitor))
            return;
        Count(visitor.Version, visitor.Acquaintances, -1);
        if (ofVersion.Count == 0)
            readers.Remove(visitor.Version);
    }

    /// <summary>Whom she knows now; true when that changes whom a reader knows, so that her list should be made again.</summary>
    public bool Know(Visitor visitor, Acquaintances acquaintances)
    {
        var had = visitor.Acquaintances;
        if (had.GuildMates.SetEquals(acquaintances.GuildMates) && had.Friends.SetEquals(acquaintances.Friends))
            return false;
        var isReader = Holds(visitor);
        if (isReader)
            Count(visitor.Version, had, -1);
        visitor.Acquaintances = acquaintances;
        if (isReader)
            Count(visitor.Version, acquaintances, +1);
        return isReader;
    }

    /// <summary>Whether some reader may find, in her own list, a room of that type that the player leads.</summary>
    public bool KnowLeaderOf(string version, int masterId, int type)
    {
        var (asMate, asFriend) = known.GetValueOrDefault((version, masterId));
        return type switch
        {
            RoomProtocol.GuildType => asMate > 0,
            RoomProtocol.FriendType => asFriend > 0,
            _ => asMate + asFriend > 0,
        };
    }

    private void Count(string version, Acquaintances acquaintances, int step)
    {
        foreach (var id in acquaintances.GuildMates.Union(acquaintances.Friends))
        {
            var key = (version, id);
            var (asMate, asFriend) = known.GetValueOrDefault(key);
            (asMate, asFriend) = (
                asMate + (acquaintances.GuildMates.Contains(id) ? step : 0),
                asFriend + (acquaintances.Friends.Contains(id) ? step : 0)
            );
            if (asMate == 0 && asFriend == 0)
                known.Remove(key);
            else
                known[key] = (asMate, asFriend);
        }
    }
}
