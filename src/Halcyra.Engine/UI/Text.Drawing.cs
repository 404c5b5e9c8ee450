/*
 * Draws a text as textured quads, one for each visible character, from the lines that the layout
 * holds. Draw first reads the Layout property, which brings those lines up to date; the helpers
 * then read the layout field directly and rely on that. The cursor comes next, because it may
 * scroll the text and narrow the clip. Once a raster scale is chosen, shadow, outline and letters
 * follow, each over the one before.
 */
namespace Halcyra.Engine.UI;

public partial class Text
{
    private const float CapitalHeight = 0.72f;
    private const float SubpixelSteps = 4;
    private const float LargestGlyphPixels = 320;

    private float lastScale;
    /// <summary>
    /// Pixels per text unit at which glyphs are rasterised. It starts at 0, so the first positive
    /// scale picks a fixed step.
    /// </summary>
    private float rasterScale;

    /// <summary>The upper edge of the first line, in the object's space.</summary>
    private float Top =>
        Owner.Rect.Max.Y
        - (Owner.Size.Y - layout.Lines[ShownLines - 1].Bottom) * Alignment.Share(Axis.Vertical)
        + scroll.Y;

    private int ShownLines
    {
        get
        {
            // Even an empty text is laid out as one line, so the result is at least 1 and Top can
            // index with it.
            var count = layout.Lines.Count;
            while (Truncate && count > 1 && layout.Lines[count - 1].Baseline > Owner.Size.Y)
                count--;
            return count;
        }
    }

    protected internal override void Draw(Painter painter)
    {
        // An empty text is still drawn while it is edited, since its caret has to show.
        if (Layout.Characters.Count == 0 && Editing is null)
            return;
        // Tags replace the text's colour and outlines have their own, so only alpha and tint apply to all.
        painter.Color = Tint.WithAlpha(painter.Color.A);
        DrawCursor(painter);
        if (!ChooseRasterScale(painter.Transform, out var sharp))
            return;
        if (ShadowOffset != Vector2.Zero)
            DrawGlyphs(painter, sharp, ShadowOffset, OutlineWidth, ShadowColor);
        if (OutlineWidth > 0)
            DrawGlyphs(painter, sharp, Vector2.Zero, OutlineWidth, OutlineColor);
        DrawGlyphs(painter, sharp, Vector2.Zero, 0, null);
    }

    private float LeftOf(TextLine line) =>
        Owner.Rect.X + (Owner.Size.X - line.Width) * Alignment.Share(Axis.Horizontal) - scroll.X;

    /// <summary>Text at rest is drawn pixel for pixel. While its scale is animated, it borrows glyphs of a few fixed scales.</summary>
    /// <remarks>
    /// A text is at rest once it is drawn twice at one scale. Its first drawing may fall anywhere in a popup's growth, and
    /// glyphs rasterised at such a scale would be used once and kept in the atlas for good.
    /// </remarks>
    private bool ChooseRasterScale(Matrix3x2 placement, out bool sharp)
    {
        var scale = new Vector2(placement.M21, placement.M22).Length() * Screen.PixelsPerUnit;
        var resting = scale == lastScale;
        lastScale = scale;
        // A moving scale keeps its glyphs until it passes 1.25 times theirs or drops below half.
        // Then it rounds up to a power of two times the picture's scale: with 0.5 pixels per unit,
        // 0.3 is 0.6 of that, which rounds up to 1 and gives 0.5.
        if (resting)
            rasterScale = scale;
        else if (scale > rasterScale * 1.25f || scale < rasterScale / 2)
            rasterScale = Screen.PixelsPerUnit * MathF.Pow(2, MathF.Ceiling(MathF.Log2(scale / Screen.PixelsPerUnit)));
        rasterScale = Math.Min(rasterScale, LargestGlyphPixels / FontSize);
        // One texel falls on one pixel only if the text is upright, evenly scaled and drawn at its
        // raster scale.
        sharp = rasterScale == scale && placement is { M12: 0, M21: 0, M11: > 0 } && placement.M11 == placement.M22;
        return rasterScale > 0;
    }

    private void DrawGlyphs(Painter painter, bool sharp, Vector2 offset, float outline, Color? ink)
    {
        var (top, lines) = (Top, ShownLines);
        for (var row = 0; row < lines; row++)
        {
            var line = layout.Lines[row];
            var start = new Vector2(LeftOf(line), top - line.Baseline) + offset;
            for (var i = line.Start; i < line.End; i++)
            {
                if (layout.Characters[i].Code is not (' ' or '\n'))
                    DrawGlyph(painter, i, start, sharp, outline, ink);
            }
        }
    }

    private void DrawGlyph(Painter painter, int index, Vector2 lineStart, bool sharp, float outline, Color? ink)
    {
        var character = layout.Characters[index];
        var pen = lineStart + new Vector2(character.X, 0);
        var onScreen = Vector2.Transform(pen, painter.Transform);
        var reach = 2 * character.Size * lastScale / Screen.PixelsPerUnit;
        // Testing before the atlas lookup keeps letters outside the clip from being rasterised.
        if (sharp && new Rect(onScreen - new Vector2(reach), new Vector2(2 * reach)).Intersect(painter.Clip).IsEmpty)
            return;
        var shift = 0f;
        if (sharp)
        {
            // A pen at pixel 10.3 rounds to 10.25: the quad starts from pixel 10 and the glyph
            // itself is rasterised 0.25 further right. Heights snap to whole pixels.
            var pixel = onScreen * Screen.PixelsPerUnit;
            var x = MathF.Round(pixel.X * SubpixelSteps) / SubpixelSteps;
            shift = x - MathF.Floor(x);
            pen += (new Vector2(MathF.Floor(x), MathF.Round(pixel.Y)) - pixel) / rasterScale;
        }
        var glyph = GlyphAtlas.Find(
            new(character.Face, character.Code, InSteps(character.Size), InSteps(outline), shift)
        );
        if (glyph.Page is null)
            return;
        var area = new Rect(pen + glyph.Offset / rasterScale, glyph.Region.Size / rasterScale);
        var color = ink ?? characters[index].Color ?? Color.WithAlpha(1);
        if (ink is null && characters[index].Color is null && GradientBottom is { } foot)
        {
            // The blend is measured from the baseline: at size 40 the foot colour lies at 0 and
            // the full colour 28.8 units above it.
            var height = character.Size * CapitalHeight;
            var (upper, lower) = ((area.Max.Y - pen.Y) / height, (area.Y - pen.Y) / height);
            painter.Quad(
                glyph.Page,
                area,
                glyph.Region,
                Color.Lerp(foot, color, upper),
                Color.Lerp(foot, color, lower)
            );
        }
        else
            painter.Quad(glyph.Page, area, glyph.Region, color);
    }

    /// <summary>
    /// Rounding to quarter pixels lets nearly equal sizes share one atlas entry.
    /// </summary>
    private float InSteps(float units) => MathF.Round(units * rasterScale * SubpixelSteps) / SubpixelSteps;
}
