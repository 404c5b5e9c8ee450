namespace Halcyra.Engine.UI.Painting;

/// <summary>
/// The four cuts along each axis that stretch a sprite over a rectangle while its border keeps its size: in the
/// rectangle's space, and in the texture's pixels. Both run from the left and from the bottom.
/// </summary>
public readonly record struct NineSlice(Vector4 X, Vector4 Y, Vector4 U, Vector4 V)
{
    public static NineSlice Of(Sprite sprite, Border border, Rect area, float borderScale = 1)
    {
        // A border too large for the rectangle shrinks evenly, so that round corners stay round.
        var scale = sprite.UnitsPerPixel * borderScale;
        scale = Math.Min(scale, area.Width / Math.Max(1, border.Left + border.Right));
        scale = Math.Min(scale, area.Height / Math.Max(1, border.Top + border.Bottom));
        var (min, max, first, last) = (area.Min, area.Max, sprite.Region.Min, sprite.Region.Max);
        return new NineSlice(
            new(min.X, min.X + border.Left * scale, max.X - border.Right * scale, max.X),
            new(min.Y, min.Y + border.Bottom * scale, max.Y - border.Top * scale, max.Y),
            new(first.X, first.X + border.Left, last.X - border.Right, last.X),
            new(last.Y, last.Y - border.Bottom, first.Y + border.Top, first.Y)
        );
    }
}
