using System.Security.Cryptography;

namespace Halcyra.Backend.Payments;

/// <summary>
/// The game server's side of a card payment: the transaction id that a trade starts from, and the record of a trade
/// that the relay confirmed. The purchase that a recorded trade pays for is the shop's.
/// </summary>
public sealed class CardTradeActions : ActionFamily
{
    public const string PaidMessage = "Paid";
    private const string Succeeded = "1";
    private const int IdDigits = 20;
    private const int OpenTradesKept = 20;
    private static readonly TimeSpan TradeStands = TimeSpan.FromHours(1);

    private CardTrades Book => Player.State<CardTrades>();

    /// <summary>A new id, bound to this player; ids that were never taken further lapse.</summary>
    [Action("create_mycard_transactionid", RefusesWithFalse = true)]
    public string Issue()
    {
        Book.Trades.RemoveAll(trade => trade.Stage == CardTrades.Stage.Issued && Now - trade.IssuedAt > TradeStands);
        Refusal.If(
            Book.Trades.Count(trade => trade.Stage == CardTrades.Stage.Issued) >= OpenTradesKept,
            "too many trades are open"
        );
        var trade = new CardTrades.Trade
        {
            FacTradeSeq = "HC" + RandomNumberGenerator.GetHexString(IdDigits, lowercase: true),
            IssuedAt = Now,
        };
        Book.Trades.Add(trade);
        return trade.FacTradeSeq;
    }

    /// <summary>Only a trade of this player that the relay confirmed, once, and only as the relay knows it.</summary>
    [Action("update_mycard_transaction", RefusesWithFalse = true)]
    public bool Record()
    {
        var trade = Book.Issued(Query.Text("transactionid")) ?? throw new Refusal("the player has no such trade");
        Refusal.Unless(trade.Stage == CardTrades.Stage.Confirmed, "the trade is not confirmed, or was recorded");
        (string Key, string Relays)[] fields =
        [
            ("paymenttype", trade.PaidType),
            ("mycardtradeno", trade.MyCardTradeNo),
            ("amount", trade.Amount),
            ("currency", trade.Currency),
            ("returncode", Succeeded),
            ("returnmsg", PaidMessage),
            ("authcode", trade.AuthCode),
            ("tradeseq", trade.TradeSeq),
            ("ingamesavetype", trade.MyCardType),
        ];
        Refusal.Unless(
            fields.All(field => Query.OptionalText(field.Key) == field.Relays),
            "the record differs from the relay's"
        );
        trade.Stage = CardTrades.Stage.Recorded;
        return true;
    }
}
