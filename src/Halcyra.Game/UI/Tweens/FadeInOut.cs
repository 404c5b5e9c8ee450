namespace Halcyra.Game.UI.Tweens;

/// <summary>Fades its object's canvas group in or out, once or over and over.</summary>
public sealed class FadeInOut : Component
{
    public FadeType fade;
    public float time = 0.1f;
    public Enum_AnimationType type;

    /// <summary>How many runs a start plays; -1 is endless.</summary>
    public int loopCount = -1;
    public float fOut;
    public float fIn = 1;
    public Action? cb;

    private int _loopCount = -1;
    private Routine? run;

    public enum FadeType
    {
        FadeIn,
        FadeOut,
    }

    /// <summary>Asks for a start, which comes with the next frame.</summary>
    public bool FadeStart { get; set; }

    /// <summary>Hides the object after it has faded out.</summary>
    public bool FadeOutDisableMask { get; set; }

    public CanvasGroup CanvasG => Owner.GetOrAdd<CanvasGroup>();

    public void Restart()
    {
        if (_loopCount == 0)
            return;
        if (_loopCount > 0)
            _loopCount--;
        StopRoutine(run);
        run = StartRoutine(Run());
    }

    protected override void Update()
    {
        if (!FadeStart)
            return;
        (FadeStart, _loopCount) = (false, loopCount);
        Restart();
    }

    private IEnumerator Run()
    {
        var (from, to) = fade == FadeType.FadeIn ? (fOut, fIn) : (fIn, fOut);
        yield return Tween.Over(time, t => CanvasG.Alpha = float.Lerp(from, to, t));
        if (type == Enum_AnimationType.PingPong)
            yield return Tween.Over(time, t => CanvasG.Alpha = float.Lerp(to, from, t));
        if (type is Enum_AnimationType.Loop or Enum_AnimationType.PingPong)
            Restart();
        Owner.SetActive(!(fade == FadeType.FadeOut && FadeOutDisableMask));
        cb?.Invoke();
    }
}
