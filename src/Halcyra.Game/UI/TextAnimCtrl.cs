namespace Halcyra.Game.UI;

/// <summary>Types a text into the label on its object, one letter after each wait.</summary>
public sealed class TextAnimCtrl : Component
{
    public string allText = "";
    public float typeSpeed;

    // Frame times add up with rounding errors; a letter due within this is due.
    private const double Tolerance = 1e-5;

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

    /// <summary>
    /// A letter, then its wait. A wait ends on a frame, so a delay shorter than a frame types one letter a frame; a longer
    /// one is counted from when the last was due, so that the typing takes the time that <see cref="startAnim"/> tells.
    /// </summary>
    private IEnumerator Type()
    {
        textComponent.Value = "";
        var (due, elapsed) = (0d, 0d);
        foreach (var letter in allText)
        {
            textComponent.Value += letter;
            due += typeSpeed;
            do
            {
                yield return null;
                elapsed += Time.Delta;
            } while (elapsed < due - Tolerance);
        }
        stopAnimNow();
    }
}
