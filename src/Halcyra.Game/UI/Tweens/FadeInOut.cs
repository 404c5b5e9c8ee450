namespace Halcyra.Game.UI.Tweens;

/// <summary>Fades its object's canvas group in or out, once or over and over.</summary>
public sealed class FadeInOut : RepeatingTween
{
    public FadeType fade;
    public float fOut;
    public float fIn = 1;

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

    protected override void Update()
    {
        if (!FadeStart)
            return;
        FadeStart = false;
        Begin();
    }

    protected override void Show(float progress) =>
        CanvasG.Alpha = fade == FadeType.FadeIn ? float.Lerp(fOut, fIn, progress) : float.Lerp(fIn, fOut, progress);

    protected override void OnRunEnded() => Owner.SetActive(!(fade == FadeType.FadeOut && FadeOutDisableMask));
}
