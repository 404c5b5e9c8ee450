/*
 * Data sizes the content for the whole list, clones or drops cells to match, and raises the
 * loading overlay if the list is active. Update then steps the scroll view back to its top, binds
 * the cells from entry 0 and lowers the overlay. In each frame Update also compares the content's
 * position with m_CurrentIndex, the first line that has cells, and carries whole lines from one
 * end of m_InstantiateItems to the other. Cells are placed through MoveItemToIndex, which sets the
 * position and has UpdateItem fill the cell. The owner must lie under a ScrollView, and m_Cell
 * must be set before entries are bound.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Widgets;

/// <summary>
/// A long grid that has cells for one page and a few spare lines only, and refills a line when it leaves the view.
/// It sits on the content of a scroll view.
/// </summary>
public class TarnScrollRect : Component
{
    public enum Direction
    {
        Horizontal,
        Vertical,
    }

    private const float GlideStep = 0.1f;

    public SceneObject? m_Cell;

    /// <summary>The rows (x) and columns (y) that are visible at once.</summary>
    public Vector2 m_Page = Vector2.One;
    public Direction direction = Direction.Vertical;
    public int m_BufferNo = 2;
    public Vector2 padding;

    private readonly List<SceneObject> m_InstantiateItems = [];
    private IList m_Datas = Array.Empty<object>();
    private int m_CurrentIndex;
    private Vector2 m_InstantiateSize;
    /// <summary>
    /// Set by Data and cleared once the cells are refilled at the top. Disabling the list leaves it
    /// set, so an interrupted glide goes on when updates resume.
    /// </summary>
    private bool updated;

    public IReadOnlyList<SceneObject> Cells => m_InstantiateItems;
    public Vector2 CellRect => m_Cell == null ? new(100) : m_Cell.SizeDelta + padding;
    public float CellScale => IsVertical ? CellRect.Y : CellRect.X;
    public float DirectionPos => IsVertical ? m_Rect.AnchoredPosition.Y : m_Rect.AnchoredPosition.X;
    public int InstantiateCount => (int)InstantiateSize.X * (int)InstantiateSize.Y;
    public int PageCount => (int)m_Page.X * (int)m_Page.Y;

    /// <summary>The number of cells in a line.</summary>
    public int PageScale => (int)(IsVertical ? m_Page.Y : m_Page.X);
    public float MaxPrevPos => CellScale * HiddenLines;
    /// <summary>
    /// Turns the content's position into a distance that falls as the list scrolls forward:
    /// vertical content moves up (Y grows), horizontal content moves left (X shrinks).
    /// </summary>
    public float scale => IsVertical ? -1 : 1;

    /// <summary>
    /// Worked out once and then kept, with zero meaning not yet known, so m_Page, direction and
    /// m_BufferNo must be set before the first read.
    /// </summary>
    public Vector2 InstantiateSize =>
        m_InstantiateSize != Vector2.Zero
            ? m_InstantiateSize
            : m_InstantiateSize = m_Page + (IsVertical ? Vector2.UnitX : Vector2.UnitY) * m_BufferNo;

    private bool IsVertical => direction == Direction.Vertical;
    /// <summary>
    /// Lines that do not fit on the page: 10 entries in lines of 3 need 4 lines, so a page of 3
    /// lines hides 1. It is negative for a list shorter than the page, which keeps Recycle from
    /// moving forward.
    /// </summary>
    private int HiddenLines => LinesFor(m_Datas.Count) - (int)(IsVertical ? m_Page.X : m_Page.Y);
    private float m_PrevPos => -m_CurrentIndex * CellScale;
    private SceneObject m_Rect => Owner;
    private ScrollView m_ScrollRect => field ??= GetInParent<ScrollView>()!;

    /// <summary>Binds new entries; the list glides back to its top and refills every cell there.</summary>
    public void Data(object data)
    {
        m_Datas = (IList)data;
        SetBound(m_Datas.Count <= PageCount ? m_Page : GetRectByNum(m_Datas.Count));
        var wanted = Math.Min(m_Datas.Count, InstantiateCount);
        while (m_InstantiateItems.Count > wanted)
            RemoveItem(m_InstantiateItems.Count - 1);
        while (m_InstantiateItems.Count < wanted)
            CreateItem(m_InstantiateItems.Count);
        // A hidden list takes no steps, so it could not lower the overlay again.
        GlobalView.ShowConnectLoading(IsActiveAndEnabled);
        updated = true;
    }

    /// <summary>Binds a list of the same length and redraws the item cells where they stand.</summary>
    public void ChangeData(object data)
    {
        m_Datas = (IList)data;
        foreach (var cell in ItemCells().Where(cell => cell.index >= 0 && cell.index < m_Datas.Count))
            cell.Copy((MaterialBtnCtrl)m_Datas[cell.index]!, cell.index);
    }

    public void ShowObjsMask() => ItemCells().ForEach(cell => cell.ShowMaskTrigger(true));

    public void DisactiveObjsMask() => ItemCells().ForEach(cell => cell.ShowMaskTrigger(false));

    /// <summary>The rows and columns that so many entries need.</summary>
    public Vector2 GetRectByNum(int num) => IsVertical ? new(LinesFor(num), PageScale) : new(PageScale, LinesFor(num));

    public void SetBound(Vector2 bound)
    {
        var size = CellRect * new Vector2(bound.Y, bound.X);
        // Adding the difference, instead of assigning the size, gives the wanted size even where
        // the anchors already contribute some of it.
        m_Rect.SizeDelta += size - m_Rect.Size;
    }

    public Vector2 GetPosByIndex(int index)
    {
        var (line, place) = Math.DivRem(index, PageScale);
        return CellRect * (IsVertical ? new Vector2(place, -line) : new Vector2(line, -place));
    }

    public void MoveItemToIndex(int index, SceneObject cell)
    {
        cell.AnchoredPosition = GetPosByIndex(index);
        UpdateItem(index, cell);
    }

    public void CreateItem(int index)
    {
        var cell = m_Cell!.Clone(m_Rect).AtTopLeft().Named($"item{index}");
        m_InstantiateItems.Add(cell);
        MoveItemToIndex(index, cell);
    }

    public void RemoveItem(int index)
    {
        m_InstantiateItems[index].Hidden().Destroy();
        m_InstantiateItems.RemoveAt(index);
    }

    /// <summary>
    /// An index past the end hides the cell, which happens when the last line is only partly filled
    /// or when spare lines run beyond the list. Item cells are filled from m_Datas; the two picture
    /// kinds read the GameData lists by the same index, so for them m_Datas supplies only the count
    /// and must not be longer than those lists.
    /// </summary>
    public void UpdateItem(int index, SceneObject cell)
    {
        cell.SetActive(index < m_Datas.Count);
        if (!cell.ActiveSelf)
            return;
        if (cell.Get<MaterialBtnCtrl>() is { } item)
            item.Copy((MaterialBtnCtrl)m_Datas[index]!, index);
        else if (cell.Get<EventCgBtnCtrl>() is { } eventCell)
        {
            eventCell.cgFile = GameData.eventCgLIst[index].cg;
            eventCell.cgEnabled = Player.CheckEventCgGot(eventCell.cgFile);
            eventCell.Bind();
        }
        else if (cell.Get<MainCgBtnCtrl>() is { } storyCell)
        {
            var picture = GameData.mainCgList[index];
            (storyCell.cgFile, storyCell.storyNum) = (picture.cg, picture.storyNumber);
            storyCell.cgEnabled = Player.CheckMainCgGot(picture.cg);
            storyCell.Bind();
        }
    }

    protected override void Wake()
    {
        (m_ScrollRect.Horizontal, m_ScrollRect.Vertical) = (!IsVertical, IsVertical);
        if (m_Cell != null)
            m_Cell.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (updated)
            GlobalView.ShowConnectLoading(false);
    }

    protected override void Update()
    {
        if (updated)
            GlideToTop();
        Recycle();
    }

    private void GlideToTop()
    {
        var position = m_ScrollRect.VerticalNormalizedPosition;
        // Only a vertical list glides, one step a frame: from 0.75 it takes three frames to reach
        // 1, and the fourth refills the cells. A horizontal list jumps back at once.
        if (IsVertical && position < 1)
        {
            m_ScrollRect.VerticalNormalizedPosition = Scalar.Clamp01(position + GlideStep);
            return;
        }
        m_ScrollRect.NormalizedPosition = Vector2.UnitY;
        m_CurrentIndex = 0;
        for (var i = 0; i < m_InstantiateItems.Count; i++)
            MoveItemToIndex(i, m_InstantiateItems[i]);
        GlobalView.ShowConnectLoading(false);
        updated = false;
    }

    // One line stays beyond the leading edge as slack.
    private void Recycle()
    {
        var distance = DirectionPos * scale;
        var count = m_InstantiateItems.Count;
        var line = Math.Min(count, PageScale);
        // With cells 100 high, 18 cells in lines of 3 and the list scrolled by 250, the difference
        // is -250, so the first line moves to entries 18 to 20. The difference is then -150 and
        // the loop stops. The line returns only below a scroll of 200, and this gap between the
        // limits keeps it from flipping back and forth. A fast scroll may move several lines in
        // one frame.
        while (distance - m_PrevPos < -2 * CellScale && m_CurrentIndex < HiddenLines)
            MoveLine(from: 0, to: count - line, line, firstIndex: count + m_CurrentIndex++ * PageScale);
        while (distance - m_PrevPos > -CellScale && m_CurrentIndex > 0)
            MoveLine(from: count - line, to: 0, line, firstIndex: --m_CurrentIndex * PageScale);
    }

    /// <summary>
    /// Keeps m_InstantiateItems in entry order. The target position counts in the list after the
    /// removal, so with 18 cells and a line of 3, 15 means the end.
    /// </summary>
    private void MoveLine(int from, int to, int length, int firstIndex)
    {
        var cells = m_InstantiateItems.GetRange(from, length);
        m_InstantiateItems.RemoveRange(from, length);
        m_InstantiateItems.InsertRange(to, cells);
        for (var i = 0; i < length; i++)
            MoveItemToIndex(firstIndex + i, cells[i]);
    }

    /// <summary>
    /// Rounds up, so 7 entries in lines of 3 need 3 lines and 0 entries need none. PageScale must
    /// be at least 1.
    /// </summary>
    private int LinesFor(int entries) => (entries + PageScale - 1) / PageScale;

    private List<MaterialBtnCtrl> ItemCells() =>
        [.. m_InstantiateItems.Select(cell => cell.Get<MaterialBtnCtrl>()).OfType<MaterialBtnCtrl>()];
}
