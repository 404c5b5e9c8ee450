/*
 * Plays the popups' entry and exit animations, with loadAnimation as the lock they share. The
 * "show" entries go through Enter, which waits for its turn, while the scaling entries and
 * HidePopupAnimation give up if the lock is taken. A routine takes the lock just before it moves
 * anything and frees it when done, so one stopped midway leaves it taken until OnDisable clears
 * it.
 */
namespace Halcyra.Game.UI.Popups;

public partial class UIPopupController
{
    private const float UnfoldStep = 0.2f;
    private const float PulseScale = 1.15f;
    private const float PulseRate = 0.03f;

    /// <summary>True while a popup's animation runs; only one runs at a time.</summary>
    public bool loadAnimation { get; private set; }

    public void HidePopup(SceneObject target) => StartRoutine(HidePopupAnimation(target));

    /// <summary>Runs a view's routine here, so that it goes on while the view is hidden.</summary>
    public void ShowPopupIE(IEnumerator routine) => StartRoutine(routine);

    /// <summary>Plays "show" with the popup's buttons locked.</summary>
    public IEnumerator ShowPopupAnimationFromTop(SceneObject target) => Enter(AnimatorOf(target), locked: target);

    public IEnumerator ShowPopupAnimationFromTop(Animator target) => Enter(target, locked: null);

    public IEnumerator ShowItemPopupAnimationFromTop(SceneObject target)
    {
        var animator = AnimatorOf(target);
        Log.Info($"ShowItemPopupAnimationFromTop :: {animator?.Owner.Name}");
        return Enter(animator, locked: null);
    }

    public IEnumerator ShowLeftPopupAnimation(SceneObject target)
    {
        if (loadAnimation)
            yield break;
        loadAnimation = true;
        // The widths shown are 0.2, 0.4, 0.6 and 0.8, one a frame; full size is set after the
        // loop.
        for (var width = UnfoldStep; width < 1; width += UnfoldStep)
        {
            target.LocalScale = new(width, 1, 1);
            yield return null;
        }
        (target.LocalScale, loadAnimation) = (Vector3.One, false);
    }

    public IEnumerator ShowPopupAnimation(SceneObject target)
    {
        if (loadAnimation)
            yield break;
        loadAnimation = true;
        var rest = target.LocalScale;
        // From a rest scale of 1 the popup grows through 1.03, 1.061, 1.093 and 1.126, and the
        // next step, 1.159, ends the loop. The second loop falls from 1.15 to 1.018 in five
        // frames.
        for (var scale = 1 + PulseRate; scale < PulseScale; scale *= 1 + PulseRate)
        {
            target.LocalScale = rest * scale;
            yield return null;
        }
        for (var scale = PulseScale; scale > 1; scale *= 1 - PulseRate)
        {
            target.LocalScale = rest * scale;
            yield return null;
        }
        (target.LocalScale, loadAnimation) = (rest, false);
    }

    /// <summary>Plays "hide" and switches the popup off. It stays open if another animation is running.</summary>
    public IEnumerator HidePopupAnimation(SceneObject target)
    {
        if (target.ActiveInHierarchy)
        {
            if (loadAnimation)
                yield break;
            loadAnimation = true;
            yield return AnimatorOf(target)?.PlayThrough("hide");
            loadAnimation = false;
        }
        // A popup that is already hidden skips the animation and the lock but still comes here, so
        // the background is updated as well.
        target.SetActive(false);
        HidePopupBG();
    }

    protected override void OnDisable() => loadAnimation = false;

    private static Animator? AnimatorOf(SceneObject popup) => popup.GetInChildren<Animator>(includeHidden: true);

    private IEnumerator Enter(Animator? animator, SceneObject? locked)
    {
        // While the lock is held, an animator still at the very start of "show" drops the request,
        // so that one entry is not queued to play twice.
        if (animator == null || (loadAnimation && animator.CurrentState is { Name: "show", NormalizedTime: 0 }))
            yield break;
        while (loadAnimation)
            yield return null;
        // The popup may have been switched off during the wait.
        if (!animator.IsActiveAndEnabled)
            yield break;
        loadAnimation = true;
        // Switched off rather than made non-interactable, so that they do not flash grey.
        var buttons = locked?.GetAllInChildren<Button>() ?? [];
        buttons.ForEach(button => button.Enabled = false);
        yield return animator.PlayThrough("show");
        loadAnimation = false;
        // Both flags are set whatever they were before, so a button that must stay disabled needs
        // an entry that passes no locked popup.
        buttons.ForEach(button => button.Enabled = button.Interactable = true);
    }
}
