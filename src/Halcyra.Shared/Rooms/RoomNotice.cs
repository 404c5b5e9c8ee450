using MessagePack;

namespace Halcyra.Shared.Rooms;

/// <summary>Gives a notice a declared type on the wire, by which its kind is written as a number.</summary>
[MessagePackObject]
public sealed record RoomLetter([property: Key(0)] RoomNotice Notice);

/// <summary>Everything that the room service tells a client. Members are named by their player ids.</summary>
[Union(0, typeof(LobbyJoined))]
[Union(1, typeof(ListChanged))]
[Union(2, typeof(RoomJoined))]
[Union(3, typeof(CreateRefused))]
[Union(4, typeof(JoinRefused))]
[Union(5, typeof(MemberEntered))]
[Union(6, typeof(MemberLeft))]
[Union(7, typeof(MasterSwitched))]
[Union(8, typeof(PropertiesChanged))]
[Union(9, typeof(Relayed))]
[Union(10, typeof(Removed))]
public abstract record RoomNotice
{
    [MessagePackObject]
    public sealed record LobbyJoined([property: Key(0)] int PlayerId, [property: Key(1)] RoomInfo[] Rooms) : RoomNotice;

    [MessagePackObject]
    public sealed record ListChanged([property: Key(0)] RoomInfo[] Rooms) : RoomNotice;

    /// <param name="Members">In order of arrival; the first is the master client.</param>
    [MessagePackObject]
    public sealed record RoomJoined(
        [property: Key(0)] string Name,
        [property: Key(1)] RoomProperties Properties,
        [property: Key(2)] int[] Members
    ) : RoomNotice;

    [MessagePackObject]
    public sealed record CreateRefused : RoomNotice;

    [MessagePackObject]
    public sealed record JoinRefused : RoomNotice;

    [MessagePackObject]
    public sealed record MemberEntered([property: Key(0)] int PlayerId) : RoomNotice;

    [MessagePackObject]
    public sealed record MemberLeft([property: Key(0)] int PlayerId) : RoomNotice;

    [MessagePackObject]
    public sealed record MasterSwitched([property: Key(0)] int PlayerId) : RoomNotice;

    [MessagePackObject]
    public sealed record PropertiesChanged([property: Key(0)] RoomProperties Properties) : RoomNotice;

    /// <param name="SenderId">Stamped by the service.</param>
    [MessagePackObject]
    public sealed record Relayed([property: Key(0)] int SenderId, [property: Key(1)] RoomMessage Message) : RoomNotice;

    /// <summary>The master has removed her from the room for good. She stays connected, in the lobby.</summary>
    [MessagePackObject]
    public sealed record Removed : RoomNotice;
}
