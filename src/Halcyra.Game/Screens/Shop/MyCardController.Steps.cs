using System.Collections;
using Halcyra.Engine.Web;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.UI.Popups;
using Halcyra.Services.Payments;

namespace Halcyra.Game.Screens.Shop;

// The steps after the transaction id: the relay's three requests, the service's payment, the record and the purchase.
public sealed partial class MyCardController
{
    private const string CancelledTerm = "Popup/Small Popup/IAP/Transaction_Cancel";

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
        var reply = request.Failed ? null : MyCardReply.Read<MyCardGetAuthCodeResult>(request.Text, r => r.ReturnCode);
        if (request.Failed || reply is null || reply.ReturnCode != Succeeded)
        {
            Fail(
                request.Failed ? "交易失敗\n詳情:要求授權碼失敗"
                : reply is null ? "交易失敗\n詳情:要求授權碼回傳參數失敗"
                : "交易失敗\n授權結果代碼:" + reply.ReturnCode
            );
            yield break;
        }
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
        var reply = request.Failed ? null : MyCardReply.Read<MyCardTradeQueryResult>(request.Text, r => r.ReturnCode);
        if (request.Failed || reply is null || reply.ReturnCode != Succeeded || reply.PayResult != PaidResult)
        {
            Fail(
                request.Failed ? "交易失敗\n詳情:驗證交易失敗"
                : reply is null ? "交易失敗\n詳情:驗證交易回傳參數失敗"
                : "交易失敗\n驗證交易失敗代碼:" + reply.ReturnCode
            );
            yield break;
        }
        Say("trade verified");
        tradeQueryOBJ = reply;
        StartRoutine(PaymentConfirm());
    }

    public IEnumerator PaymentConfirm()
    {
        GlobalView.ShowConnectLoading(true);
        using var request = Relay("/api/mycard_PaymentConfirm", ("AuthCode", AuthCode), ("SandBoxMode", SandBoxMode));
        yield return request;
        var reply = request.Failed ? null : MyCardReply.Read<MyCardPayConfirmResult>(request.Text, r => r.ReturnCode);
        if (request.Failed || reply is null || reply.ReturnCode != Succeeded)
        {
            Fail(
                request.Failed ? "交易失敗\n詳情:請款失敗"
                : reply is null ? "交易失敗\n詳情:請款回傳參數失敗"
                : "交易失敗\n請款失敗代碼:" + reply.ReturnCode
            );
            yield break;
        }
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
