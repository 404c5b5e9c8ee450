/*
 * Routes the four pointer events of a drag to abstract actions that subclasses fill in. The
 * objects involved and the kind of drag are kept in static fields, so every handler in the program
 * sees the same single drag.
 */
namespace Halcyra.Game.UI.Widgets;

/// <summary>The base of draggable parts, with the state that they share during a drag.</summary>
public abstract class DragHandler : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public static SceneObject? dragItem;
    public static SceneObject? dropItem;
    public static SceneObject? dragSlot;
    public static SceneObject? dropSlot;
    public static SceneObject? dragItemMoveArea;
    public static Enum_DragAction dragAction;

    public virtual void OnBeginDrag(PointerEvent eventData) => OnBeginDragAction(eventData);

    public virtual void OnDrag(PointerEvent eventData) => OnDragAction(eventData);

    public virtual void OnEndDrag(PointerEvent eventData)
    {
        // The action runs before the reset, so it can still read which kind of drag is ending.
        OnEndDragAction(eventData);
        dragAction = Enum_DragAction.None;
    }

    public virtual void OnDrop(PointerEvent eventData) => OnDropAction(eventData);

    public abstract void OnDragAction(PointerEvent eventData);

    public abstract void OnDropAction(PointerEvent eventData);

    public abstract void OnBeginDragAction(PointerEvent eventData);

    public abstract void OnEndDragAction(PointerEvent eventData);
}
