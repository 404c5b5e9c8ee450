/*
 * Upgrades, creates, uncaps and dissolves armour. An action starts with OpenActionList, which gets
 * the codes of the pieces to block; the picked one goes to itemDetailView, a request goes to the
 * server, and a callback shows the outcome. Upgrade and uncap play theirs through
 * ShowWorkshopResult, while creation and dissolving use EndTrade and a popup. The popups and lists
 * call back without arguments, so currentHandleItem, targetMaterialInfoCtrl and the list's own
 * state carry the data from step to step.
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

// Upgrading, creating, uncapping and dissolving armour.
public partial class DeckController
{
    /// <summary>
    /// Set by ConfirmToGearDissolve and read by ConfirmToGearUnequipAll, since the popup's callback
    /// gets no argument.
    /// </summary>
    public ItemBase? currentHandleItem;
    /// <summary>
    /// The recipe cell that waits for a piece of armour while the player picks one;
    /// GearCreateSelectedArmor fills it.
    /// </summary>
    public MaterialInfoCtrl? targetMaterialInfoCtrl;

    public void GearUpgradeOnClick()
    {
        // Pieces at their present level cap are blocked.
        var capped = Player.Inventory.armorList.Where(gear => gear.Level >= gear.maxLevel);
        OpenActionList(
            "Popup/Tips/Gear/Gear_Upgrade",
            Enum_ItemType.Armor,
            [.. capped.Select(gear => gear.code)],
            GearUpgradeSelected,
            counted: true
        );
    }

    /// <summary>
    /// No blueprint is blocked, not even one that lacks ingredients; the next view is given the
    /// owned amounts to show that.
    /// </summary>
    public void GearCreateOnClick() =>
        OpenActionList("Popup/Tips/Gear/Gear_Create", Enum_ItemType.Blueprint, [], SelectedBluePrint, counted: null);

    public void GearUncapOnClick()
    {
        var full = Player.Inventory.armorList.Where(gear => gear.uncap >= gear.uncapMax);
        OpenActionList(
            "Title/Uncap",
            Enum_ItemType.Armor,
            [.. full.Select(gear => gear.code)],
            GearUncapSelected,
            counted: true
        );
    }

    /// <summary>One piece is dissolved from its detail, several from the list; nothing leads here.</summary>
    public void GearDissolveOnClick()
    {
        // One reason is enough to keep a piece: a default one stays blocked even when it is
        // neither equipped nor locked.
        var kept = Player.Inventory.armorList.Where(gear => gear.isDefault || gear.equipped || gear.locked);
        OpenActionList(
            "Popup/Tips/Gear/Gear_Dissolve",
            Enum_ItemType.Armor,
            [.. kept.Select(gear => gear.code)],
            GearDissolveSelected,
            counted: false
        );
    }

    public void GearUpgradeSelected()
    {
        var gear = (ArmorData)Choice!;
        // No souls are chosen yet, so the preview gains 0 experience, the cost is 0 and the food
        // is empty.
        itemDetailView.ShowGearUpgradeView(gear, GearPreview(gear, 0), 0, itemSelectScrollView.exp, []);
        ReturnTo(Enum_Page.deck_gear_upgrade);
    }

    public void GearUpgradeSelectSouls(ArmorData armorData, bool cont)
    {
        itemSelectScrollView.storeMode = false;
        // Souls that are in use or locked must not be eaten, so their codes go in as blocked.
        var spoken = Player.Inventory.soulList.Where(soul => soul.equipped || soul.locked);
        itemSelectScrollView.RefreshContent(
            Enum_ItemType.Soul,
            FoodAtOnce,
            [.. spoken.Select(soul => soul.code)],
            GearUpgradeSoulSelected,
            armorData
        );
        itemSelectScrollView.ShowExpPanel();
        // With cont the return button leads to the gear inventory page, otherwise it runs
        // SwitchTwoView.
        btnPerviousPage.OnClick.Replace(cont ? To(Enum_Page.deck_inventory_gear) : SwitchTwoView);
    }

    /// <summary>
    /// The picks are now souls, so the armour is read from currentItemData, where the list keeps
    /// the piece being fed, and not from Choice. Cost and experience are taken as the list holds
    /// them and are not worked out again here.
    /// </summary>
    public void GearUpgradeSoulSelected()
    {
        var gear = (ArmorData)itemSelectScrollView.currentItemData!;
        var food = itemSelectScrollView.selectedItemList.OfType<SoulData>().ToList();
        var (cost, exp) = (itemSelectScrollView.cost, itemSelectScrollView.exp);
        itemDetailView.ShowGearUpgradeView(gear, GearPreview(gear, exp), cost, exp, food);
        ReturnTo(Enum_Page.deck_gear_upgrade);
    }

    public void GearUpgrade(ArmorData armorData, List<SoulData> soulList)
    {
        Trace("Call Server: GearUpgrade");
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.UpgradeGear(armorData, soulList, GearUpgradeOnSuccess);
    }

    public void GearUpgradeOnSuccess(ArmorData gear, int successLevel)
    {
        Trace($"GearUpgradeOnSuccess Gear: {gear.id}SuccessLevel: {successLevel}");
        ShowWorkshopResult(itemDetailView.ShowGearUpgradeChangeView(successLevel));
    }

    public void SelectedBluePrint() => SelectedBluePrint((BlueprintData)Choice!);

    public void SelectedBluePrint(BlueprintData blueprint)
    {
        Head("Popup/Tips/Gear/Gear_Create", null);
        // One count for each ingredient, in the order of createItem, so the view can match them by
        // position.
        int[] owned = [.. blueprint.createItem.Select(OwnedForCreation)];
        itemDetailView.ShowGearCreateView(blueprint, owned);
        ReturnTo(Enum_Page.deck_gear_create);
    }

    public void GearCreateSelectArmor(ItemBase targetArmor, BlueprintData targetBlueprint, MaterialInfoCtrl targetCell)
    {
        targetMaterialInfoCtrl = targetCell;
        // An ingredient that is not armour has no createLevel and asks for level 0.
        var level = (targetArmor as ArmorData)?.createLevel ?? 0;
        // Uses the same test as OwnedForCreation, so the pieces that can be picked are the ones
        // that were counted. Change the two together.
        var unfit = Player.Inventory.armorList.Where(gear => !FitsRecipe(gear, targetArmor.id, level));
        itemSelectScrollView.storeMode = false;
        itemSelectScrollView.RefreshContent(
            Enum_ItemType.Armor,
            ItemSelectScrollView.PickOne,
            [.. unfit.Select(gear => gear.code)],
            GearCreateSelectedArmor,
            targetBlueprint
        );
    }

    public void GearCreateSelectedArmor() =>
        itemDetailView.UpdateContentScrollGroupCellItem(Choice, targetMaterialInfoCtrl!);

    public void GearCreate(BlueprintData bp, List<ArmorData> reqArmorList)
    {
        Trace($"Call Server GearCreate: {bp.id}");
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.CreateGear(bp, reqArmorList, GearCreateOnSuccess);
    }

    public void GearCreateOnSuccess(ArmorData armorData)
    {
        Popups.ShowSingleItemGet(armorData, null, true);
        EndTrade();
        GoToPage(Enum_Page.deck_gear_create, 0);
    }

    public void GearUncapSelected() => GearUncapSelected((ArmorData)Choice!);

    public void GearUncapSelected(ArmorData gear)
    {
        Head("Title/Uncap", null);
        // The materials are stored under the uncap they lead to: a piece at uncap 2 reads stage 3.
        // A stage without an entry gives an empty list, and a material the player lacks counts as
        // 0.
        int[] owned =
        [
            .. gear
                .stageItem.GetValueOrDefault(gear.uncap + 1, [])
                .Select(item => Player.Inventory.FindItem(item)?.amount ?? 0),
        ];
        itemDetailView.ShowGearUncapView(gear, owned);
        ReturnTo(Enum_Page.deck_gear_uncap);
    }

    public void GearUncap(ArmorData gear)
    {
        Trace($"Call Server GearUncap: {gear.id}");
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.UncapGear(gear, GearUncapOnSuccess);
    }

    /// <summary>
    /// Leaves the HUD as it is, unlike an upgrade.
    /// </summary>
    public void GearUncapOnSuccess(ArmorData newGearData) =>
        ShowWorkshopResult(itemDetailView.ShowGearUncapChangeView(newGearData), refreshHud: false);

    public void GearDissolveSelected()
    {
        itemDetailView.ShowGearDissolveView((ArmorData)Choice!);
        ReturnTo(Enum_Page.deck_gear_dissolve);
    }

    public void GearDissolveWarning() =>
        Popups.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Gear_Dissolve_Warning"));

    /// <summary>
    /// Asks before the souls are taken out, for a price. The price is handed over negated, as a
    /// loss of coins: a cost of 300 goes in as -300.
    /// </summary>
    public void ConfirmToGearDissolve(ArmorData gearData)
    {
        currentHandleItem = gearData;
        Popups.ShowNeedCostWarning(
            Localization.Translate("Popup/Need Cost Warning/Unequip_All_Soul"),
            Localization.Translate("Popup/Need Cost Warning/Coins"),
            -UnequipAllCost(gearData),
            Enum_Currency.Coin,
            ConfirmToGearUnequipAll,
            CancelToGearUnequipAll
        );
    }

    public void ConfirmToGearUnequipAll()
    {
        var gear = (ArmorData)currentHandleItem!;
        // Checked before the request, so too few coins end in a warning with no overlay shown and
        // nothing sent.
        if (Player.Data.Coin < UnequipAllCost(gear))
        {
            Popups.ShowNotEnoughCoinWarning();
            return;
        }
        GlobalView.ShowConnectLoading(true);
        // Dissolving goes on only from this callback, once the server has taken the souls out.
        ServerManager.Instance.UnEquipAll(
            gear,
            () =>
            {
                itemDetailView.ConfirmToGearDissolve();
                EndTrade();
            }
        );
    }

    /// <summary>
    /// Nothing was sent yet, so there is nothing to undo; currentHandleItem stays until the next
    /// question replaces it.
    /// </summary>
    public void CancelToGearUnequipAll() { }

    public void GearDissolve(ArmorData gearData)
    {
        Trace($"Call Server GearDissolve: {gearData.id}");
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.DissolveGear(gearData, GearDissolveOnSuccess);
    }

    public void GearDissolveOnSuccess(ArmorData gear)
    {
        // The page changes before the popup opens, so the returns are shown over the gear
        // inventory and not over the piece that is gone.
        GoToPage(Enum_Page.deck_inventory_gear, 0);
        EndTrade();
        Popups.ShowItemsGetPopup(gear.decomposedItem, null, true);
    }

    /// <summary>Answers a question that asks the player to go and fight; nothing asks it.</summary>
    public void ConfirmToGoAdventure(bool confirmed)
    {
        if (confirmed)
            Router.SwitchPage(Enum_Page.map, 0, true);
    }

    /// <summary>
    /// Writes to the record DataParser gives for the id and not to the player's piece. The uncap is
    /// set before the experience: with 1200 experience and a gain of 300 the preview stands at
    /// 1500, and a gain of 0 shows the present state.
    /// </summary>
    private static ArmorData GearPreview(ArmorData gear, int gain)
    {
        var preview = DataParser.GetArmorData(gear.id)!;
        preview.uncap = gear.uncap;
        preview.EXP = gear.exp + gain;
        return preview;
    }

    /// <summary>
    /// Empty sockets are null and cost nothing: at 100 a soul, a piece holding soul, null, soul
    /// costs 200.
    /// </summary>
    private static int UnequipAllCost(ArmorData gear) => gear.costUnEquip * gear.souls.Count(soul => soul is not null);

    private static bool FitsRecipe(ArmorData gear, int id, int level) =>
        gear.id == id && gear.Level >= level && !gear.equipped && !gear.locked;

    /// <summary>
    /// Armour is counted piece by piece, since each has its own level and state; other ingredients
    /// are one entry with an amount, and a missing entry counts as 0.
    /// </summary>
    private static int OwnedForCreation(ItemBase ingredient) =>
        ingredient is ArmorData gear
            ? Player.Inventory.armorList.Count(each => FitsRecipe(each, gear.id, gear.createLevel))
            : Player.Inventory.FindItem(ingredient)?.amount ?? 0;

    /// <param name="counted">Whether the list shows the count of the choice; null leaves it.</param>
    private void OpenActionList(string title, Enum_ItemType type, List<int> blocked, Action chosen, bool? counted)
    {
        // Both flags may be left over from browsing the inventory, so they are cleared before the
        // list is filled again.
        openInventory = itemSelectScrollView.storeMode = false;
        Head(title, null);
        if (counted is { } shows)
            itemSelectScrollView.showMaxLabel = shows;
        itemSelectScrollView.RefreshContent(type, ItemSelectScrollView.PickOne, blocked, chosen);
        ShowReturnButton(true);
        btnPerviousPage.OnClick.Replace(To(ReturnOf(type)));
    }

    /// <summary>
    /// Armour and blueprints share the gear page, which is also the answer for types not named
    /// here.
    /// </summary>
    private static Enum_Page ReturnOf(Enum_ItemType type) =>
        type switch
        {
            Enum_ItemType.Soul => Enum_Page.deck_inventory_soul,
            Enum_ItemType.Subweapon => Enum_Page.deck_inventory_subweapon,
            _ => Enum_Page.deck_inventory_gear,
        };

    /// <summary>
    /// Replaces the handler instead of adding one, so a press does not also run the return of an
    /// earlier step.
    /// </summary>
    private void ReturnTo(Enum_Page page) => btnPerviousPage.OnClick.Replace(To(page));

    /// <summary>Shows the workshop again and plays its result.</summary>
    private void ShowWorkshopResult(IEnumerator result, bool refreshHud = true) =>
        ShowWorkshopResult(result, out _, refreshHud);

    /// <param name="running">The routine of the result, to wait for.</param>
    private void ShowWorkshopResult(IEnumerator result, out Routine running, bool refreshHud = true)
    {
        // The view is made active before its routine starts, and the overlay is taken down so that
        // it does not cover the result.
        itemDetailView.Owner.SetActive(true);
        GlobalView.ShowConnectLoading(false);
        if (refreshHud)
            HUDView.Current!.RefreshContent();
        running = StartRoutine(result);
    }
}
