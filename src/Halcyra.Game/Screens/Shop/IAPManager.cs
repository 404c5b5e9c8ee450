using Halcyra.Game.Core.Shop;

namespace Halcyra.Game.Screens.Shop;

/// <summary>Where the shop starts a purchase for real money. It also holds the portal's payment view.</summary>
public sealed class IAPManager : Component
{
    public static IAPManager? Current;

    public PortalPaymentView paymentView = null!;

    /// <summary>The caller has raised the connecting overlay; every ending of the payment lowers it.</summary>
    public void StartPurchasePelion(ShopItemData itemData) => PelionManager.PaymentTest(itemData);

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }
}
