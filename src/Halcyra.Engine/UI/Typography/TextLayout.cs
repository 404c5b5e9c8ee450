namespace Halcyra.Engine.UI.Typography;

/// <summary>Everything that decides where the characters of a text stand.</summary>
public readonly record struct TextFormat(
    FontFace Face,
    float Size,
    float LineSpacing,
    float LetterSpacing,
    float WrapWidth
);

/// <summary>A character in its line: X is the pen's distance from the line's start.</summary>
public record struct PlacedCharacter(int Code, FontFace Face, float Size, float X, float Advance);

/// <summary>The characters from Start up to End, with the distances of its baseline and foot from the text's top.</summary>
public readonly record struct TextLine(int Start, int End, float Width, float Baseline, float Bottom);

/// <summary>Breaks styled characters into lines. Placed characters keep the indices of the styled ones.</summary>
public sealed class TextLayout
{
    // One line box for all faces, with capitals in its middle, so that faces line up and centre alike.
    public const float Ascent = 0.96f;
    public const float Descent = 0.24f;

    private const float Tolerance = 0.01f;
    private const int FirstIdeograph = 0x2e80;
    private const string NeverFirstInLine = "，。、！？：；）」』》…,.!?:;)";

    public List<PlacedCharacter> Characters { get; } = [];
    public List<TextLine> Lines { get; } = [];
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>Whether a word was too long for any line and had to be cut.</summary>
    public bool CutsWord { get; private set; }

    /// <summary>Lays the text out, with every size multiplied by <paramref name="scale"/>.</summary>
    public void Arrange(List<StyledCharacter> text, in TextFormat format, float scale = 1)
    {
        Measure(text, format, scale);
        Lines.Clear();
        (Width, Height, CutsWord) = (0, 0, false);
        var start = 0;
        while (start < Characters.Count)
        {
            var end = FindLineEnd(start, format.WrapWidth);
            AddLine(start, end, format, scale);
            start = end;
        }
        if (Characters.Count == 0 || Characters[^1].Code == '\n')
            AddLine(start, start, format, scale);
    }

    public bool Fits(float width, float height) =>
        !CutsWord
        && Width <= width + Tolerance
        && (Lines.Count == 1 ? Height * Ascent / (Ascent + Descent) : Height) <= height + Tolerance;

    private void Measure(List<StyledCharacter> text, in TextFormat format, float scale)
    {
        Characters.Clear();
        for (var i = 0; i < text.Count; i++)
        {
            var styled = text[i];
            var face = FaceOf(styled, format.Face);
            var size = (styled.Size > 0 ? styled.Size : format.Size) * scale;
            var advance = styled.Code == '\n' ? 0 : Fonts.Source.Advance(face, styled.Code);
            if (i + 1 < text.Count)
                advance += Fonts.Source.Kerning(face, styled.Code, text[i + 1].Code);
            Characters.Add(new(styled.Code, face, size, 0, advance * size + format.LetterSpacing * scale));
        }
    }

    private static FontFace FaceOf(StyledCharacter styled, FontFace face) =>
        face switch
        {
            FontFace.Display or FontFace.Code => face,
            _ when styled.Italic => FontFace.Italic,
            FontFace.Regular or FontFace.Italic when styled.Bold => FontFace.Bold,
            _ when styled.Bold => FontFace.Black,
            _ => face,
        };

    private int FindLineEnd(int start, float wrapWidth)
    {
        var (width, lastBreak) = (0f, start);
        for (var i = start; i < Characters.Count; i++)
        {
            var code = Characters[i].Code;
            if (code == '\n')
                return i + 1;
            if (i > start && MayBreakBetween(Characters[i - 1].Code, code) && !FollowsLoneLetter(start, i - 1))
                lastBreak = i;
            width += Characters[i].Advance;
            if (i == start || code == ' ' || width <= wrapWidth + Tolerance)
                continue;
            CutsWord |= lastBreak == start;
            return lastBreak > start ? lastBreak : i;
        }
        return Characters.Count;
    }

    /// <summary>Whether the hyphen at this place ends a word of one letter, as in "e-mail", which stays whole.</summary>
    private bool FollowsLoneLetter(int start, int hyphen) =>
        Characters[hyphen].Code == '-'
        && hyphen > start
        && char.IsLetter((char)Characters[hyphen - 1].Code)
        && (hyphen - 1 == start || !char.IsLetterOrDigit((char)Characters[hyphen - 2].Code));

    private static bool MayBreakBetween(int left, int right) =>
        right != ' '
        && (left is ' ' or '-' or >= FirstIdeograph || right >= FirstIdeograph)
        && !(right <= char.MaxValue && NeverFirstInLine.Contains((char)right));

    private void AddLine(int start, int end, in TextFormat format, float scale)
    {
        float pen = 0,
            width = 0,
            size = end > start ? 0 : format.Size * scale;
        for (var i = start; i < end; i++)
        {
            var character = Characters[i];
            Characters[i] = character with { X = pen };
            pen += character.Advance;
            size = Math.Max(size, character.Size);
            if (character.Code is not (' ' or '\n') || end == Characters.Count)
                width = pen;
        }
        var leading = Lines.Count == 0 ? 0 : (format.LineSpacing - 1) * size * (Ascent + Descent);
        var baseline = Height + leading + size * Ascent;
        Height = baseline + size * Descent;
        Width = Math.Max(Width, width);
        Lines.Add(new TextLine(start, end, width, baseline, Height));
    }
}
