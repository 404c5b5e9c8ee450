/*
 * Gives the workshop and item detail views a full set of deck operations to call, each of which
 * ends in Stop and its not-available popup. The arguments are dropped: no item is consumed, no
 * cost is charged and no request goes to the server. Callers get no result back, so they cannot
 * tell from the call that nothing was done.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Inventory;

namespace Halcyra.Game.Screens.Deck;

// What the workshop and the item detail hand to the deck panel, until the deck's operations stand here in full.
public partial class DeckController
{
    /// <summary>
    /// Overload resolution separates this from the parameterless ItemUpgradeAdd, which does work
    /// and shows the item list. Adding or dropping the arguments at a call site therefore changes
    /// what happens.
    /// </summary>
    [Unbuilt]
    public void ItemUpgradeAdd(Character character, bool first) => Stop();

    [Unbuilt]
    public void GearUpgradeSelectSouls(ArmorData armorData, bool cont) => Stop();

    [Unbuilt]
    public void SoulUpgradeSelectSouls(SoulData soul) => Stop();

    [Unbuilt]
    public void SubweaponForgeSelectItems(SubweaponData subweapon) => Stop();

    [Unbuilt]
    public void GearForgeSelectItems(ArmorData gearData) => Stop();

    [Unbuilt]
    public void GearCreateSelectArmor(
        ItemBase targetArmor,
        BlueprintData targetBlueprint,
        MaterialInfoCtrl targetCell
    ) => Stop();

    [Unbuilt]
    public void SubweaponUncapSelectSubweapon(
        ItemBase reqSubweapon,
        SubweaponData subweapon,
        MaterialInfoCtrl targetCell
    ) => Stop();

    [Unbuilt]
    public void CharacterUpgradeConfirm(Character character, List<SoulData> soulList) => Stop();

    [Unbuilt]
    public void CharacterUncapConfirm(Character character) => Stop();

    [Unbuilt]
    public void CharacterUncapSpecialConfirm(Character character) => Stop();

    [Unbuilt]
    public void CharacterUncapSelected() => Stop();

    /// <summary>
    /// Cost and success rate come from the caller and are not checked or used here.
    /// </summary>
    [Unbuilt]
    public void SoulUpgrade(SoulData soul, List<SoulData> selectedItemList, int cost, float successPrecentage) =>
        Stop();

    [Unbuilt]
    public void SoulDissolve(SoulData soul) => Stop();

    [Unbuilt]
    public void GearCreate(BlueprintData bp, List<ArmorData> reqArmorList) => Stop();

    [Unbuilt]
    public void GearUpgrade(ArmorData armorData, List<SoulData> soulList) => Stop();

    [Unbuilt]
    public void GearUncap(ArmorData gear) => Stop();

    [Unbuilt]
    public void GearUncapSelected(ArmorData gear) => Stop();

    [Unbuilt]
    public void GearForge(ArmorData gearData, List<ArmorData> gearList, int cost, float successPrecentage) => Stop();

    [Unbuilt]
    public void SubweaponForge(
        SubweaponData subweapon,
        List<SubweaponData> subweaponList,
        int cost,
        float successPrecentage
    ) => Stop();

    [Unbuilt]
    public void GearForgeGearselected() => Stop();

    [Unbuilt]
    public void SubweaponForgeSupweaponselected() => Stop();

    [Unbuilt]
    public void GearEquipSoulSelect(ArmorData gear, int index) => Stop();

    [Unbuilt]
    public void GearRemoveSoul(ArmorData gear, SoulData item) => Stop();

    [Unbuilt]
    public void GearDissolveWarning() => Stop();

    /// <summary>
    /// Stops by itself like GearDissolveWarning and ConfirmToGearDissolve; none of the three leads
    /// on to another, so the gear stays in the inventory whichever is called.
    /// </summary>
    [Unbuilt]
    public void GearDissolve(ArmorData gearData) => Stop();

    [Unbuilt]
    public void ConfirmToGearDissolve(ArmorData gearData) => Stop();

    [Unbuilt]
    public void SubweaponUncap(SubweaponData subweapon, List<SubweaponData> subweaponList, bool useSpecialItem) =>
        Stop();

    [Unbuilt]
    public void SubweaponUncapSelected(SubweaponData subweapon) => Stop();

    [Unbuilt]
    public void SelectedBluePrint(BlueprintData blueprint) => Stop();

    [Unbuilt]
    public void GearSoulEquipSelected(ArmorData gear) => Stop();

    [Unbuilt]
    public void SubweaponAlchemySelected(SubweaponData subweapon) => Stop();

    /// <summary>
    /// The effect values and the grade are discarded with the call, so the subweapon keeps the data
    /// it had.
    /// </summary>
    [Unbuilt]
    public void SaveSubweaponAlchemyResult(SubweaponData subweaponData, List<float> effectValueList, int grade) =>
        Stop();

    /// <summary>
    /// Single exit of the operations above, so a change to the popup here reaches all of them. It
    /// is static and touches no panel state, which lets it run whatever page is open.
    /// </summary>
    private static void Stop() => GlobalPopupView.ShowNotAvailablePopup();
}
