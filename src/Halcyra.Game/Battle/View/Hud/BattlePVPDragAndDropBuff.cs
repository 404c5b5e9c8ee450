/*
 * Lets supporter items be dragged from palette slots into bar slots. A drag puts an item into
 * objDragArea and dragItem; a bar slot that receives the drop moves it into its own objSlot, and
 * the end of the drag destroys whatever is left in the area. The drop must therefore be handled
 * before the end.
 */
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>A slot for supporter items: a palette slot hands out copies, and a bar slot takes them.</summary>
public sealed class BattlePVPDragAndDropBuff : DragHandler
{
    public Enum_AreaType areaType;

    /// <summary>The layer in which dragged items move.</summary>
    public SceneObject objDragArea = null!;
    public SceneObject? objItem;
    public SceneObject objSlot = null!;
    public Action<BattlePVPDragItemData?> dropCallback = _ => { };

    public enum Enum_AreaType
    {
        PlayerSlot,
        ActiveBarSlot,
    }

    /// <summary>
    /// Scales by the ratio of canvas to screen: on a 1920 by 1080 screen, (960, 540) becomes (640,
    /// 360) on a 1280 by 720 canvas.
    /// </summary>
    public static Vector2 ScreenToCanvas(Vector2 touchPos, float canvasWidth, float canvasHeight) =>
        touchPos * new Vector2(canvasWidth, canvasHeight) / Screen.Size;

    public override void OnBeginDragAction(PointerEvent eventData)
    {
        if (objItem == null)
            return;
        dragSlot = Owner;
        // A bar slot gives up its item itself, so one released outside a bar slot is gone for
        // good. A palette slot keeps its own and drags a copy.
        if (areaType == Enum_AreaType.ActiveBarSlot)
        {
            (dragItem, objItem) = (objItem, null);
            dragItem.Pivot = new(0.5f);
            dragItem.SetParent(objDragArea, keepWorldPlacement: false);
            return;
        }
        dragItem = objItem.Clone(objDragArea);
        dragItem.GetOrAdd<BattlePVPDragItemData>().data = objItem.Get<BattlePVPDragItemData>()?.data;
    }

    public override void OnDragAction(PointerEvent eventData)
    {
        if (dragItem != null)
            dragItem.Position = new(eventData.Position, 0);
    }

    public override void OnDropAction(PointerEvent eventData)
    {
        Log.Info($"OnDropAction - {areaType}");
        if (areaType != Enum_AreaType.ActiveBarSlot || dragItem == null)
            return;
        // A bar slot holds one item, so a new one replaces the old. An item returned to its own
        // slot finds objItem already null.
        if (objItem != null)
            objItem.Destroy();
        objItem = dragItem;
        objItem.SetParent(objSlot, keepWorldPlacement: false);
        (objItem.Pivot, objItem.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        dropCallback(objItem.Get<BattlePVPDragItemData>());
    }

    public override void OnEndDragAction(PointerEvent eventData)
    {
        (dragItem, dragSlot) = (null, null);
        // Clears the entire layer, so nothing lasting may be kept in it.
        foreach (var stray in objDragArea.Children.ToList())
            stray.Destroy();
    }
}
