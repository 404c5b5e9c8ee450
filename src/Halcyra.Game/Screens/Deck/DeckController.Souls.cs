/*
 * Handles souls in three workshops: socketing, evolving and dissolving. Each follows the same
 * path: a list opens with unusable entries blocked by code, the pick goes to itemDetailView, and a
 * confirmed action calls the server behind a loading cover that the reply takes away. The list and
 * the detail view carry the state between steps, so the target is read back from them rather than
 * stored here. For socketing, the page index also records whether the player came from the
 * inventory or from the team.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Server;
using Halcyra.Game.UI;

namespace Halcyra.Game.Screens.Deck;

// Socketing souls into armour and taking them out, evolving souls, and dissolving them.
public partial class DeckController
{
    /// <summary>Indices of the soul page from 3 on belong to the road from the team.</summary>
    private const int FromTeam = 3;

    private const string SoulEquipTitle = "Popup/Tips/Gear/Soul_Equip";

    public void SoulEquipOnClick()
    {
        itemSelectScrollView.storeMode = false;
        OpenActionList(SoulEquipTitle, Enum_ItemType.Armor, [], GearSoulEquipSelected, counted: false);
    }

    public void GearSoulEquipSelected()
    {
        var gear = (ArmorData)Choice!;
        // Keeps the player on the road already taken: from index 0 this gives 1, whose button
        // leads to the armour list; from 3 it stays 3, whose button leads to the team.
        GoToPage(Enum_Page.deck_gear_soulequip, currPageIndex < FromTeam ? 1 : FromTeam);
        itemDetailView.ShowSoulEquipView(gear);
    }

    public void GearSoulEquipSelected(ArmorData gear)
    {
        // The title is set here because the indices opened next pass a null title to Head and
        // would keep the old one.
        Head(SoulEquipTitle, null);
        // currentViewType is read before GoToPage runs and overwrites it, so it still names the
        // page the player comes from.
        GoToPage(Enum_Page.deck_gear_soulequip, currentViewType == Enum_Page.deck_edit_deck ? FromTeam : 1);
        itemDetailView.ShowSoulEquipView(gear);
    }

    public void EditDeckGearSoulEquipSelected(ArmorData? gear)
    {
        // An empty armour slot has nothing to socket, so the page stays as it is.
        if (gear is null)
            return;
        Head(SoulEquipTitle, null);
        GoToPage(Enum_Page.deck_gear_soulequip, FromTeam);
        itemDetailView.ShowSoulEquipView(gear);
    }

    public void GearEquipSoulSelect(ArmorData gear, int index)
    {
        // One step further on the same road: 1 becomes 2 and 3 becomes 4.
        GoToPage(Enum_Page.deck_gear_soulequip, currPageIndex < FromTeam ? 2 : FromTeam + 1);
        var slot = gear.slotType[index];
        // Blocks souls already worn and those that Fits refuses for this slot's type; index counts
        // slots from 0.
        var unfit = Player.Inventory.soulList.Where(soul => soul.equipped || !Fits(soul, slot));
        openInventory = itemSelectScrollView.storeMode = false;
        itemSelectScrollView.RefreshContent(
            Enum_ItemType.Soul,
            ItemSelectScrollView.PickOne,
            [.. unfit.Select(soul => soul.code)],
            SoulEqupSelected,
            gear
        );
    }

    public void SoulEqupSelected()
    {
        var soul = (SoulData)Choice!;
        // The view counts slots from 0 and the server call from 1, so the first slot is sent as 1.
        var (gear, slot) = (itemDetailView._gearData, itemDetailView._selectedIndex + 1);
        Trace("Call Server: SoulEqupSelected");
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.EquipSoul(
            gear,
            slot,
            soul,
            () =>
            {
                itemDetailView.SelectedMaterial(soul);
                GlobalView.ShowConnectLoading(false);
                // Runs when the reply arrives, with the index still telling the road: 3 or more
                // goes back to the team page, the quest's own if the quest panel was last; below
                // that, back to the soul page.
                if (currPageIndex >= FromTeam)
                    ReturnTo(
                        Router.lastPanel == Enum_Panel.Quest ? Enum_Page.deck_quest_edit_deck : Enum_Page.deck_edit_deck
                    );
                else
                    ReturnTo(Enum_Page.deck_gear_soulequip);
            }
        );
    }

    /// <summary>
    /// The cost is passed as a negative amount, so a price of 500 goes in as -500. Nothing is
    /// removed here: either answer is handed to the detail view, which carries on from there.
    /// </summary>
    public void GearRemoveSoul(ArmorData gear, SoulData? item) =>
        Popups.ShowNeedCostWarning(
            Localization.Translate("Popup/Need Cost Warning/Unequip_Soul"),
            Localization.Translate("Popup/Need Cost Warning/Coins"),
            -gear.costUnEquip,
            Enum_Currency.Coin,
            ConfirmToGearRemoveSoul,
            CancelToGearRemoveSoul
        );

    public void ConfirmToGearRemoveSoul() => itemDetailView.ConfirmToGearRemoveSoul(true);

    public void CancelToGearRemoveSoul() => itemDetailView.ConfirmToGearRemoveSoul(false);

    public void SoulUpgradeOnClick()
    {
        // Blocks souls with no next stage, souls that only feed others, and those worn or locked.
        var unable = Player.Inventory.soulList.Where(soul =>
            !soul.hasNextSoul || soul.type == Enum_SoulType.TypeUpgrade || soul.equipped || soul.locked
        );
        OpenActionList(
            "Popup/Tips/Gear/Soul_Upgrade",
            Enum_ItemType.Soul,
            [.. unable.Select(soul => soul.code)],
            SoulUpgradeSelected,
            counted: true
        );
    }

    public void SoulUpgradeSelected() => SoulUpgradeSoulSelected((SoulData)Choice!);

    public void SoulUpgradeSoulSelected(SoulData soul)
    {
        // Opens with no food chosen, hence a cost and a chance of 0 until SoulUpgradeSoulsSelected
        // fills them in.
        itemDetailView.ShowSoulUpgradeView(soul, [], 0, 0);
        ReturnTo(Enum_Page.deck_soul_upgrade);
    }

    public void SoulUpgradeSelectSouls(SoulData soul)
    {
        itemSelectScrollView.storeMode = itemSelectScrollView.showMaxLabel = false;
        // The soul being evolved is blocked too, or it could be fed to itself.
        var spoken = Player.Inventory.soulList.Where(each => each.locked || each.equipped || each == soul);
        itemSelectScrollView.RefreshContent(
            Enum_ItemType.Soul,
            FoodAtOnce,
            [.. spoken.Select(each => each.code)],
            SoulUpgradeSoulsSelected,
            soul
        );
        // No GoToPage runs on this path, so the button has to be pointed back to the detail view
        // by hand.
        btnPerviousPage.OnClick.Replace(SwitchTwoView);
    }

    public void SoulUpgradeSoulsSelected()
    {
        // The soul that SoulUpgradeSelectSouls passed to the list as its target; the two methods
        // depend on that hand-over.
        var target = (SoulData)itemSelectScrollView.currentItemData!;
        var food = itemSelectScrollView.selectedItemList.OfType<SoulData>().ToList();
        // Food weighing 30 and 20 against a need of 200 gives 50 / 200 = 0.25. Anything above the
        // need is cut to 1, and a need of 0 or less also gives 1.
        var chance = Chance(food.Sum(soul => (float)soul.weight), target.weightNeed);
        itemDetailView.ShowSoulUpgradeView(target, food, itemSelectScrollView.cost, chance);
        ReturnTo(Enum_Page.deck_soul_upgrade);
    }

    /// <summary>
    /// Cost and chance serve only the trace; the server gets the soul and its food and answers with
    /// the outcome.
    /// </summary>
    public void SoulUpgrade(SoulData soul, List<SoulData> selectedItemList, int cost, float successPrecentage)
    {
        Trace($"Call Server SoulUpgrade: {soul.id} Cost: {cost} Chance: {successPrecentage}");
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.UpgradeSoul(
            soul,
            selectedItemList,
            (next, success) => StartRoutine(SoulUpgradeOnSuccess(next, success))
        );
    }

    /// <summary>
    /// The detail view is switched on first, as its animation is played next. The yield holds the
    /// popup back until that has ended, and a failed evolve shows none.
    /// </summary>
    public IEnumerator SoulUpgradeOnSuccess(SoulData item, bool success)
    {
        Trace($"SoulUpgradeOnSuccess Soul: {item.id}Success: {success}");
        itemDetailView.Owner.SetActive(true);
        GlobalView.ShowConnectLoading(false);
        HUDView.Current!.RefreshContent();
        yield return StartRoutine(itemDetailView.ShowSoulUpgradeChangeView(success));
        if (success)
            Popups.ShowSingleItemGet(item, null, true);
    }

    /// <summary>One soul is dissolved from its detail, several from the list; nothing leads here.</summary>
    public void SoulDissolveOnClick()
    {
        var kept = Player.Inventory.soulList.Where(soul => soul.equipped || soul.locked);
        OpenActionList(
            "Popup/Tips/Gear/Soul_Dissolve",
            Enum_ItemType.Soul,
            [.. kept.Select(soul => soul.code)],
            SoulDissolveSelected,
            counted: false
        );
    }

    public void SoulDissolveSelected() => itemDetailView.ShowSoulDissolveView((SoulData)Choice!);

    public void SoulDissolve(SoulData soul)
    {
        Trace($"Call Server SoulDissolve: {soul.id}");
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.DissolveSoul(soul, SoulDissolveOnSuccess);
    }

    /// <summary>
    /// Closes the detail of the soul that is gone and returns to the soul inventory before the
    /// popup, so that the gained items appear over the finished page.
    /// </summary>
    public void SoulDissolveOnSuccess(SoulData materialData)
    {
        itemDetailView.Owner.SetActive(false);
        GoToPage(Enum_Page.deck_inventory_soul, 0);
        EndTrade();
        Popups.ShowItemsGetPopup(materialData.decomposedItem, null, true);
    }

    /// <summary>A common slot takes any soul but those that only feed others; a typed slot its own type.</summary>
    public static bool Fits(SoulData soul, Enum_SlotType slot) =>
        slot == Enum_SlotType.Common ? soul.type != Enum_SoulType.TypeUpgrade : (int)soul.type == (int)slot;

    /// <summary>The chance of an evolve or a forge, which the weight needed makes sure.</summary>
    public static float Chance(float weight, int weightNeed) => weightNeed <= 0 ? 1 : Math.Min(1, weight / weightNeed);
}
