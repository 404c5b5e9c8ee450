using static Halcyra.Shared.Rooms.RoomNotice;

namespace Halcyra.Backend.Rooms;

/// <summary>
/// The lobby and its rooms. Every change queues its notices under one lock, so all members learn of everything in the
/// same order.
/// </summary>
public sealed class RoomDirectory
{
    private readonly Lock gate = new();
    private readonly Dictionary<int, Visitor> visitors = [];
    private readonly Dictionary<string, HostedRoom> rooms = [];

    /// <summary>A player's new connection replaces the old one, which may be that of a process that has died.</summary>
    /// <param name="acquaintances">Whose guild and friend rooms she may find; none when not given.</param>
    public Visitor Arrive(int playerId, string version, Acquaintances? acquaintances = null)
    {
        lock (gate)
        {
            if (visitors.TryGetValue(playerId, out var earlier))
                Depart(earlier);
            var visitor = visitors[playerId] = new(playerId, version);
            visitor.Acquaintances = acquaintances ?? Acquaintances.None;
            visitor.Tell(new LobbyJoined(playerId, ListFor(visitor)));
            return visitor;
        }
    }

    public void Depart(Visitor visitor) =>
        Serve(
            visitor,
            () =>
            {
                visitors.Remove(visitor.PlayerId);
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
                    Seat(visitor, rooms[name] = new(name, visitor.Version, properties) { IsVisible = isVisible });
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
                PublishList(room.Version);
            }
        );

    private void Seat(Visitor visitor, HostedRoom room)
    {
        room.Tell(new MemberEntered(visitor.PlayerId));
        room.Members.Add(visitor);
        visitor.Room = room;
        visitor.Tell(new RoomJoined(room.Name, room.Properties, [.. room.Members.Select(member => member.PlayerId)]));
        PublishList(room.Version);
    }

    private void Unseat(Visitor visitor)
    {
        if (visitor.Room is not { } room)
            return;
        var wasMaster = room.Master == visitor;
        room.Members.Remove(visitor);
        visitor.Room = null;
        if (room.Members.Count == 0)
            rooms.Remove(room.Name);
        // The heir must know that she is the host when she hears who left: it is the host who plays on for the leaver.
        else if (wasMaster)
            room.Tell(new MasterSwitched(room.Master.PlayerId));
        room.Tell(new MemberLeft(visitor.PlayerId));
        PublishList(room.Version);
    }

    private IEnumerable<HostedRoom> Listed(string version) =>
        rooms.Values.Where(room => room.IsListed && room.Version == version);

    private RoomInfo[] ListFor(Visitor visitor) =>
        Listing(Listed(visitor.Version).Where(visitor.Acquaintances.MayFind));

    private static RoomInfo[] Listing(IEnumerable<HostedRoom> listed) =>
        [.. listed.Select(room => new RoomInfo(room.Name, room.Members.Count, room.Properties))];

    /// <summary>While only rooms for all are listed, everyone shares one list.</summary>
    private void PublishList(string version)
    {
        var listed = Listed(version).ToList();
        var shared = listed.TrueForAll(room => !room.Properties.IsForAcquaintances)
            ? new ListChanged(Listing(listed))
            : null;
        foreach (var visitor in visitors.Values.Where(each => each.Room is null && each.Version == version))
            visitor.Tell(shared ?? new ListChanged(Listing(listed.Where(visitor.Acquaintances.MayFind))));
    }
}
