namespace Halcyra.Game.UI.Tweens;

public static class Tween
{
    /// <summary>A routine that hands over its progress on each of the following frames, ending on exactly 1.</summary>
    public static IEnumerator Over(float seconds, Action<float> show)
    {
        var elapsed = 0f;
        do
        {
            yield return null;
            elapsed += Time.Delta;
            show(elapsed < seconds ? elapsed / seconds : 1);
        } while (elapsed < seconds);
    }
}
