/*
 * Feeds scale values to the repeating tween it inherits from. Both ways of starting, enabling with
 * auto set and a request through startScale, end in Begin, which then drives Show with the
 * progress of each frame.
 */
namespace Halcyra.Game.UI.Tweens;

/// <summary>Scales its object along the chosen axes.</summary>
public sealed class Scale : RepeatingTween
{
    public bool scaleX;
    public bool scaleY;
    public bool scaleZ;
    public float startX = 1;
    public float endX = 1;
    public float startY = 1;
    public float endY = 1;
    public float startZ = 1;
    public float endZ = 1;

    /// <summary>Asks for a start, which comes with the next frame.</summary>
    public bool startScale;

    /// <summary>Starts whenever the component is enabled.</summary>
    public bool auto;

    /// <summary>
    /// The zero scale keeps the object invisible until the tween's first frame sets the chosen
    /// axes.
    /// </summary>
    public void Play(bool _play, float _time, Action? _cb) =>
        (startScale, time, cb, Owner.LocalScale) = (_play, _time, _cb, Vector3.Zero);

    public void Stop() => (Owner.LocalScale, cb) = (Vector3.Zero, null);

    protected override void OnEnable()
    {
        if (auto && time > 0)
            Begin();
    }

    protected override void Update()
    {
        if (startScale && time > 0)
            Begin();
        // Cleared even when time is not positive, so such a request is dropped and not kept for
        // later.
        startScale = false;
    }

    protected override void Show(float progress)
    {
        // Reverse runs from end to start: with startX 1 and endX 2, a progress of 0.25 gives 1.75.
        // Axes that aren't chosen keep their present scale.
        var (now, share) = (Owner.LocalScale, type == Enum_AnimationType.Reverse ? 1 - progress : progress);
        Owner.LocalScale = new(
            scaleX ? float.Lerp(startX, endX, share) : now.X,
            scaleY ? float.Lerp(startY, endY, share) : now.Y,
            scaleZ ? float.Lerp(startZ, endZ, share) : now.Z
        );
    }
}
