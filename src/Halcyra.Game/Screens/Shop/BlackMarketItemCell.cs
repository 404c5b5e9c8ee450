/*
 * Fills one stall entry's cell and hands a click on its exchange button to the callback given to
 * RefreshContent. RefreshContent draws the item, then runs ShowPrice once for each price slot;
 * each call draws its part and says whether the player can pay it, and the answers together decide
 * whether the exchange is enabled. The same cell is filled again with other entries, so handlers
 * are replaced, not added, and unused slots are emptied.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Content;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Data;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>One entry of the black market: what it gives, what is left, its price in up to five parts, and the exchange.</summary>
public sealed class BlackMarketItemCell : Component
{
    public const int PriceSlots = 5;
    private const int FragmentCurrency = 30;

    public Button itemBtn = null!;
    public Image itemImage = null!;
    public Text nameText = null!;
    public Text countText = null!;
    public Text amountText = null!;
    public Image[] priceImages = [];
    public Button[] priceButtons = [];
    public Text[] priceTexts = [];
    public Button exchangeBtn = null!;
    private BlackMarketData? _currentBlackMarket;

    /// <summary>The entry shown.</summary>
    public BlackMarketData? Entry => _currentBlackMarket;

    public void InitialContent() { }

    /// <summary>
    /// The entry may name an item that has no data. The cell then shows the entry's own title and
    /// no picture, and a click on the picture does nothing.
    /// </summary>
    public void RefreshContent(BlackMarketData bmData, Action<BlackMarketData> buyCB)
    {
        _currentBlackMarket = bmData;
        var item = DataParser.GetItemData(bmData.itemId, (Enum_ItemType)bmData.exchange_item_type, 1);
        itemImage.Sprite = item is null ? null : AssetsLoader.LoadItemIcon(item);
        itemBtn.OnClick.Replace(() =>
        {
            if (item is not null)
                UIPopupController.Current.ShowPreviewDetailPopup(item, $"{bmData.amount}");
        });
        nameText.Value = item?.name ?? bmData.title;
        countText.Value = Localization.Translate("Black Market/Inventory") + bmData.limited;
        // A negative count means no limit and hides the count with its pill, while 0 would still
        // be shown.
        countText.Owner.Parent!.SetActive(bmData.limited >= 0);
        amountText.Value = $"X {bmData.amount}";
        amountText.Owner.Parent!.SetActive(bmData.amount > 1);

        // The &= operator evaluates both sides, so the later slots are still drawn after one has
        // come out short.
        var affordable = true;
        for (var slot = 0; slot < PriceSlots; slot++)
            affordable &= ShowPrice(bmData, slot);
        exchangeBtn.OnClick.Replace(() => buyCB(bmData));
        // Only a count of 0 blocks an affordable exchange; the -1 of an unlimited entry passes.
        exchangeBtn.Interactable = affordable && bmData.limited != 0;
    }

    /// <summary>Lets go of the pictures of the item and of every price slot.</summary>
    public void ClearSprite()
    {
        itemImage.Sprite = null;
        foreach (var picture in priceImages)
            picture.Sprite = null;
    }

    /// <summary>Whether the player holds enough for this part of the price.</summary>
    private bool ShowPrice(BlackMarketData bmData, int slot)
    {
        var (picture, button, text) = (priceImages[slot], priceButtons[slot], priceTexts[slot]);
        // Cleared first because currencies and empty slots set no handler, and the previous
        // entry's preview would stay on the button.
        button.OnClick.Clear();
        // An entry with two price parts fills slots 0 and 1; slots 2 to 4 are blanked and count as
        // paid. The amount list must be at least as long as the item list, since both are read at
        // the same index.
        if (slot >= bmData.require_itemList.Length)
        {
            picture.Sprite = null;
            text.Owner.SetActive(false);
            return true;
        }
        text.Owner.SetActive(true);
        var (type, id, needed) = (
            (Enum_ItemType)bmData.require_item_type,
            bmData.require_itemList[slot],
            bmData.require_itemAmountList[slot]
        );
        int? owned = null;
        text.Value = $"{needed}";
        // Prices in currency carry an Enum_Currency value, but icons are looked up by item id, so
        // the switch gives both the icon's id and the balance. A currency without a case leaves
        // the balance null.
        if (type == Enum_ItemType.Currency)
        {
            (var iconId, owned) = (Enum_Currency)id switch
            {
                Enum_Currency.Coin => (1, (int?)(int)Player.Data.Coin),
                Enum_Currency.DiamondFree => (2, Player.Data.Diamond),
                Enum_Currency.CharacterCoin => (16, Player.Data.charMetal),
                Enum_Currency.ItemCoin => (15, Player.Data.itemMetal),
                _ => (0, null),
            };
            if (iconId != 0)
                picture.Sprite = Icon(iconId, Enum_ItemType.Currency);
        }
        else
        {
            picture.Sprite = Icon(id, type);
            // Fragments are counted through one currency item whatever id the price names; other
            // materials are found by their own id. An item that the player lacks counts as 0, so a
            // material price of 10 reads "0/10".
            owned =
                type == Enum_ItemType.MemoryFragment
                    ? DataParser.GetItemData(FragmentCurrency) is { } currency
                        ? Player.Inventory.FindItem(currency)?.amount ?? 0
                        : 0
                    : Player.Inventory.materialList.Find(material => material.id == id)?.amount ?? 0;
            if (DataParser.GetItemData(id, type, 1) is { } preview)
                button.OnClick.Replace(() => UIPopupController.Current.ShowPreviewDetailPopup(preview, $"{needed}"));
            if (type != Enum_ItemType.MemoryFragment)
                text.Value = $"{owned}/{needed}";
        }
        // A currency that the stall does not know keeps its colours and does not stop the exchange.
        if (owned is not { } held)
            return true;
        // Holding exactly the price is enough: 20 of 20 passes, 19 of 20 is short. Both colours
        // are set either way, because the cell may have shown a short price before.
        var isShort = held < needed;
        (text.Color, text.OutlineColor) = isShort ? (Palette.Danger, Palette.ShortOutline) : (Color.White, Color.Black);
        return !isShort;
    }

    private static Sprite? Icon(int id, Enum_ItemType type) =>
        DataParser.GetItemData(id, type, 1) is { } item ? AssetsLoader.LoadItemIcon(item) : null;
}
