/*
 * Draws shapes that follow a curve by setting out half-widths along a Spline and filling the bands
 * between its edges. Lock, Ribbon, Finger and Arm each take a width rule and paint a base shape
 * with shade and lines through Fill, Line and Part. Arm calls Drape for a wide sleeve before it
 * paints its limbs, and Cuff sits turned at the end of an arm. Lock also heeds the shared
 * silhouette field, which reduces it to one flat shape.
 */
using SkiaSharp;

namespace Halcyra.Content.Art.Figures;

// Whatever follows a curve: hair, ribbons, arms and fingers.
internal sealed partial class FigurePainter
{
    private const float ShadedLockWidth = 16;
    private const float GlossyLockWidth = 40;
    private const float DrapeLength = 150;

    /// <summary>
    /// Ends on 70, where Forearm begins; keep the two equal, or the sleeve gets a step at the
    /// elbow.
    /// </summary>
    private static readonly Func<float, float> UpperArm = Spline.HalfWidths(84, 80, 70);
    private static readonly Func<float, float> Forearm = Spline.HalfWidths(70, 72, 62, 52);

    /// <summary>A lock of hair: widest at its peak, shaded along one side, with an outline that fades before the root.</summary>
    private void Lock(Spline curve, string material, Instruction step)
    {
        var (width, peak, root, tip, from) = (
            step.Number(1),
            step.Option("peak", 0.5f),
            step.Option("root", 0.35f),
            step.Option("tip", 0),
            step.Option("from", 0.25f)
        );
        // Half the width at t: a quarter sine from root up to full at peak, then a parabola down
        // to tip. With width 20 and the defaults it gives 3.5 at 0, 10 at 0.5, 7.5 at 0.75 and 0
        // at 1. The peak has to stay below 1, as 1 - peak is a divisor.
        float Half(float t) =>
            width
            / 2
            * (
                t < peak
                    ? float.Lerp(root, 1, MathF.Sin(t / peak * MathF.PI / 2))
                    : 1 - (1 - tip) * MathF.Pow((t - peak) / (1 - peak), 2)
            );

        var outline = curve.Band((t, _) => Half(t), (t, _) => -Half(t));
        Fill(outline, silhouette ?? material);
        if (silhouette is not null)
            return;

        // A plain "hair" is lit and takes "hair-shade"; "hair-shade" is dark already, so it takes
        // "hair-deep". Both share "hair-line".
        var (hair, isLit) = (BaseOf(material), material == BaseOf(material));
        if (width > ShadedLockWidth)
            Fill(
                curve.Band(
                    (t, _) => -Half(t),
                    (t, u) => -Half(t) * (1 - 0.95f * MathF.Pow(u, 0.8f)),
                    Math.Max(from, 0.1f)
                ),
                hair + (isLit ? "-shade" : "-deep")
            );
        if (from == 0)
            Line(outline, hair + "-line", OutlineWidth);
        else
            foreach (var side in (int[])[1, -1])
                Fill(
                    curve.Band(
                        (t, u) => side * Half(t) + Swell(u),
                        (t, u) => side * Half(t) - Swell(u),
                        from + (side > 0 ? 0.08f : 0)
                    ),
                    hair + "-line"
                );
        if (width < GlossyLockWidth)
            return;
        Fill(curve.Sliver(1.8f, t => Half(t) * 0.25f, 0.5f, 0.93f), hair + "-line", 0.45f);
        if (isLit && Instruction.Points(step.Shapes[0]).Length > 4)
            Fill(curve.Sliver(width * 0.16f, t => Half(t) * 0.4f, 0.45f, 0.68f), hair + "-light", 0.5f);

        // Half the line's thickness: nothing at u = 0, nearly 1.6 from about u = 0.38, then
        // thinning to 0.88 at u = 1.
        static float Swell(float u) => 1.6f * Math.Min(1, u * 2.6f) * (1 - 0.45f * MathF.Pow(u, 4));
    }

    /// <summary>
    /// The point at 0.92 lies between the ends of the two edges and cuts a notch into the tip. With
    /// no shift towards the light, Part's lit copy hides its whole shade, so the band below has to
    /// supply it.
    /// </summary>
    private void Ribbon(Spline curve, string material, Func<float, float> half) =>
        Part(
            Spline.Polygon([
                .. curve.Edge((t, _) => half(t)),
                curve.At(0.92f),
                .. curve.Edge((t, _) => -half(t)).Reverse(),
            ]),
            material,
            default,
            () =>
            {
                Fill(
                    curve.Band((t, _) => half(t) + 2, (t, u) => half(t) * (2.4f * u * u - 1.3f), to: 0.62f),
                    material + "-shade"
                );
                Line(Spline.Polygon([curve.At(0.86f, Unit), curve.At(0.86f, -Unit)]), "gold", 7);
            }
        );

    private void Finger(Spline curve, string material, Func<float, float> half)
    {
        var outline = curve.Tube(half);
        // The knuckle's end is left without a line, so that the finger grows out of the hand.
        Inside(
            curve
                .Band((_, _) => Unit, (_, _) => -Unit, 0.24f)
                .Op(Ellipse(curve.At(1).X, curve.At(1).Y, 20, 20), SKPathOp.Union),
            () => Line(outline, material + "-line", 4.4f)
        );
        Fill(outline, material);
        Fill(
            curve.Band((t, _) => -half(t), (t, u) => -half(t) * (1 - 0.7f * MathF.Sin(u * 2.4f)), 0.15f),
            material + "-shade",
            0.8f
        );
    }

    /// <summary>From the shoulder by the elbow to the wrist.</summary>
    private void Arm(SKPoint[] joints, string material, bool isDraped)
    {
        var (shoulder, elbow, wrist) = (joints[0], joints[1], joints[2]);
        (Spline Bone, Func<float, float> Half, float End)[] limbs =
        [
            (new(shoulder, elbow), UpperArm, 1),
            (new(elbow, wrist), Forearm, 0.25f),
        ];
        // Before the limbs, so that the sleeve hangs behind the forearm.
        if (isDraped)
            Drape(elbow, wrist, material);
        // Both outlines come before either fill, so that the fills hide the lines where the limbs
        // meet at the elbow.
        foreach (var (bone, half, end) in limbs)
            Line(bone.Tube(half, end), material + "-line", 6);
        foreach (var (bone, half, end) in limbs)
        {
            // Picks the side whose normal leans right and down, away from the upper left, towards
            // which Part's lit copy moves by default.
            var shaded = bone.Normal(0.5f).X + bone.Normal(0.5f).Y * 0.9f > 0 ? 1 : -1;
            Fill(bone.Tube(half, end), material);
            Fill(
                bone.Band((t, _) => shaded * half(t), (t, u) => shaded * half(t) * (0.9f - 0.7f * MathF.Sin(u * 2.6f))),
                material + "-shade"
            );
        }

        var forearm = limbs[1].Bone;
        // The sign of a cross product tells on which side of the forearm the shoulder lies, the
        // inside of the bend. Shoulder (0, 0), elbow (0, 100) and wrist (100, 100) compare -10000
        // with 0 and give -1.
        var inner =
            (wrist.X - elbow.X) * (shoulder.Y - elbow.Y) > (wrist.Y - elbow.Y) * (shoulder.X - elbow.X) ? 1 : -1;
        Fill(
            forearm.Sliver(4, t => inner * Forearm(t) * (0.5f + 0.52f * Math.Min(1, t * 2.5f)), 0.03f),
            material + "-line"
        );
        foreach (var t in (float[])[0.14f, 0.26f])
            Fill(
                new Spline(
                    forearm.At(t - 0.08f, inner * 28),
                    forearm.At(t - 0.02f, inner * 10),
                    forearm.At(t, inner * -10)
                ).Sliver(2.4f),
                material + "-line",
                0.6f
            );
    }

    /// <summary>The hanging end of a wide sleeve.</summary>
    private void Drape(SKPoint elbow, SKPoint wrist, string material)
    {
        var tip = new SKPoint(float.Lerp(elbow.X, wrist.X, 0.75f), Math.Max(elbow.Y, wrist.Y) + DrapeLength);
        // Zero for an upright forearm, which leaves both edges of the sleeve unbowed.
        var outwards = new SKPoint(Math.Sign(wrist.X - elbow.X) * 34, 0);
        var mouth = new Spline(wrist, wrist.Towards(tip, 0.5f) + outwards, tip);
        var back = new Spline(tip, tip.Towards(elbow, 0.5f) - outwards.Times(1.2f), elbow - outwards);
        Part(
            Spline.Polygon([.. mouth.Edge((_, _) => 0), .. back.Edge((_, _) => 0)]),
            material,
            new(-12, 14),
            () =>
            {
                Fill(mouth.Tube(_ => 27), "trim");
                Fill(mouth.Tube(_ => 22), "cuff");
            }
        );
    }

    /// <summary>At the second point, on an arm that comes from the first.</summary>
    private void Cuff(SKPoint[] points, string material)
    {
        var along = points[1] - points[0];
        // Turned so that the path's y runs back along the arm: for an arm pointing right the angle
        // is 0 + 90, and y = 42 lands 42 to the left of the second point.
        Within(
            points[1].X,
            points[1].Y,
            float.RadiansToDegrees(MathF.Atan2(along.Y, along.X)) + 90,
            1,
            1,
            () =>
            {
                Part(Path("M-27 0Q0 10 27 0L34 42Q0 54-34 42Z"), material, new(-10, 0));
                Trim(Path("M-34 42Q0 54 34 42M-27 0Q0 10 27 0"), "trim", 4);
            }
        );
    }
}
