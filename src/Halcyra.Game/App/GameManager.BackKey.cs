using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.View;
using Halcyra.Game.UI.Login;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.App;

// The back key closes whatever is on top, else steps back one page, else offers to quit.
public partial class GameManager
{
    public static void GlobalBackFunc()
    {
        Log.Info("GlobalBackFunc");
        if (GlobalView.IsConnectLoadingShown)
            return;
        if (GlobalPopupView.Current.isQuitPopupDisplayed)
        {
            GlobalPopupView.Current.smallPopupView.cancelButton.OnClick.Raise();
            return;
        }
        if (!GlobalPopupView.Current.smallPopupView.Owner.ActiveSelf && GlobalPopupView.HidePlayerViews())
            return;
        // Any other global popup waits for its answer; the quit question would replace it and lose its action.
        if (GlobalPopupView.IsAsking)
            return;
        var isHandled = GameCenter.GetActiveScene() switch
        {
            Enum_Scene.LoginPage => LoginController.Current != null && LoginController.Current.GoBack(),
            Enum_Scene.MainMenuUI => UIController.Current == null || UIController.Current.GoBack(),
            Enum_Scene.Battle => BattleScene.GoBack(),
            _ => false,
        };
        if (!isHandled)
            GlobalPopupView.ShowQuitAppPopup();
    }
}
