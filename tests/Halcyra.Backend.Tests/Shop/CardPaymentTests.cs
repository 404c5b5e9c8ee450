/*
 * Runs the game's card purchase chain against the relay, the sandbox service and the game server.
 * The constructor leaves one offer selected; a card button then authorises a trade and opens the
 * payment view, whose pay button leads on through payment, confirmation, recording and purchase.
 * The tests follow the trade's Stage on the server through Authorised, Paid, Confirmed and
 * Recorded, and its Used mark. Others leave the chain partway, by PayOutsideTheChain and direct
 * relay requests, to try a forged or repeated step. Popups and requests are checked in the shared
 * log, which is cleared where earlier lines could mislead.
 */
using System.Text.Json.Nodes;
using Halcyra.Backend.Payments;
using Halcyra.Engine.Web;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Popups;
using Halcyra.Services.Payments;

namespace Halcyra.Backend.Tests.Shop;

/// <summary>Card points through the sandbox service: the game's purchase chain against the relay and the game server.</summary>
public class CardPaymentTests : GameClientTest
{
    /// <summary>
    /// The store id of the offer that the constructor asks for, checked there and sent again where
    /// another player reports a trade by a raw request.
    /// </summary>
    private const int CardOffer = 60;
    private const string Failed = "交易失敗";
    private readonly GemShopView shop;
    private readonly CardPaymentView view;
    private readonly ShopItemData offer;

    /// <summary>
    /// Runs before each test case. The popups and the shop must be built and stepped a frame before
    /// the chain starts, and the offer must be held on the server and selected in the shop, since
    /// the card buttons are pressed without choosing one.
    /// </summary>
    public CardPaymentTests()
    {
        var canvas = Canvas.Create("Menu").Owner;
        UIPopupLayout.Build(canvas);
        shop = GemShopLayout.Build(canvas);
        GemShopView.Current = shop;
        view = canvas.GetInChildren<CardPaymentView>(includeHidden: true)!;
        Runtime.Step(0.02f);
        offer = Assert.Single(Answer<List<ShopItemData>>(done => Facade.CreateMyCardBeginnerTimeLimitPackage(1, done)));
        Assert.Equal(CardOffer, offer.store_id);
        shop.selectedItem = offer;
    }

    private static MyCardController Card => MyCardController.Current!;

    /// <summary>
    /// Asks the server at each use, so an assertion after a step sees the stage which that step
    /// left.
    /// </summary>
    private static CardTrades Trades => Server.Read(PlayerId, player => player.State<CardTrades>());

    /// <summary>
    /// Compares a whole log line, the trade's number included. The bare failure text therefore does
    /// not match a refused authorisation, whose popup begins alike but goes on with a result code.
    /// </summary>
    private bool Said(string message) => Logged.Contains($"ShowSmallPopup :: {message}\n交易序號:{Card.FacTradeSeq}");

    public static TheoryData<string> Methods => ["in-game card", "member points", "cash"];

    [Theory]
    [MemberData(nameof(Methods))]
    public void EachMethodPaysOnceThroughTheViewAndBuysTheOfferOnce(string method)
    {
        var coins = Server.Read(PlayerId, player => player.Account.Coins);
        Run(
            method switch
            {
                "in-game card" => Card.CardBtnOnClick,
                "member points" => Card.MemeberBtnOnClick,
                _ => Card.CashBtnOnClick,
            }
        );
        // The chain is now waiting for the player: the view is open and the loading cover stays up
        // until she pays or cancels.
        Assert.True(view.IsShown && GlobalView.IsConnectLoadingShown);
        Assert.Equal("30 TWD", view.amount.Value);
        Run(view.payButton.OnClick.Raise);

        var trade = Assert.Single(Trades.Trades);
        Assert.True(trade is { Stage: CardTrades.Stage.Recorded, Used: true, StoreId: CardOffer });
        Assert.Equal(coins + 20_000, Server.Read(PlayerId, player => player.Account.Coins));
        Assert.DoesNotContain(Logged, line => line.Contains(Failed));
        Assert.DoesNotContain(Logged, line => line.Contains(Settings.Current.CardServiceKey));

        // Reports the same trade a second time. A null answer is a refusal, and the coins must
        // still stand at one gain of 20,000.
        Assert.Null(
            Answer<ShopItemData?>(done =>
                Facade.ShopPurchase(trade.MyCardTradeNo, "", Enum_PaymentMethod.MyCard, offer, done)
            )
        );
        Assert.Equal(coins + 20_000, Server.Read(PlayerId, player => player.Account.Coins));
    }

    [Fact]
    public void ACancelledPaymentEndsWithItsPopupAndBuysNothing()
    {
        Run(Card.CashBtnOnClick);
        Run(view.cancelButton.OnClick.Raise);
        Assert.False(view.IsShown || GlobalView.IsConnectLoadingShown);
        Assert.Contains(
            "ShowSmallPopup :: " + Localization.Translate("Popup/Small Popup/IAP/Transaction_Cancel"),
            Logged
        );
        // Cancelling leaves the authorised trade on the server; it does not remove it or move it
        // on.
        Assert.Equal(CardTrades.Stage.Authorised, Assert.Single(Trades.Trades).Stage);
        AssertInStep();
    }

    public static TheoryData<string> Forgeries =>
        ["wrong key", "another player's id", "used id", "another customer", "another amount", "no such offer"];

    /// <summary>The relay refuses, and the chain ends with the authorisation's code and the transaction id.</summary>
    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedAuthorisationIsRefusedAndEndsTheChain(string forgery)
    {
        // Kept because one case changes the player's id in the shared data; it is put back in the
        // finally block, before the checks and even if the chain throws.
        var me = Player.Data.playerId;
        // The id arrives as quoted text, so the quotes are taken off. The fields then set describe
        // a proper request for the offer, and each case below spoils one thing about it.
        var id = Answer<string>(Card.requestHandler.GetTransactionID).Replace("\"", "");
        (Card.FacTradeSeq, Card.ProductName, Card.PaymentType, Card.ItemCode, Card.Amount) = (
            id,
            $"FA{offer.id}",
            "",
            "",
            "30"
        );
        switch (forgery)
        {
            case "wrong key":
                Settings.Current = Settings.Current with { CardServiceKey = new string('x', 32) };
                break;
            case "another player's id":
                using (var other = NewPlayer())
                    Card.FacTradeSeq = other.Result("create_mycard_transactionid").ToString();
                break;
            case "used id":
                // The first authorisation with this id goes through and is cancelled, so the
                // attempt below presents an id that already has a trade.
                Run(() => Card.StartRoutine(Card.GetAuthCode()));
                Run(view.cancelButton.OnClick.Raise);
                break;
            case "another customer":
                Player.Data.playerId++;
                break;
            case "another amount":
                Card.Amount = "1";
                break;
            default:
                // Keeps the type and price of the real offer but has an id 1000 higher, so what is
                // selected is no longer the entry that the player holds.
                shop.selectedItem = new ShopItemData(
                    offer.id + 1000,
                    true,
                    "",
                    "",
                    "",
                    "",
                    "",
                    "",
                    offer.storeType,
                    "",
                    offer.currencyType,
                    offer.price,
                    0,
                    0,
                    false,
                    0
                );
                break;
        }
        // Drops what the setup logged, such as the popups of the cancelled first attempt, so that
        // the popup found below belongs to the refused one.
        Logged.Clear();
        try
        {
            Run(() => Card.StartRoutine(Card.GetAuthCode()));
        }
        finally
        {
            Player.Data.playerId = me;
        }
        Assert.True(Said("交易失敗\n授權結果代碼:0"), string.Join("\n", Logged));
        Assert.False(view.IsShown || GlobalView.IsConnectLoadingShown);
        // A trade at Authorised is let pass, because the case of the used id leaves its first one
        // there. The comparison depends on the order of the Stage values.
        Assert.DoesNotContain(
            Trades.Trades,
            trade => trade.FacTradeSeq == Card.FacTradeSeq && trade.Stage > CardTrades.Stage.Authorised
        );
    }

    [Fact]
    public void TheRelayReportsATradePaidOnlyOnceItIsAndConfirmsItOnce()
    {
        Run(Card.CashBtnOnClick);
        // Names the one trade by its code, so the same query serves before and after payment, and
        // the answers differ by the trade's state alone.
        var query = $"AuthCode={Card.AuthCode}&SandBoxMode=true";
        Assert.Equal("0", Relay("mycard_TradeQuery", query, "PayResult"));
        Assert.Equal("0", Relay("mycard_PaymentConfirm", query, "ReturnCode"));

        // From here PayResult goes from 0 to 3, and the confirmation that was refused before
        // payment is accepted once; its repeat gets 0 again.
        PayOutsideTheChain();
        Assert.Equal("3", Relay("mycard_TradeQuery", query, "PayResult"));
        Assert.Equal("1", Relay("mycard_PaymentConfirm", query, "ReturnCode"));
        Assert.Equal("0", Relay("mycard_PaymentConfirm", query, "ReturnCode"));
        Assert.Equal("0", Relay("mycard_TradeQuery", "AuthCode=unknown&SandBoxMode=true", "ReturnCode"));
    }

    public static TheoryData<string> RecordForgeries => ["unconfirmed", "another amount", "another code", "twice"];

    [Theory]
    [MemberData(nameof(RecordForgeries))]
    public void ATradeIsRecordedOnlyOnceConfirmedAndOnlyAsTheRelayKnowsIt(string forgery)
    {
        Run(Card.CashBtnOnClick);
        PayOutsideTheChain();
        // Without the confirmation the trade stays at Paid, which is what the unconfirmed case
        // needs; the others must get past it to be refused for their own reason.
        if (forgery != "unconfirmed")
            Assert.Equal(
                "1",
                Relay("mycard_PaymentConfirm", $"AuthCode={Card.AuthCode}&SandBoxMode=true", "ReturnCode")
            );
        var trade = Assert.Single(Trades.Trades);
        // Builds the report from the trade as the server holds it. Amount and code are parameters,
        // so a forged report differs from a true one in just that field.
        string Record(string amount, string authCode) =>
            $"player_id={PlayerId}&paymenttype={trade.PaidType}&mycardtradeno={trade.MyCardTradeNo}&amount={amount}"
            + $"&currency={trade.Currency}&transactionid={trade.FacTradeSeq}&returncode=1&returnmsg=Paid"
            + $"&authcode={authCode}&tradeseq={trade.TradeSeq}&ingamesavetype={trade.MyCardType}";
        // The first record must be accepted, or the refusal below would not show that the
        // repetition was the cause.
        if (forgery == "twice")
            Assert.True(Accepts("update_mycard_transaction", Record(trade.Amount, trade.AuthCode)));

        Assert.False(
            Accepts(
                "update_mycard_transaction",
                forgery switch
                {
                    "another amount" => Record("1", trade.AuthCode),
                    "another code" => Record(trade.Amount, trade.AuthCode + "0"),
                    _ => Record(trade.Amount, trade.AuthCode),
                }
            )
        );
        // A refused record leaves the trade at the stage it had reached: Paid if unconfirmed,
        // Recorded if already recorded, otherwise Confirmed.
        Assert.Equal(
            forgery switch
            {
                "unconfirmed" => CardTrades.Stage.Paid,
                "twice" => CardTrades.Stage.Recorded,
                _ => CardTrades.Stage.Confirmed,
            },
            Assert.Single(Trades.Trades).Stage
        );
    }

    /// <summary>The offer goes before the purchase: the trade is recorded, and the refusal reaches the player.</summary>
    [Fact]
    public void ARefusedPurchaseEndsInTheFailurePopupsWithTheTradeNumber()
    {
        Run(Card.CashBtnOnClick);
        // The offer is taken away after the authorisation, which needs it, and before payment.
        // Payment, confirmation and recording then succeed, and the purchase is the step that
        // fails.
        Server.Change(PlayerId, player => player.State<Backend.Shop.ShopLedger>().Offers.Clear());
        Logged.Clear();
        Run(view.payButton.OnClick.Raise);

        var trade = Assert.Single(Trades.Trades);
        // Recorded but not used is the state from which the trade can still buy its entry later;
        // another test calls this one to reach it.
        Assert.True(trade is { Stage: CardTrades.Stage.Recorded, Used: false });
        Assert.True(Said(Failed));
        Assert.Equal(trade.MyCardTradeNo, shop.lastTransactionID);
        Assert.False(GlobalView.IsConnectLoadingShown);
    }

    [Fact]
    public void ARefusedRecordSendsNoPurchase()
    {
        Run(Card.CashBtnOnClick);
        // The payment was made without the chain, so its result is put where the chain would have
        // kept it before the next step is called by hand.
        Card.sdkOBJ = MyCardReply.Read<MyCardSDKResult>(PayOutsideTheChain(), result => result.returnCode);
        Logged.Clear();
        // Plays the server's refusal of the record: the reply is the word false in quotes, as the
        // callback receives it.
        Run(() => Card.CreateTransactionOnSuccess("\"false\""));
        Assert.DoesNotContain(Logged, line => line.Contains("store_purchase"));
        Assert.True(Said(Failed));
        Assert.False(GlobalView.IsConnectLoadingShown);
    }

    public static TheoryData<string> UnusableTrades => ["confirmed, not recorded", "used before"];

    [Theory]
    [MemberData(nameof(UnusableTrades))]
    public void ATradeNotRecordedOrUsedBeforeBuysNothing(string unusable)
    {
        // Taken before anything is bought, so that the case of the used trade can put the same
        // offer back afterwards.
        var held = Server.Read(PlayerId, player => player.State<Backend.Shop.ShopLedger>().Offers.Single());
        Run(Card.CashBtnOnClick);
        if (unusable == "used before")
        {
            Run(view.payButton.OnClick.Raise);
            // Were the offer made again, the trade would still have bought it once.
            Server.Change(PlayerId, player => player.State<Backend.Shop.ShopLedger>().Offers.Add(held));
        }
        else
        {
            // Stops after the confirmation, so the trade is paid for and confirmed but its record
            // was never sent.
            PayOutsideTheChain();
            Assert.Equal(
                "1",
                Relay("mycard_PaymentConfirm", $"AuthCode={Card.AuthCode}&SandBoxMode=true", "ReturnCode")
            );
        }
        // Read after the setup, because the case of the used trade has already gained its coins
        // there.
        var coins = Server.Read(PlayerId, player => player.Account.Coins);

        Assert.False(Report(Assert.Single(Trades.Trades).MyCardTradeNo, Enum_PaymentMethod.MyCard, offer));
        Assert.Equal(coins, Server.Read(PlayerId, player => player.Account.Coins));
    }

    public static TheoryData<string> PurchaseForgeries =>
        ["other", "another entry", "portal method", "another player's report"];

    /// <summary>A recorded trade whose purchase failed buys its own entry later, and nothing else.</summary>
    [Theory]
    [MemberData(nameof(PurchaseForgeries))]
    public void ARecordedTradeBuysOnlyItsOwnEntryWithTheCardMethod(string forgery)
    {
        // Run as setup: it leaves one recorded, unused trade and an empty list of offers, which is
        // why the offer is asked for again below.
        ARefusedPurchaseEndsInTheFailurePopupsWithTheTradeNumber();
        var trade = Assert.Single(Trades.Trades);
        var again = Assert.Single(
            Answer<List<ShopItemData>>(done => Facade.CreateMyCardBeginnerTimeLimitPackage(1, done))
        );
        var coins = Server.Read(PlayerId, player => player.Account.Coins);

        // Each case changes one part of a true report: the transaction id, the entry (an offer of
        // stage 2), the payment method or the player who sends it.
        var forged = forgery switch
        {
            "other" => Report(GemShopView.InGameTransaction, Enum_PaymentMethod.MyCard, again),
            "another entry" => Report(
                trade.MyCardTradeNo,
                Enum_PaymentMethod.MyCard,
                Assert.Single(Answer<List<ShopItemData>>(done => Facade.CreateMyCardBeginnerTimeLimitPackage(2, done)))
            ),
            "portal method" => Report(trade.MyCardTradeNo, Enum_PaymentMethod.Android, again),
            _ => ReportedByAnother(trade.MyCardTradeNo),
        };
        Assert.False(forged);
        Assert.Equal(coins, Server.Read(PlayerId, player => player.Account.Coins));
        // The true report still pays after the forged one, which shows that a refusal does not use
        // up the trade.
        Assert.True(Report(trade.MyCardTradeNo, Enum_PaymentMethod.MyCard, again));
        Assert.Equal(coins + 20_000, Server.Read(PlayerId, player => player.Account.Coins));
    }

    /// <summary>Another player, holding the same offer, reports this player's trade as her own.</summary>
    private bool ReportedByAnother(string myCardTradeNo)
    {
        using var other = NewPlayer();
        // She must hold the offer herself; otherwise her report could be refused for lacking it,
        // and not for the trade being another's.
        Assert.Single(other.Result("create_mycard_beginner_package", "stage=1").AsArray());
        return !other.IsRefused(
            "store_purchase",
            $"store_id={CardOffer}&paymentmethod_id={(int)Enum_PaymentMethod.MyCard}&transaction_id={myCardTradeNo}"
        );
    }

    /// <summary>
    /// The facade answers with an entry when the purchase is accepted and with null when it is
    /// refused.
    /// </summary>
    private static bool Report(string transactionId, Enum_PaymentMethod method, ShopItemData entry) =>
        Answer<ShopItemData?>(done => Facade.ShopPurchase(transactionId, "", method, entry, done)) is not null;

    /// <summary>Pays the authorised trade as the view would, without handing the result to the chain.</summary>
    private static string PayOutsideTheChain()
    {
        // Waits for the payment coroutine and returns the service's raw reply. The check for
        // result 3 stops a test here if the payment did not go through, before a later step fails
        // for that reason.
        var result = Answer<string>(done =>
            ServerHandler.Instance.StartRoutine(CardPaymentClient.Pay(Card.AuthCode, done))
        );
        Assert.Contains("\"payResult\":\"3\"", result);
        return result;
    }

    /// <summary>A request to the relay, or to the service, as the game's own login.</summary>
    private static string Relay(string action, string query, string field) =>
        Relay(action, query)[field]?.ToString() ?? "";

    /// <summary>
    /// Some replies wrap their fields in a result object and others hold them directly; falling
    /// back to the reply itself lets callers read both alike. The token is escaped because it
    /// travels in the query.
    /// </summary>
    private static JsonNode Relay(string action, string query)
    {
        var text = Answer<string>(done =>
            ServerHandler.Instance.StartRoutine(
                Get(
                    $"{Settings.Current.ServerUrl}/api/{action}?{query}&api_token={Uri.EscapeDataString(Settings.Current.ApiToken)}",
                    done
                )
            )
        );
        var reply = JsonNode.Parse(text)!;
        return reply["result"] ?? reply;
    }

    /// <summary>
    /// Yielding the request holds the coroutine until it has finished; its text is handed on before
    /// the using declaration disposes of it.
    /// </summary>
    private static System.Collections.IEnumerator Get(string url, Action<string> done)
    {
        using var request = WebRequest.Get(url);
        yield return request;
        done(request.Text);
    }
}
