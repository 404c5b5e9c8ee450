/*
 * Answers each loadout handler of a room with the shared not-available popup. No handler changes
 * state or calls the server, and PVEJobSelected ignores the job it receives, so callers can be
 * wired to them without side effects.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Items;
using Halcyra.Game.UI;

namespace Halcyra.Game.Screens.Deck;

// The ways into a room's loadout, which lead nowhere yet.
public partial class DeckController
{
    [Unbuilt]
    public void PveArmorSelectOnClick() => GlobalPopupView.ShowNotAvailablePopup();

    [Unbuilt]
    public void PVESubweaponOnClick() => GlobalPopupView.ShowNotAvailablePopup();

    [Unbuilt]
    public void PVEJobOnClick() => GlobalPopupView.ShowNotAvailablePopup();

    [Unbuilt]
    public void PVECharacterOnClick() => GlobalPopupView.ShowNotAvailablePopup();

    [Unbuilt]
    public void PVEJobSelected(JobData job) => GlobalPopupView.ShowNotAvailablePopup();
}
