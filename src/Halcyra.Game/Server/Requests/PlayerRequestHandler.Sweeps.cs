using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Screens.Quests;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

// Buying mission passes, and spending one to sweep a stage.
public partial class PlayerRequestHandler
{
    public void BuyMissionPass(int amount, string playerid)
    {
        Send($"{URL_ADD_MISSION_PASS}amount={amount}&playerid={playerid}", BuyMissionPassSuccess);
        ShowConnecting(true);
        UserEventManager.buyPassAmount = amount;
    }

    public void BuyMissionPassSuccess(string answer)
    {
        if (!answer.Contains("true"))
        {
            GlobalPopupView.ShowSmallPopup("Buy Mission Pass fail", null, null);
            ShowConnecting(false);
            return;
        }
        GlobalPopupView.ShowSmallPopup("Buy Mission Pass success", null, null);
        ServerManager.Instance.SyncAllPlayerData(null);
        UserEventManager.BuyMissionPass();
    }

    public void SweepBattleQuest() => HandInPass(SweepBattleQuestSuccess);

    public void SweepBattleEvent() => HandInPass(SweepBattleEventSuccess);

    public void SweepBattleQuestSuccess(string answer)
    {
        if (!IsPassAccepted(answer))
            return;
        if (IsShown(QuestController.Current))
            QuestController.Current.OnSweep();
        else if (IsShown(EventView.Current))
            SweepEvent();
        else
            ShowConnecting(false);
    }

    public void SweepBattleEventSuccess(string answer)
    {
        if (IsPassAccepted(answer))
            SweepEvent();
    }

    private static void HandInPass(Action<string> parse)
    {
        Send($"{URL_SUBTRACT_MISSION_PASS}playerid={OwnId}", parse);
        ShowConnecting(true);
    }

    private static bool IsPassAccepted(string answer)
    {
        if (answer.Reads("true"))
            return true;
        ShowConnecting(false);
        if (answer.Reads("false"))
            GlobalPopupView.ShowSmallPopup("Not Enough Mission Pass Ticket", GlobalPopupView.ShowBuyTicketPopup, null);
        return false;
    }

    private static void SweepEvent()
    {
        if (EventMissionView.Current != null)
            EventMissionView.Current.OnSweep();
        else
            ShowConnecting(false);
    }

    private static bool IsShown([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Component? screen) =>
        screen != null && screen.IsActiveAndEnabled;
}
