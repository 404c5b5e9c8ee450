namespace Halcyra.Game.UI.Widgets;

/// <summary>Calls <see cref="Hold"/> once when a press is held still for half a second.</summary>
public class TarnHoldButton : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float HoldSeconds = 0.5f;
    private const float HoldReach = 90;
    private const float CancelDistance = 20;

    private bool mouseDown;
    private float timeMouseDown;
    private Vector2 mousePosition;

    public void OnPointerDown(PointerEvent pointer) => (mouseDown, mousePosition) = (true, pointer.Position);

    public void OnPointerUp(PointerEvent pointer) => ForgetPress();

    /// <summary>An override calls the base first.</summary>
    public virtual void Hold() => ForgetPress();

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
