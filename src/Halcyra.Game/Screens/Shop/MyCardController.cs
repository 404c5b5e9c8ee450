using System.Collections;
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.Server.Requests;
using Halcyra.Game.UI.Popups;
using Halcyra.Services.Payments;
using Halcyra.Shared.Configuration;
using Halcyra.Shared.Payments;

namespace Halcyra.Game.Screens.Shop;

/// <summary>
/// One purchase through the card-payment service, for the gem shop's selected item: a transaction id from the game
/// server, the relay's authorisation, the service's payment, the relay's trade query and confirmation, the record at
/// the game server and the purchase. Each step waits for the one before; a failure ends the chain with its popup.
/// </summary>
public sealed partial class MyCardController : Component, ICardPaymentReceiver
{
    public const string ReceiverName = "MyCardController";
    private const string InGame = "INGAME";
    private const string CostPoint = "COSTPOINT";
    private const string Cash = "FA";
    private const string SandboxCostPointCode = "MFSD002148";
    private const string Succeeded = "1";
    private const string PaidResult = "3";
    private const string Refused = "false";

    public static MyCardController? Current;

    public string ProductName = "";
    public string FacServiceId = "zvk";
    public string Currency = "TWD";
    public string SandBoxMode = "true";
    public string FacTradeSeq = "";
    public string PaymentType = "";
    public string ItemCode = "";
    public string Amount = "";
    public string AuthCode = "";
    public MyCardGetAuthCodeResult? authcodeOBJ;
    public MyCardTradeQueryResult? tradeQueryOBJ;
    public MyCardPayConfirmResult? payConfirmOBJ;
    public MyCardSDKResult? sdkOBJ;
    public MyCardRequestHandler requestHandler = new();

    /// <summary>The service's key of this game; a setting, never written to the log.</summary>
    private static string Key => Settings.Current.CardServiceKey;

    private static ShopItemData? SelectedItem => GemShopView.Current?.selectedItem;

    protected override void Wake()
    {
        if (Current == null)
            Current = this;
    }

    protected override void Start()
    {
        if (GameCenter.domain == Enum_Domain.Production)
            SandBoxMode = "false";
        requestHandler = new MyCardRequestHandler();
    }

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }

    public void CardBtnOnClick() => Begin(InGame, InGame, item => item.myCardInGameCode);

    public void MemeberBtnOnClick() =>
        Begin(CostPoint, CostPoint, item => SandBoxMode == "true" ? SandboxCostPointCode : item.myCardCostPointCode);

    public void CashBtnOnClick() => Begin(Cash, "", _ => "");

    /// <summary>The check value of the authorisation; neither the text that it hashes nor the key is logged.</summary>
    public string getHash() =>
        CardTradeHash.Of(
            FacServiceId,
            FacTradeSeq,
            $"{Player.Data.PlayerID}",
            PaymentType,
            ItemCode,
            ProductName,
            Amount,
            Currency,
            SandBoxMode,
            Key
        );

    private void Begin(string productPrefix, string paymentType, Func<ShopItemData, string> itemCode)
    {
        if (SelectedItem is not { } item)
            return;
        ProductName = productPrefix + item.id;
        PaymentType = paymentType;
        ItemCode = itemCode(item);
        Amount = $"{item.price}";
        Say($"{ProductName} for {Amount}");
        requestHandler.GetTransactionID(GetTransactionIDOnSuccess);
    }

    public void GetTransactionIDOnSuccess(string answer)
    {
        var id = answer.Replace("\"", "");
        if (id == Refused)
        {
            ShowPopup("伺服器錯誤\n詳情:要求授權碼失敗");
            return;
        }
        FacTradeSeq = id;
        StartRoutine(GetAuthCode());
    }

    private void ShowPopup(string message) =>
        UIPopupController.Current.ShowSmallPopup(message + "\n交易序號:" + FacTradeSeq);

    private static void Say(string line) => TarnDebug.Log(TarnDebug.Enum_Owner.IAP, "[MyCardController] " + line);
}
