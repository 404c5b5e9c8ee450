/*
 * Text is measured at one large size and the results are kept as fractions of the em, so a caller
 * multiplies them by its own font size. Find is the centre: it settles which typeface and glyph
 * serve a character, falling back to other system fonts, and Advance, Kerning and Rasterise build
 * on its cached answer. One font and one paint are reused and changed by these calls, and neither
 * they nor the caches are locked, so calls must not overlap.
 */
using SkiaSharp;

namespace Halcyra.Engine.Desktop.Typography;

/// <summary>The system's fonts, measured and drawn by Skia. Needs no window, so headless runs wrap text alike.</summary>
public sealed class SystemFonts : IFontSource
{
    private const float MeasuringSize = 256;

    private static readonly string[] InterfaceFamilies = ["Lato", "Segoe UI", "Helvetica Neue", "DejaVu Sans"];
    private static readonly string[] DisplayFamilies = ["Vollkorn", "Georgia", "DejaVu Serif"];
    private static readonly string[] CodeFamilies = ["DejaVu Sans Mono", "Liberation Mono", "Noto Sans Mono"];
    private static readonly string[] FallbackLanguages = ["zh-Hant", "zh-Hans"];

    private readonly Dictionary<FontFace, SKTypeface> faces = [];
    private readonly Dictionary<(FontFace, int), Glyph> glyphs = [];
    private readonly Dictionary<(FontFace, int, int), float> kerning = [];
    /// <summary>
    /// Without hinting and with linear metrics, widths measured at 256 hold in proportion at other
    /// sizes.
    /// </summary>
    private readonly SKFont font = new()
    {
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
        Size = MeasuringSize,
    };
    /// <summary>
    /// Round joins keep an outline within its radius of the shape; mitred corners could stick out
    /// of the box that Rasterise allots.
    /// </summary>
    private readonly SKPaint paint = new() { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>Makes these the fonts of all text.</summary>
    public static void Install() => Fonts.Source = Fonts.Source as SystemFonts ?? new SystemFonts();

    public float Advance(FontFace face, int character) => Find(face, character).Advance;

    public float Kerning(FontFace face, int left, int right)
    {
        if (kerning.TryGetValue((face, left, right), out var amount))
            return amount;
        var (first, second) = (Find(face, left), Find(face, right));
        // Glyph ids mean something only within their own typeface, so a pair split by fallback
        // keeps the 0 left by the failed lookup. Adjustments come in font units: -100 at 2048
        // units per em gives about -0.049.
        if (first.Typeface == second.Typeface && first.Typeface.HasGetKerningPairAdjustments)
            amount =
                (float)first.Typeface.GetKerningPairAdjustments([first.Id, second.Id])[0] / first.Typeface.UnitsPerEm;
        return kerning[(face, left, right)] = amount;
    }

    public GlyphBitmap Rasterise(GlyphKey glyph)
    {
        var found = Find(glyph.Face, glyph.Character);
        // Find may have answered from its cache, leaving the font on another typeface.
        font.Typeface = found.Typeface;
        using var path = font.GetGlyphPath(found.Id);
        // A space has no shape, so it yields an empty bitmap; its width comes from Advance.
        if (path == null || path.IsEmpty)
            return new GlyphBitmap([], 0, 0, 0, 0);

        var scale = glyph.Size / MeasuringSize;
        var placement = SKMatrix.CreateScaleTranslation(scale, scale, glyph.Shift, 0);
        // The box is grown by the outline and rounded outwards to whole pixels, so no edge is cut
        // off.
        var box = SKRectI.Ceiling(
            SKRect.Inflate(placement.MapRect(path.Bounds), glyph.Outline, glyph.Outline),
            outwards: true
        );
        using var bitmap = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        // Points pass through the placement first and then this shift, which brings the box's
        // corner to 0, 0.
        canvas.Translate(-box.Left, -box.Top);
        canvas.Concat(placement);
        paint.Style = SKPaintStyle.Fill;
        canvas.DrawPath(path, paint);
        // The width is in path units and half of it falls outside the shape. At size 32 the scale
        // is 0.125, so an outline of 2 gives 32 units, or 4 pixels, 2 of them outside.
        if (glyph.Outline > 0)
        {
            (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, 2 * glyph.Outline / scale);
            canvas.DrawPath(path, paint);
        }
        // Skia's y axis points down, so the negated top is the height above the baseline.
        return new GlyphBitmap(bitmap.Bytes, box.Width, box.Height, box.Left, -box.Top);
    }

    private Glyph Find(FontFace face, int character)
    {
        if (glyphs.TryGetValue((face, character), out var glyph))
            return glyph;
        font.Typeface = TypefaceOf(face);
        // Glyph 0 means that the typeface lacks the character. If no other font has it either, the
        // face's own typeface stays and its missing-glyph shape is used.
        if (font.GetGlyph(character) == 0)
            font.Typeface =
                SKFontManager.Default.MatchCharacter(null, StyleOf(face, upright: true), FallbackLanguages, character)
                ?? font.Typeface;
        var id = font.GetGlyph(character);
        return glyphs[(face, character)] = new Glyph(font.Typeface, id, font.GetGlyphWidths([id])[0] / MeasuringSize);
    }

    private SKTypeface TypefaceOf(FontFace face)
    {
        if (faces.TryGetValue(face, out var typeface))
            return typeface;
        var families = face switch
        {
            FontFace.Display => DisplayFamilies,
            FontFace.Code => CodeFamilies,
            _ => InterfaceFamilies,
        };
        // The query is lazy, so families after the first match are not looked up.
        var matches = families.Select(family =>
            SKFontManager.Default.MatchFamily(family, StyleOf(face, upright: false))
        );
        return faces[face] = matches.FirstOrDefault(match => match != null) ?? SKTypeface.Default;
    }

    private static SKFontStyle StyleOf(FontFace face, bool upright)
    {
        var weight = face switch
        {
            FontFace.Bold or FontFace.Code => SKFontStyleWeight.Bold,
            FontFace.Black or FontFace.Display => SKFontStyleWeight.Black,
            _ => SKFontStyleWeight.Normal,
        };
        // The pattern covers both faces, so upright overrides the slant of Display as well as
        // Italic.
        var slanted = !upright && face is FontFace.Italic or FontFace.Display;
        return new SKFontStyle(
            weight,
            SKFontStyleWidth.Normal,
            slanted ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright
        );
    }

    private readonly record struct Glyph(SKTypeface Typeface, ushort Id, float Advance);
}
