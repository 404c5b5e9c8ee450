using System.Collections;
using System.Text.Json;
using Halcyra.Engine.Web;
using Halcyra.Shared.Configuration;

namespace Halcyra.Services.Portal;

/// <summary>One item of a portal payment, as the portal shows and charges it.</summary>
public sealed record PaymentItem(
    string Id,
    string Name,
    int UnitPrice,
    int Quantity,
    string ImageUrl,
    string Description
);

/// <summary>A payment that the portal created, with its single item.</summary>
public sealed record PortalPayment(string PaymentId, string Status, PaymentItem Item);

/// <summary>What the portal's payment view reports when it closes.</summary>
public enum PaymentResultKind
{
    Succeeded,
    Failed,
    Cancelled,
}

/// <summary>The player's answer in the payment view; the portal decides what it comes to.</summary>
public enum PaymentVerdict
{
    Pay,
    Decline,
    Cancel,
}

/// <summary>
/// Creates, reads and answers the portal's payments. They are bound to the signed-in login by the shared cookies, so
/// nobody else's payment can be read or answered.
/// </summary>
public static class PortalPaymentClient
{
    public const string CallbackPath = "/api/callback/payment_creation";

    /// <summary>Hands over the created payment, or none when the portal refused or could not be reached.</summary>
    public static IEnumerator Create(
        string callbackUrl,
        string finishUrl,
        PaymentItem item,
        Action<PortalPayment?> onDone
    )
    {
        var query =
            $"callback_url={WebRequest.Escape(callbackUrl)}&finish_url={WebRequest.Escape(finishUrl)}"
            + $"&item_id={WebRequest.Escape(item.Id)}&item_name={WebRequest.Escape(item.Name)}"
            + $"&unit_price={item.UnitPrice}&quantity={item.Quantity}"
            + $"&image_url={WebRequest.Escape(item.ImageUrl)}&description={WebRequest.Escape(item.Description)}";
        return Call("portal_create_payment", query, result => onDone(result is { } found ? Read(found) : null));
    }

    public static IEnumerator Fetch(string paymentId, Action<PortalPayment?> onDone) =>
        Call(
            "portal_payment",
            $"payment_id={WebRequest.Escape(paymentId)}",
            result => onDone(result is { } found ? Read(found) : null)
        );

    /// <summary>Sends the view's button, and hands over the portal's verdict: a refusal counts as failed.</summary>
    public static IEnumerator Answer(string paymentId, PaymentVerdict verdict, Action<PaymentResultKind> onDone) =>
        Call(
            "portal_answer_payment",
            $"payment_id={WebRequest.Escape(paymentId)}&verdict={verdict.ToString().ToLowerInvariant()}",
            result =>
                onDone(
                    result?.ValueKind == JsonValueKind.String
                        ? result.Value.GetString() switch
                        {
                            "succeeded" => PaymentResultKind.Succeeded,
                            "cancelled" => PaymentResultKind.Cancelled,
                            _ => PaymentResultKind.Failed,
                        }
                        : PaymentResultKind.Failed
                )
        );

    private static IEnumerator Call(string action, string query, Action<JsonElement?> onDone)
    {
        using var request = WebRequest.Get(
            $"{Settings.Current.ServerUrl}/api/{action}?{query}&api_token={WebRequest.Escape(Settings.Current.ApiToken)}"
        );
        yield return request;
        onDone(request.Failed ? null : ResultOf(request.Text));
    }

    /// <summary>The result of a granted call; a refusal, which is a plain false, and an unreadable answer give none.</summary>
    private static JsonElement? ResultOf(string text)
    {
        try
        {
            using var envelope = JsonDocument.Parse(text);
            var result = envelope.RootElement.GetProperty("result");
            return result.ValueKind is JsonValueKind.False or JsonValueKind.Null ? null : result.Clone();
        }
        catch (Exception fault) when (fault is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    private static PortalPayment Read(JsonElement result) =>
        new(
            result.GetProperty("payment_id").GetString() ?? "",
            result.GetProperty("status").GetString() ?? "",
            new PaymentItem(
                result.GetProperty("item_id").GetString() ?? "",
                result.GetProperty("item_name").GetString() ?? "",
                result.GetProperty("unit_price").GetInt32(),
                result.GetProperty("quantity").GetInt32(),
                result.GetProperty("image_url").GetString() ?? "",
                result.GetProperty("description").GetString() ?? ""
            )
        );
}
