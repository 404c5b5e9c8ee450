/*
 * Follows the pointer from frame to frame and calls the handlers of the interface objects it
 * concerns. Process finds the object under the mouse, then updates hover, press or drag, release,
 * the secondary button and the wheel, in that order. The shared pointer event carries the pressed
 * and dragged objects from Press to Release, which clears them. Nearest chooses the receiving
 * object by climbing the parents, and Send calls its handlers.
 */
namespace Halcyra.Engine.UI.Events;

/// <summary>
/// Turns the mouse into pointer events, before each frame's updates. An event goes to the nearest object at or above the
/// one that was hit that has a handler for it, and there to every enabled handler.
/// </summary>
public static class EventSystem
{
    /// <summary>
    /// Measured from where the press began, in the units of the mouse position: a pointer that has
    /// gone 10 still counts as pressing, one that has gone 16 drags.
    /// </summary>
    public const float DragThreshold = 16;

    /// <summary>
    /// The target of the last hover update and its ancestors, whether or not they have hover
    /// handlers.
    /// </summary>
    private static readonly List<SceneObject> entered = [];
    private static PointerEvent pointer = new();
    private static SceneObject? selected;
    private static SceneObject? secondaryPressed;
    /// <summary>
    /// Lets a change of Enabled force a new hit test even when the mouse rests.
    /// </summary>
    private static bool testedWhileEnabled;

    /// <summary>While false, the interface takes no notice of the pointer.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>The control pressed last; null after a press on anything else.</summary>
    public static SceneObject? Selected
    {
        // Gives a plain null for whatever compares equal to null, because operators such as ??
        // test the reference itself.
        get => selected == null ? null : selected;
        set
        {
            if (selected == value)
                return;
            // The field changes before anyone is told, so a control hearing OnDeselect already
            // finds itself unfocused.
            var previous = selected;
            selected = value;
            Send<Control>(previous, static (control, _) => control.OnDeselect());
            Send<Control>(value, static (control, _) => control.OnSelect());
        }
    }

    public static SceneObject? Hovered => pointer.Target;

    public static bool IsPointerOverUI => pointer.Target != null;

    /// <summary>The object that would take a press which hits <paramref name="target"/>.</summary>
    public static SceneObject? PressReceiver(SceneObject? target) =>
        Nearest<IPointerDownHandler>(target) ?? Nearest<IPointerClickHandler>(target);

    internal static void Process()
    {
        (pointer.Position, pointer.Delta, pointer.Wheel) = (Mouse.Position, Mouse.Delta, Mouse.Wheel);
        if (MayPointElsewhere())
        {
            // While disabled there is no target, so hovered objects are left and the wheel reaches
            // nobody.
            pointer.Target = Enabled ? Canvas.HitTest(Mouse.Position)?.Owner : null;
            testedWhileEnabled = Enabled;
            Canvas.RecordTrees();
        }
        UpdateHover();
        // A drag or release already under way is not tied to Enabled, so a dragged object still
        // hears its end.
        if (Mouse.WasPressed && Enabled)
            Press();
        else if (pointer.Dragged != null && pointer.Delta != Vector2.Zero)
            Drag();
        // Tested apart from the press, so that a press and release within one frame still make a
        // click.
        if (Mouse.WasReleased)
            Release();
        if (Mouse.WasSecondaryPressed)
            secondaryPressed = Enabled ? Nearest<ISecondaryClickHandler>(pointer.Target) : null;
        if (Mouse.WasSecondaryReleased)
            SecondaryRelease();
        if (pointer.Wheel != 0)
            Send<IWheelHandler>(Nearest<IWheelHandler>(pointer.Target), static (handler, e) => handler.OnWheel(e));
    }

    internal static void Reset()
    {
        // Hover and selection are dropped silently: no exit or OnDeselect is sent.
        entered.Clear();
        (pointer, selected, secondaryPressed, Enabled) = (new PointerEvent(), null, null, true);
        Canvas.ForgetTrees();
    }

    // Unwatched, a pointer that neither moves nor acts keeps what it is over until the interface's trees change: only a
    // picture would show what moved beneath it.
    private static bool MayPointElsewhere() =>
        Screen.IsWatched
        || Canvas.TreesChangedSinceRecord()
        || pointer.Delta != Vector2.Zero
        || pointer.Wheel != 0
        || testedWhileEnabled != Enabled
        || Mouse.WasPressed
        || Mouse.WasReleased
        || Mouse.WasSecondaryPressed
        || Mouse.WasSecondaryReleased;

    private static void UpdateHover()
    {
        for (var i = 0; i < entered.Count; i++)
        {
            var node = entered[i];
            // An ancestor shared by the old and new targets stays entered, so moving between two
            // buttons of one panel does not leave the panel.
            if (node != null && pointer.Target != null && pointer.Target.IsWithin(node))
                continue;
            // Stepping back keeps the entry that slides into this place from being skipped.
            entered.RemoveAt(i--);
            Send<IPointerExitHandler>(node, static (handler, e) => handler.OnPointerExit(e));
        }
        for (var node = pointer.Target; node != null; node = node.Parent)
        {
            if (entered.Contains(node))
                continue;
            entered.Add(node);
            Send<IPointerEnterHandler>(node, static (handler, e) => handler.OnPointerEnter(e));
        }
    }

    private static void Press()
    {
        (pointer.PressPosition, pointer.MayClick, pointer.IsDragging) = (pointer.Position, true, false);
        pointer.Pressed = PressReceiver(pointer.Target);
        // Sought separately from the pressed object, so a button in a list can take the press
        // while the list takes the drag.
        pointer.Dragged = Nearest<IDragHandler>(pointer.Target);
        var control = Nearest<Control>(pointer.Target);
        // Selection comes before OnPointerDown: an input field puts its caret at the end when
        // selected, and the press then moves it to the pointer.
        Selected = control?.EnabledComponent<Control>() is { IsInteractable: true } ? control : null;
        Send<ScrollView>(pointer.Dragged, static (view, _) => view.StopMovement());
        Send<IPointerDownHandler>(pointer.Pressed, static (handler, e) => handler.OnPointerDown(e));
    }

    private static void Drag()
    {
        if (!pointer.IsDragging)
        {
            if (
                Vector2.Distance(pointer.Position, pointer.PressPosition) < DragThreshold
                && !DragsAtOnce(pointer.Dragged!)
            )
                return;
            pointer.IsDragging = true;
            Send<IBeginDragHandler>(pointer.Dragged, static (handler, e) => handler.OnBeginDrag(e));
            // When a list takes over the drag, the button pressed in it is let go without a click.
            // An object that is both pressed and dragged can still be clicked.
            if (pointer.Pressed != pointer.Dragged)
                CancelPress();
        }
        Send<IDragHandler>(pointer.Dragged, static (handler, e) => handler.OnDrag(e));
    }

    private static bool DragsAtOnce(SceneObject node) => node.EnabledComponent<Control>() is TrackControl or InputField;

    private static void CancelPress()
    {
        // Sent here because Pressed is cleared next, and Release then has nobody to send it to.
        Send<IPointerUpHandler>(pointer.Pressed, static (handler, e) => handler.OnPointerUp(e));
        (pointer.Pressed, pointer.MayClick) = (null, false);
    }

    private static void Release()
    {
        Send<IPointerUpHandler>(pointer.Pressed, static (handler, e) => handler.OnPointerUp(e));
        // Compares receivers rather than targets, so releasing over another child of the same
        // button still clicks it.
        if (pointer.MayClick && pointer.Pressed == PressReceiver(pointer.Target))
            Send<IPointerClickHandler>(pointer.Pressed, static (handler, e) => handler.OnPointerClick(e));
        if (pointer.IsDragging)
        {
            Send<IDropHandler>(Nearest<IDropHandler>(pointer.Target), static (handler, e) => handler.OnDrop(e));
            Send<IEndDragHandler>(pointer.Dragged, static (handler, e) => handler.OnEndDrag(e));
        }
        (pointer.Pressed, pointer.Dragged, pointer.IsDragging, pointer.MayClick) = (null, null, false, false);
    }

    private static void SecondaryRelease()
    {
        var target = Nearest<ISecondaryClickHandler>(pointer.Target);
        // Both are null when neither end found a handler, so equality alone would not do.
        if (target != null && target == secondaryPressed)
            Send<ISecondaryClickHandler>(target, static (handler, e) => handler.OnSecondaryClick(e));
        secondaryPressed = null;
    }

    private static SceneObject? Nearest<T>(SceneObject? node)
        where T : class
    {
        while (node != null && node.EnabledComponent<T>() is null)
            node = node.Parent;
        return node == null ? null : node;
    }

    private static void Send<T>(SceneObject? node, Action<T, PointerEvent> call)
        where T : class
    {
        if (node == null || !node.ActiveInHierarchy)
            return;
        // Gathered first: a handler that hides the object or adds components does not change who hears this event.
        var handlers = new List<T>();
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is { Enabled: true } and T handler)
                handlers.Add(handler);
        }
        foreach (var handler in handlers)
        {
            // A handler that throws is logged, and the remaining handlers and the rest of the
            // frame's events go on.
            try
            {
                call(handler, pointer);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
