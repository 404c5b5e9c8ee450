/*
 * Drives an animator in two ways: enabling and disabling play a named state directly, while the
 * PlayState methods raise one of three boolean parameters and leave the transition to the
 * animator. Wake looks up the button and animator only where none was assigned.
 */
namespace Halcyra.Game.UI.Widgets;

/// <summary>Plays the states of a button's animator, and sets the flags that show, hide and trigger it.</summary>
public sealed class ButtonAnimatorController : Component
{
    public Button? button;
    public Animator? animator;
    public string m_onShowParameter = "";
    public string m_onHideParameter = "";
    public string m_onTriggerParameter = "";
    public string m_onEnableState = "";
    public string m_onDisableState = "";

    public void OnClickState(string state)
    {
        // A state the animator doesn't have, or a missing animator, is passed over silently.
        if (animator != null && animator.HasState(state))
            animator.Play(state);
    }

    public void Show()
    {
        Owner.SetActive(true);
        StopAllRoutines();
    }

    public void Hide()
    {
        StopAllRoutines();
        Owner.SetActive(false);
    }

    public void PlayShowState()
    {
        // The object is activated before the flag is raised, so the enable state is asked for
        // first.
        Owner.SetActive(true);
        RaiseOnly(m_onShowParameter);
    }

    public void PlayHideState() => RaiseOnly(m_onHideParameter);

    public void PlayTriggerState() => RaiseOnly(m_onTriggerParameter);

    protected override void Wake()
    {
        button ??= Get<Button>();
        animator ??= Get<Animator>();
    }

    protected override void OnEnable() => OnClickState(m_onEnableState);

    protected override void OnDisable() => OnClickState(m_onDisableState);

    private void RaiseOnly(string raised)
    {
        // Raising one flag lowers the other two, so show and hide don't stay set together. Unnamed
        // parameters are skipped.
        foreach (var flag in (string[])[m_onShowParameter, m_onHideParameter, m_onTriggerParameter])
            if (animator != null && flag != "")
                animator.SetBool(flag, flag == raised);
    }
}
