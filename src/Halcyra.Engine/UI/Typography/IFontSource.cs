namespace Halcyra.Engine.UI.Typography;

/// <summary>Measures and draws single characters. Measures are fractions of the font size.</summary>
public interface IFontSource
{
    float Advance(FontFace face, int character);

    float Kerning(FontFace face, int left, int right);

    GlyphBitmap Rasterise(GlyphKey glyph);
}

/// <summary>One character at one size in pixels, grown by an outline and moved right by a fraction of a pixel.</summary>
public readonly record struct GlyphKey(FontFace Face, int Character, float Size, float Outline, float Shift);

/// <summary>Coverage, top row first. Left and Top lead from the pen to the upper left corner, y up.</summary>
public readonly record struct GlyphBitmap(byte[] Coverage, int Width, int Height, int Left, int Top);
