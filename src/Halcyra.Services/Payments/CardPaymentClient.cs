using System.Collections;
using System.Text.Json;
using Halcyra.Engine.Web;
using Halcyra.Shared.Configuration;

namespace Halcyra.Services.Payments;

/// <summary>A trade as the card-payment view shows it.</summary>
public sealed record CardTrade(int StoreId, string ProductName, string Amount, string Currency, string PaymentType);

/// <summary>
/// Reads and pays a trade for the card-payment view. The trade is known by its authorisation code and bound to the
/// signed-in login by the shared cookies.
/// </summary>
public static class CardPaymentClient
{
    /// <summary>What the view hands on when the service could not take the payment.</summary>
    public const string UnpaidResult =
        """{"returnCode":"0","returnMsg":"The payment could not be made","payResult":"0"}""";

    public static IEnumerator Fetch(string authCode, Action<CardTrade?> onDone) =>
        Call(
            "mycard_sandbox_trade",
            authCode,
            result =>
                onDone(
                    result is { } trade
                        ? new CardTrade(
                            trade.GetProperty("store_id").GetInt32(),
                            trade.GetProperty("product_name").GetString() ?? "",
                            trade.GetProperty("amount").GetString() ?? "",
                            trade.GetProperty("currency").GetString() ?? "",
                            trade.GetProperty("payment_type").GetString() ?? ""
                        )
                        : null
                )
        );

    /// <summary>Pays the trade, and hands over the service's result as JSON text; a refusal gives an unpaid one.</summary>
    public static IEnumerator Pay(string authCode, Action<string> onDone) =>
        Call("mycard_sandbox_pay", authCode, result => onDone(result?.GetRawText() ?? UnpaidResult));

    private static IEnumerator Call(string action, string authCode, Action<JsonElement?> onDone)
    {
        using var request = WebRequest.Get(
            $"{Settings.Current.ServerUrl}/api/{action}?auth_code={WebRequest.Escape(authCode)}"
                + $"&api_token={WebRequest.Escape(Settings.Current.ApiToken)}"
        );
        yield return request;
        onDone(request.Failed ? null : ResultOf(request.Text));
    }

    private static JsonElement? ResultOf(string text)
    {
        try
        {
            using var envelope = JsonDocument.Parse(text);
            var result = envelope.RootElement.GetProperty("result");
            return result.ValueKind == JsonValueKind.Object ? result.Clone() : null;
        }
        catch (Exception fault) when (fault is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }
}
