namespace Halcyra.Game.UI.Menu;

/// <summary>
/// One full screen of the main menu. The router calls <see cref="ShowPanel"/> while the panel may still be hidden, and
/// <see cref="OnPanelShow"/> shortly after it has appeared.
/// </summary>
public abstract class PanelView : Component
{
    public PageView[] panelPages = [];

    public Enum_Page lastPage { get; set; }
    public Enum_Page currPage { get; set; }
    public int lastPageIndex { get; set; }
    public int currPageIndex { get; set; }

    public virtual void InitView() { }

    public virtual void InitPage() => Array.ForEach(panelPages, page => page.InitView(this));

    public virtual void AwakeFinish() { }

    public virtual void InitPlayerDataFinish() => Array.ForEach(panelPages, page => page.InitContent());

    public virtual void ShowPanel(Enum_Page page, int index) => GoToPage(page, index);

    public virtual void ResetPanel() => Array.ForEach(panelPages, page => page.Owner.SetActive(false));

    public virtual void GoToPage(Enum_Page page, int index)
    {
        (lastPage, currPage, lastPageIndex, currPageIndex) = (currPage, page, currPageIndex, index);
        ResetPanel();
    }

    public virtual void OnPanelShow() { }

    public virtual void OnPanelHide() { }

    public virtual void BackToLastPage() { }

    /// <summary>The back key, with no popup open. False sends the player to the home page.</summary>
    public virtual bool GoBack() => false;

    protected override void Wake() => AwakeFinish();

    protected override void OnDisable() => OnPanelHide();
}
