/*
 * Lays an additive copy of an image over it and varies the copy's alpha. Init finds the image and
 * creates the copy once; until then Update does nothing. Each frame Update advances the clock and
 * copies the image's look.
 */
namespace Halcyra.Game.Battle.Actors;

/// <summary>Makes an image pulse towards white, by drawing it once more as light.</summary>
public sealed class FlashWhiteScale : Component
{
    private const float LegTime = 0.5f;
    private const float Brightest = 0.5f;

    [Saved]
    private Image? m_image;

    [Saved]
    private Image? glow;
    private float m_tempTime;

    /// <summary>
    /// A triangle wave with a period of one second: 0 at 0 s, 0.25 at 0.25 s, 0.5 at 0.5 s, and 0
    /// again at 1 s.
    /// </summary>
    public float Alpha => Brightest * (1 - Math.Abs(Scalar.Repeat(m_tempTime / LegTime, 2) - 1));

    public void Init()
    {
        m_image = Require<Image>();
        glow ??= Owner.Add(
            new Image
            {
                Additive = true,
                HitTest = false,
                Alpha = 0,
            }
        );
    }

    protected override void Update()
    {
        if (glow == null || m_image == null)
            return;
        m_tempTime += Time.Delta;
        (glow.Sprite, glow.Type, glow.BorderScale) = (
            m_image.OverrideSprite ?? m_image.Sprite,
            m_image.Type,
            m_image.BorderScale
        );
        (glow.PreserveAspect, glow.FillAmount, glow.Alpha) = (
            m_image.PreserveAspect,
            m_image.FillAmount,
            Alpha * m_image.Alpha
        );
    }

    protected override void OnDestroy() => glow?.Destroy();
}
