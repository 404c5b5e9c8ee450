using System.Text.RegularExpressions;
using Halcyra.Game.Core;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Home;

/// <summary>The one-line chat ticker. It unfolds for a new line, holds it, and folds away.</summary>
public sealed partial class MessageBoxCtrl : Component
{
    private const float FoldPerFrame = 0.1f;
    private const string ColorEnd = "</color>";

    public Text txtContent = null!;

    /// <summary>How many frames a line is held, and how many are left.</summary>
    public float hideBoxCD = 130,
        newMsgCD;

    /// <param name="message">The sender's name, which may stand in the game's colour tag, ": " and the words.</param>
    public void ShowMessage(Enum_ChatChannelType channel, string message)
    {
        if (!SystemConfig.messagNotification)
            return;
        txtContent.Value = Literal(message);
        txtContent.Color = channel == Enum_ChatChannelType.Guild ? Palette.GuildChannel : Palette.GlobalChannel;
        // A line that comes while the menu bar is hidden changes the words and nothing else.
        if (Owner.ActiveInHierarchy)
            newMsgCD = hideBoxCD;
    }

    public void HideMessage()
    {
        if (SystemConfig.messagNotification)
            newMsgCD = 0;
    }

    /// <summary>
    /// Players write the names and the words, so every tag in them shows as typed. Only a colour tag that opens the line
    /// and its first end are the game's own; a name cannot hold the brackets of a tag.
    /// </summary>
    internal static string Literal(string message)
    {
        if (NameColor().Match(message) is not { Success: true } open)
            return RichText.Escape(message);
        var end = message.IndexOf(ColorEnd, open.Length, StringComparison.Ordinal);
        if (end < 0)
            return RichText.Escape(message);
        return open.Value
            + RichText.Escape(message[open.Length..end])
            + ColorEnd
            + RichText.Escape(message[(end + ColorEnd.Length)..]);
    }

    protected override void Start() => Owner.LocalScale = new(1, 0, 1);

    protected override void Update()
    {
        newMsgCD = Math.Max(0, newMsgCD - 1);
        var height = Scalar.MoveTowards(Owner.LocalScale.Y, newMsgCD > 0 ? 1 : 0, FoldPerFrame);
        if (height != Owner.LocalScale.Y)
            Owner.LocalScale = new(1, height, 1);
    }

    [GeneratedRegex("^<color=#[0-9a-fA-F]{6}([0-9a-fA-F]{2})?>")]
    private static partial Regex NameColor();
}
