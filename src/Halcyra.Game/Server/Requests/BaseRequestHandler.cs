/*
 * Turns sales, gear changes and soul changes into server queries, and touches the player model
 * only once the answer is in. A request method typically stores its subject and callback in fields
 * and sends; the matching OnSuccess method reads them back, changes Player, runs the callback and
 * releases the fields. Because the answer does not say which item it concerns, those fields must
 * still hold the same request when it arrives. Lock requests and ChangeBaseItem leave the model
 * alone and only hand the answer on to the caller.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

/// <summary>
/// The requests about owned items. This file holds sales, gear and souls; of those that share a field, only one may
/// be open at a time.
/// </summary>
public partial class BaseRequestHandler
{
    private Action<ArmorData, int>? cbGearUpgradeSuccess;
    /// <summary>
    /// Shared by uncapping, dissolving and creating gear, so a later one of these replaces the
    /// callback of an earlier one.
    /// </summary>
    private Action<ArmorData>? cbGearActionSuccess;
    private Action<SoulData>? cbSoulActionSuccess;
    private Action<SoulData, bool>? cbSoulUpgradeSuccess;
    /// <summary>
    /// Shared by equipping one soul, removing one and removing all of them, through ChangeSlots.
    /// </summary>
    private Action? cbEquipSoulSuccess;
    private Action? cbLockItemSuccess;
    private Action? cbSellItemSuccess;
    /// <summary>
    /// Removes the gear the player chose as material. Null means nothing was chosen, and
    /// CreateGearOnSuccess then leaves the whole blueprint to the player model.
    /// </summary>
    private Action? cbRemoveArmors;
    private ItemBase item = null!;
    private BlueprintData blueprintData = null!;
    /// <summary>
    /// Counted from 1, as the server gets it; the handlers subtract 1 for the player model, so slot
    /// 1 is index 0.
    /// </summary>
    private int slot;
    /// <summary>
    /// A copy of the caller's list, so that a screen clearing its selection while the answer is
    /// pending does not change what gets used up.
    /// </summary>
    private List<SoulData> soulList = [];

    /// <summary>The inventory action at the development server's whole address. No request sends it.</summary>
    public static string URL_UPDATE_PLAYER_INVENTORY => URL_DOMAIN_DEV_Backup + URL_INVENTORY_ACTION;

    /// <summary>
    /// The member names are sent as text, as in "add_" followed by the item type's wire name, so
    /// renaming one changes the request.
    /// </summary>
    public enum Enum_BaseRequestAction
    {
        add,
        del,
        show,
    }

    /// <summary>The gear of the open request; none once its answer is applied.</summary>
    public ArmorData? armorData { get; private set; }

    /// <summary>The soul of the open request; none once its answer is applied.</summary>
    public SoulData? soulData { get; private set; }
    /// <summary>
    /// False from the start of a sale until the model has been updated; it turns true just before
    /// the sale's callback runs.
    /// </summary>
    public bool isItemSold { get; set; }

    /// <summary>
    /// Leaves the player model as it is; whatever the answer means is up to onSuccess.
    /// </summary>
    public void ChangeBaseItem(
        int itemid,
        Enum_ItemType itemType,
        Enum_BaseRequestAction actionType,
        Action<string> onSuccess
    ) => Send($"{URL_INVENTORY_ACTION}method={actionType}_{WireName(itemType)}&itemid={itemid}", onSuccess);

    public void SellItem(ItemBase item, Action? onSuccess)
    {
        (this.item, cbSellItemSuccess, isItemSold) = (item, onSuccess, false);
        Send(SaleUrl([item]), SellItemOnSuccess);
    }

    public void SellItemOnSuccess(string answer) => FinishSale([item], cbSellItemSuccess);

    /// <summary>
    /// Keeps the sale in the closure rather than in the fields of SellItem, so the two do not
    /// overwrite each other's items or callback.
    /// </summary>
    public void SellMultipuleItem(List<ItemBase> item, Action? onSuccess)
    {
        List<ItemBase> sold = [.. item];
        isItemSold = false;
        // SaleUrl reads the first item and would throw on an empty list, so an empty sale is
        // finished at once, without a request.
        if (sold.Count == 0)
            FinishSale(sold, onSuccess);
        else
            Send(SaleUrl(sold), _ => FinishSale(sold, onSuccess));
    }

    public void UncapGear(ArmorData armorData, Action<ArmorData>? onSuccess)
    {
        (this.armorData, cbGearActionSuccess) = (armorData, onSuccess);
        Send($"{URL_UNCAP_GEAR}playerid={OwnId}&gearid={armorData.code}", UncapGearOnSuccess);
    }

    public void UncapGearOnSuccess(string answer)
    {
        // Held in a local because the callback may open a request for other gear and refill the
        // field; Release then compares against this one.
        var gear = armorData!;
        Player.UncapGear(gear);
        cbGearActionSuccess?.Invoke(gear);
        Release(gear);
    }

    public void UpgradeGear(ArmorData armorData, List<SoulData> soulList, Action<ArmorData, int>? onSuccess)
    {
        (this.armorData, this.soulList, cbGearUpgradeSuccess) = (armorData, [.. soulList], onSuccess);
        Send(
            $"{URL_UPGRADE_GEAR}playerid={OwnId}&gearid={armorData.code}{SoulPairs("soulid", soulList)}",
            UpgradeGearOnSuccess
        );
    }

    public void UpgradeGearOnSuccess(string answer)
    {
        // The whole answer is read before anything changes. Its bonus goes into the model's
        // calculation, while its grade is only handed to the callback.
        var (gear, fodder, outcome) = (armorData!, soulList, UpgradeOutcome.Read(answer));
        Player.UpgradeGear(gear, fodder, outcome.Bonus);
        cbGearUpgradeSuccess?.Invoke(gear, outcome.Grade);
        Release(gear);
        Release(fodder);
    }

    public void DissolveGear(ArmorData armorData, Action<ArmorData>? onSuccess)
    {
        (this.armorData, cbGearActionSuccess) = (armorData, onSuccess);
        Send($"{URL_DISSOLVE_GEAR}playerid={OwnId}&gearcode={armorData.code}", DissolveGearOnSuccess);
    }

    public void DissolveGearOnSuccess(string answer)
    {
        var gear = armorData!;
        Player.DissolveGear(gear);
        cbGearActionSuccess?.Invoke(gear);
        Release(gear);
    }

    public void DissolveSoul(SoulData soulData, Action<SoulData>? onSuccess)
    {
        (this.soulData, cbSoulActionSuccess) = (soulData, onSuccess);
        Send($"{URL_DISSOLVE_SOUL}playerid={OwnId}&soulcode={soulData.code}", DissolveSoulOnSuccess);
    }

    public void DissolveSoulOnSuccess(string answer)
    {
        var soul = soulData!;
        Player.DissolveSoul(soul);
        cbSoulActionSuccess?.Invoke(soul);
        Release(soul);
    }

    /// <summary>
    /// With selectArmors given, exactly those pieces are removed on success; the list is captured,
    /// not copied, so it must stay unchanged until then. With null, the player model settles the
    /// gear materials itself.
    /// </summary>
    public void CreateGear(BlueprintData blueprintData, List<ArmorData>? selectArmors, Action<ArmorData>? onSuccess)
    {
        (this.blueprintData, cbGearActionSuccess) = (blueprintData, onSuccess);
        cbRemoveArmors = selectArmors is null
            ? null
            : () => selectArmors.ForEach(gear => Player.Inventory.RemoveItem(gear));
        Send($"{URL_CREATE_GEAR}playerid={OwnId}&blueprintid={blueprintData.id}", CreateGearOnSuccess);
    }

    public void CreateGearOnSuccess(string answer)
    {
        // The answer is just the new piece's code, perhaps in quotes. If it is no number, or the
        // product is unknown, the connecting display is turned off, and neither the model nor the
        // callback hears of it.
        if (
            !int.TryParse(answer.Unquoted(), out var code)
            || DataParser.GetArmorData(blueprintData.productArmorID) is not { } gear
        )
        {
            ShowConnecting(false);
            return;
        }
        // Set before the gear reaches the model, since later requests identify the piece by this
        // code.
        gear.code = code;
        // Chosen gear is removed by cbRemoveArmors below, so the model gets a blueprint without
        // gear materials; otherwise gear would be paid twice.
        Player.CreateGear(cbRemoveArmors is null ? blueprintData : WithoutGearMaterials(blueprintData), gear);
        cbRemoveArmors?.Invoke();
        cbGearActionSuccess?.Invoke(gear);
    }

    /// <param name="slot">Counted from 1.</param>
    public void EquipSoul(ArmorData armorData, int slot, SoulData soulData, Action? onSuccess)
    {
        (this.slot, this.soulData) = (slot, soulData);
        ChangeSlots(armorData, $"slot_{slot}", [soulData], EquipSoulOnSuccess, onSuccess);
    }

    public void EquipSoulOnSuccess(string answer)
    {
        var (gear, soul) = (armorData!, soulData!);
        Player.EquipSoul(gear, slot - 1, soul);
        cbEquipSoulSuccess?.Invoke();
        Release(gear);
        Release(soul);
    }

    public void UnEquipSoul(ArmorData armorData, int slot, Action? onSuccess)
    {
        this.slot = slot;
        // The soul is looked up now, while it still sits in the slot. If the slot is empty,
        // SoulPairs drops the null and no soul code is sent.
        ChangeSlots(armorData, $"unslot_{slot}", [armorData.souls[slot - 1]], UnEquipSoulOnSuccess, onSuccess);
    }

    public void UnEquipSoulOnSuccess(string answer)
    {
        var gear = armorData!;
        Player.UnEquipSoul(gear, slot - 1);
        cbEquipSoulSuccess?.Invoke();
        Release(gear);
    }

    public void UnEquipAll(ArmorData armorData, Action? onSuccess) =>
        ChangeSlots(armorData, "reset", armorData.souls, UnEquipAllOnSuccess, onSuccess);

    public void UnEquipAllOnSuccess(string answer)
    {
        var gear = armorData!;
        Player.UnEquipAll(gear);
        cbEquipSoulSuccess?.Invoke();
        Release(gear);
    }

    public void UpgradeSoul(SoulData soulData, List<SoulData> soulList, Action<SoulData, bool>? onSuccess)
    {
        (this.soulData, this.soulList, cbSoulUpgradeSuccess) = (soulData, [.. soulList], onSuccess);
        Send(
            $"{URL_UPGRADE_SOUL}playerid={OwnId}&soulcodeup={soulData.code}{SoulPairs("soulcode", soulList)}",
            UpgradeSoulOnSuccess
        );
    }

    /// <summary>
    /// Applies a failed upgrade too: the model gets success as false and the code -1, and the
    /// callback still gets the next soul, but without a new code. When there is no next soul, or a
    /// success carries no readable code, nothing is applied and the callback does not run. Both
    /// paths release the fields.
    /// </summary>
    public void UpgradeSoulOnSuccess(string answer)
    {
        const int NoCode = -1;
        var (soul, fodder, parts) = (soulData!, soulList, Parts(answer));
        var success = parts[0] == Succeeded;
        var code = NoCode;
        // Only a success needs a second part. With "812" there, code becomes 812; if the part is
        // missing, ElementAtOrDefault yields null and the parse fails.
        if (
            DataParser.GetSoulData(soul.nextSoulId) is not { } next
            || (success && !int.TryParse(parts.ElementAtOrDefault(1), out code))
        )
            ShowConnecting(false);
        else
        {
            Player.UpgradeSoul(soul, fodder, success, code);
            if (success)
                next.code = code;
            cbSoulUpgradeSuccess?.Invoke(next, success);
        }
        Release(soul);
        Release(fodder);
    }

    /// <summary>
    /// Neither lock nor unlock touches the model; the flag changes only if onSuccess does it.
    /// </summary>
    public void LockGear(ArmorData gearData, Action? onSuccess) =>
        ChangeLock(URL_LOCK_GEAR, "gearcode", gearData.code, onSuccess);

    public void UnLockGear(ArmorData gearData, Action? onSuccess) =>
        ChangeLock(URL_UNLOCK_GEAR, "gearcode", gearData.code, onSuccess);

    public void LockSoul(SoulData soulData, Action? onSuccess) =>
        ChangeLock(URL_LOCK_SOUL, "soulcode", soulData.code, onSuccess);

    public void UnLockSoul(SoulData soulData, Action? onSuccess) =>
        ChangeLock(URL_UNLOCK_SOUL, "soulcode", soulData.code, onSuccess);

    /// <summary>The caller's callback sets the item's flag.</summary>
    public void LockItemOnSuccess(string answer) => cbLockItemSuccess?.Invoke();

    /// <summary>
    /// Needs at least one item, and items of one type, since the first one's type is sent for the
    /// whole list. Ids and amounts are matched by position: ids 7 and 9 with amounts 3 and 1 give
    /// itemid=7;9 and amount=3;1.
    /// </summary>
    private static string SaleUrl(List<ItemBase> items)
    {
        var type = items[0].type == Enum_ItemType.Armor ? "gear" : WireName(items[0].type);
        var ids = string.Join(';', items.Select(SaleId));
        return $"{URL_SELL_ITEM}playerid={OwnId}&type={type}&itemid={ids}&amount={string.Join(';', items.Select(each => each.amount))}";
    }

    /// <summary>
    /// Gear, souls and subweapons are single pieces told apart by their code; other items are
    /// stacks, for which the id is enough.
    /// </summary>
    private static int SaleId(ItemBase item) =>
        item switch
        {
            ArmorData gear => gear.code,
            SoulData soul => soul.code,
            SubweaponData subweapon => subweapon.code,
            _ => item.id,
        };

    /// <summary>
    /// OfType drops null entries, so gear with empty slots can be passed as it is.
    /// </summary>
    private static string SoulPairs(string key, IEnumerable<SoulData?> souls) =>
        Repeated(key, souls.OfType<SoulData>().Select(soul => soul.code));

    /// <summary>Keeps the player model from picking material gear of its own, on top of what the player chose.</summary>
    private static BlueprintData WithoutGearMaterials(BlueprintData blueprint)
    {
        var copy = (BlueprintData)blueprint.ShallowCopy();
        // FindAll builds a new list and only the copy points to it, so the blueprint held by the
        // caller keeps its gear materials.
        copy.createItem = blueprint.createItem.FindAll(each => each.type != Enum_ItemType.Armor);
        return copy;
    }

    private void FinishSale(List<ItemBase> sold, Action? onSuccess)
    {
        sold.ForEach(Player.SellItem);
        isItemSold = true;
        onSuccess?.Invoke();
    }

    /// <summary>
    /// Does not set the slot field; callers whose handler needs it must set it before calling.
    /// </summary>
    private void ChangeSlots(
        ArmorData gear,
        string mode,
        IEnumerable<SoulData?> souls,
        Action<string> parse,
        Action? onSuccess
    )
    {
        (armorData, cbEquipSoulSuccess) = (gear, onSuccess);
        Send($"{URL_EQUIP_SOUL}playerid={OwnId}&gearcode={gear.code}&mode={mode}{SoulPairs("soulcode", souls)}", parse);
    }

    private void ChangeLock(string path, string key, int code, Action? onSuccess)
    {
        cbLockItemSuccess = onSuccess;
        Send($"{path}playerid={OwnId}&{key}={code}", LockItemOnSuccess);
    }

    // The fields are emptied once the callback has run on them, unless it has filled them for a request of its own.
    private void Release(ArmorData gear)
    {
        if (!ReferenceEquals(armorData, gear))
            return;
        (armorData, slot) = (null, 0);
    }

    private void Release(SoulData soul)
    {
        if (ReferenceEquals(soulData, soul))
            soulData = null;
    }

    private void Release(List<SoulData> fodder)
    {
        // Each upgrade stores a list of its own, so the same reference means that no newer upgrade
        // has taken the field.
        if (ReferenceEquals(soulList, fodder))
            soulList = [];
    }
}
