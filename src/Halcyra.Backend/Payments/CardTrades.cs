namespace Halcyra.Backend.Payments;

/// <summary>
/// The card-payment service's trades of one player, from the transaction id that the game server issues, through the
/// relay's authorisation, the payment and its confirmation, to the record and the purchase that it pays for.
/// </summary>
public sealed class CardTrades
{
    public List<Trade> Trades { get; set; } = [];

    public Trade? Issued(string facTradeSeq) => Trades.Find(trade => trade.FacTradeSeq == facTradeSeq);

    public Trade? Authorised(string authCode) =>
        Trades.Find(trade => trade.AuthCode != "" && trade.AuthCode == authCode);

    public Trade? Paid(string myCardTradeNo) =>
        Trades.Find(trade => trade.MyCardTradeNo != "" && trade.MyCardTradeNo == myCardTradeNo);

    public enum Stage
    {
        Issued,
        Authorised,
        Paid,
        Confirmed,
        Recorded,
    }

    public sealed class Trade
    {
        public string FacTradeSeq { get; set; } = "";
        public DateTime IssuedAt { get; set; }
        public Stage Stage { get; set; }

        // What the authorisation asked for.
        public int StoreId { get; set; }
        public string ProductName { get; set; } = "";
        public string Amount { get; set; } = "";
        public string Currency { get; set; } = "";
        public string PaymentType { get; set; } = "";
        public string ItemCode { get; set; } = "";
        public string SandBoxMode { get; set; } = "";
        public string AuthCode { get; set; } = "";
        public string TradeSeq { get; set; } = "";

        // What the payment came to.
        public string MyCardTradeNo { get; set; } = "";
        public string PaidType { get; set; } = "";
        public string MyCardType { get; set; } = "";
        public string SerialId { get; set; } = "";

        /// <summary>Set when a purchase was granted on it, so that no second report of it is.</summary>
        public bool Used { get; set; }
    }
}
