namespace Halcyra.Game.Screens.Deck;

/// <summary>The deck screens.</summary>
[Unbuilt]
public partial class DeckController : Component
{
    public static DeckController? Current;

    public DeckSelectView deckSelectView = null!;
}
