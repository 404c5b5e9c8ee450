using Halcyra.Shared.Enums;
using MessagePack;

namespace Halcyra.Shared.Chat;

/// <summary>The address, the limits and the channel names of the chat service.</summary>
public static class ChatProtocol
{
    public const string Path = "/chat";

    /// <summary>Only clients of this version are let in, as the room service lets in only its own version.</summary>
    public const string Version = "1.0";

    /// <summary>The hub's method that streams <see cref="ChatLetter"/>s for as long as the client stays.</summary>
    public const string Listen = nameof(Listen);

    /// <summary>The longest text that a player may write in one line.</summary>
    public const int LongestText = 120;

    /// <summary>Room for the longest text, the head and the name around it.</summary>
    public const int LongestPayload = LongestText + 160;

    public const int LongestChannel = 64;
    public const int HistoryLength = 100;
    public const int EmojiCount = 12;

    /// <summary>At most this many lines in <see cref="FloodWindow"/> from one player.</summary>
    public const int LinesPerWindow = 3;
    public static readonly TimeSpan FloodWindow = TimeSpan.FromSeconds(3);

    /// <summary>What a watched player's status is while she has a chat connection, and while she has none.</summary>
    public const int Online = 2;
    public const int Offline = 0;

    /// <summary>The most players that one connection may watch.</summary>
    public const int MostWatched = 200;

    public const string FunctionPrefix = "Func";
    public const string GlobalPrefix = "Global";
    public const string GuildPrefix = "Clan";

    public static string FunctionChannel(Enum_Domain domain) => FunctionPrefix + domain;

    public static string GlobalChannel(Enum_Domain domain) => GlobalPrefix + domain;

    public static string GuildChannel(Enum_Domain domain, int guildId) => GuildPrefix + domain + guildId;
}

/// <summary>What a client may ask of the chat service. Answers come as notices, in one order with all other news.</summary>
public interface IChatRequests
{
    Task Subscribe(string[] channels);

    Task Unsubscribe(string[] channels);

    Task Publish(string channel, string payload);

    /// <summary>Asks to hear whether these players have a chat connection, now and on every change.</summary>
    Task Watch(int[] playerIds);
}

/// <summary>One line of a channel, as the service numbers and stamps it.</summary>
/// <param name="Sequence">Counts the channel's lines from 1, for the backend's run.</param>
/// <param name="SenderId">The sender's player id, stamped by the service.</param>
[MessagePackObject]
public sealed record ChatLine(
    [property: Key(0)] long Sequence,
    [property: Key(1)] int SenderId,
    [property: Key(2)] string Payload
);
