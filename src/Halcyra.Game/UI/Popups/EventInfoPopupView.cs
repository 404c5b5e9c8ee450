/*
 * Shows an event's pages in a carousel and keeps the icon, title and arrows in step with the page
 * on view. InitialContent binds the close button, and RefreshContent hands over the pages with a
 * list giving the type of each. The carousel does the turning; Update compares its page with
 * selectIndex and redraws only on a change.
 */
using Halcyra.Game.UI.Tweens;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.UI.Popups;

/// <summary>An event's pages: first its story outline, then its instructions, turned with the arrows or by dragging.</summary>
public sealed class EventInfoPopupView : Component
{
    public ScrollBannerController storyScrollBannerController = null!;
    public Button closeBtn = null!;
    public Image typeIconImg = null!;

    /// <summary>The icon of each kind of page: the outline, and the instructions.</summary>
    public Sprite?[] typeIconSprites = [];
    public List<int> typeIndexList = [];
    public Text titleText = null!;
    /// <summary>
    /// The last page drawn. It starts at -1, which matches no page, so the first one is drawn too.
    /// </summary>
    public int selectIndex = -1;

    public void InitialContent() => closeBtn.OnClick.Replace(CloseView);

    public void RefreshContent(List<Sprite> contentlist, List<int> typeIndexList)
    {
        this.typeIndexList = typeIndexList;
        storyScrollBannerController.RefreshContent(contentlist, false, null);
        Owner.SetActive(true);
    }

    public void CloseView()
    {
        Owner.SetActive(false);
        UIPopupController.Current.HidePopupBG();
    }

    protected override void Update()
    {
        var carousel = storyScrollBannerController;
        var (shown, count) = (carousel.selected, carousel.Count);
        if (count == 0 || shown == selectIndex)
            return;
        // A page without an entry in the list counts as type 0; a type without an icon gives none.
        typeIconImg.Sprite = typeIconSprites.ElementAtOrDefault(typeIndexList.ElementAtOrDefault(shown));
        // The arrows stop at the ends: of 3 pages, page 0 has no left arrow and page 2 no right
        // one. A single page has neither.
        Enable(carousel.leftButton, shown != 0);
        Enable(carousel.rightButton, shown != count - 1);
        selectIndex = shown;
        titleText.Value = shown == 0 ? "Story Outline" : "Instruction";
    }

    private static void Enable(Button? arrow, bool isOn)
    {
        if (arrow is null)
            return;
        arrow.Enabled = isOn;
        // The arrow's movement is stopped along with its presses, and is found even while hidden.
        if (arrow.GetInChildren<TarnAnimatedItem>(includeHidden: true) is { } moving)
            moving.Enabled = isOn;
    }
}
