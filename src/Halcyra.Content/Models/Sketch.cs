/*
 * Wraps a Skia surface on which callers draw filled paths, ovals and strokes, then encodes the
 * result as a texture. Fill and Oval get their colours from Downwards, while Line uses one flat
 * colour. Callers may transform Canvas between calls, and must take the texture before they
 * dispose of the sketch.
 */
using Halcyra.Engine.Graphics;
using SkiaSharp;

namespace Halcyra.Content.Models;

/// <summary>A small canvas for the few textures that models have.</summary>
internal sealed class Sketch(int width, int height) : IDisposable
{
    private const int Quality = 90;

    private readonly SKSurface surface = SKSurface.Create(new SKImageInfo(width, height));

    public SKCanvas Canvas => surface.Canvas;

    public static SKColor Of(Color color) =>
        new(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));

    /// <summary>Fills SVG path data with colours that run evenly from its top to its bottom.</summary>
    public void Fill(string path, params Color[] colors)
    {
        using var shape = SKPath.ParseSvgPathData(path);
        // Tight bounds follow the curve itself. Plain bounds would include control points outside
        // it and stretch the gradient past the visible shape.
        using var paint = Downwards(shape.TightBounds.Top, shape.TightBounds.Bottom, colors);
        Canvas.DrawPath(shape, paint);
    }

    public void Oval(float x, float y, float across, float up, params Color[] colors)
    {
        // Here across and up are radii, so the gradient covers y - up to y + up.
        using var paint = Downwards(y - up, y + up, colors);
        Canvas.DrawOval(x, y, across, up, paint);
    }

    public void Line(string path, float thickness, Color color)
    {
        using var shape = SKPath.ParseSvgPathData(path);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            IsStroke = true,
            Color = Of(color),
            StrokeWidth = thickness,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        Canvas.DrawPath(shape, paint);
    }

    /// <summary>
    /// The caller owns the paint and must dispose of it. Three colours sit at the top, middle and
    /// bottom; beyond the ends, Clamp carries on the end colours.
    /// </summary>
    public static SKPaint Downwards(float top, float bottom, params Color[] colors) =>
        new()
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new(0, top),
                new(0, bottom),
                [.. colors.Select(Of)],
                SKShaderTileMode.Clamp
            ),
        };

    public Texture ToTexture()
    {
        using var picture = surface.Snapshot();
        using var file = picture.Encode(SKEncodedImageFormat.Webp, Quality);
        // ToArray copies the bytes, so the texture outlives the encoded data released here.
        return new(width, height) { Encoded = file.ToArray() };
    }

    public void Dispose() => surface.Dispose();
}
