/*
 * Turns drawing code into WebP textures and supplies the shape and shading that art pieces share.
 * Draw sets up a canvas on which the callback can use the area's own coordinates, whatever the
 * pixel size. Leaf makes a shape that can be handed to Ground.
 */
using Halcyra.Engine.Graphics;
using SkiaSharp;

namespace Halcyra.Content.Art;

internal static class Bitmaps
{
    private const int Quality = 86;

    /// <summary>Draws an area into a texture that many pixels wide.</summary>
    public static Texture Draw(SKRect area, int width, Action<SKCanvas> draw)
    {
        // Keeps the area's proportions and drops any fraction: 1080 by 1490 at a width of 540
        // gives 745.
        var height = (int)(area.Height * width / area.Width);
        using var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(width / area.Width);
        // Coming after Scale, this shift is in the area's units and puts its top left corner at
        // pixel 0, 0.
        canvas.Translate(-area.Left, -area.Top);
        draw(canvas);
        using var encoded = bitmap.Encode(SKEncodedImageFormat.Webp, Quality);
        return new(width, height) { Encoded = encoded.ToArray() };
    }

    /// <summary>The kit's shape: two opposite corners rounded.</summary>
    public static SKRoundRect Leaf(SKRect area)
    {
        var side = Math.Min(area.Width, area.Height);
        var (round, sharp) = (new SKPoint(side * 0.16f, side * 0.16f), new SKPoint(side * 0.03f, side * 0.03f));
        var leaf = new SKRoundRect();
        // Skia takes the radii clockwise from the top left, so the top left and bottom right
        // corners are the round ones.
        leaf.SetRectRadii(area, [round, sharp, round, sharp]);
        return leaf;
    }

    /// <summary>Cuts all that follows to a shape, and fills it from light to dark.</summary>
    public static void Ground(this SKCanvas canvas, SKRoundRect shape, SKColor color)
    {
        // The clip stays on the canvas until the caller restores it, and it also bounds the
        // DrawPaint below.
        canvas.ClipRoundRect(shape, antialias: true);
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateLinearGradient(
            new(0, shape.Rect.Top),
            new(0, shape.Rect.Bottom),
            [
                Figures.Swatches.Mix(color, SKColors.White, 0.55f),
                Figures.Swatches.Mix(color, SKColors.MidnightBlue, 0.4f),
            ],
            SKShaderTileMode.Clamp
        );
        canvas.DrawPaint(paint);
    }
}
