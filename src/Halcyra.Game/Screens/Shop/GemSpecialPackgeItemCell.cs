/*
 * Shows one item inside the package detail. GemShopView clones this cell for each entry of a
 * package's itemList, and RefreshContent then fills it from that item.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>One line of what a package holds: the item's name, icon and amount.</summary>
public sealed class GemSpecialPackgeItemCell : Component
{
    public Text titleText = null!;
    public Image itemImage = null!;
    public Text countText = null!;
    public Image itemIconImage = null!;
    public Button iconButton = null!;
    public Button cellBtn = null!;
    private ShopItemData? _currentShopData;
    private ItemBase? _currentItemData;

    /// <summary>
    /// Does nothing, but GemShopView calls it on each new clone before RefreshContent.
    /// </summary>
    public void InitailContent() { }

    public void RefreshContent(ItemBase itemData)
    {
        (_currentShopData, _currentItemData) = (null, itemData);
        titleText.Value = itemData.name;
        countText.Value = $"X {itemData.amount}";
        countText.Owner.SetActive(true);
        itemIconImage.Sprite = AssetsLoader.LoadItemIcon(itemData);
        itemIconImage.Owner.SetActive(true);
        // The icon opens a preview of the item. Replace keeps one handler if the cell is filled
        // again.
        iconButton.OnClick.Replace(() =>
            UIPopupController.Current.ShowPreviewDetailPopup(itemData, $"{itemData.amount}")
        );
        // The line itself can't be clicked; just the icon button reacts.
        cellBtn.Interactable = false;
    }

    public void ClearSprite() => itemIconImage.Sprite = null;

    /// <summary>
    /// Reloads the icon that ClearSprite dropped, from the item that RefreshContent stored.
    /// </summary>
    public void LoadSprite()
    {
        if (_currentItemData is not null)
            itemIconImage.Sprite = AssetsLoader.LoadItemIcon(_currentItemData);
        else if (_currentShopData is not null)
            itemImage.Sprite = AssetsLoader.LoadCommonItemIcon(_currentShopData.prefabName);
    }
}
