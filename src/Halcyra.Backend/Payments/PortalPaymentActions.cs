namespace Halcyra.Backend.Payments;

/// <summary>
/// The sandbox portal's payments, so that paying needs no account elsewhere. The game creates a payment, its payment
/// view shows it and sends the player's answer, and the provider alone decides what the answer comes to.
/// </summary>
public sealed class PortalPaymentActions : ActionFamily
{
    public const string CallbackPath = "/api/callback/payment_creation";
    private const int LongestName = 200;
    private const int OpenPaymentsKept = 20;
    private static readonly TimeSpan PaymentStands = TimeSpan.FromHours(1);

    private PortalPayments Book => Player.State<PortalPayments>();

    /// <summary>One item, bought once; the provider will call the game's own callback when it is paid.</summary>
    [Action("portal_create_payment", RefusesWithFalse = true)]
    public object Create()
    {
        Refusal.Unless(
            Uri.TryCreate(Query.Text("callback_url"), UriKind.Absolute, out var callback)
                && callback.AbsolutePath == CallbackPath,
            "the callback is not the game's"
        );
        Query.Text("finish_url");
        var item = new PortalPayments.Item(
            Query.Text("item_id", LongestName),
            Query.OptionalText("item_name", LongestName),
            Query.Int("unit_price", 1),
            Query.Int("quantity", 1, 1),
            Query.OptionalText("image_url"),
            Query.OptionalText("description")
        );
        Book.Payments.RemoveAll(payment =>
            payment.Status == PortalPayments.Status.Open && Now - payment.CreatedAt > PaymentStands
        );
        Refusal.If(
            Book.Payments.Count(payment => payment.Status == PortalPayments.Status.Open) >= OpenPaymentsKept,
            "too many payments are open"
        );
        var payment = new PortalPayments.Payment
        {
            Id = Guid.NewGuid().ToString("N"),
            Item = item,
            CreatedAt = Now,
        };
        Book.Payments.Add(payment);
        return Describe(payment);
    }

    [Action("portal_payment", ReadOnly = true, RefusesWithFalse = true)]
    public object Read() => Describe(Find());

    /// <summary>The view's Pay, Decline or Cancel; a payment is answered once, and only the provider's verdict counts.</summary>
    [Action("portal_answer_payment", RefusesWithFalse = true)]
    public string Answer()
    {
        var payment = Find();
        Refusal.Unless(payment.Status == PortalPayments.Status.Open, "the payment was answered already");
        Refusal.If(Now - payment.CreatedAt > PaymentStands, "the payment has lapsed");
        payment.Status = Query.Text("verdict") switch
        {
            "pay" => PortalPayments.Status.Paid,
            "decline" => PortalPayments.Status.Declined,
            "cancel" => PortalPayments.Status.Cancelled,
            _ => throw new Refusal("there is no such verdict"),
        };
        return payment.Status switch
        {
            PortalPayments.Status.Paid => "succeeded",
            PortalPayments.Status.Cancelled => "cancelled",
            _ => "failed",
        };
    }

    private PortalPayments.Payment Find() =>
        Book.Find(Query.Text("payment_id")) ?? throw new Refusal("the player has no such payment");

    private static object Describe(PortalPayments.Payment payment) =>
        new
        {
            payment_id = payment.Id,
            status = payment.Status.ToString().ToLowerInvariant(),
            item_id = payment.Item.Id,
            item_name = payment.Item.Name,
            unit_price = payment.Item.UnitPrice,
            quantity = payment.Item.Quantity,
            image_url = payment.Item.ImageUrl,
            description = payment.Item.Description,
        };
}
