using System.Security.Cryptography;
using System.Text;

namespace Halcyra.Shared.Payments;

/// <summary>
/// The check value of a card-payment authorisation: the SHA-256 of the trade's fields and the service key, in
/// lower-case hexadecimal. The game computes it and the relay recomputes it; neither writes the text that it hashes.
/// </summary>
public static class CardTradeHash
{
    /// <summary>The only trade type there is: a payment from the game's own client.</summary>
    public const string TradeType = "1";

    public static string Of(
        string facServiceId,
        string facTradeSeq,
        string customerId,
        string paymentType,
        string itemCode,
        string productName,
        string amount,
        string currency,
        string sandBoxMode,
        string serviceKey
    )
    {
        var text = string.Concat(
            facServiceId,
            facTradeSeq,
            TradeType,
            customerId,
            paymentType,
            itemCode,
            productName,
            amount,
            currency,
            sandBoxMode,
            serviceKey
        );
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
    }
}
