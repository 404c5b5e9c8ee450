using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The portal's payment view, above the connecting overlay, which stays up while the player pays.</summary>
public static class PortalPaymentLayout
{
    private const int SortingOrder = 650;

    public static IAPManager Build(SceneObject parent)
    {
        var manager = parent.Node<IAPManager>().Named(nameof(IAPManager));
        var canvas = Canvas.Create("PortalPayment", SortingOrder, manager.Owner);
        canvas.OverrideSorting = true;
        // A canvas within another covers nothing by itself; the view's shade has to cover the screen.
        canvas.Owner.Fill();
        var popup = PopupFrame.Build(canvas, nameof(PortalPaymentView), "Portal/Payment/Title", PopupSize.Medium);
        var view = manager.paymentView = popup.Root.Add<PortalPaymentView>();
        view.banner = popup.Body.Picture().Sized(1000, 400).AtTop(0);
        view.itemName = popup.Body.Readout(TextStyle.Title).AlongTop(80, 420);
        view.description = popup.Body.Readout(TextStyle.Body).AlongTop(110, 500, 40);
        var price = popup.Body.Row(spacing: 16).AlongBottom(90);
        price.Label("Portal/Payment/Price", TextStyle.Heading, Alignment.MiddleRight).Sized(300, 90);
        price.Icon(Icons.Cash, 64);
        view.price = price.Readout(TextStyle.Counter, Alignment.MiddleLeft).Sized(300, 90);
        view.cancelButton = popup.Footer.SecondaryButton("Portal/Payment/Cancel");
        view.declineButton = popup.Footer.DangerButton("Portal/Payment/Decline");
        view.payButton = popup.Footer.PrimaryButton("Portal/Payment/Pay");
        popup.Root.SetActive(false);
        return manager;
    }
}
