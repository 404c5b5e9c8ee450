namespace Halcyra.Engine.UI.Typography;

/// <summary>A glyph's place on its page, and the pixels from the pen to its lower left corner. A blank has no page.</summary>
internal readonly record struct AtlasGlyph(GlyphPage? Page, Rect Region, Vector2 Offset);

/// <summary>Keeps every glyph that was drawn, so that each is rasterised once and all texts share a few textures.</summary>
internal static class GlyphAtlas
{
    private const int MostPages = 12;

    private static readonly Dictionary<GlyphKey, AtlasGlyph> glyphs = [];
    private static readonly List<GlyphPage> pages = [];

    public static AtlasGlyph Find(GlyphKey key) =>
        glyphs.TryGetValue(key, out var glyph) ? glyph : glyphs[key] = Add(Fonts.Source.Rasterise(key));

    /// <summary>Starts afresh once glyphs of past screens and window sizes have piled up.</summary>
    public static void MakeRoom()
    {
        if (pages.Count > MostPages)
            Clear();
    }

    public static void Clear()
    {
        glyphs.Clear();
        pages.Clear();
    }

    private static AtlasGlyph Add(GlyphBitmap bitmap)
    {
        if (bitmap.Width == 0)
            return default;
        var region = pages.Count > 0 ? pages[^1].Add(bitmap) : null;
        if (region is null)
        {
            pages.Add(new GlyphPage());
            region = pages[^1].Add(bitmap);
        }
        var offset = new Vector2(bitmap.Left, bitmap.Top - bitmap.Height) - new Vector2(GlyphPage.Margin);
        return region is null ? default : new AtlasGlyph(pages[^1], region.Value, offset);
    }
}
