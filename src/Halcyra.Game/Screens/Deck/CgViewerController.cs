using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Deck;

/// <summary>The gallery of the pictures that the stories have shown.</summary>
[Unbuilt]
public partial class CgViewerController : PanelView
{
    public MainCgSelectScrollView mainCgSelectScrollView = null!;
}
