namespace Halcyra.Game.Screens.Deck;

/// <summary>The team view.</summary>
[Unbuilt]
public partial class DeckSelectView : Component
{
    public void ChangeTeamName() { }
}
