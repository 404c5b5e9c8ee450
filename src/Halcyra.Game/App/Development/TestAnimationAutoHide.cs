namespace Halcyra.Game.App.Development;

/// <summary>Shows its object for a moment, then hides it again.</summary>
public sealed class TestAnimationAutoHide : Component
{
    public float time = 0.1f;

    public IEnumerator Play()
    {
        Owner.SetActive(true);
        var shown = 0f;
        do
        {
            yield return null;
            shown += Time.Delta;
        } while (shown < time);
        Owner.SetActive(false);
    }
}
