namespace Halcyra.Game.Screens.Deck;

/// <summary>The workshop's view of one item.</summary>
[Unbuilt]
public partial class ItemDetailView : Component
{
    public Character characterData = null!;
}
