using System.Globalization;

namespace Halcyra.Backend.Chat;

/// <summary>What the account says of the one who speaks, read afresh for every line.</summary>
/// <param name="GuildId">0 without a guild.</param>
public sealed record Speaker(int PlayerId, string Name, int Icon, int GuildId);

/// <summary>The kinds of channel, and which lines each may carry.</summary>
public static class ChatRules
{
    public enum Kind
    {
        Refused,
        Function,
        Global,
        Guild,
    }

    /// <summary>What the channel is for a connection of the domain, and for a guild channel the guild's id.</summary>
    public static (Kind Kind, int GuildId) Classify(string channel, Enum_Domain domain)
    {
        if (channel == ChatProtocol.FunctionChannel(domain))
            return (Kind.Function, 0);
        if (channel == ChatProtocol.GlobalChannel(domain))
            return (Kind.Global, 0);
        var guildPrefix = ChatProtocol.GuildChannel(domain, 0)[..^1];
        var digits = channel.StartsWith(guildPrefix, StringComparison.Ordinal) ? channel[guildPrefix.Length..] : "";
        // The name must be the one that the game builds, so that no two names lead to one guild.
        return
            int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var guildId)
            && guildId > 0
            && ChatProtocol.GuildChannel(domain, guildId) == channel
            ? (Kind.Guild, guildId)
            : (Kind.Refused, 0);
    }

    /// <summary>Why the line may not go out whoever sent it, or null when it may as far as that goes.</summary>
    public static string? FormRefusal(Kind kind, string payload)
    {
        if (payload.Length > ChatProtocol.LongestPayload || payload.Any(char.IsControl))
            return "it is too long or holds control characters";
        if (kind == Kind.Function && !IsFunctionLine(payload))
            return "it is no control line";
        return null;
    }

    /// <summary>Why the line may not go out, or null when it may.</summary>
    /// <param name="isRoom">Whether the directory holds a room of that name.</param>
    public static string? Refusal(Kind kind, string payload, Speaker speaker, Func<string, bool> isRoom)
    {
        if (FormRefusal(kind, payload) is { } refusal)
            return refusal;
        if (kind == Kind.Function)
            return null;
        var head = $"{speaker.Icon}|{speaker.Name}|";
        if (!payload.StartsWith(head, StringComparison.Ordinal))
            return "it names another icon or name than the sender's";
        var body = payload[head.Length..];
        if (Tail(body, ChatPayload.ContentKind) is { } text)
            return text.Length <= ChatProtocol.LongestText && ShowsSomething(text)
                ? null
                : "its text shows nothing or is too long";
        if (Tail(body, ChatPayload.EmojiKind) is { } number)
            return IsEmoji(number) ? null : "it names no emoji";
        if (Tail(body, ChatPayload.ShareKind) is { } share)
            return IsShare(share, isRoom) ? null : "it shares no room that is open";
        return "it is of no known kind";
    }

    public static bool IsSpoken(string payload) => !payload.StartsWith('|');

    /// <inheritdoc cref="ChatText.ShowsSomething"/>
    public static bool ShowsSomething(string text) => ChatText.ShowsSomething(text);

    private static bool IsFunctionLine(string payload) =>
        (Tail(payload, "|" + ChatPayload.LoginKind) ?? Tail(payload, "|" + ChatPayload.InBattleKind))
            is { Length: > 0 and <= RoomProtocol.LongestName } mark
        && !mark.Contains('|');

    private static string? Tail(string body, string kind) =>
        body.StartsWith(kind + "|", StringComparison.Ordinal) ? body[(kind.Length + 1)..] : null;

    private static bool IsEmoji(string number) =>
        int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var emoji)
        && emoji is >= 1 and <= ChatProtocol.EmojiCount
        && number == emoji.ToString(CultureInfo.InvariantCulture);

    // A title with a bar could read as a line of another kind.
    private static bool IsShare(string share, Func<string, bool> isRoom) =>
        share.Split('@') is [var code, var title]
        && title.Length <= RoomProtocol.LongestDescription
        && !title.Contains('|')
        && isRoom(code);
}
