using System.Globalization;
using Halcyra.Shared.Rooms;

namespace Halcyra.Services.Rooms;

/// <summary>A player in a room.</summary>
public sealed record RoomMember(int PlayerId)
{
    public string NickName => PlayerId.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The room that the client is in, as of the notices handled so far.</summary>
public sealed class Room
{
    internal Room(RoomNotice.RoomJoined joined)
    {
        (Name, Properties) = (joined.Name, joined.Properties);
        Seats = [.. joined.Members.Select(id => new RoomMember(id))];
        Master = Seats[0];
    }

    public string Name { get; }
    public RoomProperties Properties { get; internal set; }
    public RoomMember Master { get; internal set; }
    public IReadOnlyList<RoomMember> Members => Seats;

    internal List<RoomMember> Seats { get; }

    public bool Has(int playerId) => Seats.Contains(new(playerId));
}
