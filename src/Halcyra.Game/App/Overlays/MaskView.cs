/*
 * Holds the full-screen masks and drives the fading one. FadeIn and FadeOut speak of the screen
 * while FadeType speaks of the mask, so each hands Fade the opposite type.
 */
using Halcyra.Game.UI.Tweens;

namespace Halcyra.Game.App.Overlays;

/// <summary>Full-screen masks that block the pointer, and one that fades.</summary>
public sealed class MaskView : Component
{
    public SceneObject normalMask = null!;
    public SceneObject whiteMask = null!;
    public SceneObject battleMask = null!;
    public FadeInOut fadeMask = null!;

    /// <summary>Lets the screen appear out of the dark.</summary>
    public void FadeIn(Action? cb, bool fadeOut) =>
        Fade(FadeInOut.FadeType.FadeOut, fadeOut ? () => FadeOut(cb, false) : cb);

    /// <summary>
    /// With fadeIn set, cb goes to the second fade instead of this one, and the false passed there
    /// ends the chain after two.
    /// </summary>
    public void FadeOut(Action? cb, bool fadeIn) =>
        Fade(FadeInOut.FadeType.FadeIn, fadeIn ? () => FadeIn(cb, false) : cb);

    private void Fade(FadeInOut.FadeType type, Action? then)
    {
        fadeMask.Owner.SetActive(true);
        // A mask that is to fade out starts opaque, and one that is to fade in starts clear,
        // whatever the last fade left.
        fadeMask.CanvasG.Alpha = type == FadeInOut.FadeType.FadeOut ? 1 : 0;
        (fadeMask.fade, fadeMask.cb, fadeMask.loopCount) = (type, then, 1);
        fadeMask.FadeOutDisableMask = fadeMask.FadeStart = true;
    }
}
