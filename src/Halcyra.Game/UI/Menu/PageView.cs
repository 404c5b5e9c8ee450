namespace Halcyra.Game.UI.Menu;

/// <summary>One page of a panel.</summary>
public abstract class PageView : Component
{
    public PanelView? myPanel;

    public virtual void InitView(PanelView panel) => myPanel = panel;

    /// <summary>Fills the page, once the player's data is there.</summary>
    public abstract void InitContent();
}
