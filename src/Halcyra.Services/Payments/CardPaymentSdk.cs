using Halcyra.Engine.Scenes;

namespace Halcyra.Services.Payments;

/// <summary>What the card-payment service answers a payment with: a result as JSON, or the player's cancellation.</summary>
public interface ICardPaymentReceiver
{
    void PayCompleted(string result);

    void PayCancel(string text);
}

/// <summary>A payment that the service was asked to take, until its view answers it.</summary>
public sealed class CardPaymentRequest(string receiverName, string authCode)
{
    public string AuthCode { get; } = authCode;

    /// <summary>Hands the service's result to the receiver. Each request is answered once.</summary>
    public void Complete(string result) => Deliver(receiver => receiver.PayCompleted(result));

    public void Cancel() => Deliver(receiver => receiver.PayCancel(""));

    private bool answered;

    private void Deliver(Action<ICardPaymentReceiver> answer)
    {
        if (answered)
            return;
        answered = true;
        if (SceneObject.FindInScene(receiverName)?.Get<ICardPaymentReceiver>() is { } receiver)
            answer(receiver);
    }
}

/// <summary>
/// The card-payment service's client: it switches between its test and live servers, and starts a payment, whose view
/// answers the object named as its receiver.
/// </summary>
public static class CardPaymentSdk
{
    /// <summary>Whether payments go to the service's test server.</summary>
    public static bool UsesTestServer { get; private set; } = true;

    /// <summary>Raised for every payment started; the payment view shows it and answers it.</summary>
    public static event Action<CardPaymentRequest>? PaymentStarted;

    public static void SwitchTestServer(string sandBoxMode) => UsesTestServer = sandBoxMode == "true";

    public static void StartPay(string receiverName, string authCode) =>
        PaymentStarted?.Invoke(new CardPaymentRequest(receiverName, authCode));
}
