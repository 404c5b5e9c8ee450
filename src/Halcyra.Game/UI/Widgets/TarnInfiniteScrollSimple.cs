/*
 * Uses the children of content, collected once in Wake, as both views and entries; the first
 * child's size serves for all. Children added later are not picked up, as Reflash only puts the
 * known views back in place.
 */
namespace Halcyra.Game.UI.Widgets;

/// <summary>A carousel of the views that already stand under its content.</summary>
public class TarnInfiniteScrollSimple : Carousel
{
    public Action<int>? ChangeIndexCB;

    private Vector2 itemSize;

    public int SelectedIndex
    {
        get => selectedIndex;
        set
        {
            // Reports each assignment, even of the same index, but moves no view itself.
            selectedIndex = value;
            ChangeIndexCB?.Invoke(value);
        }
    }

    public bool IsDrag => drag;

    protected override int EntryCount => itemList.Count;
    protected override Vector2 ViewSize => itemSize;

    public void Reflash() => PlaceAtHome();

    protected override void Select(int index) => SelectedIndex = index;

    protected override void Wake()
    {
        itemList = [.. content.Children];
        itemSize = itemList is [var first, ..] ? first.Size : Vector2.Zero;
        Reflash();
        leftBtn?.OnClick.Add(OnClickLeftBtn);
        rightBtn?.OnClick.Add(OnClickRightBtn);
    }
}
