/*
 * Runs one line of guide dialogue at a time. ShowNPCDialogue places the bubble, shows btnNext and
 * starts the typing; when the text reports its end, ShowMessageFinish swaps btnNext for btnFinish,
 * whose press runs the caller's callback. The btnNext handler is bound once in Start, the
 * btnFinish handler anew for each line.
 */
namespace Halcyra.Game.UI;

/// <summary>A guide with a speech bubble: one press completes the typing, the next hands control back.</summary>
public sealed class NpcAnimCtrl : Component
{
    public const int BubbleHigh = 1;
    public const int BubbleLow = 2;

    private const float HighY = 784;
    private const float LowY = 291;
    private const float SecondsPerLetter = 0.0005f;

    public Animator npcAnim = null!;
    public SceneObject npcDialogueObj = null!;
    public TextAnimCtrl npcDialogueText = null!;
    public Image npcDialogueArrowTop = null!;
    public Image npcDialogueArrowBottom = null!;
    public Button btnNext = null!;
    public Button btnFinish = null!;
    public SceneObject objNextArrow = null!;

    private Action? cbFinish;

    /// <param name="position">The bubble stays where it is unless this is <see cref="BubbleHigh"/> or <see cref="BubbleLow"/>.</param>
    public void ShowNPCDialogue(string message, int position, Action? cbFinish)
    {
        // Kept for ShowMessageFinish, which reads it to decide on btnFinish, so it must be set
        // before StartAnim.
        this.cbFinish = cbFinish;
        objNextArrow.SetActive(false);
        npcDialogueObj.SetActive(true);
        if (position is BubbleHigh or BubbleLow)
            PlaceBubble(isHigh: position == BubbleHigh);
        btnNext.Owner.SetActive(true);
        btnFinish.Owner.SetActive(false);
        btnFinish.OnClick.Replace(() =>
        {
            // Hidden before the callback runs, so a callback that starts the next line is not
            // undone afterwards.
            btnFinish.Owner.SetActive(false);
            cbFinish?.Invoke();
        });
        npcDialogueText.StartAnim(message, SecondsPerLetter, ShowMessageFinish);
    }

    public void ShowMessageFinish()
    {
        objNextArrow.SetActive(true);
        btnNext.Owner.SetActive(false);
        // With a null callback no finish button appears, and the bubble stays up until other code
        // hides it.
        btnFinish.Owner.SetActive(cbFinish is not null);
    }

    public IEnumerator PlayAnimator(string state)
    {
        yield return null;
        yield return npcAnim.PlayThrough(state);
    }

    protected override void Start() => btnNext.OnClick.Replace(npcDialogueText.stopAnimNow);

    private void PlaceBubble(bool isHigh)
    {
        npcDialogueArrowTop.Owner.SetActive(isHigh);
        npcDialogueArrowBottom.Owner.SetActive(!isHigh);
        npcDialogueObj.LocalPosition = new(npcDialogueObj.LocalPosition.X, isHigh ? HighY : LowY, 0);
    }
}
