/*
 * Passes a button's interactable state on to the graphics below it. InteractableChange applies the
 * state and the tints together; Start uses it for the first tint, and Update uses it when
 * Interactable was changed directly.
 */
namespace Halcyra.Game.UI.Widgets;

/// <summary>A button whose pictures and words turn grey with it.</summary>
public sealed class ButtonController : Button
{
    public Enum_ButtonEvent controllerEvent;

    private bool m_interactable = true;

    /// <summary>
    /// The implicit values 0 to 3 work as flags: the last is 3, which is 1 | 2, so it matches both
    /// HasFlag tests.
    /// </summary>
    [Flags]
    public enum Enum_ButtonEvent
    {
        None,
        InteractableChildImage,
        InteractableChildText,
        InteractableChildImageAndText,
    }

    public bool InteractableChange
    {
        get => Interactable;
        set
        {
            // The copy remembers which state was last tinted, and Update compares against it.
            Interactable = m_interactable = value;
            if (controllerEvent.HasFlag(Enum_ButtonEvent.InteractableChildImage))
                Tint<Image>();
            if (controllerEvent.HasFlag(Enum_ButtonEvent.InteractableChildText))
                Tint<Text>();
        }
    }

    protected override void Start() => InteractableChange = Interactable;

    protected override void Update()
    {
        if (Interactable != m_interactable)
            InteractableChange = Interactable;
    }

    private void Tint<T>()
        where T : Graphic
    {
        foreach (var graphic in Owner.Children.SelectMany(child => child.GetAllInChildren<T>()))
            graphic.Color = Interactable ? Color.White : DisabledTint;
    }
}
