/*
 * Turns linear progress between two keys into eased progress; the Out and OutBack curves are their
 * In counterparts run backwards and flipped, so changing one changes both.
 */
namespace Halcyra.Engine.Animation;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>
    /// With this value InBack dips to about -0.1 near t = 0.42, and OutBack peaks at about 1.1 near
    /// t = 0.58.
    /// </summary>
    const float Overshoot = 1.70158f;

    /// <summary>Maps a progress from 0 to 1 onto the curve.</summary>
    public static float Apply(this Ease ease, float t) =>
        ease switch
        {
            Ease.Step => t < 1 ? 0 : 1,
            Ease.In => t * t * t,
            Ease.Out => 1 - Ease.In.Apply(1 - t),
            Ease.InOut => t * t * (3 - 2 * t),
            Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
            Ease.OutBack => 1 - Ease.InBack.Apply(1 - t),
            Ease.OutBounce => 1 - MathF.Abs(MathF.Cos(t * t * MathF.PI * 2.5f)) * (1 - t) * (1 - t),
            _ => t,
        };
}
