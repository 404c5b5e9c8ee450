using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Popups;
using Halcyra.Services.Payments;

namespace Halcyra.Game.Screens.Shop;

// The steps after the transaction id: the relay's three requests, the service's payment, the record and the purchase.
public sealed partial class MyCardController
{
    private const string CancelledTerm = "Popup/Small Popup/IAP/Transaction_Cancel";

    private static readonly RelayStep Authorising = new(
        "交易失敗\n詳情:要求授權碼失敗",
        "交易失敗\n詳情:要求授權碼回傳參數失敗",
        "交易失敗\n授權結果代碼:"
    );

    private static readonly RelayStep Verifying = new(
        "交易失敗\n詳情:驗證交易失敗",
        "交易失敗\n詳情:驗證交易回傳參數失敗",
        "交易失敗\n驗證交易失敗代碼:"
    );

    private static readonly RelayStep Confirming = new(
        "交易失敗\n詳情:請款失敗",
        "交易失敗\n詳情:請款回傳參數失敗",
        "交易失敗\n請款失敗代碼:"
    );

    /// <summary>
    /// What a step of the relay says when its request fails, when its reply cannot be read, and before the code of a
    /// refusal.
    /// </summary>
    private sealed record RelayStep(string Unsent, string Unreadable, string RefusedWithCode);

    public IEnumerator GetAuthCode()
    {
        GlobalView.ShowConnectLoading(true);
        using var request = Relay(
            "/api/mycard_AuthGlobal",
            ("FacServiceId", FacServiceId),
            ("FacTradeSeq", FacTradeSeq),
            ("CustomerId", $"{Player.Data.PlayerID}"),
            ("ProductName", ProductName),
            ("Amount", Amount),
            ("Currency", Currency),
            ("TradeType", Shared.Payments.CardTradeHash.TradeType),
            ("SandBoxMode", SandBoxMode),
            ("Hash", getHash()),
            ("PaymentType", PaymentType),
            ("ItemCode", ItemCode),
            ("store_id", $"{SelectedItem?.id}")
        );
        yield return request;
        if (Granted<MyCardGetAuthCodeResult>(request, Authorising, r => r.ReturnCode, _ => true) is not { } reply)
            yield break;
        Say("authorised");
        authcodeOBJ = reply;
        AuthCode = reply.AuthCode;
        StartPay();
    }

    /// <summary>The overlay stays up until the service's view answers.</summary>
    public void StartPay()
    {
        CardPaymentSdk.SwitchTestServer(SandBoxMode);
        CardPaymentSdk.StartPay(ReceiverName, AuthCode);
    }

    public void PayCompleted(string result)
    {
        sdkOBJ = MyCardReply.Read<MyCardSDKResult>(result, r => r.returnCode);
        if (sdkOBJ is null)
            Fail("交易失敗\n詳情:付款回傳參數失敗");
        else if (sdkOBJ.returnCode == Succeeded && sdkOBJ.payResult == PaidResult)
        {
            Say("paid");
            PaymentType = sdkOBJ.paymentType;
            StartRoutine(TradeQuery());
        }
        else
            Fail("交易失敗\n付款結果代碼:" + sdkOBJ.returnCode);
    }

    public void PayCancel(string text)
    {
        Say("cancelled");
        GlobalView.ShowConnectLoading(false);
        UIPopupController.Current.ShowSmallPopup(Localization.Translate(CancelledTerm));
    }

    public IEnumerator TradeQuery()
    {
        GlobalView.ShowConnectLoading(true);
        using var request = Relay("/api/mycard_TradeQuery", ("AuthCode", AuthCode), ("SandBoxMode", SandBoxMode));
        yield return request;
        if (
            Granted<MyCardTradeQueryResult>(request, Verifying, r => r.ReturnCode, r => r.PayResult == PaidResult)
            is not { } reply
        )
            yield break;
        Say("trade verified");
        tradeQueryOBJ = reply;
        StartRoutine(PaymentConfirm());
    }

    public IEnumerator PaymentConfirm()
    {
        GlobalView.ShowConnectLoading(true);
        using var request = Relay("/api/mycard_PaymentConfirm", ("AuthCode", AuthCode), ("SandBoxMode", SandBoxMode));
        yield return request;
        if (Granted<MyCardPayConfirmResult>(request, Confirming, r => r.ReturnCode, _ => true) is not { } reply)
            yield break;
        Say("payment confirmed");
        payConfirmOBJ = reply;
        GlobalView.ShowConnectLoading(true);
        var (sdk, auth, query) = (sdkOBJ!, authcodeOBJ!, tradeQueryOBJ!);
        requestHandler.CreateTransaction(
            PaymentType,
            sdk.myCardTradeNO,
            sdk.amount,
            sdk.currency,
            FacTradeSeq,
            sdk.returnCode,
            sdk.returnMsg,
            auth.AuthCode,
            auth.TradeSeq,
            query.MyCardType,
            CreateTransactionOnSuccess
        );
    }

    /// <summary>A refused record buys nothing; a granted one is reported, and the purchase's own answer decides.</summary>
    public void CreateTransactionOnSuccess(string answer)
    {
        var shop = GemShopView.Current;
        var tradeNo = sdkOBJ?.myCardTradeNO ?? "";
        if (shop == null || SelectedItem is not { } item)
        {
            Fail("交易失敗");
            return;
        }
        shop.lastTransactionID = tradeNo;
        if (answer.Replace("\"", "") == Refused)
        {
            ShowPopup("交易失敗");
            shop.BuySuccess(null);
            return;
        }
        var paymentType = sdkOBJ!.paymentType;
        ServerManager.Instance.ShopPurchase(
            tradeNo,
            "",
            Enum_PaymentMethod.MyCard,
            item,
            bought =>
            {
                if (bought is null)
                {
                    ShowPopup("交易失敗");
                    shop.BuySuccess(null);
                    return;
                }
                shop.BuySuccess(bought);
                UserEventManager.MycardPurchase(tradeNo, paymentType, bought);
            }
        );
    }

    /// <summary>
    /// The relay's reply to a step, when the request went through, the reply can be read, and the service granted it:
    /// its return code is success and <paramref name="isGranted"/> holds. Otherwise the trade ends with the step's
    /// message, and there is none.
    /// </summary>
    private T? Granted<T>(WebRequest request, RelayStep step, Func<T, string> returnCode, Func<T, bool> isGranted)
        where T : class
    {
        var reply = request.Failed ? null : MyCardReply.Read(request.Text, returnCode);
        if (reply is not null && returnCode(reply) == Succeeded && isGranted(reply))
            return reply;
        Fail(
            request.Failed ? step.Unsent
            : reply is null ? step.Unreadable
            : step.RefusedWithCode + returnCode(reply)
        );
        return null;
    }

    private void Fail(string message)
    {
        GlobalView.ShowConnectLoading(false);
        ShowPopup(message);
    }

    /// <summary>A request to the relay: every value is percent-encoded, so that none can add a key of its own.</summary>
    public static string RelayUrl(string path, params (string Key, string Value)[] pairs) =>
        ServerURLHandler.MyCardDomain
        + path
        + "?"
        + string.Join("&", pairs.Select(pair => $"{pair.Key}={WebRequest.Escape(pair.Value)}"));

    private static WebRequest Relay(string path, params (string Key, string Value)[] pairs) =>
        WebRequest.Get(RelayUrl(path, pairs));
}
