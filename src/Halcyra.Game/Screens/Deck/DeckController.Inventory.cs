/*
 * Opens the inventory by item type, and sells or dissolves what is picked there. Selling and
 * dissolving several items take the same path: the list is kept in currentItemList, a popup asks,
 * the confirmation sends the list to the server, and the answer refreshes the HUD through EndTrade
 * before the list view tidies up.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Screens.Inventory;
using Halcyra.Game.Server;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Deck;

// Browsing the inventory, and selling and dissolving from it.
public partial class DeckController
{
    private const int OpenedInventoryAchievement = 17;
    /// <summary>
    /// The padding in DissolveMultipleItems counts on rows of this many items.
    /// </summary>
    private const int PopupColumns = 6;

    /// <summary>
    /// What the open question is about. Selling and dissolving share it, so a new question replaces
    /// the items of the last one.
    /// </summary>
    private List<ItemBase> currentItemList = [];

    public void InventoryOnClick(Enum_ItemType itemType)
    {
        // Set before the lock is checked, so the return button leads to the deck menu even when
        // the inventory does not open.
        btnPerviousPage.OnClick.Replace(() =>
        {
            openInventory = false;
            GoToPage(Enum_Page.deck_menu, 0);
        });
        var isGear = itemType is Enum_ItemType.Armor or Enum_ItemType.Blueprint;
        // A type without a lock gives null, which is not false, and so passes.
        if ((isGear ? FeatureLock.Gear : ItemSelectScrollView.LockOf(itemType))?.Admits() == false)
            return;
        if (Player.IsUITutorialFinish())
            ServerManager.Instance.SetBeginnerAchievementData(OpenedInventoryAchievement);
        openInventory = itemSelectScrollView.storeMode = true;
        Head("Title/Inventory", null);
        // A choice before may have marked the pieces that it could not take.
        itemSelectScrollView.showMaxLabel = false;
        itemSelectScrollView.OpenStoreInventory(itemType);
        itemSelectScrollView.Owner.SetActive(true);
        ShowReturnButton(true);
    }

    public void RefreshInventoryCount()
    {
        if (openInventory)
            itemSelectScrollView.RefreshInventoryCapacity();
    }

    public void BlockToSell(Enum_ItemType selectType) => Popups.ShowUnableSellWarning(selectType);

    public void SellConfirm(ItemBase item, Action? confirm, Action? cancel)
    {
        // Kinds not listed here are offered at 0.
        var price = item switch
        {
            SoulData soul => soul.sellPrice,
            ArmorData gear => gear.sellPrice,
            SubweaponData weapon => weapon.sellPrice,
            MaterialData material => material.sellPrice,
            _ => 0,
        };
        Popups.ShowItemsSellPopup([item], price, confirm, cancel);
    }

    public void SellMultipleItems(List<ItemBase> sellList, int cost)
    {
        currentItemList = sellList;
        Popups.ShowItemsSellPopup(sellList, cost, ConfirmToSellMultipuleItems, null);
    }

    public void ConfirmToSellMultipuleItems()
    {
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.SellMultipuleItem(currentItemList, SellMultipuleItemOnSuccess);
    }

    public void SellMultipuleItemOnSuccess()
    {
        EndTrade();
        itemSelectScrollView.SellSuccess();
    }

    /// <summary>Asks with the returns above and, after a blank row, the items that go.</summary>
    public void DissolveMultipleItems(List<ItemBase> dissolveList, List<ItemBase> getItemList, int cost)
    {
        // Fills the last row of returns and adds one empty row: 8 returns need 4 + 6 = 10 blanks,
        // so the dissolved items start at position 19. The outer remainder keeps a full row of 6
        // from getting a second empty row.
        var blanks = PopupColumns + (PopupColumns - getItemList.Count % PopupColumns) % PopupColumns;
        currentItemList = dissolveList;
        Popups.ShowItemsSellPopup(
            [.. getItemList, .. new ItemBase?[blanks], .. dissolveList],
            -cost,
            ConfirmToDissolveMultipuleItems,
            null
        );
    }

    public void ConfirmToDissolveMultipuleItems()
    {
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.DissolveMultipuleItem(currentItemList, DissolveMultipuleItemOnSuccess);
    }

    public void DissolveMultipuleItemOnSuccess()
    {
        EndTrade();
        itemSelectScrollView.DissolveSuccess();
    }

    /// <summary>
    /// Needs a live HUDView, and is called only after the server has answered, so the HUD is
    /// redrawn before the overlay goes.
    /// </summary>
    private static void EndTrade()
    {
        HUDView.Current!.RefreshContent();
        GlobalView.ShowConnectLoading(false);
    }
}
