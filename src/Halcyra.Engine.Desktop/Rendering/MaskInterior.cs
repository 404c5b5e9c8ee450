namespace Halcyra.Engine.Desktop.Rendering;

/// <summary>
/// Where a shaped mask lets everything through whole: the pixels over the middle of its nine-sliced shape, when every
/// texel that a read of that middle may reach is wholly opaque. There the mask multiplies by exactly one, so the
/// quads within it look the same drawn without it.
/// </summary>
internal static class MaskInterior
{
    // Pixels kept clear of the middle's edges, so that each block of two by two pixels, whose differences choose the
    // level of detail of a read, lies within the middle's own stretch.
    private const float Margin = 2;

    // Up to one texel to a pixel, a read is magnified and stays at the texture's first level.
    private const float MostTexelsPerPixel = 1;

    /// <summary>The window's pixels in which the mask changes nothing; null where it cannot be known.</summary>
    public static Rect? Of(Mask mask)
    {
        if (mask.Shape is not { } shape || GpuTexture.Of(shape.Texture).Cells is not { } cells)
            return null;
        var frame = mask.Owner;
        var matrix = frame.ScreenMatrix();
        if (matrix.M12 != 0 || matrix.M21 != 0 || matrix.M11 <= 0 || matrix.M22 <= 0)
            return null;
        var cuts = NineSlice.Of(shape, shape.Border, frame.Rect);
        var (left, right, bottom, top) = (cuts.X.Y, cuts.X.Z, cuts.Y.Y, cuts.Y.Z);
        // The texels of the middle, from the left and from the top, as the shader reads them.
        var (firstU, lastU, firstV, lastV) = (cuts.U.Y, cuts.U.Z, cuts.V.Z, cuts.V.Y);
        if (right <= left || top <= bottom || lastU < firstU || lastV < firstV)
            return null;
        var across = (lastU - firstU) / ((right - left) * matrix.M11 * Screen.PixelsPerUnit);
        var up = (lastV - firstV) / ((top - bottom) * matrix.M22 * Screen.PixelsPerUnit);
        if (across > MostTexelsPerPixel || up > MostTexelsPerPixel)
            return null;
        // A filtered read at c mixes the texels on either side of c - 1/2; one more on each side spares the rounding.
        if (
            !cells.AllOpaque(
                (int)MathF.Floor(firstU - 0.5f) - 1,
                (int)MathF.Floor(firstV - 0.5f) - 1,
                (int)MathF.Floor(lastU - 0.5f) + 2,
                (int)MathF.Floor(lastV - 0.5f) + 2
            )
        )
            return null;
        var pixels = WindowPixels.Within(
            Vector2.Transform(new Vector2(left, bottom), matrix),
            Vector2.Transform(new Vector2(right, top), matrix)
        );
        var inner = new Rect(pixels.Min + new Vector2(Margin), pixels.Size - new Vector2(2 * Margin));
        return inner.IsEmpty ? null : inner;
    }
}
