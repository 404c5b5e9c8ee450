namespace Halcyra.Game.UI;

/// <summary>Types a text into the label on its object, by elapsed time.</summary>
public sealed class TextAnimCtrl : Component
{
    public string allText = "";
    public float typeSpeed;

    private Action? cbFinish;

    public Text textComponent => Require<Text>();

    public void StartAnim(string text, float speed, Action? cbFinish)
    {
        this.cbFinish = cbFinish;
        startAnim(text, speed);
    }

    /// <summary>Returns how many seconds the typing takes.</summary>
    public float startAnim(string text, float speed)
    {
        StopAllRoutines();
        (allText, typeSpeed) = (text, speed);
        StartRoutine(Type());
        return speed * text.Length;
    }

    public void stopAnimNow()
    {
        StopAllRoutines();
        textComponent.Value = allText;
        (var finished, cbFinish) = (cbFinish, null);
        finished?.Invoke();
    }

    // Hiding the label ends the routine; half a text must not be left behind.
    protected override void OnDisable() => textComponent.Value = allText;

    private IEnumerator Type()
    {
        // However short the delay, the player sees the text being typed.
        var perLetter = Math.Max(typeSpeed, 0.5f / Time.TargetFrameRate);
        for (var elapsed = 0f; elapsed < perLetter * allText.Length; elapsed += Time.Delta)
        {
            textComponent.Value = allText[..Math.Min(allText.Length, 1 + (int)(elapsed / perLetter))];
            yield return null;
        }
        stopAnimNow();
    }
}
