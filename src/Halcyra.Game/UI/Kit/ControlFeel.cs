namespace Halcyra.Game.UI.Kit;

/// <summary>Makes a control give way under a press. The click is the touch effects' own.</summary>
public sealed class ControlFeel : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float PressedInset = 4;

    private Vector2 restingPlace;
    private bool pressed;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (pressed || Get<Control>() is not { IsInteractable: true, Enabled: true })
            return;
        pressed = true;
        restingPlace = Owner.AnchoredPosition;
        Owner.AnchoredPosition -= Vector2.UnitY * PressedInset;
    }

    public void OnPointerUp(PointerEvent pointer) => Release();

    protected override void OnDisable() => Release();

    private void Release()
    {
        // Code or a layout may have moved the control meanwhile; then it stays where it was put.
        if (pressed && Owner.AnchoredPosition == restingPlace - Vector2.UnitY * PressedInset)
            Owner.AnchoredPosition = restingPlace;
        pressed = false;
    }
}
