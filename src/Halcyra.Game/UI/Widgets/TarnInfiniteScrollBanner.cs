/*
 * Shows a list of any length through three or five reused views. Init clones them from itemBase,
 * and Refill gives a view the entry for its place through the given function. Goto starts IGoto,
 * which slides entry by entry towards jumpingIndex. Init must come first, as it supplies the
 * entries, the views and the scrolling.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Widgets;

/// <summary>A carousel that makes three or five views from a template and fills them from a list.</summary>
public class TarnInfiniteScrollBanner : Carousel
{
    public enum Enum_DisplayItem
    {
        Display5Items,
        Display3Items,
    }

    public enum Enum_Direction
    {
        Horizontal,
        Vertical,
    }

    private const int NoJump = -1;

    public SceneObject itemBase = null!;
    public Enum_DisplayItem displayItem = Enum_DisplayItem.Display3Items;
    public bool draggable = true;
    public Vector2 itemScale;

    private List<object> itemDataList = [];
    private Action<SceneObject, object>? itemInitializeFunc;
    private int jumpingIndex = NoJump;
    private bool jumping;

    public bool isJumping => jumping;
    public int SelectedIndex => selectedIndex;

    protected override int EntryCount => itemDataList.Count;
    protected override Vector2 ViewSize => itemScale;

    private bool HasJumpTarget => jumpingIndex >= 0 && jumpingIndex < EntryCount;

    public void Init(IEnumerable<object> _itemData, Action<SceneObject, object>? _itemInitializeFunc)
    {
        Clear();
        (itemDataList, itemInitializeFunc, selectedIndex) = ([.. _itemData], _itemInitializeFunc, 0);
        SetUpScrolling();
        itemBase.SetActive(false);
        if (itemScale == Vector2.Zero)
            itemScale = itemBase.Size;
        var displayCount = displayItem == Enum_DisplayItem.Display3Items ? 3 : 5;
        // Integer division gives the middle place, 1 of 3 or 2 of 5; Refill counts from it, so it
        // must be set before the loop.
        midItemNo = displayCount / 2;
        for (var place = 0; place < displayCount; place++)
        {
            itemList.Add(itemBase.Clone(content).Named($"{place}"));
            itemList[place].SetActive(true);
            Refill(place);
        }
        PlaceAtHome();
        leftBtn?.OnClick.Replace(OnClickLeftBtn);
        rightBtn?.OnClick.Replace(OnClickRightBtn);
    }

    public void Clear()
    {
        OnDisable();
        itemList.ForEach(view => view.DestroyNow());
        itemList.Clear();
    }

    /// <summary>Steps quickly to an entry; a jump under way heads for the new one.</summary>
    public void Goto(int _index)
    {
        jumpingIndex = _index;
        if (!jumping)
            StartRoutine(IGoto());
    }

    /// <summary>Does nothing: the selection only follows the views.</summary>
    public void MoveSelectedIndex(int _direction) { }

    protected override void Refill(int place)
    {
        // With three views and selectedIndex 0, place 0 gets offset -1, place 1 the selected entry
        // and place 2 offset +1. An empty list leaves the views unfilled.
        if (EntryCount > 0)
            itemInitializeFunc?.Invoke(itemList[place], itemDataList[IndexShift(place - midItemNo)]);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Without this, a jump cut short would leave jumping true, and Goto would start no routine
        // again. The test also spares scrollRect, which may still be unset when Init clears for
        // the first time.
        if (jumping)
            EndJump();
    }

    private void SetUpScrolling()
    {
        scrollRect ??= Require<ScrollView>();
        content ??= Owner;
        (scrollRect.Enabled, scrollRect.Inertia, scrollRect.Content) = (draggable, false, content);
        (scrollRect.Horizontal, scrollRect.Vertical) = (IsHorizontal, !IsHorizontal);
    }

    private IEnumerator IGoto()
    {
        if (!HasJumpTarget)
            yield break;
        jumping = true;
        while (moving)
            yield return null;
        (moving, scrollRect.Enabled) = (true, false);
        // The target is read again at each step, so a new Goto changes the course, and one outside
        // the list ends the jump. The direction comes from comparing the indices alone, not from
        // the shorter way round the end.
        while (HasJumpTarget && jumpingIndex != selectedIndex)
        {
            yield return Slide(selectedIndex < jumpingIndex ? -1 : +1, QuickSeconds);
            yield return null;
        }
        EndJump();
    }

    private void EndJump() => (jumpingIndex, moving, jumping, scrollRect.Enabled) = (NoJump, false, false, draggable);
}
