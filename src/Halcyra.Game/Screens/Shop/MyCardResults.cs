using System.Text.Json;

namespace Halcyra.Game.Screens.Shop;

// The card-payment service's replies, read from JSON objects whose keys are these names, every value as text. A key
// that a reply leaves out reads as empty; a reply without its return code, or with a value that is not text, is
// unreadable.

public sealed record MyCardGetAuthCodeResult(
    string ReturnCode = "",
    string ReturnMsg = "",
    string AuthCode = "",
    string TradeSeq = ""
);

public sealed record MyCardTradeQueryResult(
    string ReturnCode = "",
    string ReturnMsg = "",
    string PayResult = "",
    string FacTradeSeq = "",
    string PaymentType = "",
    string Amount = "",
    string Currency = "",
    string MyCardTradeNo = "",
    string MyCardType = "",
    string PromoCode = "",
    string SerialId = ""
);

public sealed record MyCardPayConfirmResult(
    string ReturnCode = "",
    string ReturnMsg = "",
    string FacTradeSeq = "",
    string TradeSeq = "",
    string SerialId = ""
);

public sealed record MyCardSDKResult(
    string returnCode = "",
    string returnMsg = "",
    string payResult = "",
    string facTradeSeq = "",
    string paymentType = "",
    string amount = "",
    string currency = "",
    string myCardTradeNO = "",
    string myCardType = "",
    string promoCode = "",
    string serialId = ""
);

public static class MyCardReply
{
    private static readonly JsonSerializerOptions Strict = new() { RespectNullableAnnotations = true };

    /// <summary>The reply as its record, or none when it cannot be read as one.</summary>
    public static T? Read<T>(string text, Func<T, string> returnCode)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Strict) is { } reply && returnCode(reply) != "" ? reply : null;
        }
        catch (Exception fault) when (fault is JsonException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }
}
