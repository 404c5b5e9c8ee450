using System.Globalization;
using System.Text;

namespace Halcyra.Shared.Chat;

/// <summary>What a player's text shows, as the game and the chat service both read it.</summary>
public static class ChatText
{
    /// <summary>
    /// The default ignorable characters that are not format characters (joiners, fillers and selectors), and the braille
    /// pattern with no dots, which draws as a blank.
    /// </summary>
    private static readonly (int First, int Last)[] UnseenRanges =
    [
        (0x034F, 0x034F),
        (0x115F, 0x1160),
        (0x17B4, 0x17B5),
        (0x180B, 0x180F),
        (0x2800, 0x2800),
        (0x3164, 0x3164),
        (0xFE00, 0xFE0F),
        (0xFFA0, 0xFFA0),
        (0xFFF0, 0xFFF8),
        (0xE0000, 0xE0FFF),
    ];

    /// <summary>
    /// Whether any character of the text is drawn. Blanks, format characters such as the zero-width ones, the characters
    /// that a font leaves out (the default ignorable ones), marks that combine with a character before them, and private
    /// characters, which no font of the game has, show nothing; a text of them alone reads as empty. A mark on a letter
    /// shows with its letter.
    /// </summary>
    public static bool ShowsSomething(string? text) => text?.EnumerateRunes().Any(rune => !IsUnseen(rune)) == true;

    private static bool IsUnseen(Rune rune) =>
        Rune.IsWhiteSpace(rune)
        || Rune.GetUnicodeCategory(rune)
            is UnicodeCategory.Format
                or UnicodeCategory.Control
                or UnicodeCategory.NonSpacingMark
                or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.EnclosingMark
                or UnicodeCategory.PrivateUse
        || UnseenRanges.Any(range => rune.Value >= range.First && rune.Value <= range.Last);
}
