/*
 * Lets the player mark several items and sell or dissolve them together. Switching either toggle
 * runs SwitchTrading, which changes the selection limit, clears the selection and hands the scroll
 * view its list again. SellMultipleItem and DissolveMultipleItem then send the marked items and
 * totalCost to the deck controller, and SellSuccess or DissolveSuccess reopens the list for
 * browsing.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Inventory;

// Selling and dissolving several items of the inventory at once.
public partial class ItemSelectScrollView
{
    private const int TradeLimit = 10;
    private const float SellDelay = 0.1f;

    private bool IsTrading => tgSell.IsOn || tgDissolve.IsOn;
    private List<ItemBase> Picks => [.. selectedItemList.OfType<ItemBase>()];

    public void SellOnClick(bool isOn) => SwitchTrading(isOn);

    public void DissolveOnClick(bool isOn) => SwitchTrading(isOn);

    public void SellMultipleItem()
    {
        if (Picks is [_, ..] picks)
            Deck.SellMultipleItems(picks, totalCost);
    }

    public void DissolveMultipleItem()
    {
        if (Picks is not [_, ..] picks)
            return;
        // Dissolving is paid for in coins, and a balance exactly equal to totalCost is enough.
        if (Player.Data.Coin >= totalCost)
            Deck.DissolveMultipleItems(picks, ReturnsOf(picks), totalCost);
        else
            UIPopupController.Current.ShowNotEnoughCoinWarning();
    }

    public void ConfirmToSell(bool confiirm)
    {
        if (confiirm)
            CallLater(SellDelay, SellMultipleItem);
        else
            tgSell.IsOn = false;
    }

    public void SellSuccess() => RefreshContent(listType, Browse, []);

    public void DissolveSuccess()
    {
        Log.Info("DissolveSuccess");
        // This must come before SellSuccess: Picks reads the current selection, which
        // RefreshContent clears.
        UIPopupController.Current.ShowItemsGetPopup(ReturnsOf(Picks));
        SellSuccess();
    }

    /// <summary>All that the items dissolve into, one new record for each kind.</summary>
    private static List<ItemBase> ReturnsOf(List<ItemBase> items) =>
        [
            .. items
                .SelectMany(item => (item as SoulData)?.decomposedItem ?? (item as ArmorData)?.decomposedItem ?? [])
                .GroupBy(part => (part.id, part.type))
                .Select(kind => DataParser.GetItemData(kind.Key.id, kind.Key.type, kind.Sum(part => part.amount)))
                .OfType<ItemBase>(),
        ];

    /// <summary>
    /// A material stack is priced by its amount: 4 pieces at 5 each give 20. Gear and souls give
    /// their dissolving cost unless tgSell is on, and null or another kind of item gives 0.
    /// </summary>
    private int TradePriceOf(ItemBase? item) =>
        item switch
        {
            ArmorData gear => tgSell.IsOn ? gear.sellPrice : gear.decomposedCost,
            SoulData soul => tgSell.IsOn ? soul.sellPrice : soul.decomposedCost,
            MaterialData material => material.sellPrice * material.amount,
            SubweaponData weapon => weapon.sellPrice,
            _ => 0,
        };

    private void SwitchTrading(bool isOn)
    {
        selectedMax = isOn ? TradeLimit : Browse;
        buttomPanel.SetActive(isOn);
        ClearSelection();
        ResetSeeds();
        // With chooseOne off, a tap toggles the cell through SelectedTrigger instead of picking
        // the item at once.
        itemCellList.ForEach(seed => seed.chooseOne = !isOn);
        if (isOn)
            tarnScrollRect.Data(showCellList);
        else
            RefreshListByFilter();
        ShowTradeToggles();
    }

    /// <summary>
    /// Each toggle hides while the other is on. In store mode armor and souls offer both,
    /// blueprints and event materials neither, and the remaining types only selling.
    /// </summary>
    private void ShowTradeToggles()
    {
        var sells = listType is not (Enum_ItemType.Blueprint or Enum_ItemType.EventMaterial);
        var dissolves = listType is Enum_ItemType.Armor or Enum_ItemType.Soul;
        tgSell.Owner.SetActive(storeMode && sells && !tgDissolve.IsOn);
        tgDissolve.Owner.SetActive(storeMode && dissolves && !tgSell.IsOn);
    }
}
