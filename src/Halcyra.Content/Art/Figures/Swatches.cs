/*
 * Turns material names such as "skin-shade" into colours and paints for drawing a figure. Define
 * fills a dictionary of base colours; ColorOf and Paint go through Lookup, which splits the name
 * and has Tone work out the tone on each call. A material must be defined before another can
 * borrow it by name.
 */
using SkiaSharp;

namespace Halcyra.Content.Art.Figures;

/// <summary>
/// The materials of one figure. Each has the tones "-light", "-shade", "-deep" and "-line", worked out from its colour, and
/// may run from one colour at its top to another at its foot.
/// </summary>
internal sealed class Swatches
{
    private static readonly SKColor Cool = SKColor.Parse("3a2f78");
    private static readonly SKColor Warm = SKColor.Parse("c0485a");
    private static readonly SKColor Ink = SKColor.Parse("1c1030");

    private readonly Dictionary<string, Material> materials = [];

    /// <summary>
    /// Works channel by channel and drops fractions, so 100 mixed 0.62 of the way to 255 gives 196.
    /// The result is opaque whatever alpha the inputs had.
    /// </summary>
    public static SKColor Mix(SKColor from, SKColor to, float t) =>
        new(
            (byte)float.Lerp(from.Red, to.Red, t),
            (byte)float.Lerp(from.Green, to.Green, t),
            (byte)float.Lerp(from.Blue, to.Blue, t)
        );

    /// <summary>Defines a material by another's name or by colours in hexadecimal.</summary>
    public void Define(string name, string top, string foot = "", float topY = 0, float footY = 0) =>
        materials[name] =
            foot == "" && materials.TryGetValue(top, out var same)
                ? same
                : new(ColorOf(top), ColorOf(foot == "" ? top : foot), topY, footY);

    public SKColor ColorOf(string name) => Lookup(name).Top;

    /// <summary>
    /// The caller owns the paint and disposes of it. Opacity runs from 0 to 1.
    /// </summary>
    public SKPaint Paint(string name, float opacity = 1)
    {
        var (top, foot, topY, footY) = Lookup(name);
        var paint = new SKPaint
        {
            IsAntialias = true,
            Color = top.WithAlpha((byte)(255 * opacity)),
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        // With a shader set, the paint's own colour counts only for its alpha, so opacity still
        // holds for a gradient. Above topY and below footY the end colours continue.
        if (top != foot)
            paint.Shader = SKShader.CreateLinearGradient(
                new(0, topY),
                new(0, footY),
                [top, foot],
                SKShaderTileMode.Clamp
            );
        return paint;
    }

    private static SKColor Tone(SKColor color, string material, string tone)
    {
        // Pale warm colours turn muddy under a blue shadow.
        var shadow = material == "skin" || (color.Red > 200 && color.Red - color.Blue > 50) ? Warm : Cool;
        // An unknown tone leaves the colour as it is, and plain names rely on this.
        return tone switch
        {
            "light" => Mix(color, SKColors.White, 0.62f),
            "shade" => Mix(color, shadow, material == "skin" ? 0.22f : 0.28f),
            "deep" => Mix(Mix(color, shadow, 0.4f), Ink, 0.3f),
            "line" => Mix(Mix(color, shadow, 0.42f), Ink, material == "skin" ? 0.32f : 0.52f),
            _ => color,
        };
    }

    private Material Lookup(string name)
    {
        // A name without a hyphen has one part, which serves as both material and tone; "hair"
        // thus asks for the tone "hair" and gets its base colour. An undefined first part may
        // still be a hexadecimal colour, so tones work on those too.
        var parts = name.Split('-');
        if (!materials.TryGetValue(parts[0], out var material))
            material = SKColor.TryParse(parts[0], out var color)
                ? new(color, color, 0, 0)
                : throw new FormatException($"there is no material \"{name}\"");
        return material with
        {
            Top = Tone(material.Top, parts[0], parts[^1]),
            Foot = Tone(material.Foot, parts[0], parts[^1]),
        };
    }

    private sealed record Material(SKColor Top, SKColor Foot, float TopY, float FootY);
}
