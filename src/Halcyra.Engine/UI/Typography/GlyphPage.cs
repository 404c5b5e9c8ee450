namespace Halcyra.Engine.UI.Typography;

/// <summary>A texture that fills up with glyphs, shelf by shelf.</summary>
public sealed class GlyphPage : Texture
{
    public const int Side = 1024;

    /// <summary>The clear rim around each glyph, which keeps smooth sampling from reaching its neighbour.</summary>
    internal const int Margin = 1;

    private int shelfTop,
        shelfHeight,
        pen;
    private (int Top, int Bottom) changed = (Side, 0);

    internal GlyphPage()
        : base(Side, Side) => Pixels = new byte[Side * Side * 4];

    /// <summary>The rows written since the last call, for the renderer to upload.</summary>
    public (int Top, int Count) TakeChangedRows()
    {
        var (top, bottom) = changed;
        changed = (Side, 0);
        return (top, Math.Max(0, bottom - top));
    }

    internal Rect? Add(GlyphBitmap glyph)
    {
        var (width, height) = (glyph.Width + 2 * Margin, glyph.Height + 2 * Margin);
        if (pen + width > Side)
            (shelfTop, shelfHeight, pen) = (shelfTop + shelfHeight, 0, 0);
        if (width > Side || shelfTop + height > Side)
            return null;
        for (var y = 0; y < glyph.Height; y++)
        for (var x = 0; x < glyph.Width; x++)
            Pixels
                .AsSpan(((shelfTop + Margin + y) * Side + pen + Margin + x) * 4, 4)
                .Fill(glyph.Coverage[y * glyph.Width + x]);
        var region = new Rect(pen, shelfTop, width, height);
        changed = (Math.Min(changed.Top, shelfTop), Math.Max(changed.Bottom, shelfTop + height));
        (pen, shelfHeight) = (pen + width, Math.Max(shelfHeight, height));
        return region;
    }
}
