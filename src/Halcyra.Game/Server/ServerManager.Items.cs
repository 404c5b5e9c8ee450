/*
 * Forwards inventory, gear, soul and sub-weapon calls to the player and base request handlers. The
 * methods that do more stand at the end: SellItem prepares the amount for materials, and two batch
 * methods work through a list with OneByOne, which sends one request, waits until the handler's
 * own state shows it as applied, then sends the next. That handler state is shared, so a batch
 * relies on nothing else using the same handler call while it runs.
 */
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Server.Requests;

namespace Halcyra.Game.Server;

// Gear, souls, sub-weapons and the rest of the inventory.
public partial class ServerManager
{
    public void AddItemToInventory(ItemBase item, Action<string>? onSuccess) =>
        playerRequestHandler.AddItemToInventory(item, onSuccess);

    /// <summary>
    /// Gives the handler the whole list in one call, whereas SellMultipuleItemIE sells the items
    /// one at a time.
    /// </summary>
    public void SellMultipuleItem(List<ItemBase> item, Action? onSuccess) =>
        baseRequestHandler.SellMultipuleItem(item, onSuccess);

    public void LockGear(ArmorData armorData, Action? onSuccess) => baseRequestHandler.LockGear(armorData, onSuccess);

    public void UnlockGear(ArmorData armorData, Action? onSuccess) =>
        baseRequestHandler.UnLockGear(armorData, onSuccess);

    public void LockSoul(SoulData soulData, Action? onSuccess) => baseRequestHandler.LockSoul(soulData, onSuccess);

    public void UnlockSoul(SoulData soulData, Action? onSuccess) => baseRequestHandler.UnLockSoul(soulData, onSuccess);

    public void UncapGear(ArmorData armorData, Action<ArmorData>? onSuccess) =>
        baseRequestHandler.UncapGear(armorData, onSuccess);

    public void UpgradeGear(ArmorData armorData, List<SoulData> soulList, Action<ArmorData, int>? onSuccess) =>
        baseRequestHandler.UpgradeGear(armorData, soulList, onSuccess);

    public void DissolveGear(ArmorData armorData, Action<ArmorData>? onSuccess) =>
        baseRequestHandler.DissolveGear(armorData, onSuccess);

    public void DissolveSoul(SoulData soulData, Action<SoulData>? onSuccess) =>
        baseRequestHandler.DissolveSoul(soulData, onSuccess);

    public void CreateGear(
        BlueprintData blueprintData,
        List<ArmorData>? selectedArmors,
        Action<ArmorData>? onSuccess
    ) => baseRequestHandler.CreateGear(blueprintData, selectedArmors, onSuccess);

    public void EquipSoul(ArmorData armorData, int slot, SoulData soulData, Action? onSuccess) =>
        baseRequestHandler.EquipSoul(armorData, slot, soulData, onSuccess);

    public void UnEquipSoul(ArmorData armorData, int slot, Action? onSuccess) =>
        baseRequestHandler.UnEquipSoul(armorData, slot, onSuccess);

    public void UnEquipAll(ArmorData armorData, Action? onSuccess) =>
        baseRequestHandler.UnEquipAll(armorData, onSuccess);

    public void UpgradeSoul(SoulData soulData, List<SoulData> soulList, Action<SoulData, bool>? onSuccess) =>
        baseRequestHandler.UpgradeSoul(soulData, soulList, onSuccess);

    /// <summary>
    /// Consumes other sub-weapons, and the list may be null. UncapSubweaponDirectly takes a
    /// material instead.
    /// </summary>
    public void UncapSubweapon(
        SubweaponData subweaponData,
        List<SubweaponData>? subweaponList,
        Action<SubweaponData>? onSuccess
    ) => baseRequestHandler.UncapSubweapon(subweaponData, subweaponList, onSuccess);

    public void UncapSubweaponDirectly(
        SubweaponData subweaponData,
        MaterialData materialData,
        Action<SubweaponData>? onSuccess
    ) => baseRequestHandler.UncapSubweaponDirectly(subweaponData, materialData, onSuccess);

    public void RefreshSubweapon(
        SubweaponData subweaponData,
        List<int> refreshIndex,
        List<int> stoneIdList,
        List<ItemBase> useItemList,
        SubweaponRefreshed? onSucess
    ) => baseRequestHandler.RefreshSubweapon(subweaponData, refreshIndex, stoneIdList, useItemList, onSucess);

    public void RefreshAllSubweapon(
        SubweaponData subweaponData,
        List<int> stoneIdList,
        List<ItemBase> useItemList,
        SubweaponRefreshed? onSucess
    ) => baseRequestHandler.RefreshAllSubweapon(subweaponData, stoneIdList, useItemList, onSucess);

    /// <summary>
    /// The grade and effect values to keep come from the caller; nothing is remembered here from an
    /// earlier refresh.
    /// </summary>
    public void SaveRefreshSubweapon(
        SubweaponData subweaponData,
        int grade,
        List<float> effectValueList,
        Action<SubweaponData>? onSuccess
    ) => baseRequestHandler.SaveRefreshSubweapon(subweaponData, grade, effectValueList, onSuccess);

    public void ForgeSubweapon(
        SubweaponData subweaponData,
        List<SubweaponData> forgeMaterial,
        Action<SubweaponData, bool>? onSuccess
    ) => baseRequestHandler.ForgeSubweapon(subweaponData, forgeMaterial, onSuccess);

    public void EquipSubweapon(SubweaponData subweaponData, Character character, Action? onSuccess) =>
        baseRequestHandler.EquipSubweapon(subweaponData, character, onSuccess);

    public void UnequipSubweapon(SubweaponData subweaponData, Character character, Action? onSuccess) =>
        baseRequestHandler.UnEquipSubweapon(subweaponData, character, onSuccess);

    public void LockSubweapon(SubweaponData subweaponData, Action? onSuccess) =>
        baseRequestHandler.LockSubweapon(subweaponData, onSuccess);

    public void UnLockSubweapon(SubweaponData subweaponData, Action? onSuccess) =>
        baseRequestHandler.UnLockSubweapon(subweaponData, onSuccess);

    public void IdentifySubweapon(
        SubweaponData subweaponData,
        int[] indexs,
        ItemBase useItem,
        Action<string>? onSuccess
    ) => baseRequestHandler.IdentifySubweapon(subweaponData, indexs, useItem, onSuccess);

    public void IdentifyAllSubweapon(SubweaponData subweaponData, ItemBase useItem, Action<string>? onSuccess) =>
        baseRequestHandler.IdentifyAllSubweapon(subweaponData, useItem, onSuccess);

    /// <summary>The server has no such action, so nothing is sent and nothing changes.</summary>
    public void ForgeGear(ArmorData armorData, List<ArmorData> forgeMaterial, Action<ArmorData, bool>? onSuccess) =>
        onSuccess?.Invoke(armorData, true);

    /// <summary>
    /// The handler returns a routine here instead of taking a plain call, so it has to be started.
    /// </summary>
    public void DeleteItemToInventory(ItemBase item, Action? onSuccess) =>
        StartRoutine(playerRequestHandler.DeleteItemToInventory(item, onSuccess));

    /// <summary>The amount counts for materials only; anything else is sold as it is.</summary>
    public void SellItem(ItemBase item, int amount, Action? onSuccess)
    {
        // A material is replaced by its record from DataParser, which then carries the amount:
        // selling 3 of material 5 passes the record of id 5 with amount 3. If there is no such
        // record, the item is passed on unchanged and the amount is ignored.
        if (item.type == Enum_ItemType.Material && DataParser.GetMaterialData(item.id) is { } sold)
        {
            sold.amount = amount;
            item = sold;
        }
        baseRequestHandler.SellItem(item, onSuccess);
    }

    /// <summary>
    /// The first item decides for the whole list: if it is armor, each item is cast to ArmorData,
    /// otherwise to SoulData. The list must therefore hold one kind only, as a stray item makes the
    /// cast throw when its turn comes. An empty list takes the soul branch, sends nothing and
    /// reports success.
    /// </summary>
    public void DissolveMultipuleItem(List<ItemBase> item, Action? onSuccess)
    {
        var handler = baseRequestHandler;
        // An item counts as applied once the handler's armorData or soulData is null. The handler
        // must therefore have set that field by the time the wait first looks, or the next item
        // would be sent too early.
        StartRoutine(
            item is [{ type: Enum_ItemType.Armor }, ..]
                ? OneByOne(
                    item,
                    each => handler.DissolveGear((ArmorData)each, null),
                    () => handler.armorData is null,
                    onSuccess
                )
                : OneByOne(
                    item,
                    each => handler.DissolveSoul((SoulData)each, null),
                    () => handler.soulData is null,
                    onSuccess
                )
        );
    }

    /// <summary>
    /// Only builds the routine; nothing is sent until the caller starts it. It relies on SellItem
    /// clearing isItemSold for each item, since a true left from the previous sale would end the
    /// wait at once.
    /// </summary>
    public IEnumerator SellMultipuleItemIE(List<ItemBase> item, Action? onSuccess) =>
        OneByOne(item, each => baseRequestHandler.SellItem(each, null), () => baseRequestHandler.isItemSold, onSuccess);

    /// <summary>Sends each request once the one before is applied, and gives up at the first failure.</summary>
    private IEnumerator OneByOne(List<ItemBase> items, Action<ItemBase> send, Func<bool> isApplied, Action? onSuccess)
    {
        var failed = false;
        // Walks a copy, because the run spans many frames and a list changed meanwhile, for
        // instance by removing a sold item, would make the enumeration throw.
        foreach (var item in items.ToList())
        {
            // The items are sent without a success callback, so this flag is how a failure gets
            // back to the loop. A request that is saved for a retry has not failed yet, and the
            // wait goes on until the retry ends.
            ServerRequest.WithFailure(() => send(item), () => failed = true);
            yield return Wait.Until(() => isApplied() || failed);
            // Leaving the wait without the item applied means it failed. If the second of three
            // items fails, the first stays applied, the third is not sent and onSuccess does not
            // run.
            if (!isApplied())
                yield break;
        }
        onSuccess?.Invoke();
    }
}
