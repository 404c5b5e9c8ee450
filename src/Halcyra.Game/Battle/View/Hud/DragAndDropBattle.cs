/*
 * Carries skills between the palette, the schedule slots and the schedule bar, with areaType
 * choosing what each handler does. Beginning a drag lifts an item into dragItem and the move
 * layer, and dragging moves it there. A target that accepts it takes it out of dragItem, and the
 * end of the drag disposes of whatever is left, so the drop must be handled before the end. An
 * item pushed out of an occupied slot travels the same way in dropItem.
 */
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Battle.View.Hud;

/// <summary>
/// A source or a target of the drag-and-drop schedule: a palette slot hands out copies of its skill, a schedule slot
/// lifts its own, and the bar takes skills in and gives them up.
/// </summary>
public sealed class DragAndDropBattle : DragHandler
{
    private const float DetailDelay = 0.5f;

    public Enum_AreaType areaType;
    /// <summary>
    /// Update keeps this equal to the first child for the slot types and SkillSlotHolder. A
    /// ScheduleSlotHolder must have it assigned, or its drags stop at the first check.
    /// </summary>
    public SceneObject? item;
    public SceneObject? _dragItemMoveArea;
    /// <summary>
    /// The layer this source last agreed on. Comparing with it tells a change made here from one
    /// made on another source.
    /// </summary>
    public SceneObject? _tempDragItemMoveArea;

    /// <summary>
    /// Kept so that HideSkillDetail can stop the wait before the detail appears.
    /// </summary>
    private Routine? showingDetail;

    public enum Enum_AreaType
    {
        SkillSlot,
        ScheduleSlot,
        SkillSlotHolder,
        ScheduleSlotHolder,
        SkillObj,
        ScheduleObj,
        MoveArea,
    }

    private SelectedSkillAutoAlign? Bar => Get<SelectedSkillAutoAlign>();

    /// <summary>
    /// Scales each axis by its share of the screen: on a 1920 by 1080 screen, (960, 540) becomes
    /// (640, 360) on a canvas of 1280 by 720.
    /// </summary>
    public static Vector2 ScreenToCanvas(Vector2 _position, float _canvasWidth, float _canvasHeight) =>
        _position * new Vector2(_canvasWidth, _canvasHeight) / Screen.Size;

    protected override void Start()
    {
        // A layer already shared wins over this source's own; only when there is none does this
        // one supply it.
        if (dragItemMoveArea != null)
            _dragItemMoveArea = _tempDragItemMoveArea = dragItemMoveArea;
        else if (_dragItemMoveArea != null)
            dragItemMoveArea = _tempDragItemMoveArea = _dragItemMoveArea;
    }

    protected override void Update()
    {
        FollowTheMoveLayer();
        if (areaType is Enum_AreaType.SkillSlot or Enum_AreaType.ScheduleSlot or Enum_AreaType.SkillSlotHolder)
        {
            // Children come and go as skills are dragged, so the item is read anew each frame; an
            // empty slot has none.
            var first = Owner.Children.FirstOrDefault();
            if (first == null)
                item = null;
            else if (item != first)
                item = first;
        }
        if (areaType == Enum_AreaType.ScheduleSlotHolder && item == null)
            Log.Error("Need to set 'item' manually if this is a schedule slot holder.");
    }

    public override void OnBeginDragAction(PointerEvent eventData)
    {
        Trace($"OnBeginDrag\t {Owner.Name}");
        // Set even when there is nothing to lift; OnEndDragAction resets it.
        dragAction = Enum_DragAction.DragSkill;
        if (item == null)
            return;
        if (dragItemMoveArea == null)
            Log.Error("DragItemMoveArea is null");
        switch (areaType)
        {
            case Enum_AreaType.ScheduleSlotHolder:
                LiftFromTheBar();
                break;
            case Enum_AreaType.ScheduleSlot:
                // Lifts the item itself, which leaves the slot empty until something is put back.
                dragItem = Lift(item);
                break;
            case Enum_AreaType.SkillSlot:
                // The palette keeps its own skill and the drag gets a copy, so one skill can be
                // scheduled more than once.
                var copy = item.Clone();
                copy.Name = "skill";
                copy.Require<Skill>().InitSkill(item.Require<Skill>().skilldata);
                dragItem = Lift(copy);
                break;
        }
    }

    public override void OnDragAction(PointerEvent eventData)
    {
        if (areaType is not (Enum_AreaType.ScheduleSlotHolder or Enum_AreaType.SkillSlot) || dragItem == null)
            return;
        if (dragItemMoveArea == null)
        {
            Log.Error("dragItemMoveArea is missing!");
            return;
        }
        // Settle anchored the item to the layer's corner, so the pointer's share of the screen
        // times the layer's size is the position directly.
        if (Mouse.IsHeld)
            dragItem.AnchoredPosition = Mouse.Position * dragItemMoveArea.Size / Screen.Size;
    }

    public override void OnDropAction(PointerEvent eventData)
    {
        Trace($"OnDropAction\t {Owner.Name}");
        if (areaType is not (Enum_AreaType.ScheduleSlot or Enum_AreaType.ScheduleSlotHolder) || dragItem == null)
            return;
        // The skill already in the slot is handed over, and OnEndDragAction decides between
        // swapping and discarding it.
        if (areaType == Enum_AreaType.ScheduleSlot && item != null)
            dropItem = item;
        // A bar that refuses leaves dragItem set, so the end of the drag still disposes of it.
        if (areaType == Enum_AreaType.ScheduleSlotHolder && Bar is { } full && !full.CheckSchedule())
            return;
        var dropped = dragItem;
        // Cleared once the target has taken the item, since OnEndDragAction destroys whatever it
        // still finds there.
        dragItem = null;
        if (areaType == Enum_AreaType.ScheduleSlotHolder)
        {
            if (Bar is not { } bar)
            {
                Log.Error("'SelectedSkillAutoAlign' is missing!");
                return;
            }
            // Undoes the centred pivot that LiftFromTheBar gives. Only the horizontal position is
            // passed on to the bar.
            dropped.Pivot = Vector2.Zero;
            bar.AddNewSkill(dropped.Require<Skill>(), new(eventData.Position.X, 0), false);
            return;
        }
        Settle(dropped, Owner);
    }

    public override void OnEndDragAction(PointerEvent eventData)
    {
        Trace($"OnEndDrag\t {Owner.Name}");
        if (areaType == Enum_AreaType.ScheduleSlotHolder)
        {
            if (Bar is not { } bar)
            {
                Log.Error("'SelectedSkillAutoAlign' is missing!");
                return;
            }
            // Empty entries go first, so that CheckSchedule judges the bar without them.
            bar.RemoveEmptySkill();
            // A skill still held here was taken by no target. Released over the bar, it goes back
            // in as a clone, because the held one is destroyed just below.
            if (dragItem != null && bar.pointInPanel && bar.CheckSchedule())
            {
                var back = dragItem.Clone();
                back.Require<Skill>().InitSkill(dragItem.Require<Skill>().skilldata);
                back.Pivot = Vector2.Zero;
                bar.AddNewSkill(back.Require<Skill>(), new(eventData.Position.X, 0), false);
            }
        }
        dragItem?.DestroyNow();
        if (dropItem != null)
        {
            // Dragging from one schedule slot onto another swaps the two: the displaced skill
            // settles in the slot the drag came from. For any other source it is destroyed.
            if (areaType == Enum_AreaType.ScheduleSlot)
                Settle(dropItem, Owner);
            else
                dropItem.DestroyNow();
        }
        (dragItem, dropItem) = (null, null);
        dragAction = Enum_DragAction.None;
    }

    /// <summary>Shows the held skill's detail after a moment, and keeps the button from answering the same press.</summary>
    public void ShowSkillDetail(SceneObject target)
    {
        if (item != null)
            showingDetail = StartRoutine(WaitForShowSkillDetail(target));
    }

    public void HideSkillDetail(SceneObject target)
    {
        // Letting go within the half second means the detail never opens.
        StopRoutine(showingDetail);
        target.SetActive(false);
        StartRoutine(WaitForEndableButton());
    }

    private IEnumerator WaitForShowSkillDetail(SceneObject target)
    {
        yield return Wait.Seconds(DetailDelay);
        Get<Button>()?.Enabled = false;
        target.SetActive(true);
    }

    private IEnumerator WaitForEndableButton()
    {
        // Waits one frame so that the button is still off while the release of this press is
        // handled.
        yield return null;
        Get<Button>()?.Enabled = true;
    }

    private void LiftFromTheBar()
    {
        if (Bar is not { } bar)
        {
            Log.Error("'SelectedSkillAutoAlign' is missing!");
            return;
        }
        // Replaces the DragSkill set by OnBeginDragAction, marking a skill that comes out of the
        // bar.
        dragAction = Enum_DragAction.DraggingScheduleSkill;
        if (!Mouse.IsHeld || bar.GetSkill(Mouse.Position) is not { } skill)
        {
            // The bar was pressed between its skills.
            Log.Error("skillItem is null!");
            return;
        }
        var lifted = Lift(skill.Owner);
        // Comes after Lift, whose Settle sets the pivot to the corner and would overwrite this.
        lifted.Pivot = new(0.5f);
        dragItem = lifted;
        bar.OnPointerEnter();
    }

    private static SceneObject Lift(SceneObject held)
    {
        // Without a layer the item stays under its present parent.
        if (dragItemMoveArea != null)
            Settle(held, dragItemMoveArea);
        return held;
    }

    /// <summary>Puts an item into a slot or the move layer, its corner on the parent's corner, at its own size.</summary>
    private static void Settle(SceneObject held, SceneObject parent)
    {
        // The parent changes first because anchors and position are measured against it.
        held.SetParent(parent, keepWorldPlacement: false);
        (held.AnchorMin, held.AnchorMax, held.Pivot) = (Vector2.Zero, Vector2.Zero, Vector2.Zero);
        (held.AnchoredPosition, held.LocalScale) = (Vector2.Zero, Vector3.One);
    }

    /// <summary>Every source shares one layer for what it drags; a change on any of them reaches all.</summary>
    private void FollowTheMoveLayer()
    {
        dragItemMoveArea ??= _dragItemMoveArea;
        // A differing own layer means it was changed here, so it is passed on to all; otherwise
        // the shared one is adopted below. If sources A and B use layer L and A is given M, A's
        // update shares M, and B, still on L, then takes M over.
        if (_dragItemMoveArea != _tempDragItemMoveArea)
            dragItemMoveArea = _tempDragItemMoveArea = _dragItemMoveArea;
        if (_dragItemMoveArea != dragItemMoveArea && _dragItemMoveArea == _tempDragItemMoveArea)
            _dragItemMoveArea = _tempDragItemMoveArea = dragItemMoveArea;
    }

    private static void Trace(string message) => TarnDebug.Log(TarnDebug.Enum_Owner.Kestrel, message);
}
