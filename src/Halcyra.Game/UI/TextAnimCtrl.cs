namespace Halcyra.Game.UI;

/// <summary>Types a text into the label on its object, one letter after each wait.</summary>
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

    /// <summary>A letter, then its wait: a wait lasts at least a frame, so a shorter delay types one letter a frame.</summary>
    private IEnumerator Type()
    {
        textComponent.Value = "";
        foreach (var letter in allText)
        {
            textComponent.Value += letter;
            yield return Wait.Seconds(typeSpeed);
        }
        stopAnimNow();
    }
}
