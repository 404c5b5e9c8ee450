/*
 * Follows a portal payment from creation through the player's verdict to the purchase report that
 * delivers the shop entry. Create and Made produce a payment, Answer settles it, and Report passes
 * its id to Facade.ShopPurchase. A purchase succeeds only when these steps run in that order and
 * the payment matches the player, entry, price and method. The theory breaks one of these
 * conditions per case and checks that the diamond balances do not move.
 */
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;
using Halcyra.Services.Portal;

namespace Halcyra.Backend.Tests.Shop;

public class PaymentTests : GameClientTest
{
    private static string Callback => Settings.Current.ServerUrl + PortalPaymentClient.CallbackPath;

    /// <summary>
    /// Asks the server for the list on each call, so counts and activity are current; Single throws
    /// if the id is missing or appears twice.
    /// </summary>
    private static ShopItemData Pack(int storeId) =>
        Answer<List<ShopItemData>>(done => Facade.GetShopItemList(done, $"{PlayerId}"))
            .Single(entry => entry.id == storeId);

    [Fact]
    public void APaidPaymentBuysItsEntryOnce()
    {
        var pack = Pack(2);
        var payment = Create(pack);
        Assert.Equal(PaymentResultKind.Succeeded, Answer(payment, PaymentVerdict.Pay));
        // A verdict is final: cancelling after paying fails, and the report below still finds the
        // payment paid.
        Assert.Equal(PaymentResultKind.Failed, Answer(payment, PaymentVerdict.Cancel));

        // Read after paying but before reporting, so the 60 diamonds are credited by the report.
        // Two reports add 60 rather than 120.
        var paidBefore = Server.Read(PlayerId, player => player.Account.PaidDiamonds);
        Assert.True(Report(payment.PaymentId, pack));
        Assert.False(Report(payment.PaymentId, pack));
        Assert.Equal(paidBefore + 60, Server.Read(PlayerId, player => player.Account.PaidDiamonds));
    }

    [Fact]
    public void AWeeklyPackageTellsWhatIsLeftOfItsWeek()
    {
        const int WeeklySupplies = 21;
        var pack = Pack(WeeklySupplies);
        // Here playerCount is the number of purchases left, not the number made: it starts at the
        // limit of 1 and falls to 0 after buying.
        Assert.Equal((2, 1, 1), (pack.limit_period, pack.limit_amount, pack.playerCount));

        var payment = Create(pack);
        Assert.Equal(PaymentResultKind.Succeeded, Answer(payment, PaymentVerdict.Pay));
        Assert.True(Report(payment.PaymentId, pack));
        Assert.Equal((false, 0), (Pack(WeeklySupplies).isActive, Pack(WeeklySupplies).playerCount));
    }

    /// <summary>
    /// Each text selects a branch of the switch below; "other" and "iOS" share the default branch,
    /// so a new name without its own case would land there too.
    /// </summary>
    public static TheoryData<string> Forgeries =>
        ["declined", "cancelled", "unpaid", "another player's", "another entry's", "another price", "other", "iOS"];

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void APaymentThatIsNotThisPurchasesBuysNothing(string forgery)
    {
        // Pack 2 is what gets reported in each case; the cases differ in the payment id or the
        // method sent with it.
        var pack = Pack(2);
        var method = Enum_PaymentMethod.Android;
        string paymentId;
        switch (forgery)
        {
            case "declined" or "cancelled":
                var refused = Create(pack);
                var verdict = forgery == "declined" ? PaymentVerdict.Decline : PaymentVerdict.Cancel;
                // Declining and cancelling may end in different results, so the check asks only
                // that neither is a success.
                Assert.NotEqual(PaymentResultKind.Succeeded, Answer(refused, verdict));
                paymentId = refused.PaymentId;
                break;
            case "unpaid":
                // The payment exists but has been given no verdict.
                paymentId = Create(pack).PaymentId;
                break;
            case "another player's":
                using (var other = NewPlayer())
                {
                    // The other player pays for the same product at the same price, which leaves
                    // the payer as the difference.
                    var made = other.Result(
                        "portal_create_payment",
                        $"callback_url={Uri.EscapeDataString(Callback)}&finish_url=x&item_id={pack.productID}"
                            + $"&item_name=x&unit_price={pack.price}&quantity=1"
                    );
                    paymentId = made["payment_id"]!.ToString();
                    Assert.Equal(
                        "succeeded",
                        other.Result("portal_answer_payment", $"payment_id={paymentId}&verdict=pay").ToString()
                    );
                }
                break;
            case "another entry's" or "another price":
                var cheap = forgery == "another entry's" ? Pack(1) : Pack(2);
                // One case pays the full price of entry 1, the other pays 1 for entry 2. Both
                // payments are then reported as a purchase of entry 2.
                var item = new PaymentItem(
                    cheap.productID,
                    cheap.title,
                    forgery == "another price" ? 1 : cheap.price,
                    1,
                    "",
                    ""
                );
                var odd = Made(done => PortalPaymentClient.Create(Callback, Callback, item, done));
                Answer(odd, PaymentVerdict.Pay);
                paymentId = odd.PaymentId;
                break;
            default:
                // The payment itself is paid and matches the pack. For "other" its id is replaced
                // by the in-game transaction constant; for "iOS" the id is kept but reported under
                // a different method.
                var paid = Create(pack);
                Answer(paid, PaymentVerdict.Pay);
                (paymentId, method) =
                    forgery == "other"
                        ? (GemShopView.InGameTransaction, method)
                        : (paid.PaymentId, Enum_PaymentMethod.IOS);
                break;
        }

        // Taken after the payment is settled, so the comparison covers the report alone. Both
        // balances are held in one tuple and compared by value.
        var before = Server.Read(PlayerId, player => (player.Account.PaidDiamonds, player.Account.FreeDiamonds));
        Assert.False(Report(paymentId, pack, method));
        Assert.Equal(
            before,
            Server.Read(PlayerId, player => (player.Account.PaidDiamonds, player.Account.FreeDiamonds))
        );
        AssertInStep();
    }

    /// <summary>
    /// The address is percent-encoded so that its colon and slashes stay inside the callback field;
    /// it names a different host from Callback.
    /// </summary>
    [Fact]
    public void APaymentIsMadeOnlyForTheGamesOwnCallback() =>
        Assert.False(
            Accepts(
                "portal_create_payment",
                "callback_url=https%3A%2F%2Felsewhere.example%2Fsteal&finish_url=x&item_id=a&item_name=a&unit_price=1&quantity=1"
            )
        );

    /// <summary>
    /// Takes product, price and description from the entry with a quantity of 1, so the payment
    /// agrees with the pack later given to Report.
    /// </summary>
    private static PortalPayment Create(ShopItemData pack) =>
        Made(done =>
            PortalPaymentClient.Create(
                Callback,
                Callback,
                new PaymentItem(
                    pack.productID,
                    pack.title,
                    pack.price,
                    1,
                    PelionManager.ImageName(pack.prefabName),
                    pack.description
                ),
                done
            )
        );

    /// <summary>
    /// Runs the portal coroutine and waits for its callback. A null payment becomes an exception
    /// carrying the server log, so a test stops where creation failed rather than at a later use of
    /// the payment.
    /// </summary>
    private static PortalPayment Made(Func<Action<PortalPayment?>, System.Collections.IEnumerator> create) =>
        Answer<PortalPayment?>(done => ServerHandler.Instance.StartRoutine(create(done)))
        ?? throw new InvalidOperationException("No payment was made: " + string.Join("\n", Server.Logged));

    /// <summary>
    /// Overloads the inherited Answer, which it calls to wait for the result; the argument types
    /// decide which one is meant.
    /// </summary>
    private static PaymentResultKind Answer(PortalPayment payment, PaymentVerdict verdict) =>
        Answer<PaymentResultKind>(done =>
            ServerHandler.Instance.StartRoutine(PortalPaymentClient.Answer(payment.PaymentId, verdict, done))
        );

    /// <summary>
    /// Android is the method under which the portal payments here are accepted, hence the default.
    /// A null answer counts as a refusal.
    /// </summary>
    private static bool Report(
        string paymentId,
        ShopItemData pack,
        Enum_PaymentMethod method = Enum_PaymentMethod.Android
    ) => Answer<ShopItemData?>(done => Facade.ShopPurchase(paymentId, "", method, pack, done)) is not null;
}
