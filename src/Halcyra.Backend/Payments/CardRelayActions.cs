using System.Security.Cryptography;
using Halcyra.Backend.Hosting;
using Halcyra.Backend.Shop;
using Halcyra.Shared.Payments;
using Microsoft.Extensions.DependencyInjection;

namespace Halcyra.Backend.Payments;

/// <summary>
/// The sandbox card-payment service: its relay, which authorises, reports and confirms a trade, and the pay step of
/// its payment view. A trade belongs to the login that the game server issued its id to.
/// </summary>
public sealed class CardRelayActions : ActionFamily
{
    public const string ServiceId = "zvk";
    private const string Succeeded = "1";
    private const string PaidResult = "3";
    private const string UnpaidResult = "0";
    private const string Ok = "OK";
    private const string CashPaymentType = "BILLING";
    private const int CodeDigits = 32;
    private const int NumberDigits = 16;

    /// <summary>What the service reports as the kind of a payment, by the method that it was made with.</summary>
    private static readonly Dictionary<string, string> CardTypes = new()
    {
        ["INGAME"] = "1",
        ["COSTPOINT"] = "2",
        [CashPaymentType] = "3",
    };

    private static readonly TimeSpan TradeStands = TimeSpan.FromHours(1);

    private CardTrades Book => Player.State<CardTrades>();

    /// <summary>
    /// Only a fresh id of this player, for the player, at the price of a card-point offer that the player holds, and
    /// with the check value that the service key gives.
    /// </summary>
    [Action("mycard_AuthGlobal", Relay = true)]
    public object Authorise()
    {
        var trade = Book.Issued(Query.Text("FacTradeSeq"));
        Refusal.Unless(
            trade is { Stage: CardTrades.Stage.Issued } && Now - trade.IssuedAt <= TradeStands,
            "the trade was not issued to this player, or was used"
        );
        Refusal.Unless(Query.Text("FacServiceId") == ServiceId, "the service is not the game's");
        Refusal.Unless(Query.Text("CustomerId") == $"{Player.Id}", "the customer is not the player");
        Refusal.Unless(Query.Text("TradeType") == CardTradeHash.TradeType, "there is no such trade type");
        var entry = OfferedEntry(Query.Int("store_id"));
        Refusal.Unless(Query.Text("Amount") == $"{entry.price}", "the amount is not the entry's price");
        Refusal.Unless(HashHolds(trade.FacTradeSeq), "the check value is wrong");

        trade.StoreId = entry.id;
        trade.ProductName = Query.Text("ProductName");
        trade.Amount = Query.Text("Amount");
        trade.Currency = Query.Text("Currency");
        trade.PaymentType = Query.OptionalText("PaymentType");
        trade.ItemCode = Query.OptionalText("ItemCode");
        trade.SandBoxMode = Query.Text("SandBoxMode");
        trade.AuthCode = RandomNumberGenerator.GetHexString(CodeDigits, lowercase: true);
        trade.TradeSeq = "MT" + RandomNumberGenerator.GetHexString(NumberDigits, lowercase: true);
        trade.Stage = CardTrades.Stage.Authorised;
        return new
        {
            ReturnCode = Succeeded,
            ReturnMsg = Ok,
            trade.AuthCode,
            trade.TradeSeq,
        };
    }

    /// <summary>Pay result "3" only for a trade that was paid.</summary>
    [Action("mycard_TradeQuery", Relay = true, ReadOnly = true)]
    public object Report()
    {
        var trade = Authorised();
        return new
        {
            ReturnCode = Succeeded,
            ReturnMsg = Ok,
            PayResult = trade.Stage >= CardTrades.Stage.Paid ? PaidResult : UnpaidResult,
            trade.FacTradeSeq,
            PaymentType = trade.PaidType,
            trade.Amount,
            trade.Currency,
            MyCardTradeNo = trade.MyCardTradeNo,
            MyCardType = trade.MyCardType,
            PromoCode = "",
            trade.SerialId,
        };
    }

    /// <summary>A paid trade is confirmed once.</summary>
    [Action("mycard_PaymentConfirm", Relay = true)]
    public object Confirm()
    {
        var trade = Authorised();
        Refusal.Unless(trade.Stage == CardTrades.Stage.Paid, "the trade is not paid, or was confirmed");
        trade.Stage = CardTrades.Stage.Confirmed;
        return new
        {
            ReturnCode = Succeeded,
            ReturnMsg = Ok,
            trade.FacTradeSeq,
            trade.TradeSeq,
            trade.SerialId,
        };
    }

    /// <summary>What the payment view shows of a trade.</summary>
    [Action("mycard_sandbox_trade", ReadOnly = true, RefusesWithFalse = true)]
    public object Show()
    {
        var trade = Authorised("auth_code");
        Refusal.Unless(trade.Stage == CardTrades.Stage.Authorised, "the trade is not waiting for its payment");
        return new
        {
            store_id = trade.StoreId,
            product_name = trade.ProductName,
            amount = trade.Amount,
            currency = trade.Currency,
            payment_type = trade.PaymentType,
        };
    }

    /// <summary>The view's Pay: the trade is paid once, and the view gets the service's result to hand to the game.</summary>
    [Action("mycard_sandbox_pay", RefusesWithFalse = true)]
    public object Pay()
    {
        var trade = Authorised("auth_code");
        Refusal.Unless(trade.Stage == CardTrades.Stage.Authorised, "the trade is not waiting for its payment");
        Refusal.If(Now - trade.IssuedAt > TradeStands, "the trade has lapsed");
        trade.MyCardTradeNo = "MC" + RandomNumberGenerator.GetHexString(NumberDigits, lowercase: true);
        trade.PaidType = trade.PaymentType == "" ? CashPaymentType : trade.PaymentType;
        trade.MyCardType = CardTypes.GetValueOrDefault(trade.PaidType, "");
        trade.SerialId = RandomNumberGenerator.GetHexString(NumberDigits, lowercase: true);
        trade.Stage = CardTrades.Stage.Paid;
        return new
        {
            returnCode = Succeeded,
            returnMsg = CardTradeActions.PaidMessage,
            payResult = PaidResult,
            facTradeSeq = trade.FacTradeSeq,
            paymentType = trade.PaidType,
            amount = trade.Amount,
            currency = trade.Currency,
            myCardTradeNO = trade.MyCardTradeNo,
            myCardType = trade.MyCardType,
            promoCode = "",
            serialId = trade.SerialId,
        };
    }

    private CardTrades.Trade Authorised(string key = "AuthCode") =>
        Book.Authorised(Query.Text(key)) ?? throw new Refusal("the player has no such trade");

    /// <summary>Card points buy only the offers that the player holds, named by the offer's own id.</summary>
    private store_entry OfferedEntry(int offerId)
    {
        var offer = Player.State<ShopLedger>().Offers.Find(each => each.Id == offerId && Now < each.EndsAt);
        Refusal.If(offer is null, "the player holds no such offer");
        var entry = Content.Get<store_entry>(offer.StoreId);
        Refusal.Unless(
            entry.isactive && (Enum_Currency)entry.currencytype == Enum_Currency.MyCardPoint,
            "the offer is not sold for card points"
        );
        return entry;
    }

    private bool HashHolds(string facTradeSeq)
    {
        var key = Call.Http.RequestServices.GetRequiredService<BackendOptions>().Settings.CardServiceKey;
        Refusal.If(key == "", "the card-payment service has no key");
        var expected = CardTradeHash.Of(
            ServiceId,
            facTradeSeq,
            $"{Player.Id}",
            Query.OptionalText("PaymentType"),
            Query.OptionalText("ItemCode"),
            Query.Text("ProductName"),
            Query.Text("Amount"),
            Query.Text("Currency"),
            Query.Text("SandBoxMode"),
            key
        );
        return Logins.SameSecret(Query.Text("Hash"), expected);
    }
}
