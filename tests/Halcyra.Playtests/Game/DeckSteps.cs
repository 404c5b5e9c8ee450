using Halcyra.Game.Screens.Deck;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Playtests.Game;

/// <summary>The way into the deck that the playtests of its pages share.</summary>
internal static class DeckSteps
{
    /// <summary>Closes every popup, turns to the deck's menu and waits until the page has come in.</summary>
    public static void ToDeckMenu(Tester player)
    {
        UIPopupController.Current.CloseAllPopup();
        UIController.Current.SwitchPage(Enum_Page.deck_menu, 0, true);
        player.WaitFor(
            "the deck",
            () => DeckController.Current!.objMenu.ActiveInHierarchy && !UIController.Current.translactionAnimating
        );
    }
}
