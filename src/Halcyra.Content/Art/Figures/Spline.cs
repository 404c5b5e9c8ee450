using SkiaSharp;

namespace Halcyra.Content.Art.Figures;

/// <summary>A smooth curve through points, walked from 0 to 1 by its length. Strands, limbs and ribbons are bands along one.</summary>
internal sealed class Spline
{
    private const int Samples = 40;
    private const int CapSamples = 8;

    private readonly (SKPoint Point, SKPoint Normal)[] stations = new (SKPoint, SKPoint)[Samples + 1];

    public Spline(params SKPoint[] points)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(points[0]);
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var reach = SKPoint.Distance(points[i], points[i + 1]) / 3;
            path.CubicTo(
                points[i] + Heading(points, i).Times(reach),
                points[i + 1] - Heading(points, i + 1).Times(reach),
                points[i + 1]
            );
        }
        using var curve = path.Detach();
        using var measure = new SKPathMeasure(curve, resScale: 4);
        for (var i = 0; i <= Samples; i++)
        {
            measure.GetPositionAndTangent(measure.Length * i / Samples, out var point, out var tangent);
            stations[i] = (point, new(-tangent.Y, tangent.X));
        }
    }

    /// <summary>Half the width of something whose widths are given at even steps.</summary>
    public static Func<float, float> HalfWidths(params float[] widths) =>
        t =>
        {
            var step = Math.Min((int)(t * (widths.Length - 1)), widths.Length - 2);
            return float.Lerp(widths[step], widths[step + 1], t * (widths.Length - 1) - step) / 2;
        };

    public static SKPath Polygon(IEnumerable<SKPoint> points)
    {
        using var path = new SKPathBuilder();
        path.AddPoly([.. points]);
        return path.Detach();
    }

    /// <summary>The point that lies so far along the curve and so far to its side.</summary>
    public SKPoint At(float t, float aside = 0)
    {
        var place = Math.Clamp(t, 0, 1) * Samples;
        var index = Math.Min((int)place, Samples - 1);
        var (from, to) = (stations[index], stations[index + 1]);
        return (from.Point + from.Normal.Times(aside)).Towards(to.Point + to.Normal.Times(aside), place - index);
    }

    public SKPoint Normal(float t) => At(t, 1) - At(t);

    /// <summary>A line beside the curve; its distance depends on the place along the curve, and on the place along the line.</summary>
    public IEnumerable<SKPoint> Edge(Func<float, float, float> aside, float from = 0, float to = 1) =>
        Enumerable
            .Range(0, Samples + 1)
            .Select(i => (float)i / Samples)
            .Select(u => At(float.Lerp(from, to, u), aside(float.Lerp(from, to, u), u)));

    public SKPath Band(Func<float, float, float> left, Func<float, float, float> right, float from = 0, float to = 1) =>
        Polygon(Edge(left, from, to).Concat(Edge(right, from, to).Reverse()));

    /// <summary>A stroke along the curve, or beside it, that comes to a point at both ends.</summary>
    public SKPath Sliver(float width, Func<float, float>? aside = null, float from = 0, float to = 1)
    {
        Func<float, float, float> Side(int sign) =>
            (t, u) => (aside?.Invoke(t) ?? 0) + sign * width / 2 * MathF.Sin(MathF.PI * u);
        return Band(Side(1), Side(-1), from, to);
    }

    /// <summary>A limb with rounded ends.</summary>
    public SKPath Tube(Func<float, float> half, float endRoundness = 1) =>
        Polygon([
            .. Edge((t, _) => half(t)),
            .. Cap(1, half(1), endRoundness),
            .. Edge((t, _) => -half(t)).Reverse(),
            .. Cap(0, -half(0), 1),
        ]);

    private static SKPoint Heading(SKPoint[] points, int i)
    {
        SKPoint Leg(int from) => SKPoint.Normalize(points[from + 1] - points[from]);
        if (points.Length == 2)
            return Leg(0);
        if (i > 0 && i < points.Length - 1)
            return SKPoint.Normalize(Leg(i - 1) + Leg(i));
        // An end goes on bending as its neighbour does.
        var (leg, neighbour) = i == 0 ? (Leg(0), Heading(points, 1)) : (Leg(i - 1), Heading(points, i - 1));
        return SKPoint.Normalize(leg.Times(1.8f) - neighbour.Times(0.8f));
    }

    private IEnumerable<SKPoint> Cap(float t, float radius, float roundness)
    {
        var forward = new SKPoint(Normal(t).Y, -Normal(t).X);
        return Enumerable
            .Range(1, CapSamples - 1)
            .Select(i => MathF.PI * i / CapSamples)
            .Select(angle => At(t, radius * MathF.Cos(angle)) + forward.Times(radius * roundness * MathF.Sin(angle)));
    }
}

internal static class PointArithmetic
{
    public static SKPoint Times(this SKPoint point, float factor) => new(point.X * factor, point.Y * factor);

    public static SKPoint Towards(this SKPoint from, SKPoint to, float t) => from + (to - from).Times(t);
}
