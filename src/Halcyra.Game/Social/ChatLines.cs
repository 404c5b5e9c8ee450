using System.Globalization;
using Halcyra.Game.App;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Shared.Chat;

namespace Halcyra.Game.Social;

/// <summary>The kinds of shown chat line.</summary>
public enum ChatLineKind
{
    Content,
    Emoji,
    Share,
}

/// <summary>
/// One chat line taken apart: "sender: icon|name|kind|tail". The tail is the text, the emoji number, or the room's
/// code and title parted by "@".
/// </summary>
public sealed record ChatLineParts(int SenderId, ChatLineKind Kind, int Icon, string Name, string Tail)
{
    public int EmojiNumber => int.Parse(Tail, NumberStyles.None, CultureInfo.InvariantCulture);

    public string RoomCode => Tail.Split('@')[0];

    /// <summary>Without "@" the code serves as the title.</summary>
    public string RoomTitle => Tail.Split('@') is [_, var title, ..] ? title : Tail;
}

/// <summary>Channel names, and the reading of the lines that come on them.</summary>
public static class ChatLines
{
    static readonly (string Mark, ChatLineKind Kind)[] Kinds =
    [
        (ChatPayload.ContentMark, ChatLineKind.Content),
        (ChatPayload.EmojiMark, ChatLineKind.Emoji),
        (ChatPayload.ShareMark, ChatLineKind.Share),
    ];

    public static string FunctionChannel => ChatProtocol.FunctionChannel(GameCenter.domain);
    public static string GlobalChannel => ChatProtocol.GlobalChannel(GameCenter.domain);

    public static string GuildChannel(int guildId) => ChatProtocol.GuildChannel(GameCenter.domain, guildId);

    /// <summary>The tab that shows a channel's lines.</summary>
    public static Enum_ChatChannelType TabOf(string channelName) =>
        channelName.Contains(ChatProtocol.GlobalPrefix) ? Enum_ChatChannelType.Global
        : channelName.Contains(ChatProtocol.GuildPrefix) ? Enum_ChatChannelType.Guild
        : channelName.Contains(RoomChat.Channel) ? Enum_ChatChannelType.Team
        : Enum_ChatChannelType.Global;

    /// <summary>The sender's id before the first ":", or null.</summary>
    public static int? SenderOf(string line)
    {
        var colon = line.IndexOf(':');
        return colon > 0 && int.TryParse(line.AsSpan(0, colon).Trim(), CultureInfo.InvariantCulture, out var id)
            ? id
            : null;
    }

    /// <summary>
    /// Null for a line that shows nothing, or that another player has made unreadable: without a sender, an icon or a
    /// name, or with an emoji that is no number.
    /// </summary>
    public static ChatLineParts? Read(string line)
    {
        if (string.IsNullOrEmpty(line) || SenderOf(line) is not { } sender)
            return null;
        foreach (var (mark, kind) in Kinds)
        {
            var at = line.IndexOf(mark, StringComparison.Ordinal);
            if (at < 0)
                continue;
            var head = line[..at].Split(':');
            var fields = head.Length > 1 ? head[1].Split('|') : [];
            var tail = line[(at + mark.Length)..].Replace("\n", "");
            if (fields.Length < 2 || !int.TryParse(fields[0].Trim(), CultureInfo.InvariantCulture, out var icon))
                return null;
            if (
                kind == ChatLineKind.Emoji
                && !int.TryParse(tail, NumberStyles.None, CultureInfo.InvariantCulture, out _)
            )
                return null;
            return new(sender, kind, icon, fields[1], tail);
        }
        return null;
    }
}
