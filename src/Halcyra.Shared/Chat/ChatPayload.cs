using System.Globalization;

namespace Halcyra.Shared.Chat;

/// <summary>
/// The texts that senders put on a channel. Fields are parted by "|" with no escaping; the icon is a heroine's id, or a
/// job's id negated.
/// </summary>
public static class ChatPayload
{
    public const string ContentKind = "content";
    public const string EmojiKind = "emoji";
    public const string ShareKind = "share";
    public const string LoginKind = "Login";
    public const string InBattleKind = "InBattle";

    public const string ContentMark = "|" + ContentKind + "|";
    public const string EmojiMark = "|" + EmojiKind + "|";
    public const string ShareMark = "|" + ShareKind + "|";
    public const string LoginMark = "|" + LoginKind + "|";
    public const string InBattleMark = "|" + InBattleKind + "|";

    public static string Content(int icon, string name, string text) => Head(icon, name) + ContentMark + text;

    public static string Emoji(int icon, string name, int number) =>
        Head(icon, name) + EmojiMark + number.ToString(CultureInfo.InvariantCulture);

    /// <param name="room">The room's code, "@" and its title.</param>
    public static string Share(int icon, string name, string room) => Head(icon, name) + ShareMark + room;

    /// <summary>Tells the account's other connections that this run has logged in.</summary>
    public static string Login(string runId) => LoginMark + runId;

    public static string InBattle(string roomName) => InBattleMark + roomName;

    private static string Head(int icon, string name) => icon.ToString(CultureInfo.InvariantCulture) + "|" + name;
}
