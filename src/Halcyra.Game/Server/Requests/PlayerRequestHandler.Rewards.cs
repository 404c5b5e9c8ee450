using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Gacha;
using Halcyra.Game.UI.Menu;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

// The guide's progress, the daily award and other small requests.
public partial class PlayerRequestHandler
{
    /// <summary>Steps from here on introduce single features, and are no part of the guide's main line.</summary>
    private const int FirstIntroductionStep = 500;
    private const int MissedDayPrice = 50;
    private const string AwardId = "dr_id";

    private Action<bool, bool>? cbOnDailyAward;

    public void EndTutorialStage(Enum_UITutorial_Stage stage)
    {
        Send($"{URL_END_TUTORIAL_STAGE}&player_id={OwnId}&tutorialstage_id={(int)stage}", _ => { });
        Player.tutorialList.Add(stage);
        if ((int)stage < FirstIntroductionStep)
            SystemConfig.tutStage = (int)stage;
    }

    public void EndTutorial()
    {
        Send($"{URL_END_TUTORIAL}&player_id={OwnId}", _ => { });
        Player.Data.tutorialDone = true;
    }

    public void GetTutorialStageOnSuccess(string answer) =>
        Player.tutorialList = [
            .. Column(JsonValue.Parse(answer), "stage").Distinct().Select(stage => (Enum_UITutorial_Stage)stage),
        ];

    /// <param name="cbOnSuccess">Told whether an award was handed out just now, and whether the month's was.</param>
    public void GetDailyAwardData(Action<bool, bool>? cbOnSuccess)
    {
        cbOnDailyAward = cbOnSuccess;
        Send(URL_GETDAILYREWARDDATA, GetDailyAwardDataResult);
    }

    public void GetDailyAward() => Send($"{URL_GETDAILYREWARD}playerid={OwnId}", GetDailyAwardResult);

    public void BuyDailyAward(string playerID, int dayid, Action<bool, bool>? cbOnSuccess)
    {
        cbOnDailyAward = cbOnSuccess;
        Send($"{URL_GETDAILYREWARD}playerid={playerID}&day={dayid}", BuyDailyAwardResult);
    }

    public void GetDailyAwardDataResult(string answer)
    {
        if (answer.Reads("false"))
        {
            FinishDailyAward(false, false);
            return;
        }
        JsonLoader.LoadDailyLoginData(JsonValue.Parse(answer));
        GetDailyAward();
    }

    public void GetDailyAwardResult(string answer)
    {
        if (answer.Reads("false"))
        {
            FinishDailyAward(false, false);
            return;
        }

        var lists = JsonValue.Parse(answer);
        var showDailyAward = !answer.Contains("false");
        var leadsWithStatus = !showDailyAward || !lists[0].ToString().Contains(AwardId);
        var first = leadsWithStatus ? 1 : 0;
        Player.dailyAwardIDList = Column(lists[first], AwardId);
        Player.extraDayIDList = Column(lists[first + 1], AwardId);
        FinishDailyAward(showDailyAward, monthAward: int.TryParse(lists[first + 2][0][AwardId].Text, out _));
    }

    public void BuyDailyAwardResult(string answer)
    {
        GetDailyAwardResult(answer);
        if (!answer.Reads("false"))
            Player.Data.DiamondUse(MissedDayPrice);
    }

    public void UseSerialCode(string playerID, string codeInput, Action<string> onSuccess) =>
        Send($"{URL_USEREDEEMCODE}player_id={playerID}&promotion_code={Escape(codeInput)}", onSuccess);

    public void UpdatePlayerIcon(string playerID, int iconid, Action<string>? onSuccess) =>
        Send(
            $"{URL_UPDATEPLAYERICON}api_token={ServerManager.Instance.playerToken}&player_id={playerID}&icon={iconid}",
            onSuccess
        );

    public void ProcessRecursive(string playerID) =>
        Send($"{URL_PROCESSRECURSIVE}player_id={playerID}", ProcessRecursiveResult);

    public void ProcessRecursiveResult(string answer)
    {
        var entries = JsonValue.Parse(answer);
        if (entries.Kind != JsonKind.Array || entries.Count == 0)
            return;

        var items = entries.Select(ItemOf).OfType<ItemBase>().ToList();
        foreach (var item in items)
            Player.Inventory.AddItem(item.ShallowCopy());
        if (UIController.Current != null)
            UIController.Current.ShowItemsGetPopupAfterDaily(items, null, false);
    }

    public void GetPlayerGachaProcess() =>
        Send($"{URL_GET_SIXTY_GACHA_PROCESS}playerid={OwnId}", GetPlayerGachaProcessOnSuccess);

    public void GetPlayerGachaProcessOnSuccess(string answer)
    {
        if (GachaController.Current != null)
            GachaController.Current.UpdateProcessBar(ColumnText.Integer(answer.Unquoted()));
    }

    public void ExchangeCharacterWithFragment(int charID) =>
        Send(
            $"{URL_EXCHANGE_CHARACTER_WITHFRAGMENT}playerid={OwnId}&characterid={charID}",
            ExchangeCharacterDataOnSuccess
        );

    public void ExchangeCharacterDataOnSuccess(string answer) =>
        TarnDebug.Log(TarnDebug.Enum_Owner.Wren, Color.Yellow, "Exchange character on success ");

    public void AddPlayerDataCG(string cgid) => Send($"{URL_ADDPLAYERDATACG}player_id={OwnId}&cg={Escape(cgid)}", null);

    /// <summary>The pictures come with the profile, so there is nothing to ask for.</summary>
    public void GetCgData(Action? onSuccess) { }

    public void GetLastLoginDeviceid() =>
        Send($"{URL_GET_LAST_LOGIN_DEVICEID}provider_user_id={OwnId}", GetLastLoginDeviceidOnSuccess);

    public void GetLastLoginDeviceidOnSuccess(string answer)
    {
        LogServer(answer);
        if (!answer.Reads(Platform.DeviceId))
            GlobalPopupView.ShowSmallPopup(
                "This account has been login by another device",
                GameManager.LogoutAccount,
                null
            );
    }

    private void FinishDailyAward(bool showDailyAward, bool monthAward)
    {
        var callback = cbOnDailyAward;
        cbOnDailyAward = null;
        callback?.Invoke(showDailyAward, monthAward);
    }
}
