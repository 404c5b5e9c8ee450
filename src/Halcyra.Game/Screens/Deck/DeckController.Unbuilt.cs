using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Items;
using Halcyra.Game.UI;

namespace Halcyra.Game.Screens.Deck;

// The ways into the workshops and into a room's loadout, which lead nowhere yet.
public partial class DeckController
{
    [Unbuilt]
    public void CharacterUpgradeOnClick(Character? character) => Decline(Enum_Page.deck_character_list);

    [Unbuilt]
    public void CharacterUncapOnClick(Character? character) => Decline(Enum_Page.deck_character_list);

    [Unbuilt]
    public void GearCreateOnClick() => Decline(Enum_Page.deck_inventory_gear);

    [Unbuilt]
    public void GearUpgradeOnClick() => Decline(Enum_Page.deck_inventory_gear);

    [Unbuilt]
    public void GearUncapOnClick() => Decline(Enum_Page.deck_inventory_gear);

    [Unbuilt]
    public void SoulEquipOnClick() => Decline(Enum_Page.deck_inventory_gear);

    [Unbuilt]
    public void SoulUpgradeOnClick() => Decline(Enum_Page.deck_inventory_soul);

    [Unbuilt]
    public void SubweaponForgeOnclick() => Decline(Enum_Page.deck_inventory_subweapon);

    [Unbuilt]
    public void SubweaponUncapOnclick() => Decline(Enum_Page.deck_inventory_subweapon);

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

    [Unbuilt]
    public void EditDeckGearSoulEquipSelected(ArmorData? gear) => GlobalPopupView.ShowNotAvailablePopup();

    [Unbuilt]
    public void UncapAnimationEvent(Character character) { }

    private void Decline(Enum_Page instead)
    {
        GoToPage(instead, 0);
        GlobalPopupView.ShowNotAvailablePopup();
    }
}
