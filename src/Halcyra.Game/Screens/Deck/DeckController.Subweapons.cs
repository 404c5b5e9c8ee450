/*
 * Runs the uncap, alchemy and forge of sub-weapons and the matching forge steps for armour. A
 * target is picked from a list or passed in, materials are chosen in a second list, and the detail
 * or alchemy view shows the result before the server is called. Replies from uncap and forge run
 * as coroutines, so that the result animation can finish first. The item list keeps target, picks
 * and cost between the steps, and targetMaterialInfoCtrl keeps the cell waiting for a material.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Server;
using Halcyra.Game.UI;

namespace Halcyra.Game.Screens.Deck;

// Uncapping and forging sub-weapons, rolling their lines anew, and the forge of armour.
public partial class DeckController
{
    /// <summary>
    /// Id of the material that is spent in place of copies when an uncap uses the special item.
    /// </summary>
    private const int DirectUncapMaterial = 77;
    /// <summary>
    /// Exactly this many stones turns an alchemy into a roll of every line.
    /// </summary>
    private const int EveryLineStones = 10;
    /// <summary>
    /// Each uncap step opens three more forges, starting with three: uncap 0 allows 3 and uncap 2
    /// allows 9, unless the weapon has fewer forge lines.
    /// </summary>
    private const int ForgesPerUncap = 3;

    public void SubweaponUncapOnclick()
    {
        // Goes first because GoToPage resets the content; a list filled before it would be subject
        // to that reset. Index 0 keeps the old title, hence the Head call below.
        GoToPage(Enum_Page.deck_subweapon_uncap, 0);
        openInventory = false;
        Head("Title/Uncap", null);
        // Weapons at their highest uncap stay in the list but can't be picked.
        var full = Player.Inventory.subweaponList.Where(weapon => weapon.uncap >= weapon.uncapMax);
        (itemSelectScrollView.showMaxLabel, itemSelectScrollView.storeMode) = (true, false);
        itemSelectScrollView.RefreshContent(
            Enum_ItemType.Subweapon,
            ItemSelectScrollView.PickOne,
            [.. full.Select(weapon => weapon.code)],
            SubweaponUncapSelected
        );
        ShowReturnButton(true);
    }

    public void SubweaponUncapSelected() => ShowSubweaponUncap((SubweaponData)Choice!);

    public void SubweaponUncapSelected(SubweaponData subweapon)
    {
        Head("Title/Uncap", null);
        ShowSubweaponUncap(subweapon);
    }

    /// <summary>
    /// Picks the copy for one material cell of the uncap view. The cell is kept in
    /// targetMaterialInfoCtrl until SubweaponUncapSelectedSubweapon fills it.
    /// </summary>
    public void SubweaponUncapSelectSubweapon(
        ItemBase reqSubweapon,
        SubweaponData subweapon,
        MaterialInfoCtrl targetCell
    )
    {
        GoToPage(Enum_Page.deck_subweapon_uncap_selectweapon, 0);
        targetMaterialInfoCtrl = targetCell;
        // Only copies with the required id remain, without the weapon being uncapped, which shares
        // that id but is told apart by its code, and without worn or locked ones.
        var unfit = Player.Inventory.subweaponList.Where(weapon =>
            weapon.id != reqSubweapon.id || weapon.code == subweapon.code || weapon.equipped || weapon.locked
        );
        openInventory = itemSelectScrollView.storeMode = itemSelectScrollView.showMaxLabel = false;
        // Hands the list the cell's earlier pick; a sub-weapon with a code below 2, or another
        // kind of item, counts as no pick.
        itemSelectScrollView.selectedBeforeItem = reqSubweapon is SubweaponData { code: >= 2 } ? reqSubweapon : null;
        itemSelectScrollView.RefreshContent(
            Enum_ItemType.Subweapon,
            ItemSelectScrollView.PickOne,
            [.. unfit.Select(weapon => weapon.code)],
            SubweaponUncapSelectedSubweapon,
            subweapon
        );
    }

    public void SubweaponUncapSelectedSubweapon()
    {
        GoToPage(Enum_Page.deck_subweapon_uncap, 0);
        // Choice is read after the page change, so GoToPage and the ResetContent in it must leave
        // the list's selection alone. The cell must have been set by
        // SubweaponUncapSelectSubweapon.
        itemDetailView.UpdateContentScrollGroupCellItem(Choice, targetMaterialInfoCtrl!);
    }

    /// <summary>
    /// The special item replaces the copies: on that path subweaponList is ignored and one piece of
    /// the material is sent.
    /// </summary>
    public void SubweaponUncap(SubweaponData subweapon, List<SubweaponData> subweaponList, bool useSpecialItem)
    {
        Trace($"Call Server SubweaponUncap: {subweapon.id}");
        GlobalView.ShowConnectLoading(true);
        Action<SubweaponData> done = data => StartRoutine(SubweaponUncapOnSuccess(data));
        if (useSpecialItem)
        {
            var material = DataParser.GetMaterialData(DirectUncapMaterial)!;
            // The amount to be spent, not the amount owned.
            material.amount = 1;
            ServerManager.Instance.UncapSubweaponDirectly(subweapon, material, done);
        }
        else
            ServerManager.Instance.UncapSubweapon(subweapon, subweaponList, done);
    }

    public IEnumerator SubweaponUncapOnSuccess(SubweaponData subweapon)
    {
        // The routine comes back through the out parameter, because an iterator has to yield it
        // itself in order to wait for it.
        ShowWorkshopResult(itemDetailView.ShowSubweaponUncapChangeView(), out var result);
        yield return result;
    }

    public void SubweaponAlchemySelected(SubweaponData subweapon)
    {
        GoToPage(Enum_Page.deck_subweapon_alchemy, 0);
        alchemyView.RefreshContent(subweapon, backFromResult: false);
    }

    public void SubweaponAlchemy(
        SubweaponData subweaponData,
        List<int> refreshIndex,
        List<int> stoneIdList,
        List<ItemBase> useItemList
    )
    {
        Trace($"Call Server SubweaponAlchemy: {subweaponData.id}");
        GlobalView.ShowConnectLoading(true);
        // The full roll takes no refreshIndex, as no line is left out. With three stones, say, the
        // other call is made and refreshIndex names the lines.
        if (stoneIdList.Count == EveryLineStones)
            ServerManager.Instance.RefreshAllSubweapon(subweaponData, stoneIdList, useItemList, SubweaponAlchemyResult);
        else
            ServerManager.Instance.RefreshSubweapon(
                subweaponData,
                refreshIndex,
                stoneIdList,
                useItemList,
                SubweaponAlchemyResult
            );
    }

    /// <summary>
    /// Shows the rolled values in a popup; keeping them takes a second server call, made by
    /// SaveSubweaponAlchemyResult.
    /// </summary>
    public void SubweaponAlchemyResult(
        SubweaponData subweaponData,
        int grade,
        List<float> effectResult,
        List<int> refreshIndex
    )
    {
        GlobalView.ShowConnectLoading(false);
        alchemyView.RefreshContent(subweaponData, backFromResult: true);
        Popups.ShowSubweaponAlchemyPopup(subweaponData, effectResult, grade, refreshIndex);
    }

    public void SaveSubweaponAlchemyResult(SubweaponData subweaponData, List<float> effectValueList, int grade)
    {
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.SaveRefreshSubweapon(
            subweaponData,
            grade,
            effectValueList,
            SaveSubweaponAlchemyResultSuccess
        );
    }

    public void SaveSubweaponAlchemyResultSuccess(SubweaponData subweaponData)
    {
        Popups.ShowSubweaponAlchemyResultPopup();
        GlobalView.ShowConnectLoading(false);
        alchemyView.RefreshContent(subweaponData, backFromResult: true);
    }

    /// <summary>
    /// Whether another forge is open to the sub-weapon: below its last line, and below what its uncap allows. The same
    /// rule holds in the list, the workshop and on the server.
    /// </summary>
    public static bool CanForge(SubweaponData weapon) =>
        weapon.forgeLevel < weapon.forgeEffects.Count && weapon.forgeLevel < ForgesPerUncap * (weapon.uncap + 1);

    public void SubweaponForgeOnclick()
    {
        // Blocks weapons for which CanForge is false, so the list follows the same limit as the
        // other places that use it.
        var done = Player.Inventory.subweaponList.Where(weapon => !CanForge(weapon));
        OpenActionList(
            "Title/Forge",
            Enum_ItemType.Subweapon,
            [.. done.Select(weapon => weapon.code)],
            SubweaponForgeSelect,
            counted: true
        );
    }

    /// <summary>
    /// Carries over the cost the list has worked out, while the overload for a weapon passed in
    /// directly starts at 0.
    /// </summary>
    public void SubweaponForgeSelect() => GearForgeSelected((SubweaponData)Choice!, itemSelectScrollView.cost);

    public void SubweaponForgeSelectItems(SubweaponData subweapon)
    {
        // The target is blocked along with worn and locked weapons, so it can't be spent on its
        // own forge.
        var spoken = Player.Inventory.subweaponList.Where(each => each.locked || each.equipped || each == subweapon);
        OpenMaterialList(
            Enum_ItemType.Subweapon,
            [.. spoken.Select(each => each.code)],
            SubweaponForgeSupweaponselected,
            subweapon
        );
    }

    /// <summary>
    /// Changes the page before reading the list, so target, picks and cost must outlive GoToPage.
    /// Materials weighing 40 against a need of 160 show a chance of 0.25; 200 would be cut to 1.
    /// </summary>
    public void SubweaponForgeSupweaponselected()
    {
        GoToPage(Enum_Page.deck_subweapon_uncap, 0);
        var target = (SubweaponData)itemSelectScrollView.currentItemData!;
        var materials = itemSelectScrollView.selectedItemList.OfType<SubweaponData>().ToList();
        var chance = Chance(materials.Sum(each => (float)each.weight), target.weightNeed);
        itemDetailView.ShowSubweaponForgeView(target, target, materials, itemSelectScrollView.cost, chance);
    }

    /// <summary>
    /// Only the weapon and its materials go to the server; the cost and chance shown to the player
    /// are not sent.
    /// </summary>
    public void SubweaponForge(
        SubweaponData subweapon,
        List<SubweaponData> subweaponList,
        int cost,
        float successPrecentage
    )
    {
        Trace($"Call Server SubweaponForge: {subweapon.id}");
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.ForgeSubweapon(
            subweapon,
            subweaponList,
            (data, success) => StartRoutine(SubweaponForgeOnSuccess(data, success))
        );
    }

    public IEnumerator SubweaponForgeOnSuccess(SubweaponData item, bool success)
    {
        // Empties the selection after a failed forge as well, so the materials just used don't
        // linger as picks.
        itemSelectScrollView.selectedItemList.Clear();
        ShowWorkshopResult(itemDetailView.ShowSubweaponForgeChangeView(success), out var result);
        yield return result;
    }

    public void GearForgeSelected(SubweaponData subweapon) => GearForgeSelected(subweapon, 0);

    public void GearForgeSelectItems(ArmorData gearData)
    {
        // Armour with a soul in any socket is also kept out, so no soul is lost with the piece; a
        // null entry is an empty socket.
        var spoken = Player.Inventory.armorList.Where(each =>
            each.locked || each.equipped || each.souls.Any(soul => soul is not null) || each == gearData
        );
        OpenMaterialList(Enum_ItemType.Armor, [.. spoken.Select(each => each.code)], GearForgeGearselected, gearData);
    }

    public void GearForgeGearselected()
    {
        // Reads back the target that GearForgeSelectItems gave the list, then shows the forge view
        // before ReturnTo, with picks and cost still in hand.
        var target = (ArmorData)itemSelectScrollView.currentItemData!;
        var materials = itemSelectScrollView.selectedItemList.OfType<ArmorData>().ToList();
        var chance = Chance(materials.Sum(each => (float)each.weight), target.weightNeed);
        itemDetailView.ShowGearForgeView(target, target, materials, itemSelectScrollView.cost, chance);
        ReturnTo(Enum_Page.deck_inventory_gear);
    }

    /// <summary>The forge of armour answers at once and changes nothing; no button leads to it.</summary>
    public void GearForge(ArmorData gearData, List<ArmorData> gearList, int cost, float successPrecentage)
    {
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.ForgeGear(
            gearData,
            gearList,
            (data, success) => StartRoutine(GearForgeOnSuccess(data, success))
        );
    }

    public IEnumerator GearForgeOnSuccess(ArmorData item, bool success)
    {
        itemSelectScrollView.selectedItemList.Clear();
        ShowWorkshopResult(itemDetailView.ShowGearForgeChangeView(success), out var result);
        // Waits for the result animation, so the popup can't cover it.
        yield return result;
        if (success)
            Popups.ShowSingleItemGet(item, null, true);
    }

    private void GearForgeSelected(SubweaponData subweapon, int cost)
    {
        // No materials are chosen yet, so the list is empty and the chance 0.
        itemDetailView.ShowSubweaponForgeView(subweapon, subweapon, [], cost, 0);
        ReturnTo(Enum_Page.deck_inventory_subweapon);
    }

    /// <summary>
    /// Shared by the list pick and the direct call. Index 1 gives the page its title and a way back
    /// to the sub-weapon inventory.
    /// </summary>
    private void ShowSubweaponUncap(SubweaponData subweapon)
    {
        GoToPage(Enum_Page.deck_subweapon_uncap, 1);
        // Needs are looked up by the present uncap: a weapon at uncap 2 reads the entry for 2, and
        // a missing entry gives an empty array. Counts stand in the order of the stage's items, so
        // each index matches its item.
        int[] owned =
        [
            .. subweapon
                .stageItem.GetValueOrDefault(subweapon.uncap, [])
                .Select(item => OwnedForUncap(item, subweapon)),
        ];
        itemDetailView.ShowSubweaponUncapView(subweapon, owned);
    }

    /// <summary>
    /// Sub-weapons are counted as single copies, other items by their stack, with 0 if none is
    /// owned. Of four copies with the right id, one being uncapped and one worn, two count. The
    /// conditions must match those in SubweaponUncapSelectSubweapon, or the count would promise
    /// copies the list blocks.
    /// </summary>
    private static int OwnedForUncap(ItemBase item, SubweaponData uncapped) =>
        item is SubweaponData copy
            ? Player.Inventory.subweaponList.Count(each =>
                each.id == copy.id && each.code != uncapped.code && !each.equipped && !each.locked
            )
            : Player.Inventory.FindItem(item)?.amount ?? 0;

    /// <summary>
    /// Common to both forges. The target goes into the list, where the Selected methods find it
    /// again as currentItemData. Since the page doesn't change, the return button is redirected
    /// here to switch back to the detail view.
    /// </summary>
    private void OpenMaterialList(Enum_ItemType type, List<int> blocked, Action chosen, ItemBase target)
    {
        itemSelectScrollView.storeMode = itemSelectScrollView.showMaxLabel = false;
        itemSelectScrollView.RefreshContent(type, FoodAtOnce, blocked, chosen, target);
        itemSelectScrollView.ShowForgePanel();
        btnPerviousPage.OnClick.Replace(SwitchTwoView);
    }
}
