/*
 * Draws the small decorations of a figure, from studs and gems to pleats and fur. Most take an
 * array that starts with a position, shape a path through Ellipse or Sized, and pass it to Fill,
 * Flat or Line. Layers are painted from back to front, so the order of calls decides what stays
 * visible. The suffixes "-line" and "-shade" on a material's name select its outline and shadow
 * colours.
 */
using SkiaSharp;

namespace Halcyra.Content.Art.Figures;

// Each ornament is drawn at a size of 100 and scaled. Its numbers are x, y and then its own.
internal sealed partial class FigurePainter
{
    private const float Unit = 100;

    private static SKPath Ellipse(float x, float y, float across, float up)
    {
        using var path = new SKPathBuilder();
        path.AddOval(new(x - across, y - up, x + across, y + up));
        return path.Detach();
    }

    /// <summary>Scales the shape and not the pen, so that outlines are alike at every size.</summary>
    private static SKPath Sized(string data, float x, float y, float across, float up, float degrees = 0)
    {
        // The order matters: scaling and turning happen around the path's own origin, and only
        // then is it moved to x, y. With across at 50, a point at 100 in the data ends up 50 from
        // x.
        var path = Path(data);
        path.Transform(
            SKMatrix
                .CreateScale(across / Unit, up / Unit)
                .PostConcat(SKMatrix.CreateRotationDegrees(degrees))
                .PostConcat(SKMatrix.CreateTranslation(x, y))
        );
        return path;
    }

    private void Oval(float[] at, string material, float opacity = 1, string? rim = null)
    {
        // The last number is the upright radius, so three numbers make a circle, as at[2] serves
        // twice, and four make an ellipse: 10, 20, 30, 15 is 30 across and 15 up from the centre.
        var outline = Ellipse(at[0], at[1], at[2], at[^1]);
        Fill(outline, material, opacity);
        if (rim is not null)
            Line(outline, rim, 2.4f);
    }

    private void Glow(float[] at, string material, float opacity)
    {
        var color = swatches.ColorOf(material);
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateRadialGradient(
            default,
            1,
            [color.WithAlpha((byte)(255 * opacity)), color.WithAlpha((byte)(80 * opacity)), color.WithAlpha(0)],
            SKShaderTileMode.Clamp
        );
        // The gradient and the circle both have radius 1 around the origin, so they stretch
        // together to the size given here.
        Within(at[0], at[1], 0, at[2], at[^1], () => canvas.DrawCircle(0, 0, 1, paint));
    }

    private void Star(float[] at, string material) =>
        Fill(Sized("M0-100Q12-12 80 0Q12 12 0 100Q-12 12-80 0Q-12-12 0-100Z", at[0], at[1], at[2], at[2]), material);

    private void Stud(float[] at, string material)
    {
        Oval(at, material, rim: material + "-line");
        // The highlight sits up and to the left: on a stud of radius 10 it is moved by 3 both ways
        // and has radius 3.
        Oval([at[0] - at[2] * 0.3f, at[1] - at[2] * 0.3f, at[2] * 0.3f], "ffffff", 0.8f);
    }

    private void Gem(float[] at, string material)
    {
        const string Lozenge = "M0-130L100 0L0 130L-100 0Z";
        SKPath Facet(string data, float margin = 0) => Sized(data, at[0], at[1], at[2] + margin, at[2] + margin);
        // The gold lozenge is drawn first and 6 larger, so that a rim of it shows around the
        // stone.
        Flat(Facet(Lozenge, 6), "gold");
        Flat(Facet(Lozenge), material);
        Fill(Facet("M0-130L100 0L0 130Z"), material + "-shade");
        Fill(Facet("M0-130V0H-100Z"), "ffffff", 0.7f);
    }

    /// <summary>x, y, angle, length, width.</summary>
    private void Leaf(float[] at, string material)
    {
        // The blade starts at x, y and points right at angle 0; positive angles turn it clockwise,
        // as y runs downwards.
        SKPath Blade(string data) => Sized(data, at[0], at[1], at[3], at[4], at[2]);
        var outline = Blade("M0 0C20-60 70-75 100 0C70 60 20 60 0 0Z");
        Fill(outline, material);
        Fill(Blade("M0 0L100 0C70 60 20 60 0 0Z"), material + "-shade");
        Line(outline, material + "-line", 2.3f);
    }

    private void Flower(float[] at, string material)
    {
        const int Petals = 5;
        var (x, y, radius) = (at[0], at[1], at[2]);
        // Five petals stand 72 degrees apart, turned back by 0.4 radians. Their centres lie at
        // 0.62 of the radius and they are half a radius in size, so the flower reaches 1.12 times
        // its radius.
        foreach (var angle in Enumerable.Range(0, Petals).Select(i => MathF.Tau * i / Petals - 0.4f))
            Oval(
                [x + MathF.Cos(angle) * radius * 0.62f, y + MathF.Sin(angle) * radius * 0.62f, radius / 2],
                material,
                rim: material + "-line"
            );
        // Painted after the petals to hide their rims where they meet in the middle.
        Oval([x, y, radius * 0.62f], material);
        Oval([x, y, radius * 0.45f], material + "-shade");
        Stud([x, y, radius * 0.26f], "gold");
    }

    /// <summary>Folds that fan out: left, right and y at the top, then the same at the hem.</summary>
    private void Pleats(float[] span, string material, int count)
    {
        // A fold's shadow takes 38% of a pleat's width at the hem: 5 pleats over 100 give 7.6.
        var width = new SKPoint((span[4] - span[3]) / count * 0.38f, 0);
        foreach (var share in Enumerable.Range(0, count).Select(i => (i + 0.6f) / count))
        {
            SKPoint top = new(float.Lerp(span[0], span[1], share), span[2]),
                hem = new(float.Lerp(span[3], span[4], share), span[5]);
            var fold = new Spline(top, top.Towards(hem, 0.5f) + new SKPoint((hem.X - top.X) * 0.09f, 0), hem);
            // The shadow has no width at the top, where t is 0, and widens evenly towards the hem.
            Fill(fold.Band((_, _) => 0, (t, _) => -width.X * t), material + "-shade");
            Fill(fold.Sliver(2.4f), material + "-line", 0.7f);
        }
    }

    /// <summary>A scalloped outline through points that go clockwise.</summary>
    private void Fur(SKPoint[] points, string material)
    {
        using var outline = new SKPathBuilder();
        outline.MoveTo(points[0]);
        foreach (var (from, to) in points.Zip(points.Skip(1).Append(points[0])))
        {
            // This is the edge turned a quarter to its left. Going clockwise, an edge from 0, 0 to
            // 10, 0 bulges by 0, -4.2, which is up and outwards; points in the other direction
            // would turn the scallops inwards.
            var bulge = new SKPoint(to.Y - from.Y, from.X - to.X).Times(0.42f);
            outline.CubicTo(from + bulge, from.Towards(to, 0.7f) + bulge, to);
        }
        outline.Close();
        Part(outline.Detach(), material, new(-8, -18), castShadow: 10);
    }
}
