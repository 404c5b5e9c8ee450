/*
 * Builds the payment controller with a canvas of its own beneath it, and on that canvas the
 * payment view and its popup window. The view's fields are filled here, while its button handlers
 * are set each time a payment opens.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The card purchase's controller, and the service's payment view above the connecting overlay.</summary>
public static class CardPaymentLayout
{
    private const int SortingOrder = 650;
    private const Alignment Right = Alignment.MiddleRight;
    private const Alignment Left = Alignment.MiddleLeft;

    public static MyCardController Build(SceneObject parent)
    {
        var controller = parent.Node<MyCardController>().Named(MyCardController.ReceiverName);
        var canvas = Canvas.Create("CardPayment", SortingOrder, controller.Owner);
        canvas.OverrideSorting = true;
        // A canvas within another covers nothing by itself; the view's shade has to cover the screen.
        canvas.Owner.Fill();
        var popup = PopupFrame.Build(canvas, nameof(CardPaymentView), "Card/Payment/Title", PopupSize.Small);
        // Added to the canvas and not to the window, so that hiding the window leaves the view
        // awake and subscribed to new payments.
        var view = canvas.Owner.Add<CardPaymentView>();
        view.window = popup.Root;
        view.itemName = popup.Body.Readout(TextStyle.Title).AlongTop(90);
        var lines = popup.Body.Column(spacing: 16).Fill(0, 120, 0, 0);
        view.amount = Line(lines, "Card/Payment/Amount");
        view.method = Line(lines, "Card/Payment/Method");
        view.cancelButton = popup.Footer.SecondaryButton("Card/Payment/Cancel");
        view.payButton = popup.Footer.PrimaryButton("Card/Payment/Pay");
        // Hidden until CardPaymentView.Open shows it for a started payment.
        popup.Root.SetActive(false);
        return controller;
    }

    /// <summary>
    /// The term takes 400, the gap 24 and the value 560, which makes 984 of the row's 1000. Returns
    /// only the value's text, the part that changes.
    /// </summary>
    private static Text Line(SceneObject lines, string term)
    {
        var line = lines.Row(spacing: 24).Sized(1000, 80);
        line.Label(term, TextStyle.Heading, Right).Sized(400, 80);
        return line.Readout(TextStyle.Heading, Left).Sized(560, 80);
    }
}
