namespace Halcyra.Game.Screens.Deck;

/// <summary>The deck screens.</summary>
[Unbuilt]
public partial class DeckController : Component
{
    public static DeckController? Current;

    public DeckSelectView deckSelectView = null!;
    public ItemDetailView itemDetailView = null!;

    public void UncapAnimationEvent(Character character) { }
}
