namespace Halcyra.Engine.UI.Typography;

/// <summary>Where text gets its characters. Until a host supplies real fonts, every character is a blank box.</summary>
public static class Fonts
{
    public static IFontSource Source
    {
        get;
        set
        {
            field = value;
            GlyphAtlas.Clear();
        }
    } = new BlankFont();

    private sealed class BlankFont : IFontSource
    {
        public float Advance(FontFace face, int character) => 0.5f;

        public float Kerning(FontFace face, int left, int right) => 0;

        public GlyphBitmap Rasterise(GlyphKey glyph) => new([], 0, 0, 0, 0);
    }
}
