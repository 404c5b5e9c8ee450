using System.Collections;
using Halcyra.Game.App;
using Halcyra.Services.Payments;

namespace Halcyra.Game.Screens.Shop;

/// <summary>
/// The card-payment service's payment view: the trade's item, amount and method, with Pay and Cancel. Its answer goes
/// to the receiver that the payment named, on a later frame. Escape means Cancel.
/// </summary>
public sealed class CardPaymentView : Component
{
    /// <summary>The method's name, by the payment type that the trade was authorised for.</summary>
    private static readonly Dictionary<string, string> Methods = new()
    {
        ["INGAME"] = "Gem Shop/MyCard/InGame",
        ["COSTPOINT"] = "Gem Shop/MyCard/CostPoint",
        [""] = "Gem Shop/MyCard/Cash",
    };

    /// <summary>The window; the view itself stays awake beside it, to hear of every payment started.</summary>
    public SceneObject window = null!;
    public Text itemName = null!;
    public Text amount = null!;
    public Text method = null!;
    public Button payButton = null!;
    public Button cancelButton = null!;

    private CardPaymentRequest? request;

    public bool IsShown => window.ActiveSelf;

    protected override void Wake() => CardPaymentSdk.PaymentStarted += Open;

    protected override void OnDestroy() => CardPaymentSdk.PaymentStarted -= Open;

    protected override void Update()
    {
        if (request is not null && Keyboard.WasPressed(Key.Escape))
            Cancel();
    }

    private void Open(CardPaymentRequest started)
    {
        request = started;
        (itemName.Value, amount.Value, method.Value) = ("", "", "");
        payButton.OnClick.Replace(Pay);
        cancelButton.OnClick.Replace(Cancel);
        SetButtons(false);
        window.SetActive(true);
        StartRoutine(CardPaymentClient.Fetch(started.AuthCode, Show));
    }

    private void Show(CardTrade? trade)
    {
        if (request is null)
            return;
        if (trade is null)
        {
            Answer(CardPaymentClient.UnpaidResult);
            return;
        }
        itemName.Value = Localization.Translate($"Store/Name/{trade.StoreId}");
        amount.Value = $"{trade.Amount} {trade.Currency}";
        method.Value = Localization.Translate(Methods.GetValueOrDefault(trade.PaymentType, Methods[""]));
        SetButtons(true);
    }

    private void Pay()
    {
        if (request is null)
            return;
        SetButtons(false);
        StartRoutine(CardPaymentClient.Pay(request.AuthCode, Answer));
    }

    private void Cancel()
    {
        if (request is not { } cancelled)
            return;
        Close();
        StartRoutine(NextFrame(cancelled.Cancel));
    }

    private void Answer(string result)
    {
        if (request is not { } answered)
            return;
        Close();
        answered.Complete(result);
    }

    private void Close()
    {
        request = null;
        window.SetActive(false);
    }

    private static IEnumerator NextFrame(Action then)
    {
        yield return null;
        then();
    }

    private void SetButtons(bool on) => (payButton.Interactable, cancelButton.Interactable) = (on, on);
}
