namespace Halcyra.Engine.Desktop.Rendering;

/// <summary>Rectangles of the window's pixels, counted from its lower left, for areas given in screen units.</summary>
internal static class WindowPixels
{
    // As the viewport maps them, which may differ a little between the axes.
    private static Vector2 Scale => new Vector2(Screen.PixelWidth, Screen.PixelHeight) / Screen.Size;

    /// <summary>The pixels that a clip lets through, as a scissor does: its edges rounded to the nearest pixel.</summary>
    public static Rect OfClip(Rect clip)
    {
        var min = Vector2.Round(clip.Min * Scale + Screen.PixelOffset);
        return new Rect(min, Vector2.Round(clip.Max * Scale + Screen.PixelOffset) - min);
    }

    /// <summary>The pixels whose middles lie well inside the range between two corners.</summary>
    public static Rect Within(Vector2 corner, Vector2 other)
    {
        const float Margin = 0.01f;
        var min = Vector2.Min(corner, other) * Scale + Screen.PixelOffset;
        var max = Vector2.Max(corner, other) * Scale + Screen.PixelOffset;
        var first = Vector2.Round(min - new Vector2(0.5f - Margin), MidpointRounding.ToPositiveInfinity);
        var last = Vector2.Round(max - new Vector2(0.5f + Margin), MidpointRounding.ToNegativeInfinity);
        return new Rect(first, Vector2.Max(last + Vector2.One - first, Vector2.Zero));
    }

    /// <summary>The corners of a rectangle of pixels, in screen units.</summary>
    public static (Vector2 Min, Vector2 Max) ToUnits(Rect pixels) =>
        ((pixels.Min - Screen.PixelOffset) / Scale, (pixels.Max - Screen.PixelOffset) / Scale);
}
