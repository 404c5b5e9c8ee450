namespace Halcyra.Game.UI.Login;

public partial class LoginController
{
    [Unbuilt]
    private IEnumerator RejoinPVEBattle()
    {
        GlobalPopupView.ShowSmallPopup(Localization.Translate("Popup/Global/Reconnect_Fail"), GiveUpRoom);
        yield break;
    }
}
