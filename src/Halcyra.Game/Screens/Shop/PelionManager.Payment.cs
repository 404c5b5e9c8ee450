/*
 * Carries a purchase through the portal, with curritemData and currPaymentId as the state its
 * steps share. PaymentTest remembers the item and requests a payment, the callback opens the
 * payment view, and the view's result reaches MyPaymentDelegate, which ends the purchase with a
 * message or passes the payment id to ServerManager.ShopPurchase. The fields hold a single
 * purchase, so a second PaymentTest replaces the item of the first.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Popups;
using Halcyra.Services.Portal;

namespace Halcyra.Game.Screens.Shop;

// Paying real money through the portal: create the payment, open its view, and report a paid one to the game server.
public static partial class PelionManager
{
    private const string FinishPath = "/portal/finished";
    private const string ImageFolder = "banners/";
    private const string PostFailed = "Purchase error, Please check your internet connect and retry";
    private const string Cancelled = "Purchase cancelled";
    private const string Failed = "Purchase Error, please contract us";
    /// <summary>
    /// How much of a step-up package's prefabName is kept once its quotes are removed; the name
    /// must have at least that many characters left. For example, stepuppack_01_x becomes
    /// stepuppack_01_banner.png.
    /// </summary>
    private const int StepUpImageNameLength = 13;

    /// <summary>The payment created last; it becomes the purchase's transaction id on the game server.</summary>
    public static string currPaymentId { get; private set; } = "";

    /// <summary>
    /// Set before the request starts, because both callbacks read it, and kept after the purchase
    /// has ended.
    /// </summary>
    public static ShopItemData? curritemData { get; private set; }

    public static void PaymentTest(ShopItemData itemData)
    {
        curritemData = itemData;
        var item = new PaymentItem(
            itemData.productID,
            itemData.title,
            itemData.price,
            1,
            ServerURLHandler.S3Domain + ImageFolder + ImageName(itemData.prefabName),
            itemData.description
        );
        // The request runs as a routine, so PaymentTest returns before the outcome is known; the
        // outcome arrives in the callback.
        GameManager.StartIE(
            PortalPaymentClient.Create(
                ServerURLHandler.Domain + PortalPaymentClient.CallbackPath,
                ServerURLHandler.Domain + FinishPath,
                item,
                TestRequestPostPaymentCallback
            )
        );
    }

    /// <summary>The picture of a package in the portal's image store, by its name.</summary>
    public static string ImageName(string prefabName) =>
        prefabName.Contains("stepup") ? prefabName.Replace("\"", "")[..StepUpImageNameLength] + "_banner.png"
        : prefabName.Contains("tlp") ? prefabName + ".png"
        : prefabName + "_banner.png";

    /// <summary>A payment that could not be created ends the purchase here, so the shop takes clicks again.</summary>
    public static void TestRequestPostPaymentCallback(PortalPayment? payment)
    {
        // PopupPayment uses the item and the IAPManager without checking them, so both have to be
        // tested here first.
        if (payment is null || curritemData is null || IAPManager.Current == null)
        {
            Log.Warning("The portal created no payment");
            EndWith(PostFailed);
            return;
        }
        PopupPayment(payment);
        // Open does not wait for the player, and a result needs a button or Escape first, so the
        // id is in place before MyPaymentDelegate reads it.
        currPaymentId = payment.PaymentId;
    }

    public static void PopupPayment(PortalPayment payment) =>
        IAPManager.Current!.paymentView.Open(payment, curritemData!, MyPaymentDelegate);

    /// <summary>Only a payment that the portal reports as succeeded is reported, and only once.</summary>
    public static void MyPaymentDelegate(PaymentResultKind result)
    {
        try
        {
            var item = curritemData ?? throw new InvalidOperationException("No purchase is under way");
            // The step-up poster closes whatever the result is, a cancelled payment included.
            if (item.productID.Contains("stepuppack"))
                UIPopupController.Current.stepUpPackagePopup.Owner.SetActive(false);
            switch (result)
            {
                case PaymentResultKind.Cancelled:
                    EndWith(Cancelled);
                    break;
                case PaymentResultKind.Failed:
                    EndWith(Failed);
                    break;
                case PaymentResultKind.Succeeded:
                    var shop = GemShopView.Current ?? throw new InvalidOperationException("The shop is gone");
                    // Stored before the request goes out, so the shop holds the id by the time
                    // BuySuccess is called.
                    shop.lastTransactionID = currPaymentId;
                    ServerManager.Instance.ShopPurchase(
                        currPaymentId,
                        "",
                        Enum_PaymentMethod.Android,
                        item,
                        shop.BuySuccess
                    );
                    break;
            }
        }
        catch (Exception fault) when (fault is InvalidOperationException or NullReferenceException)
        {
            Log.Warning($"The payment's result could not be handled: {fault.Message}");
            EndWith($"Purchase Error, reasons : {fault.Message} please contract us");
        }
    }

    private static void EndWith(string message)
    {
        GlobalView.ShowConnectLoading(false);
        GlobalPopupView.ShowSmallPopup(message);
    }
}
