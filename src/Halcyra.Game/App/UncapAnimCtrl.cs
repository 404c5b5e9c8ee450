using Halcyra.Game.Screens.Deck;

namespace Halcyra.Game.App;

/// <summary>Relays the events of the uncap animation to the deck screen.</summary>
public sealed class UncapAnimCtrl : Component
{
    public void UncapAnimEvent() =>
        DeckController.Current?.UncapAnimationEvent(DeckController.Current.itemDetailView._characterData);

    /// <summary>The animation raises this at its end, where nothing is left to do.</summary>
    public void CloseAnimEvent() { }
}
