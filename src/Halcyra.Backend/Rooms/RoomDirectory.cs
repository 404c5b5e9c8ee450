using Halcyra.Backend.Hosting;
using static Halcyra.Shared.Rooms.RoomNotice;

namespace Halcyra.Backend.Rooms;

/// <summary>
/// The lobby and its rooms. Every change queues its notices under one lock, so all members learn of everything in the
/// same order.
/// </summary>
/// <param name="clock">What the accounts' rates go by; the system's when none is given.</param>
/// <remarks>
/// A lobby reader is sent what fits in <see cref="Visitor.LongestList"/>: first the rooms that her guild mates and
/// friends lead, then the newest rooms for all. One list of those, newest first, serves every reader, who adds only her
/// own few; a change that no list shows sends none: one of a room beyond that shared list whose master no reader knows.
/// </remarks>
public sealed class RoomDirectory(TimeProvider? clock = null)
{
    private static readonly Comparer<HostedRoom> NewestFirst = Comparer<HostedRoom>.Create(
        (one, other) => other.Sequence.CompareTo(one.Sequence)
    );

    private static readonly SharedList NoRooms = new(new ListChanged([]), 0, long.MinValue);

    private readonly Lock gate = new();
    private readonly Dictionary<int, Visitor> visitors = [];
    private readonly Dictionary<string, HostedRoom> rooms = [];

    private readonly LobbyReaders lobby = new();

    /// <summary>By player, the rooms whose running battle she started: she may drop out of it and still count there.</summary>
    private readonly Dictionary<int, HashSet<HostedRoom>> rosters = [];

    /// <summary>By version, the listed rooms that everyone may find.</summary>
    private readonly Dictionary<string, SortedSet<HostedRoom>> forAll = [];

    /// <summary>By version, the newest of those that fit in a list, made at the first need after a change.</summary>
    private readonly Dictionary<string, SharedList> sharedLists = [];

    private long opened;

    /// <summary>
    /// What each account may ask and relay, whichever of its connections asks: a new one takes up the balance of those
    /// before it.
    /// </summary>
    public AccountAllowances<RoomShare> Allowances { get; } = new(() => new(clock ?? TimeProvider.System));

    /// <summary>A player's new connection replaces the old one, which may be that of a process that has died.</summary>
    /// <param name="acquaintances">Whose guild and friend rooms she may find; none when not given.</param>
    /// <param name="share">
    /// Her account's share, held for this connection already by its listening (<see cref="Allowances"/>); taken up here
    /// when not given.
    /// </param>
    public Visitor Arrive(int playerId, string version, Acquaintances? acquaintances = null, RoomShare? share = null)
    {
        lock (gate)
        {
            if (visitors.TryGetValue(playerId, out var earlier))
                Depart(earlier);
            var visitor = visitors[playerId] = new(playerId, version, share ?? Allowances.Hold(playerId))
            {
                Acquaintances = acquaintances ?? Acquaintances.None,
            };
            lobby.Enter(visitor);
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
                lobby.Leave(visitor);
                Unseat(visitor);
                visitor.Dismiss();
                Allowances.Release(visitor.PlayerId);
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
                var knowsOthers = acquaintances is not null && lobby.Know(visitor, acquaintances);
                var room = name is null
                    ? rooms.Values.FirstOrDefault(each => each.IsListed && each.Admits(visitor))
                    // A code copied or typed with blanks around it still finds its room: no name holds a blank.
                    : rooms.GetValueOrDefault(name.Trim());
                if (visitor.Room is null && room?.Admits(visitor) == true)
                    Seat(visitor, room);
                else
                {
                    visitor.Tell(new JoinRefused());
                    // The rooms of those she has come to know since her last list are hers now.
                    if (knowsOthers)
                        TellList(visitor);
                }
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
        Manage(master, room => Enlist(room, isStarted ? [.. room.Members.Select(member => member.PlayerId)] : null));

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
            return visitors.GetValueOrDefault(playerId) is { Room: { } room } visitor && room.Master == visitor;
    }

    /// <summary>Who else is in the player's room. Those who have dropped out of its running battle still count.</summary>
    public int[] RoomMatesOf(int playerId)
    {
        lock (gate)
        {
            IEnumerable<HostedRoom> seated = visitors.GetValueOrDefault(playerId)?.Room is { } room ? [room] : [];
            var started = rosters.GetValueOrDefault(playerId) ?? [];
            return [.. seated.Union(started).SelectMany(each => each.Party).Except([playerId])];
        }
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
        lobby.Leave(visitor);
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
        if (visitors.GetValueOrDefault(visitor.PlayerId) == visitor)
            lobby.Enter(visitor);
        if (room.Members.Count == 0)
        {
            rooms.Remove(room.Name);
            Enlist(room, null);
        }
        // The heir must know that she is the host when she hears who left: it is the host who plays on for the leaver.
        else if (wasMaster)
            room.Tell(new MasterSwitched(room.Master.PlayerId));
        room.Tell(new MemberLeft(visitor.PlayerId));
        Relist(room, returning: visitor);
    }

    /// <summary>Who started the room's running battle; none when no battle runs.</summary>
    private void Enlist(HostedRoom room, int[]? roster)
    {
        foreach (var id in room.Roster ?? [])
        {
            if (rosters.GetValueOrDefault(id) is { } started && started.Remove(room) && started.Count == 0)
                rosters.Remove(id);
        }
        room.Roster = roster;
        foreach (var id in roster ?? [])
            (rosters.GetValueOrDefault(id) ?? (rosters[id] = [])).Add(room);
    }

    /// <summary>
    /// After a change of the room: when a list showed it before or would show it now, every lobby reader is sent hers.
    /// </summary>
    /// <param name="returning">One who has just come back to the lobby from it, who is sent her list in any case.</param>
    private void Relist(HostedRoom room, Visitor? returning = null)
    {
        var shown =
            room.IsListed && room.Members.Count > 0 && rooms.GetValueOrDefault(room.Name) == room
                ? new RoomInfo(room.Name, room.Members.Count, room.Properties)
                : null;
        if (shown == room.Shown)
            return;
        var isSeen =
            IsSeen(room, room.Shown, room.ShownLeader) || IsSeen(room, shown, shown is null ? 0 : room.Master.PlayerId);
        var wasForAll = room.Shown is { Properties.IsForAcquaintances: false };
        (room.Shown, room.ShownLeader) = (shown, shown is null ? 0 : room.Master.PlayerId);
        var all = forAll.GetValueOrDefault(room.Version) ?? (forAll[room.Version] = new(NewestFirst));
        if (shown is { Properties.IsForAcquaintances: false })
            all.Add(room);
        else if (wasForAll)
            all.Remove(room);
        if (all.Count == 0)
            forAll.Remove(room.Version);
        if (isSeen)
        {
            sharedLists.Remove(room.Version);
            PublishList(room.Version);
        }
        // Beyond the shared list, the room's change leaves it as it was.
        else if (returning is not null && lobby.Holds(returning))
            TellList(returning);
        if (!forAll.ContainsKey(room.Version))
            sharedLists.Remove(room.Version);
    }

    /// <summary>
    /// Whether a lobby reader's list may show the room's row: within the shared list, or in the own list of one who knows
    /// its master. A room older than the first that the shared list could not take stays out of it, whatever its row.
    /// </summary>
    private bool IsSeen(HostedRoom room, RoomInfo? row, int leaderId) =>
        row is not null
        && (
            (!row.Properties.IsForAcquaintances && room.Sequence >= SharedListOf(room.Version).Horizon)
            || lobby.KnowLeaderOf(room.Version, leaderId, row.Properties.Type)
        );

    private void PublishList(string version)
    {
        foreach (var visitor in lobby.Of(version))
            TellList(visitor);
    }

    private void TellList(Visitor visitor)
    {
        var shared = SharedListOf(visitor.Version);
        if (OwnList(visitor) is { } own)
        {
            var (list, weight) = Joined(own, shared);
            visitor.Tell(new ListChanged(list), Visitor.LetterCost + weight);
        }
        else
            visitor.Tell(shared.Notice, Visitor.LetterCost + shared.Weight);
    }

    /// <summary>What one lobby reader is sent, and what it weighs beside its letter.</summary>
    private (RoomInfo[] List, int Weight) ListFor(Visitor visitor)
    {
        var shared = SharedListOf(visitor.Version);
        return OwnList(visitor) is { } own ? Joined(own, shared) : (shared.Notice.Rooms, shared.Weight);
    }

    private SharedList SharedListOf(string version)
    {
        if (sharedLists.GetValueOrDefault(version) is { } made)
            return made;
        // A version without rooms for all keeps nothing, so that versions made up by the thousand cost nothing.
        if (forAll.GetValueOrDefault(version) is not { } all)
            return NoRooms;
        List<RoomInfo> listed = [];
        var weight = 0;
        foreach (var room in all)
        {
            var cost = Visitor.WeightOf(room.Shown!);
            if (weight + cost > ListBudget)
                return sharedLists[version] = new(new ListChanged([.. listed]), weight, room.Sequence);
            listed.Add(room.Shown!);
            weight += cost;
        }
        return sharedLists[version] = new(new ListChanged([.. listed]), weight, long.MinValue);
    }

    /// <summary>The listed rooms that her guild mates and friends lead and she may find, newest first.</summary>
    private List<HostedRoom>? OwnList(Visitor visitor)
    {
        var known = visitor.Acquaintances;
        List<HostedRoom>? own = null;
        foreach (var id in known.GuildMates)
            Add(id);
        foreach (var id in known.Friends)
        {
            if (!known.GuildMates.Contains(id))
                Add(id);
        }
        own?.Sort(NewestFirst);
        return own;

        void Add(int id)
        {
            if (
                visitors.GetValueOrDefault(id) is { Room: { Shown: not null } room } leader
                && room.Master == leader
                && room.Version == visitor.Version
                && known.MayFind(room)
            )
                (own ??= []).Add(room);
        }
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
    /// <param name="Horizon">
    /// The sequence of the first room that did not fit, or the least when all did: no change of an older room alters the
    /// list.
    /// </param>
    private sealed record SharedList(ListChanged Notice, int Weight, long Horizon);
}
