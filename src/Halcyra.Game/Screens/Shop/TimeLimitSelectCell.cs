using Halcyra.Game.App;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Shop;

/// <summary>
/// One package that a shortage may be answered with: its banner, its price beside the currency's mark, the price before
/// a discount, and the buy button. The cell itself is a button too.
/// </summary>
public sealed class TimeLimitSelectCell : Component
{
    public Text discountText = null!;
    public Text originalText = null!;

    /// <summary>Strikes the price that a discount replaces.</summary>
    public StrikeLine originalStrike = null!;
    public Image priceIcon = null!;
    public Image discountIcon = null!;
    public Sprite? GemSprite;
    public Sprite? GoldSprite;
    public Sprite? CoinSprite;
    public Image bannerImage = null!;

    /// <summary>How long the package would run once chosen.</summary>
    public Text durationText = null!;
    public Button buyBtn = null!;
    public Button cellBtn = null!;
    private ShopItemData? _currentShopData;

    public ShopItemData? Entry => _currentShopData;

    public void RefreshContent(ShopItemData shopData, Action<ShopItemData> cbClick, Action<ShopItemData> cbBuy)
    {
        _currentShopData = shopData;
        Owner.SetActive(shopData.isActive);

        discountText.Owner.Parent!.SetActive(shopData.isHot);
        discountText.Value = $"{shopData.price}";
        originalText.Value = $"{(shopData.isHot ? shopData.originalPrice : shopData.price)}";
        originalStrike.Struck = shopData.isHot;
        priceIcon.Sprite = discountIcon.Sprite = CurrencySprite(shopData.currencyType);
        durationText.Value = $"{shopData.cd_time:D2}:00:00";

        bannerImage.Sprite = AssetsLoader.LoadPackageBannerSprite(shopData.prefabName, 1);
        cellBtn.OnClick.Replace(() => cbClick(shopData));
        buyBtn.OnClick.Replace(() => cbBuy(shopData));
    }

    private Sprite? CurrencySprite(Enum_Currency currency) =>
        currency switch
        {
            Enum_Currency.Coin => CoinSprite,
            Enum_Currency.DiamondFree or Enum_Currency.DiamondKakin or Enum_Currency.Diamond => GemSprite,
            Enum_Currency.HKD => GoldSprite,
            _ => null,
        };
}
