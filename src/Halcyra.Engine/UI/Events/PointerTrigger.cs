/*
 * Forwards each pointer callback to its matching signal, handing on the same event object, so a
 * subscriber must copy whatever it needs after the call.
 */
namespace Halcyra.Engine.UI.Events;

/// <summary>Offers an object's pointer events as signals. Drags are left to whatever lies behind, such as a list.</summary>
public class PointerTrigger
    : Component,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IPointerClickHandler
{
    public Signal<PointerEvent> OnEnter { get; } = new();
    public Signal<PointerEvent> OnExit { get; } = new();
    public Signal<PointerEvent> OnDown { get; } = new();
    public Signal<PointerEvent> OnUp { get; } = new();
    public Signal<PointerEvent> OnClick { get; } = new();

    public void OnPointerEnter(PointerEvent pointer) => OnEnter.Raise(pointer);

    public void OnPointerExit(PointerEvent pointer) => OnExit.Raise(pointer);

    /// <summary>
    /// Implementing this handler makes the object take the press even with no subscribers, so a
    /// press handler further up is not told.
    /// </summary>
    public void OnPointerDown(PointerEvent pointer) => OnDown.Raise(pointer);

    public void OnPointerUp(PointerEvent pointer) => OnUp.Raise(pointer);

    public void OnPointerClick(PointerEvent pointer) => OnClick.Raise(pointer);
}
