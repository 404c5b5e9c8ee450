namespace Halcyra.Engine.UI.Controls;

/// <summary>
/// Something the player operates. Not <see cref="Interactable"/>, it looks disabled and swallows presses; not enabled, it
/// looks normal and lets presses through to the objects above it in the tree.
/// </summary>
public abstract class Control
    : Component,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler
{
    private bool hovered;
    private bool pressed;

    [Saved]
    private ControlState shown;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state: by the state's sprite where one is set, else by its tint.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color HoverTint { get; set; } = new(1, 1, 1, 1);
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1);
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 1);
    public Sprite? HoverSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    /// <summary>For looks that a tint or a sprite cannot give.</summary>
    public Signal<ControlState> OnStateChanged { get; } = new();

    /// <summary>Whether the control and the canvas groups around it let the player operate it.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.AllowsInteraction(Owner);

    public ControlState State =>
        !IsInteractable ? ControlState.Disabled
        : hovered && pressed ? ControlState.Pressed
        : hovered ? ControlState.Hover
        : ControlState.Normal;

    public void Select() => EventSystem.Selected = Owner;

    public virtual void OnPointerEnter(PointerEvent pointer) => hovered = true;

    public virtual void OnPointerExit(PointerEvent pointer) => hovered = false;

    public virtual void OnPointerDown(PointerEvent pointer) => pressed = true;

    public virtual void OnPointerUp(PointerEvent pointer) => pressed = false;

    protected internal virtual void OnSelect() { }

    protected internal virtual void OnDeselect() { }

    protected override void OnEnable() => hovered = pressed = false;

    protected override void OnDisable() => Show(ControlState.Normal);

    protected override void LateUpdate() => Show(State);

    private void Show(ControlState state)
    {
        if (state == shown)
            return;
        shown = state;
        var (tint, sprite) = state switch
        {
            ControlState.Hover => (HoverTint, HoverSprite),
            ControlState.Pressed => (PressedTint, PressedSprite),
            ControlState.Disabled => (DisabledTint, DisabledSprite),
            _ => (Color.White, null),
        };
        if (TargetGraphic != null)
            TargetGraphic.Tint = sprite == null ? tint : Color.White;
        if (TargetGraphic is Image image)
            image.OverrideSprite = sprite;
        OnStateChanged.Raise(state);
    }
}
