namespace Halcyra.Game.UI.Tweens;

/// <summary>A tween of fixed length that runs once, again and again, or there and back.</summary>
public abstract class RepeatingTween : Component
{
    public float time = 0.1f;
    public Enum_AnimationType type;

    /// <summary>How many runs a start plays; -1 is endless.</summary>
    public int loopCount = -1;

    /// <summary>Called at the end of every run.</summary>
    public Action? cb;

    private int _loopCount = -1;
    private Routine? run;

    public void Restart()
    {
        if (_loopCount == 0)
            return;
        if (_loopCount > 0)
            _loopCount--;
        StopRoutine(run);
        run = StartRoutine(Run());
    }

    protected void Begin()
    {
        _loopCount = loopCount;
        Restart();
    }

    /// <param name="progress">From 0 at the start values to 1 at the end values.</param>
    protected abstract void Show(float progress);

    protected virtual void OnRunEnded() { }

    private IEnumerator Run()
    {
        yield return Tween.Over(time, Show);
        if (type == Enum_AnimationType.PingPong)
            yield return Tween.Over(time, progress => Show(1 - progress));
        if (type is Enum_AnimationType.Loop or Enum_AnimationType.PingPong)
            Restart();
        OnRunEnded();
        cb?.Invoke();
    }
}
