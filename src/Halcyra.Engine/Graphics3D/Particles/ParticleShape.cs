/*
 * Paints small white pictures for particles from formulas and keeps each one for reuse. Picture
 * looks in the cache and calls Paint on a miss; Paint asks Coverage how opaque each pixel is. The
 * formulas work in a plane where y points up and most shapes fit the circle of radius 1.
 */
namespace Halcyra.Engine.Graphics3D.Particles;

/// <summary>The built-in pictures of particles. The pointed ones point up.</summary>
public enum ParticleShape
{
    Glow,
    Dot,
    Sparkle,
    Star,
    Burst,
    Ring,
    Streak,
    Shard,
    Leaf,
    Flame,
    Puff,
    Bolt,
    Crescent,
    Arrow,
    ArrowDown,
    Plus,
    Square,
    /// <summary>
    /// Drawn by the fallback arm of Coverage as a Z; a new member without its own arm would get the
    /// same picture.
    /// </summary>
    Snore,
}

/// <summary>Paints each shape, in white, the first time it is asked for.</summary>
public static class ParticlePictures
{
    private const int Side = 96;
    /// <summary>
    /// Turns a distance from an edge into coverage. The edge fades over 1/32 of a unit, about 1.4
    /// pixels, as a pixel is 2.1/96 units wide.
    /// </summary>
    private const float Sharp = Side / 3f;

    /// <summary>
    /// Indexed by the enum's value, so the values must run from 0 without gaps.
    /// </summary>
    private static readonly Texture?[] painted = new Texture?[Enum.GetValues<ParticleShape>().Length];

    public static Texture Picture(this ParticleShape shape) => painted[(int)shape] ??= Paint(shape);

    private static Texture Paint(ParticleShape shape)
    {
        var pixels = new byte[Side * Side * 4];
        for (var i = 0; i < Side * Side; i++)
        {
            // Takes the pixel's centre and flips the row, since the top row is stored first. The
            // plane spans -1.05 to 1.05, which leaves a thin margin around the unit circle.
            var point =
                (new Vector2(i % Side, Side - 1 - i / Side) + new Vector2(0.5f)) / Side * 2.1f - new Vector2(1.05f);
            // The same byte in all four channels is white premultiplied by its alpha.
            pixels.AsSpan(i * 4, 4).Fill(Color.ToByte(Coverage(shape, point.X, point.Y)));
        }
        return new(Side, Side) { Pixels = pixels };
    }

    /// <summary>
    /// May return values outside 0 to 1, which ToByte clamps. Min keeps the overlap of two areas
    /// and Max joins them. Shard and Leaf clamp before they darken a part, or large values would
    /// still come out fully white.
    /// </summary>
    private static float Coverage(ParticleShape shape, float x, float y)
    {
        var (across, up, radius, angle) = (Math.Abs(x), Math.Abs(y), float.Hypot(x, y), MathF.Atan2(x, y));
        // Gives 1 at each spike's tip and 0 halfway to the next. The angle starts from straight
        // up, so one spike points there; Star's radius runs from 1 at a tip to 1/2.1, about 0.48,
        // in a notch.
        float Spikes(int count) => Math.Abs(Scalar.Repeat(angle * count / MathF.Tau, 1) * 2 - 1);
        var glow = MathF.Pow(Scalar.Clamp01(1 - radius), 2);
        return shape switch
        {
            ParticleShape.Glow => glow * 1.3f,
            ParticleShape.Dot => (0.9f - radius) * Sharp,
            ParticleShape.Sparkle => Math.Max((1 - MathF.Sqrt(across) - MathF.Sqrt(up)) * 10, glow * 0.7f),
            ParticleShape.Star => (1 / (2.1f - 1.1f * Spikes(5)) - radius) * Sharp,
            ParticleShape.Burst => Math.Max(
                ((0.85f + 0.15f * MathF.Cos(angle * 5)) / (3 - 2 * Spikes(10)) - radius) * Sharp,
                glow
            ),
            ParticleShape.Ring => Math.Min((1 - radius) * Sharp, (radius - 0.78f) * 6),
            ParticleShape.Streak => (0.09f * (1 - y * y) - across) * Sharp,
            ParticleShape.Shard => Scalar.Clamp01((1 - up - across * 2.2f) * Sharp / 2) * (x < 0 ? 1 : 0.75f),
            ParticleShape.Leaf => Scalar.Clamp01((0.45f * (1 - y * y) - across) * Sharp) * (across < 0.04f ? 0.6f : 1),
            ParticleShape.Flame => (
                0.52f * MathF.Sqrt(Math.Max(0, 1 + y)) * (1 - y) - Math.Abs(x - 0.07f * MathF.Sin(y * 5)) - 0.04f
            ) * 12,
            ParticleShape.Puff => (0.78f + 0.18f * Math.Abs(MathF.Sin(angle * 3)) - radius) * 10,
            ParticleShape.Bolt => (
                0.2f * (1 - up) - Math.Abs(x - 0.2f + 0.4f * Math.Abs(Scalar.Repeat(y * 1.4f, 1) * 2 - 1))
            ) * Sharp,
            ParticleShape.Crescent => Math.Min((1 - radius) * Sharp, (float.Hypot(x, y + 0.35f) - 1.02f) * 9),
            ParticleShape.Arrow => Math.Min(Math.Min(0.9f - across - y, y + 0.9f), (y > 0.1f ? 0.8f : 0.32f) - across)
                * Sharp,
            ParticleShape.ArrowDown => Coverage(ParticleShape.Arrow, x, -y),
            ParticleShape.Plus => Math.Min(0.85f - Math.Max(across, up), 0.28f - Math.Min(across, up)) * Sharp,
            ParticleShape.Square => Math.Min(0.8f - across, 0.55f - up) * Sharp,
            _ => Math.Min(Math.Min(0.7f - across, 0.85f - up), Math.Max(up - 0.55f, 0.22f - Math.Abs(x - y * 0.85f)))
                * Sharp,
        };
    }
}
