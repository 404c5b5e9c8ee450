namespace Halcyra.Game.UI.Widgets;

/// <summary>Calls <see cref="Hold"/> once when a press is held still for half a second.</summary>
public class TarnHoldButton : Component, IPointerDownHandler, IPointerUpHandler, ISecondaryClickHandler
{
    private const float HoldSeconds = 0.5f;
    private const float HoldReach = 90;
    private const float CancelDistance = 20;

    private bool mouseDown;
    private float timeMouseDown;
    private Vector2 mousePosition;

    /// <summary>Whether the last press became a hold; its release is then no tap.</summary>
    protected bool WasHeld { get; private set; }

    public void OnPointerDown(PointerEvent pointer) =>
        (mouseDown, mousePosition, WasHeld) = (true, pointer.Position, false);

    public void OnPointerUp(PointerEvent pointer) => ForgetPress();

    /// <summary>With a mouse, the other button does at once what a long press does.</summary>
    public virtual void OnSecondaryClick(PointerEvent pointer) => Hold();

    /// <summary>An override calls the base first.</summary>
    public virtual void Hold()
    {
        WasHeld = true;
        ForgetPress();
    }

    /// <summary>
    /// Opens what a hold opens, for a hold made elsewhere, such as on a copy of this control: this control's own next
    /// release is still a tap.
    /// </summary>
    public void HoldFromElsewhere()
    {
        Hold();
        WasHeld = false;
    }

    protected override void OnDisable() => ForgetPress();

    protected override void Update()
    {
        if (!mouseDown)
            return;
        timeMouseDown += Time.Delta;
        var pixels = Vector2.Distance(Mouse.Position, mousePosition) * Screen.PixelsPerUnit;
        if (timeMouseDown > HoldSeconds && pixels <= HoldReach)
            Hold();
        else if (pixels > CancelDistance)
            ForgetPress();
    }

    private void ForgetPress() => (timeMouseDown, mouseDown) = (0, false);
}
