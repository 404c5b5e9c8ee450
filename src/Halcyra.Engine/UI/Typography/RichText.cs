/*
 * Turns tagged text into a flat list of characters that each carry their own look and their index
 * in the source. Parse walks the text once: at each '<' it asks TagLength whether a tag starts
 * there, and whatever is not a tag is added with the style that OpenTags holds at that moment.
 * Tags are matched in lower case only, and a tag that is not recognised leaves the style
 * untouched.
 */
using System.Globalization;
using System.Text;

namespace Halcyra.Engine.UI.Typography;

/// <summary>A character with the look its tags gave it. Size is 0 and Color null where no tag set them.</summary>
public readonly record struct StyledCharacter(
    int Code,
    int SourceIndex,
    Color? Color,
    float Size,
    bool Bold,
    bool Italic
);

/// <summary>
/// Reads the color, size, b and i tags. A tag left open holds to the end, and one cut short by the end of the text is
/// not shown, so a line can be revealed letter by letter. Anything else in angle brackets is plain text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Placed after '&lt;' by Escape, it matches no tag, so the bracket stays plain text; Parse
    /// then drops it as invisible.
    /// </summary>
    private const char Joiner = '\u2060';
    private const float LargestSize = 1000;

    /// <summary>
    /// What a tag may begin with, for judging one that the text's end cuts short. Entries ending in
    /// '=' go on with a value.
    /// </summary>
    private static readonly string[] TagStarts = ["color=", "size=", "b", "i", "/color", "/size", "/b", "/i"];

    private static readonly Dictionary<string, string> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = "00ffff",
        ["black"] = "000000",
        ["blue"] = "0000ff",
        ["brown"] = "a52a2a",
        ["cyan"] = "00ffff",
        ["darkblue"] = "00008b",
        ["fuchsia"] = "ff00ff",
        ["gray"] = "808080",
        ["green"] = "008000",
        ["grey"] = "808080",
        ["lightblue"] = "add8e6",
        ["lime"] = "00ff00",
        ["magenta"] = "ff00ff",
        ["maroon"] = "800000",
        ["navy"] = "000080",
        ["olive"] = "808000",
        ["orange"] = "ffa500",
        ["purple"] = "800080",
        ["red"] = "ff0000",
        ["silver"] = "c0c0c0",
        ["teal"] = "008080",
        ["white"] = "ffffff",
        ["yellow"] = "ffff00",
    };

    /// <summary>Makes another player's words show as typed, also inside a line that has tags of its own.</summary>
    public static string Escape(string? text) => text?.Replace("<", "<" + Joiner) ?? "";

    /// <summary>The text as it reads on screen.</summary>
    public static string Strip(string text)
    {
        var characters = new List<StyledCharacter>();
        Parse(text, readTags: true, characters);
        // Decoding replaces broken surrogates, so each code here is valid and the conversion does
        // not throw.
        return string.Concat(characters.Select(character => char.ConvertFromUtf32(character.Code)));
    }

    public static void Parse(string text, bool readTags, List<StyledCharacter> into)
    {
        into.Clear();
        var open = new OpenTags();
        for (var index = 0; index < text.Length; )
        {
            // TagLength counts from behind the '<' up to and including the '>', and has already
            // changed the style. In "a<b>c" it returns 2, so reading goes on at index 4 with a
            // bold c.
            if (readTags && text[index] == '<' && TagLength(text.AsSpan(index + 1), ref open) is > 0 and var length)
            {
                index += 1 + length;
                continue;
            }
            // A surrogate pair becomes one character but moves the index by 2, so indices in the
            // source can run ahead of those in the list.
            Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out var used);
            if (!IsInvisible(rune))
                into.Add(open.Style(rune.Value == '\t' ? ' ' : rune.Value, index));
            index += used;
        }
    }

    /// <summary>
    /// Carriage returns count as invisible too, so "\r\n" breaks the line once.
    /// </summary>
    private static bool IsInvisible(Rune rune) =>
        rune.Value is Joiner or '\u200b' or '\ufe0f' or '\ufeff'
        || (Rune.IsControl(rune) && rune.Value is not ('\n' or '\t'));

    private static int TagLength(ReadOnlySpan<char> rest, ref OpenTags open)
    {
        // Another '<' before any '>' makes the first one plain text, as in "a < b <i>", where only
        // the second opens a tag.
        var end = rest.IndexOfAny('>', '<');
        if (end < 0)
            return IsHalfTyped(rest) ? rest.Length : 0;
        return rest[end] == '>' && open.Apply(rest[..end]) ? end + 1 : 0;
    }

    private static bool IsHalfTyped(ReadOnlySpan<char> rest)
    {
        // A lone '<', "<col" and "<color=re" at the end are hidden. "<bo" fits no tag, and a space
        // in the value, as in "<color=red or", also makes it plain text.
        foreach (var start in TagStarts)
        {
            if (start.AsSpan().StartsWith(rest) || (start[^1] == '=' && rest.StartsWith(start) && !rest.Contains(' ')))
                return true;
        }
        return false;
    }

    private static Color? ReadColor(ReadOnlySpan<char> value) =>
        Color.TryParseHex(NamedColors.TryGetValue(value.ToString(), out var named) ? named : value, out var color)
            ? color
            : null;

    /// <summary>
    /// The style at the present place in the text. It is a struct that changes itself, so it must
    /// be passed by ref or the changes are lost.
    /// </summary>
    private struct OpenTags
    {
        private Stack<Color?>? colors;
        private Stack<float>? sizes;
        private Color? color;
        private float size;
        private int bold;
        private int italic;

        public readonly StyledCharacter Style(int code, int index) =>
            new(code, index, color, size, bold > 0, italic > 0);

        public bool Apply(ReadOnlySpan<char> tag)
        {
            switch (tag)
            {
                case "b" or "/b":
                    // Nested tags are counted. Stopping at 0 keeps a stray closing tag from
                    // cancelling a later opening one.
                    bold = Math.Max(0, bold + (tag[0] == '/' ? -1 : 1));
                    return true;
                case "i" or "/i":
                    italic = Math.Max(0, italic + (tag[0] == '/' ? -1 : 1));
                    return true;
                case "/color":
                    // With nothing left to return to, null gives back the text's own colour.
                    color = colors is { Count: > 0 } ? colors.Pop() : null;
                    return true;
                case "/size":
                    size = sizes is { Count: > 0 } ? sizes.Pop() : 0;
                    return true;
                // The old colour is pushed even if the new one can't be read, so that the closing
                // tag still finds its partner and outer colours survive.
                case var _ when tag.StartsWith("color="):
                    (colors ??= []).Push(color);
                    color = ReadColor(Value(tag)) ?? color;
                    return true;
                case var _ when tag.StartsWith("size="):
                    (sizes ??= []).Push(size);
                    // Only whole numbers count; others keep the present size. A size of 0 becomes
                    // 1, since 0 means that no tag set it.
                    if (int.TryParse(Value(tag), CultureInfo.InvariantCulture, out var asked))
                        size = Math.Clamp(asked, 1, LargestSize);
                    return true;
                default:
                    return false;
            }
        }

        private static ReadOnlySpan<char> Value(ReadOnlySpan<char> tag) => tag[(tag.IndexOf('=') + 1)..].Trim("\"' ");
    }
}
