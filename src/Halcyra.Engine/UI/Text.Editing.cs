/*
 * Turns screen points and caret moves into indices of the text, and draws the selection and caret.
 * Indices count characters of Value, tags included, while lines count the parsed characters;
 * SourceIndex leads from one to the other. ScrollTo changes the scroll that Top and LeftOf read,
 * so it has to run before anything is placed for drawing.
 */
namespace Halcyra.Engine.UI;

/// <summary>A caret and the other end of its selection, as indices into the text.</summary>
internal readonly record struct TextCursor(int Caret, int Anchor, bool ShowCaret);

// The label of an input field: it shows the cursor, and scrolls within its rectangle to keep the caret in view.
public partial class Text
{
    private const float CaretWidth = 4;
    private const float SelectionAlpha = 0.3f;

    /// <summary>
    /// Taken from the left edge and added to the top, so growing values move the text left and up.
    /// </summary>
    private Vector2 scroll;

    internal TextCursor? Editing { get; set; }

    internal int IndexAt(Vector2 screenPoint)
    {
        var (lines, point) = (Layout.Lines, Owner.ScreenToLocal(screenPoint));
        var row = 0;
        // Y points up, so the walk goes down while the point lies below a line's foot. Points
        // beyond either end take the first or last line.
        while (row < lines.Count - 1 && Top - lines[row].Bottom > point.Y)
            row++;
        return IndexInLine(row, point.X);
    }

    internal int IndexInOtherLine(int index, int step)
    {
        var row = RowOf(index) + step;
        return row < 0 ? 0
            : row >= layout.Lines.Count ? Value.Length
            : IndexInLine(row, PenAt(index, layout.Lines[row - step]));
    }

    private int IndexInLine(int row, float x)
    {
        var line = layout.Lines[row];
        // A line's End is the start of the next, so other lines stop before their last character;
        // otherwise the caret would jump down a row.
        var end = row == layout.Lines.Count - 1 ? line.End : line.End - 1;
        var i = line.Start;
        while (i < end && LeftOf(line) + layout.Characters[i].X + layout.Characters[i].Advance / 2 < x)
            i++;
        return i < characters.Count ? characters[i].SourceIndex : Value.Length;
    }

    private int RowOf(int index)
    {
        // An index at a line's start belongs to that line: in "ab\ncd", 2 is in the first row and
        // 3 in the second. An empty last line starts at Value.Length.
        var row = Layout.Lines.Count - 1;
        while (
            row > 0
            && (
                layout.Lines[row].Start < characters.Count
                    ? characters[layout.Lines[row].Start].SourceIndex
                    : Value.Length
            ) > index
        )
            row--;
        return row;
    }

    /// <summary>
    /// An index outside the line gives its left or right edge, so lines that the selection misses
    /// get a stretch of no width.
    /// </summary>
    private float PenAt(int index, TextLine line)
    {
        var x = LeftOf(line);
        for (var i = line.Start; i < line.End && characters[i].SourceIndex < index; i++)
            x += layout.Characters[i].Advance;
        return x;
    }

    private Rect Stretch(TextLine line, int from, int to) =>
        Rect.Between(
            new(PenAt(from, line), Top - line.Bottom),
            new(PenAt(to, line), Top - line.Baseline + FontSize * TextLayout.Ascent)
        );

    private void DrawCursor(Painter painter)
    {
        if (Editing is not { } cursor)
            return;
        var caret = ScrollTo(cursor.Caret);
        painter.Clip = painter.Clip.Intersect(Owner.ScreenRect());
        foreach (var line in layout.Lines)
            painter.Quad(
                Image.Solid.Texture,
                Stretch(line, cursor.Anchor, cursor.Caret),
                Image.Solid.Region,
                Color.WithAlpha(SelectionAlpha)
            );
        if (cursor.ShowCaret)
            painter.Quad(Image.Solid.Texture, caret, Image.Solid.Region, Color.WithAlpha(1));
    }

    private Rect ScrollTo(int index)
    {
        var line = layout.Lines[RowOf(index)];
        if (layout.Width + CaretWidth <= Owner.Size.X)
            scroll.X = 0;
        var caret = Stretch(line, index, index) with { Width = CaretWidth };
        // A caret that ends at 110 in a rectangle ending at 100 gives 10, and the text scrolls
        // left by 10.
        var outside =
            Vector2.Max(caret.Max - Owner.Rect.Max, Vector2.Zero)
            + Vector2.Min(caret.Min - Owner.Rect.Min, Vector2.Zero);
        scroll.X += outside.X;
        scroll.Y = Wrap && layout.Height > Owner.Size.Y ? scroll.Y - outside.Y : 0;
        // Measured again, because the scroll has just moved the line.
        return Stretch(line, index, index) with { Width = CaretWidth };
    }
}
