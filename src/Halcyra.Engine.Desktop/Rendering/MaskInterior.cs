namespace Halcyra.Engine.Desktop.Rendering;

/// <summary>
/// Where a shaped mask lets everything through whole: the pixels over the middle of its nine-sliced shape, grown into
/// its border as far as its corners allow, when every texel that a read there may reach is wholly opaque. There the
/// mask multiplies by exactly one, so the quads within it look the same drawn without it.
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
        var middle = Inset(
            WindowPixels.Within(
                Vector2.Transform(new(left, bottom), matrix),
                Vector2.Transform(new(right, top), matrix)
            ),
            Margin
        );
        if (IntoBorder(cells, cuts, matrix) is not { } border)
            return middle.IsEmpty ? null : middle;
        var inner = Inset(
            WindowPixels.Within(Vector2.Transform(border.Min, matrix), Vector2.Transform(border.Max, matrix)),
            1
        );
        return inner.Width * inner.Height > middle.Width * middle.Height ? inner
            : middle.IsEmpty ? null
            : middle;
    }

    private static Rect Inset(Rect pixels, float by) =>
        new(pixels.Min + new Vector2(by), Vector2.Max(Vector2.Zero, pixels.Size - new Vector2(2 * by)));

    /// <summary>
    /// The middle grown evenly into the border, in the frame's space, as far as every texel that its reads reach is
    /// opaque, at the level of detail that the border is read at; null if it cannot grow.
    /// </summary>
    private static Rect? IntoBorder(TexelCells cells, NineSlice cuts, Matrix3x2 matrix)
    {
        var (x, y, u, v) = (cuts.X, cuts.Y, cuts.U, cuts.V);
        // The border's texels on each side: left, right, bottom and top.
        var texels = new Vector4(u.Y - u.X, u.W - u.Z, v.X - v.Y, v.Z - v.W);
        var units = new Vector4(x.Y - x.X, x.W - x.Z, y.Y - y.X, y.W - y.Z);
        var most = MathF.Min(MathF.Min(texels.X, texels.Y), MathF.Min(texels.Z, texels.W));
        if (most < 1 || MathF.Min(MathF.Min(units.X, units.Y), MathF.Min(units.Z, units.W)) <= 0)
            return null;
        var pixels = units * new Vector4(matrix.M11, matrix.M11, matrix.M22, matrix.M22) * Screen.PixelsPerUnit;
        var perPixel = texels / pixels;
        var densest = MathF.Max(MathF.Max(perPixel.X, perPixel.Y), MathF.Max(perPixel.Z, perPixel.W));
        // Reads of a smaller picture of the texture mix wider squares of it.
        var level = densest <= 1 ? 0 : (int)MathF.Ceiling(MathF.Log2(densest));
        var pad = 2 * (1 << level) + 1;
        bool Opaque(int by) =>
            cells.AllOpaque(
                (int)MathF.Floor(u.Y - by) - pad,
                (int)MathF.Floor(v.Z - by) - pad,
                (int)MathF.Ceiling(u.Z + by) + pad,
                (int)MathF.Ceiling(v.Y + by) + pad
            );
        var (low, high) = (0, (int)most);
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (Opaque(mid))
                low = mid;
            else
                high = mid - 1;
        }
        if (low == 0)
            return null;
        var grown = low * units / texels;
        return Rect.Between(new(x.Y - grown.X, y.Y - grown.Z), new(x.Z + grown.Y, y.Z + grown.W));
    }
}
