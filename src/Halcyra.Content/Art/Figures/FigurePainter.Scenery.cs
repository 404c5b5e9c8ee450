/*
 * Draws the shapes that hold some chance, such as scattered copies, cloud banks and rock teeth,
 * along with haze and title lettering. Scatter, Cloud and Crag each get a Chance from SeededBy and
 * take values from it one after another, so the order of those calls is part of the picture: one
 * added or moved alters what comes after it. Scatter and Haze wrap other drawing, while Words,
 * Cloud and Crag build paths and paint them at once.
 */
using Halcyra.Engine.Maths;
using SkiaSharp;

namespace Halcyra.Content.Art.Figures;

// Clouds, rock and other things that chance shapes. The same numbers always give the same shape.
internal sealed partial class FigurePainter
{
    /// <summary>
    /// Cloud takes 0.3 off the height for each layer, so a fourth would still have 0.1 of it, while
    /// a fifth would get a negative height.
    /// </summary>
    private const int CloudLayers = 3;

    private static readonly SKTypeface TitleFace = SKTypeface.FromFamilyName(
        "Vollkorn",
        SKFontStyleWeight.Black,
        SKFontStyleWidth.Normal,
        SKFontStyleSlant.Italic
    );

    /// <summary>
    /// Folds the numbers into one seed with their fractions cut off: 2.9 and 3 give (17 * 31 + 2) *
    /// 31 + 3 = 16402, just as 2 and 3 do.
    /// </summary>
    private static Chance SeededBy(float[] numbers) =>
        new(numbers.Aggregate(17, (seed, number) => seed * 31 + (int)number));

    /// <summary>Draws the body that often within x, y, width, height, each time at a scale between the two given.</summary>
    private void Scatter(Instruction step)
    {
        var area = Instruction.Numbers(step.Shapes[0]);
        var chance = SeededBy(area);
        var places = Enumerable
            .Range(0, (int)step.Number(0))
            .Select(_ =>
                (
                    X: area[0] + chance.Fraction() * area[2],
                    Y: area[1] + chance.Fraction() * area[3],
                    Scale: chance.Range(step.Number(1, 1), step.Number(2, 1))
                )
            );
        // Paints from the top down, so that a lower copy covers those behind it.
        foreach (var (x, y, scale) in places.OrderBy(place => place.Y))
            Within(x, y, 0, scale, scale, () => Run(step.Body));
    }

    /// <summary>Lets the air between take some of the body's colour.</summary>
    private void Haze(string material, float amount, Action draw)
    {
        // SrcATop keeps the layer's own alpha, so the colour settles only where the body has
        // painted. The amount belongs between 0 and 1 to fit a byte: 0.5 gives 127.
        using var air = new SKPaint
        {
            ColorFilter = SKColorFilter.CreateBlendMode(
                swatches.ColorOf(material).WithAlpha((byte)(255 * amount)),
                SKBlendMode.SrcATop
            ),
        };
        // The body gets a layer of its own, and the filter works on the finished layer at Restore,
        // so overlapping shapes are not tinted twice.
        canvas.SaveLayer(air);
        draw();
        canvas.Restore();
    }

    /// <summary>Outlined title lettering from x, y; with a third number, centred there.</summary>
    private void Words(string material, float size, float[] at, string text)
    {
        using var font = new SKFont(TitleFace, size);
        using var outline = font.GetTextPath(
            text,
            new SKPoint(at[0] - (at.Length > 2 ? font.MeasureText(text) / 2 : 0), at[1])
        );
        Shifted(new(0, size / 24), () => Line(outline, "0b1724", size / 7));
        Line(outline, "0b1724", size / 8);
        Fill(outline, material);
    }

    /// <summary>A bank of cloud: its middle, its foot, its width and its height.</summary>
    private void Cloud(float[] at, string light, string shade)
    {
        var chance = SeededBy(at);
        var (x, foot, width) = (at[0], at[1], at[2]);
        for (var layer = 0; layer < CloudLayers; layer++)
        {
            var height = at[3] * (1 - layer * 0.3f);
            using var bank = Billows(chance, x, foot, width * (1 + layer * 0.1f), height);
            using var lit = Fading(swatches.ColorOf(light), foot - height * 0.4f, foot + at[3] * 0.15f);
            using var shaded = Fading(
                swatches.ColorOf(shade).WithAlpha(190),
                foot - height * 0.3f,
                foot + at[3] * 0.15f
            );
            shaded.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, height / 36);
            canvas.DrawPath(bank, lit);
            // The same bank moved right and down but clipped to its old place, so a lit rim stays
            // along the upper left.
            Inside(bank, () => Shifted(new(height / 18, height / 9), () => canvas.DrawPath(bank, shaded)));
        }
    }

    private static SKPaint Fading(SKColor color, float from, float to) =>
        new()
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new(0, from),
                new(0, to),
                [color, color.WithAlpha(0)],
                SKShaderTileMode.Clamp
            ),
        };

    private static SKPath Billows(Chance chance, float x, float foot, float width, float height)
    {
        using var bank = new SKPathBuilder();
        var count = 8 + (int)(width / 110);
        for (var i = 0; i < count; i++)
        {
            // Runs from -1 at the left to just under 1, as the last column reaches at most (count
            // - 0.3) / count * 2 - 1. Beyond 1 the power below would have a negative base and give
            // NaN.
            var across = (i + chance.Fraction() * 0.7f) / count * 2 - 1;
            var rise = MathF.Pow(1 - across * across, 1.3f) * chance.Range(0.55f, 1f);
            var radius = Math.Max(
                Math.Min(height * 0.3f * (0.35f + rise * 0.8f), 110) * chance.Range(0.7f, 1.1f),
                width / count * 0.7f
            );
            var top = new SKPoint(x + across * width / 2, foot - rise * height + radius * 0.8f);
            bank.AddRoundRect(
                new SKRoundRect(
                    new(top.X - radius, top.Y - radius, top.X + radius, Math.Max(foot, top.Y) + radius),
                    radius
                )
            );
            for (var puff = 0; puff < 3; puff++)
            {
                var (sine, cosine) = MathF.SinCos(chance.Range(-2.9f, -0.2f));
                bank.AddCircle(
                    top.X + cosine * radius * 0.82f,
                    top.Y + sine * radius * 0.82f,
                    radius * chance.Range(0.24f, 0.45f)
                );
            }
        }
        return bank.Detach();
    }

    /// <summary>A row of teeth that hang under an isle: half its width, their depth and their number.</summary>
    private void Crag(float[] at, string material)
    {
        // The canvas's sideways position joins the seed, so the same numbers give other teeth
        // under an isle that stands elsewhere.
        var chance = SeededBy([.. at, canvas.TotalMatrix.TransX]);
        var (reach, count) = (at[0], (int)at[2]);
        // Outer teeth go first and the longer middle ones over them: with 5 teeth the places -0.8
        // and 0.8 come before -0.4 and 0.4, and 0 is last.
        foreach (
            var across in Enumerable.Range(0, count).Select(i => (i + 0.5f) / count * 2 - 1).OrderByDescending(Math.Abs)
        )
        {
            // Teeth stand 2 * reach / count apart, and half of one is at least 1.2 * reach /
            // count, so neighbours overlap along the top.
            var (x, half) = (across * reach, reach / count * chance.Range(1.2f, 1.6f));
            var depth = at[1] * (1 - MathF.Pow(Math.Abs(across), 1.4f) * 0.72f) * chance.Range(0.7f, 1.1f);
            var (tip, ledge) = (x * 0.86f + chance.Range(-8f, 8f), depth * chance.Range(0.45f, 0.7f));
            SKPoint[] right =
            [
                new(tip + 5, depth),
                new(tip + half * 0.55f, ledge + depth * 0.12f),
                new(tip + half * 0.6f, ledge),
                new(x + half - 4, depth * 0.3f),
                new(x + half, 0),
            ];
            Fill(
                Spline.Polygon([
                    new(x - half, 0),
                    new(x - half + 5, depth * 0.35f),
                    new(tip - half * 0.7f, ledge),
                    new(tip - half * 0.4f, ledge + depth * 0.08f),
                    new(tip - 6, depth * 0.96f),
                    .. right,
                ]),
                material
            );
            Fill(
                Spline.Polygon([new(x + 3, 0), new(x - 7, depth * 0.35f), new(tip + 6, ledge), .. right]),
                material + "-shade"
            );
        }
    }
}
