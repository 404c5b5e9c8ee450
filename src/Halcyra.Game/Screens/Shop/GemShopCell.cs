/*
 * Draws one shop entry and hands a press on it to the buy callback. RefreshContent is the way in:
 * it stores the entry, fills the texts and the picture, lets ShowLimit, ShowSlots and ShowPrice
 * set the parts on the right, and last decides whether the button takes a press.
 * RefreshInventoryCount works on the stored entry and does nothing before the first
 * RefreshContent. For an extension at its cap it has to run after RefreshContent, which lifts the
 * mask that RefreshInventoryCount can only put on.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>One entry of the shop's plain lists: diamonds, tools or an inventory extension.</summary>
public sealed class GemShopCell : Component
{
    /// <summary>
    /// Held against the capacity, not the slots in use: a list with a capacity of 500 counts as
    /// full-grown even when it is empty.
    /// </summary>
    public const int CapacityCap = 500;
    private const int RecurringDays = 30;

    public Image itemImage = null!;
    public Text nameText = null!;
    public Text descriptionText = null!;
    public Text expireDateText = null!;
    public Text priceText = null!;
    public Text limitText = null!;
    public SceneObject priceTitleText = null!;
    public Image priceGemImage = null!;
    public Image maskImage = null!;
    public Image priceMycardImage = null!;
    public Button button = null!;
    /// <summary>
    /// Null until the first RefreshContent; RefreshInventoryCount and LoadSprite both allow for
    /// that.
    /// </summary>
    public ShopItemData? data;

    /// <summary>
    /// The parent of the limit text is switched rather than the text, so that the pill behind it
    /// comes and goes with it.
    /// </summary>
    private SceneObject LimitGroup => limitText.Owner.Parent!;

    /// <summary>The parts are the layout's; nothing is left to find.</summary>
    public void InitContent() { }

    public void RefreshContent(ShopItemData data, Action<ShopItemData> cbBuy)
    {
        this.data = data;
        itemImage.Sprite = AssetsLoader.LoadCommonItemIcon(data.prefabName);
        (nameText.Value, descriptionText.Value) = (data.title, Holdings(data) ?? data.description);
        expireDateText.Value = data.isRecursive ? ExpiryText(data) : "";
        // This has to come before ShowSlots: it hides the group of an entry without a limit, and
        // ShowSlots shows it again for an extension's slot count.
        ShowLimit(data);
        if (data.storeType == Enum_ShopItemType.ExtentStore)
            ShowSlots(data);
        ShowPrice(data);

        if (data.boughtByPlayer)
        {
            button.Interactable = false;
            maskImage.Owner.SetActive(true);
            return;
        }
        button.Interactable = true;
        // Replacing the handler keeps a cell that is refreshed several times from buying more than
        // once per press. Tools and extensions ask for confirmation first; other entries go
        // straight to the callback.
        button.OnClick.Replace(() =>
        {
            if (data.storeType is Enum_ShopItemType.Item or Enum_ShopItemType.ExtentStore)
                UIPopupController.Current.ShowSmallPopup(
                    Localization.Translate("Popup/Small Popup/Confirm_Buy").Replace("{[ITEM_NAME]}", data.title),
                    () => cbBuy(data),
                    () => { }
                );
            else
                cbBuy(data);
        });
        maskImage.Owner.SetActive(false);
    }

    /// <summary>Refreshes an extension's slots, and greys it out once its list can grow no more.</summary>
    public void RefreshInventoryCount()
    {
        if (data is not { storeType: Enum_ShopItemType.ExtentStore })
            return;
        limitText.Color = Palette.Cream;
        // ShowSlots gives back the capacity, so 500 greys the cell out and 495 leaves it as it
        // was. An unknown store id gives 0 and never reaches the cap.
        if (ShowSlots(data) >= CapacityCap)
            ActiveMask();
        LimitGroup.SetActive(true);
    }

    public void ActiveMask()
    {
        limitText.Color = Palette.Danger;
        maskImage.Owner.SetActive(true);
        button.Interactable = false;
    }

    /// <summary>
    /// Lets go of the picture while the entry stays stored, which is what allows LoadSprite to
    /// fetch the same icon again.
    /// </summary>
    public void ClearSprite() => itemImage.Sprite = null;

    public void LoadSprite() =>
        itemImage.Sprite = data is null ? null : AssetsLoader.LoadCommonItemIcon(data.prefabName);

    /// <summary>The used and the available slots of the list that an extension enlarges, by its store id.</summary>
    public static (int Count, int Capacity)? SlotsOf(int storeId) =>
        storeId switch
        {
            14 => (Player.Inventory.armorList.Count, Player.Data.inventoryArmorCapacity),
            15 => (Player.Inventory.soulList.Count, Player.Data.inventorySoulCapacity),
            16 => (Player.MaterialSlotCnt(), Player.Data.inventoryMaterialCapacity),
            46 => (Player.Inventory.subweaponList.Count, Player.Data.inventorySubweaponCapacity),
            _ => null,
        };

    /// <summary>Thirty days from today in game time, more by the days that a running subscription has left.</summary>
    public static string ExpiryText(ShopItemData data)
    {
        // Without a running subscription the date is 30 days ahead; with 12 days left it is 42. If
        // several records match, the last one decides, as the days are set and not summed.
        var days = RecurringDays;
        foreach (var record in Player.recursiveItemList.Where(record => record.storeID == data.id))
            days = record.dayLeave + RecurringDays;
        var date = GameCenter.GetCurrentDT().AddDays(days);
        return Localization.Translate("Gem Shop/Extend_Effect_Date")
            + date.ToString("dd/MM/yyyy", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// What an entry gives, such as "320 Diamonds", and for a recurring pack what it gives each day. A single tool, whose
    /// name the entry already bears, says what it does.
    /// </summary>
    public static string? Holdings(ShopItemData data)
    {
        // Items that also come daily are taken out here, so that the text does not count them
        // twice.
        var once = data.itemList.Where(item => !data.dailyItemList.Contains(item)).ToList();
        if (
            once is [ItemData { amount: 1, description: { Length: > 0 } does } tool]
            && tool.type != Enum_ItemType.Currency
            && data.dailyItemList.Count == 0
        )
            return does;
        // Either text is empty when its list is. With both empty the result is null, and
        // RefreshContent falls back on the entry's own description.
        var (now, daily) = (Amounts(once), Amounts(data.dailyItemList));
        return (now, daily) switch
        {
            ("", "") => null,
            (_, "") => now,
            ("", _) => Localization.Translate("Gem Shop/Holds_Daily").Replace("{[DAILY]}", daily),
            _ => Localization
                .Translate("Gem Shop/Holds_Now_And_Daily")
                .Replace("{[NOW]}", now)
                .Replace("{[DAILY]}", daily),
        };
    }

    /// <summary>Diamonds paid for and diamonds given read as one amount: the player spends them alike.</summary>
    private static string Amounts(IEnumerable<ItemBase> items) =>
        string.Join(
            ", ",
            items
                .GroupBy(item => (item.name, Currency: item.type == Enum_ItemType.Currency))
                .Select(same => Amount(same.Key.name, same.Key.Currency, same.Sum(item => item.amount)))
        );

    /// <summary>
    /// A currency reads "320 Diamonds", a single tool just "Potion", and three of them "Potion ×
    /// 3".
    /// </summary>
    private static string Amount(string name, bool currency, int amount) =>
        currency ? $"{amount} {name}"
        : amount == 1 ? name
        : $"{name} × {amount}";

    private void ShowLimit(ShopItemData data)
    {
        // An entry with a limit of 3 shows the count left. Once bought it hides the count and gets
        // the mask instead, and a limit of 0 means that there is none to show.
        LimitGroup.SetActive(data.limitedCnt != 0 && !data.boughtByPlayer);
        if (data.limitedCnt != 0)
        {
            limitText.Color = Palette.Danger;
            if (data.boughtByPlayer)
                maskImage.Owner.SetActive(true);
            else
                limitText.Value = Localization.Translate("Gem Shop/Count_Left") + data.limitedCnt;
        }
    }

    private int ShowSlots(ShopItemData data)
    {
        LimitGroup.SetActive(true);
        // Only the store ids known to SlotsOf have slots to show. For any other the group is on
        // but its text stays as it was.
        if (SlotsOf(data.id) is not var (count, capacity))
            return 0;
        limitText.Value = $"{Localization.Translate("Gem Shop/Inventory")}{count}/{capacity}";
        return capacity;
    }

    private void ShowPrice(ShopItemData data)
    {
        priceText.Value = $"{data.price}";
        // Card points need both a card build and an entry priced in them. This branch sets each of
        // the price parts itself and returns, so the gem icon is not looked up.
        if (GameCenter.myCard && data.currencyType == Enum_Currency.MyCardPoint)
        {
            priceGemImage.Owner.SetActive(false);
            priceMycardImage.Owner.SetActive(true);
            priceTitleText.SetActive(false);
            priceText.Value += Localization.Translate("Gem Shop/MyCard/Point");
            return;
        }
        // Real money shows the title and no icon, in-game currency the icon and no title. The
        // ticket is switched off again in case the cell last showed card points.
        var money = data.currencyType == Enum_Currency.HKD;
        priceGemImage.Sprite = GemShopView.CurrencyIcon(data.currencyType);
        priceGemImage.Owner.SetActive(!money);
        priceTitleText.SetActive(money);
        priceMycardImage.Owner.SetActive(false);
    }
}
