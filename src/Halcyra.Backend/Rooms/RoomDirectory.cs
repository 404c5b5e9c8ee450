using static Halcyra.Shared.Rooms.RoomNotice;

namespace Halcyra.Backend.Rooms;

/// <summary>
/// The lobby and its rooms. Every change queues its notices under one lock, so all members learn of everything in the
/// same order.
/// </summary>
/// <remarks>
/// A lobby reader is sent what fits in <see cref="Visitor.LongestList"/>: first the rooms that her guild mates and
/// friends lead, then the newest rooms for all. One list of those, newest first, serves every reader, who adds only her
/// own few; a change that no list shows sends none.
/// </remarks>
public sealed class RoomDirectory
{
    private static readonly Comparer<HostedRoom> NewestFirst = Comparer<HostedRoom>.Create(
        (one, other) => other.Sequence.CompareTo(one.Sequence)
    );

    private readonly Lock gate = new();
    private readonly Dictionary<int, Visitor> visitors = [];
    private readonly Dictionary<string, HostedRoom> rooms = [];

    /// <summary>By version, the visitors in no room, who are sent the lists.</summary>
    private readonly Dictionary<string, HashSet<Visitor>> lobby = [];

    /// <summary>By version, the listed rooms that everyone may find.</summary>
    private readonly Dictionary<string, SortedSet<HostedRoom>> forAll = [];

    /// <summary>By version, the newest of those that fit in a list, made at the first need after a change.</summary>
    private readonly Dictionary<string, SharedList> sharedLists = [];

    private long opened;

    /// <summary>A player's new connection replaces the old one, which may be that of a process that has died.</summary>
    /// <param name="acquaintances">Whose guild and friend rooms she may find; none when not given.</param>
    public Visitor Arrive(int playerId, string version, Acquaintances? acquaintances = null)
    {
        lock (gate)
        {
            if (visitors.TryGetValue(playerId, out var earlier))
                Depart(earlier);
            var visitor = visitors[playerId] = new(playerId, version);
            InLobby(visitor, isIn: true);
            visitor.Acquaintances = acquaintances ?? Acquaintances.None;
            var (list, weight) = ListFor(visitor);
            visitor.Tell(new LobbyJoined(playerId, list), Visitor.LetterCost + weight);
            return visitor;
        }
    }

    public void Depart(Visitor visitor) =>
        Serve(
            visitor,
            () =>
            {
                visitors.Remove(visitor.PlayerId);
                InLobby(visitor, isIn: false);
                Unseat(visitor);
                visitor.Dismiss();
            }
        );

    public void Create(Visitor visitor, string name, RoomProperties properties, bool isVisible) =>
        Serve(
            visitor,
            () =>
            {
                // A private room is never listed, and only its creator's id may stand in its name.
                var isSound =
                    name is { Length: > 0 and <= RoomProtocol.LongestName }
                    && RoomProtocol.IsNameOf(name, visitor.PlayerId)
                    && properties is { IsSound: true }
                    && !(properties.IsPrivate && isVisible);
                if (isSound && visitor.Room is null && !rooms.ContainsKey(name))
                    Seat(
                        visitor,
                        rooms[name] = new(name, visitor.Version, properties, ++opened) { IsVisible = isVisible }
                    );
                else
                    visitor.Tell(new CreateRefused());
            }
        );

    /// <param name="acquaintances">Whom she knows now, if the caller has read it again.</param>
    public void Join(Visitor visitor, string? name, Acquaintances? acquaintances = null) =>
        Serve(
            visitor,
            () =>
            {
                visitor.Acquaintances = acquaintances ?? visitor.Acquaintances;
                var room = name is null
                    ? rooms.Values.FirstOrDefault(each => each.IsListed && each.Admits(visitor))
                    // A code copied or typed with blanks around it still finds its room: no name holds a blank.
                    : rooms.GetValueOrDefault(name.Trim());
                if (visitor.Room is null && room?.Admits(visitor) == true)
                    Seat(visitor, room);
                else
                    visitor.Tell(new JoinRefused());
            }
        );

    public void Leave(Visitor visitor) => Serve(visitor, () => Unseat(visitor));

    /// <summary>Nothing goes back to the sender, who runs her own share of a call at once.</summary>
    public void Relay(Visitor sender, RoomTarget target, RoomMessage message) =>
        Serve(
            sender,
            () =>
            {
                foreach (var member in sender.Room?.Members ?? [])
                {
                    if (member != sender && (target != RoomTarget.MasterClient || member == sender.Room!.Master))
                        member.Tell(new Relayed(sender.PlayerId, message));
                }
            }
        );

    public void SetProperties(Visitor master, RoomProperties properties) =>
        Manage(
            master,
            room =>
            {
                room.IsVisible &= !properties.IsPrivate;
                room.Tell(new PropertiesChanged(room.Properties = properties));
            }
        );

    public void SetVisible(Visitor master, bool isVisible) =>
        Manage(master, room => room.IsVisible = isVisible && !room.Properties.IsPrivate);

    public void SetStarted(Visitor master, bool isStarted) =>
        Manage(master, room => room.Roster = isStarted ? [.. room.Members.Select(member => member.PlayerId)] : null);

    public void Remove(Visitor master, int playerId) =>
        Manage(
            master,
            room =>
            {
                // Only one who has been in the room can be kept out of it: an id never seen there is no one's.
                if (!room.Guests.Contains(playerId))
                    return;
                room.Removed.Add(playerId);
                if (room.Members.Find(member => member.PlayerId == playerId) is not { } unwanted)
                    return;
                // She keeps her connection, so she hears why she is out, whether or not the master's call came first.
                unwanted.Tell(new Removed());
                Unseat(unwanted);
            }
        );

    /// <summary>How many rooms are open.</summary>
    public int Count
    {
        get
        {
            lock (gate)
                return rooms.Count;
        }
    }

    /// <summary>Whether a room of that name is open.</summary>
    public bool Holds(string name)
    {
        lock (gate)
            return rooms.ContainsKey(name);
    }

    /// <summary>Whether the player is the master of an open room.</summary>
    public bool Leads(int playerId)
    {
        lock (gate)
            return rooms.Values.Any(room => room.Members.Count > 0 && room.Master.PlayerId == playerId);
    }

    /// <summary>Who else is in the player's room. Those who have dropped out of its running battle still count.</summary>
    public int[] RoomMatesOf(int playerId)
    {
        lock (gate)
            return
            [
                .. rooms
                    .Values.Select(room => room.Party.ToList())
                    .Where(party => party.Contains(playerId))
                    .SelectMany(party => party)
                    .Except([playerId]),
            ];
    }

    private void Serve(Visitor visitor, Action request)
    {
        lock (gate)
        {
            if (visitors.GetValueOrDefault(visitor.PlayerId) == visitor)
                request();
        }
    }

    private void Manage(Visitor master, Action<HostedRoom> change) =>
        Serve(
            master,
            () =>
            {
                if (master.Room is not { } room || room.Master != master)
                    return;
                change(room);
                Relist(room);
            }
        );

    private void Seat(Visitor visitor, HostedRoom room)
    {
        room.Tell(new MemberEntered(visitor.PlayerId));
        room.Members.Add(visitor);
        room.Guests.Add(visitor.PlayerId);
        visitor.Room = room;
        InLobby(visitor, isIn: false);
        visitor.Tell(new RoomJoined(room.Name, room.Properties, [.. room.Members.Select(member => member.PlayerId)]));
        Relist(room);
    }

    private void Unseat(Visitor visitor)
    {
        if (visitor.Room is not { } room)
            return;
        var wasMaster = room.Master == visitor;
        room.Members.Remove(visitor);
        visitor.Room = null;
        InLobby(visitor, isIn: visitors.GetValueOrDefault(visitor.PlayerId) == visitor);
        if (room.Members.Count == 0)
            rooms.Remove(room.Name);
        // The heir must know that she is the host when she hears who left: it is the host who plays on for the leaver.
        else if (wasMaster)
            room.Tell(new MasterSwitched(room.Master.PlayerId));
        room.Tell(new MemberLeft(visitor.PlayerId));
        Relist(room);
    }

    /// <summary>After a change of the room: when the lists would show it otherwise, every lobby reader is sent hers.</summary>
    private void Relist(HostedRoom room)
    {
        var shown =
            room.IsListed && room.Members.Count > 0 && rooms.GetValueOrDefault(room.Name) == room
                ? new RoomInfo(room.Name, room.Members.Count, room.Properties)
                : null;
        if (shown == room.Shown)
            return;
        var wasForAll = room.Shown is { Properties.IsForAcquaintances: false };
        room.Shown = shown;
        var all = forAll.GetValueOrDefault(room.Version) ?? (forAll[room.Version] = new(NewestFirst));
        if (shown is { Properties.IsForAcquaintances: false })
            all.Add(room);
        else if (wasForAll)
            all.Remove(room);
        if (all.Count == 0)
            forAll.Remove(room.Version);
        sharedLists.Remove(room.Version);
        PublishList(room.Version);
    }

    private void PublishList(string version)
    {
        var shared = SharedListOf(version);
        foreach (var visitor in lobby.GetValueOrDefault(version) ?? [])
        {
            if (OwnList(visitor) is { Count: > 0 } own)
            {
                var (list, weight) = Joined(own, shared);
                visitor.Tell(new ListChanged(list), Visitor.LetterCost + weight);
            }
            else
                visitor.Tell(shared.Notice, Visitor.LetterCost + shared.Weight);
        }
    }

    private void InLobby(Visitor visitor, bool isIn)
    {
        var readers = lobby.GetValueOrDefault(visitor.Version) ?? (lobby[visitor.Version] = []);
        if (isIn)
            readers.Add(visitor);
        else
            readers.Remove(visitor);
        if (readers.Count == 0)
            lobby.Remove(visitor.Version);
    }

    /// <summary>What one lobby reader is sent, and what it weighs beside its letter.</summary>
    private (RoomInfo[] List, int Weight) ListFor(Visitor visitor)
    {
        var shared = SharedListOf(visitor.Version);
        return OwnList(visitor) is { Count: > 0 } own ? Joined(own, shared) : (shared.Notice.Rooms, shared.Weight);
    }

    private SharedList SharedListOf(string version)
    {
        if (sharedLists.GetValueOrDefault(version) is { } made)
            return made;
        List<RoomInfo> listed = [];
        var weight = 0;
        foreach (var room in forAll.GetValueOrDefault(version) ?? [])
        {
            var cost = Visitor.WeightOf(room.Shown!);
            if (weight + cost > ListBudget)
                break;
            listed.Add(room.Shown!);
            weight += cost;
        }
        return sharedLists[version] = new(new ListChanged([.. listed]), weight);
    }

    /// <summary>The listed rooms that her guild mates and friends lead and she may find, newest first.</summary>
    private List<HostedRoom> OwnList(Visitor visitor)
    {
        var known = visitor.Acquaintances;
        List<HostedRoom> own = [];
        foreach (var id in known.GuildMates.Concat(known.Friends.Except(known.GuildMates)))
        {
            if (
                visitors.GetValueOrDefault(id) is { Room: { Shown: not null } room } leader
                && room.Master == leader
                && room.Version == visitor.Version
                && known.MayFind(room)
            )
                own.Add(room);
        }
        own.Sort(NewestFirst);
        return own;
    }

    /// <summary>Her own rooms first, then those for all that are not among them, as far as the budget goes.</summary>
    private static (RoomInfo[] List, int Weight) Joined(List<HostedRoom> own, SharedList shared)
    {
        List<RoomInfo> listed = [];
        var weight = 0;
        foreach (var room in own.Select(each => each.Shown!))
        {
            if (!Fits(room))
                return ([.. listed], weight);
        }
        var names = own.Select(room => room.Name).ToHashSet();
        foreach (var room in shared.Notice.Rooms)
        {
            if (!names.Contains(room.Name) && !Fits(room))
                break;
        }
        return ([.. listed], weight);

        bool Fits(RoomInfo room)
        {
            var cost = Visitor.WeightOf(room);
            if (weight + cost > ListBudget)
                return false;
            listed.Add(room);
            weight += cost;
            return true;
        }
    }

    /// <summary>What the rooms of one list may weigh, beside its letter.</summary>
    private const int ListBudget = Visitor.LongestList - Visitor.LetterCost;

    /// <summary>The newest rooms for all that fit in a list, and their weight beside the letter.</summary>
    private sealed record SharedList(ListChanged Notice, int Weight);
}
