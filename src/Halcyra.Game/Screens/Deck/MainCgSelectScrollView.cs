using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Deck;

/// <summary>The gallery's list of the main story's pictures.</summary>
[Unbuilt]
public partial class MainCgSelectScrollView : PageView
{
    public override void InitContent() { }

    public void ShowGearList() { }
}
