/*
 * Shows one portal payment and turns the player's choice into a verdict. Open stores the payment
 * and the callback, fills the fields and enables the buttons; Answer sends the verdict and, once
 * the result arrives, hides the view and reports it. The answering flag and the null payment
 * together allow one answer for each Open.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.UI.Kit;
using Halcyra.Services.Portal;

namespace Halcyra.Game.Screens.Shop;

/// <summary>
/// The portal's payment view: the item, its price, and Pay, Decline and Cancel. The button goes to the portal, and the
/// portal's verdict, which arrives later, is what the view reports. Escape means Cancel.
/// </summary>
public sealed class PortalPaymentView : Component
{
    public Image banner = null!;
    public Text itemName = null!;
    public Text description = null!;
    public Text price = null!;
    public Button payButton = null!;
    public Button declineButton = null!;
    public Button cancelButton = null!;

    private PortalPayment? payment;
    private Action<PaymentResultKind>? onResult;
    private bool answering;

    public bool IsShown => Owner.ActiveSelf;

    public void Open(PortalPayment payment, ShopItemData entry, Action<PaymentResultKind> onResult)
    {
        (this.payment, this.onResult, answering) = (payment, onResult, false);
        banner.Sprite =
            AssetsLoader.LoadPackageBannerSprite(entry.prefabName, 1)
            ?? AssetsLoader.LoadCommonItemIcon(entry.prefabName);
        itemName.Value = payment.Item.Name;
        description.Value = GemShopCell.Holdings(entry) ?? payment.Item.Description;
        // The amount is unit price times quantity, so 300 and 1 show 300. The translated text has
        // to contain the placeholder, or no amount appears.
        price.Value = Localization
            .Translate("Portal/Payment/Amount")
            .Replace("{[PRICE]}", $"{payment.Item.UnitPrice * payment.Item.Quantity}");
        payButton.OnClick.Replace(() => Answer(PaymentVerdict.Pay));
        declineButton.OnClick.Replace(() => Answer(PaymentVerdict.Decline));
        cancelButton.OnClick.Replace(() => Answer(PaymentVerdict.Cancel));
        SetButtons(true);
        Owner.SetActive(true);
    }

    protected override void Update()
    {
        if (Keyboard.WasPressed(Key.Escape))
            Answer(PaymentVerdict.Cancel);
    }

    private void Answer(PaymentVerdict verdict)
    {
        if (answering || payment is null)
            return;
        // Set before the routine starts, so a further click or Escape while the portal is deciding
        // sends no second verdict.
        answering = true;
        SetButtons(false);
        StartRoutine(
            PortalPaymentClient.Answer(
                payment.PaymentId,
                verdict,
                result =>
                {
                    Owner.SetActive(false);
                    // The callback is copied and the fields are cleared before it runs, so a
                    // report that opens the next payment does not have that one wiped.
                    var report = onResult;
                    (payment, onResult) = (null, null);
                    report?.Invoke(result);
                }
            )
        );
    }

    private void SetButtons(bool on) =>
        (payButton.Interactable, declineButton.Interactable, cancelButton.Interactable) = (on, on, on);
}
