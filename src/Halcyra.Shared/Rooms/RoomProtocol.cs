using Halcyra.Shared.Enums;
using MessagePack;

namespace Halcyra.Shared.Rooms;

/// <summary>The address and the limits of the room service.</summary>
public static class RoomProtocol
{
    public const string Path = "/rooms";
    public const int MaxMembers = 4;
    public const int LongestName = 64;
    public const int LongestDescription = 200;

    /// <summary>
    /// The largest message of a co-op battle is the status of four members that one who returns is sent: 5.7 KB at the
    /// start of the stage of most machines.
    /// </summary>
    public const int LargestPayload = 64 * 1024;

    /// <summary>The hub's method that streams <see cref="RoomLetter"/>s for as long as the client stays.</summary>
    public const string Listen = nameof(Listen);

    /// <summary>It lacks the mark that ends the host's id in a room's name.</summary>
    public const string NameAlphabet = "0123456789abcdefghijklmnopqrstuvwxABCDEFGHIJKLMNOPQSTUVWXYZ";
    public const char HostIdEnd = 'R';

    /// <summary>The most room types: public, private, guild and friend.</summary>
    public const int RoomTypes = 4;
    public const int PrivateType = 1;
    public const int GuildType = 2;
    public const int FriendType = 3;

    /// <summary>Two letters, the host's id, the mark, three letters: the lobby reads the host from it.</summary>
    public static bool IsNameOf(string name, int hostId)
    {
        var id = hostId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return name.Length == id.Length + 6
            && name.AsSpan(2, id.Length).SequenceEqual(id)
            && name[2 + id.Length] == HostIdEnd
            && $"{name[..2]}{name[^3..]}".All(NameAlphabet.Contains);
    }
}

/// <summary>What a client may ask of the room service. Answers come as notices, in one order with all other news.</summary>
public interface IRoomRequests
{
    Task CreateRoom(string name, RoomProperties properties, bool isVisible);

    /// <summary>Without a name, joins any listed room that has a free seat.</summary>
    Task JoinRoom(string? name);

    Task LeaveRoom();

    /// <summary>A sender beyond the service's rate waits, and her later requests with her.</summary>
    Task Send(RoomTarget target, RoomMessage message);

    // Only the master client is heard in these. They, and the calls above that change the lobby's lists or read the
    // store, count against a rate of calls, beyond which the caller waits in the same way.

    Task SetProperties(RoomProperties properties);

    Task SetVisible(bool isVisible);

    /// <summary>A started room lets in only those who were in it at the start.</summary>
    Task SetStarted(bool isStarted);

    Task Remove(int playerId);
}

public enum RoomTarget
{
    All,
    Others,
    MasterClient,
}

/// <param name="Type">Who may find the room.</param>
[MessagePackObject]
public sealed record RoomProperties(
    [property: Key("d")] string Description,
    [property: Key("t")] int Type,
    [property: Key("m")] int MissionType
)
{
    [IgnoreMember]
    public bool IsSound =>
        Description is { Length: <= RoomProtocol.LongestDescription }
        && Type is >= 0 and < RoomProtocol.RoomTypes
        && Enum.IsDefined((Enum_MissionType)MissionType);

    [IgnoreMember]
    public bool IsPrivate => Type == RoomProtocol.PrivateType;

    /// <summary>A guild room or a friend room, which only those whom its master knows may find and join.</summary>
    [IgnoreMember]
    public bool IsForAcquaintances => Type is RoomProtocol.GuildType or RoomProtocol.FriendType;
}

/// <summary>A room as the lobby lists it.</summary>
[MessagePackObject]
public sealed record RoomInfo(
    [property: Key(0)] string Name,
    [property: Key(1)] int PlayerCount,
    [property: Key(2)] RoomProperties Properties
);

/// <summary>A call of a method on a numbered view, or, without a method, a raised event whose code is the number.</summary>
[MessagePackObject]
public sealed record RoomMessage(
    [property: Key(0)] byte Number,
    [property: Key(1)] string? Method,
    [property: Key(2)] byte[] Payload
)
{
    [IgnoreMember]
    public bool IsSound =>
        this
            is {
                Method: null or { Length: <= RoomProtocol.LongestName },
                Payload.Length: <= RoomProtocol.LargestPayload
            };
}
