/*
 * Shows one package entry in the shop's package lists and reports clicks through the callbacks it
 * is given. InitailContent must run once on a fresh clone to record the price position, and
 * RefreshContent then binds an entry, using ShowPrice for the price and ShowStatus for the status
 * line and lock. For timed offers ShowStatus also sets a deadline, which Update counts down until
 * the cell hides itself.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Shop;

/// <summary>One special package: its banner, its price, a status line and a mask when it cannot be bought.</summary>
public sealed class GemSpecialPackgeCell : Component
{
    private const float RaisedPrice = 20;

    /// <summary>
    /// Has several uses, depending on the store type: a countdown, a purchase count or the notice
    /// of when a limit resets.
    /// </summary>
    public Text justOneText = null!;
    public Text discountText = null!;
    public Text originalText = null!;

    /// <summary>Strikes the price that a discount replaces.</summary>
    public StrikeLine originalStrike = null!;
    public Image maskImage = null!;
    public SceneObject mycardIcon = null!;
    public Image costIcon = null!;
    public Image itemImage = null!;
    public Image pelionGoldIcon = null!;
    public SceneObject priceFrameRect = null!;
    public Button buyBtn = null!;
    public Button cellBtn = null!;
    private ShopItemData? _currentShopData;
    private ItemBase? _currentItemData;
    private Vector3 originalPricePos;
    /// <summary>
    /// Null means that no countdown runs, and Update then returns at once.
    /// </summary>
    private DateTime? dtPkgTimeLimit;

    public ShopItemData? Entry => _currentShopData;

    private SceneObject StatusGroup => justOneText.Owner.Parent!;

    /// <summary>
    /// Must run before the first RefreshContent and not after it. If the frame at y 10 had already
    /// been raised to 30, recording it then would make the next raise end at 50.
    /// </summary>
    public void InitailContent() => originalPricePos = priceFrameRect.LocalPosition;

    public void RefreshContent(ShopItemData shopData, Action<ShopItemData> cbClick, Action<ShopItemData> cbBuy)
    {
        (_currentShopData, _currentItemData, dtPkgTimeLimit) = (shopData, null, null);
        // An inactive entry hides the cell and leaves the old texts and handlers in place. The
        // deadline was cleared above, so Update has nothing to do.
        if (!shopData.isActive)
        {
            Owner.SetActive(false);
            return;
        }
        // A starting state: ShowStatus overrides it for the timed, Package and CountLimit types,
        // and it stands for the others.
        StatusGroup.SetActive(shopData.limitedCnt == 1);
        // Resets the colour that an earlier entry may have left. A CountLimit package that is not
        // yet bought relies on this.
        justOneText.Color = Palette.Health;
        mycardIcon.SetActive(false);
        costIcon.Owner.SetActive(false);
        ShowPrice(shopData);

        itemImage.Sprite = AssetsLoader.LoadPackageBannerSprite(shopData.prefabName, 1);
        if (itemImage.Sprite is null)
            Log.Error($"No banner for the package {shopData.prefabName}");
        // Comes before ShowStatus, which may hide the cell again when a timed offer has already
        // ended.
        Owner.SetActive(true);
        cellBtn.OnClick.Replace(() => cbClick(shopData));
        // Must follow the binding of cellBtn, because ShowStatus clears that handler for a used-up
        // CountLimit package. In the other order the click would come back.
        ShowStatus(shopData);
        buyBtn.OnClick.Replace(() => cbBuy(shopData));
    }

    public void ClearSprite() => itemImage.Sprite = null;

    public void LoadSprite()
    {
        if (_currentShopData is not null)
            itemImage.Sprite = AssetsLoader.LoadCommonItemIcon(_currentShopData.prefabName);
        else if (_currentItemData is not null)
            itemImage.Sprite = AssetsLoader.LoadItemIcon(_currentItemData);
    }

    protected override void Update()
    {
        if (dtPkgTimeLimit is not { } deadline)
            return;
        var left = deadline - Clock.Now;
        // Clearing the deadline first makes the expiry happen once, after which the cell is
        // hidden.
        if (left.TotalSeconds <= 0)
        {
            dtPkgTimeLimit = null;
            Owner.SetActive(false);
            return;
        }
        justOneText.Value = $"{(int)left.TotalHours:D2}:{left.Minutes:D2}:{left.Seconds:D2}";
    }

    private void ShowPrice(ShopItemData shopData)
    {
        var discount = discountText.Owner.Parent!;
        var raised = originalPricePos + new Vector3(0, RaisedPrice, 0);
        discountText.Value = $"{shopData.price}";
        if (shopData.currencyType == Enum_Currency.HKD)
        {
            // With price 60 and originalPrice 100, a hot entry shows 60 as the discount and 100
            // struck through, at the recorded position. Without the discount, 60 is the main price
            // and the frame sits 20 higher.
            discount.SetActive(shopData.isHot);
            originalText.Value = $"{(shopData.isHot ? shopData.originalPrice : shopData.price)}";
            originalStrike.Struck = shopData.isHot;
            priceFrameRect.LocalPosition = shopData.isHot ? originalPricePos : raised;
            pelionGoldIcon.Owner.SetActive(true);
            return;
        }
        discount.SetActive(false);
        originalStrike.Struck = false;
        costIcon.Sprite = GemShopView.CurrencyIcon(shopData.currencyType);
        costIcon.Owner.SetActive(true);
        pelionGoldIcon.Owner.SetActive(false);
        originalText.Value = $"{shopData.price}";
        priceFrameRect.LocalPosition = raised;
    }

    private void ShowStatus(ShopItemData shopData)
    {
        var bought = shopData.boughtByPlayer;
        switch (shopData.storeType)
        {
            case Enum_ShopItemType.TimeLimit or Enum_ShopItemType.NewTimeLimit:
                dtPkgTimeLimit = Clock.Now + shopData.AvalibleTime();
                StatusGroup.SetActive(true);
                justOneText.Color = Palette.Danger;
                cellBtn.Interactable = true;
                maskImage.Owner.SetActive(false);
                // Called directly so that the time appears without waiting a frame, and so that an
                // offer with no time left is hidden at once.
                Update();
                break;
            case Enum_ShopItemType.Package:
                StatusGroup.SetActive(shopData.limitedCnt != 0);
                // Shows what is left to buy: with limitedCnt 1, the values are 1 and 1 before the
                // purchase and 0 and 1 after it. A limitedCnt of 0 hides the whole line.
                justOneText.Value = CountText(bought ? 0 : 1, shopData.limitedCnt);
                cellBtn.Interactable = !bought;
                maskImage.Owner.SetActive(bought);
                justOneText.Color = bought ? Palette.Danger : Palette.Health;
                break;
            case Enum_ShopItemType.CountLimit:
                StatusGroup.SetActive(true);
                // Here playerCount is the number of purchases left, so below 1 the cell is masked,
                // loses its click handler and tells when the limit resets. An unknown limit_period
                // keeps the text already there.
                if (shopData.playerCount < 1)
                {
                    justOneText.Value = shopData.limit_period switch
                    {
                        1 => Localization.Translate("Gem Shop/Reset_Tomorrow"),
                        2 => Localization.Translate("Gem Shop/Reset_Wed"),
                        3 => Localization.Translate("Gem Shop/Reset_Next_Month"),
                        _ => justOneText.Value,
                    };
                    justOneText.Color = Palette.Danger;
                    cellBtn.Interactable = false;
                    cellBtn.OnClick.Clear();
                    maskImage.Owner.SetActive(true);
                    break;
                }
                justOneText.Value = CountText(shopData.playerCount, shopData.limit_amount);
                cellBtn.Interactable = true;
                maskImage.Owner.SetActive(bought);
                if (bought)
                    justOneText.Color = Palette.Danger;
                break;
            // Covers StepUpPackage among others. It resets the lock and mask, and leaves the
            // status text as it was.
            default:
                cellBtn.Interactable = true;
                maskImage.Owner.SetActive(false);
                break;
        }
    }

    private static string CountText(int value, int max) =>
        Localization
            .Translate("Gem Shop/Package_Count_Limit")
            .Replace("{[VALUE]}", $"{value}")
            .Replace("{[MAX]}", $"{max}");
}
