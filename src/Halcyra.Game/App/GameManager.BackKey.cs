using Halcyra.Game.App.Development;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.View;
using Halcyra.Game.UI.Login;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Story;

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
        if (PressSingleAnswer())
            return;
        // A player's box opens over the chat room, whose emoji panel is over its lines.
        if (
            !GlobalPopupView.Current.smallPopupView.Owner.ActiveSelf
            && (GlobalPopupView.HidePlayerViews() || GlobalPopupView.Current.chatRoomView?.GoBack() == true)
        )
            return;
        // Any other global popup waits for its answer; the quit question would replace it and lose its action.
        if (GlobalPopupView.IsAsking)
            return;
        var isHandled = GameCenter.GetActiveScene() switch
        {
            Enum_Scene.LoginPage => LoginController.Current != null && LoginController.Current.GoBack(),
            Enum_Scene.MainMenuUI => DeveloperScenes.GoBack()
                || UIController.Current == null
                || UIController.Current.GoBack(),
            Enum_Scene.Battle => BattleScene.GoBack(),
            Enum_Scene.Dialogue => SkipStory(),
            _ => false,
        };
        if (!isHandled)
            GlobalPopupView.ShowQuitAppPopup();
    }

    /// <summary>
    /// A global popup with a single button has one answer, and the back key gives it. The update notice is left as it
    /// stands: the game cannot be left through it, and its answer would open the store page.
    /// </summary>
    private static bool PressSingleAnswer()
    {
        var layer = GlobalPopupView.Current;
        var popup = layer.smallPopupView;
        if (popup.Owner.ActiveSelf)
        {
            if (popup.cancelButton.Owner.ActiveSelf || layer.isAppUpdateOn)
                return false;
            popup.confirmButton.OnClick.Raise();
            return true;
        }
        var notice = Array.Find(
            [layer.timeZoneErrorView, layer.askDownloadObbPopup],
            each => each != null && each.ActiveSelf
        );
        if (notice?.GetAllInChildren<Button>() is not [var only])
            return false;
        only.OnClick.Raise();
        return true;
    }

    /// <summary>In a story the back key asks to skip it, as its Skip button does.</summary>
    private static bool SkipStory()
    {
        var story = StoryViewController.Current;
        if (story == null || !story.btnSkip.Owner.ActiveInHierarchy)
            return false;
        story.btnSkip.OnClick.Raise();
        return true;
    }
}
