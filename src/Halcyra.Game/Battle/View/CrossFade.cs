using Halcyra.Game.Battle.Actors;

namespace Halcyra.Game.Battle.View;

/// <summary>Dissolves the picture of one camera into another's.</summary>
public sealed class CrossFade : Component
{
    public Camera camera1 = null!,
        camera2 = null!;
    public float fadeTime = 2;
    public bool swap,
        inProgress;

    public IEnumerator DoFade(Camera _fadeOut, Camera _fadeIn, float _time)
    {
        HudLog.Trace($"fade out: {_fadeOut.Owner.Name}|fade in: {_fadeIn.Owner.Name}");
        return ScreenWipeCShape.instance.CrossFadePro(_fadeOut, _fadeIn, _time);
    }

    /// <summary>Fades between the two set cameras, the other way round each time.</summary>
    public IEnumerator DoFade()
    {
        if (inProgress)
            yield break;
        (inProgress, swap) = (true, !swap);
        yield return swap ? DoFade(camera1, camera2, fadeTime) : DoFade(camera2, camera1, fadeTime);
        inProgress = false;
    }
}
