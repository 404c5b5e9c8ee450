/*
 * Builds the global popup layer in code: a canvas with a GlobalPopupView, whose fields receive the
 * popups made here. The plain notices come from the local Notice function, and the caller stores
 * the root and fills the footer. Buttons with a fixed effect get their action here, while those
 * that depend on a caller's callback are only stored, and GlobalPopupView wires them when it shows
 * the popup.
 */
using Halcyra.Game.Social;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.App.Overlays;

public static class GlobalPopupLayout
{
    private const int SortingOrder = 700;

    public static GlobalPopupView Build()
    {
        var view = Canvas.Create(nameof(GlobalPopupView), SortingOrder).Owner.Add<GlobalPopupView>();
        // Made before the popups, so that it lies behind them. It is shared by the layer, which is
        // why Notice asks for frames without a shade of their own.
        view.objTouchBlock = view.Shade().Hidden().Owner;
        view.buyTicketView = BuyTicketLayout.Build(view.Owner);
        view.chatBoxView = ChatBoxLayout.Build(view.Owner);
        // Takes the chat box as an argument, so the box has to be built first.
        view.chatRoomView = ChatRoomLayout.Build(view.Owner, view.chatBoxView);
        // Over the chat, whose names open them.
        view.playerInfoBoxView = PlayerInfoLayout.BuildBox(view.Owner).Hidden();
        view.playerInfoPopupView = PlayerInfoLayout.BuildPopup(view.Owner).Hidden();

        // The title and message are the last parts of text keys: "Download" as title gives
        // "Popup/Title/Download". The root starts hidden, as currPopupCnt counts each active popup
        // as open and would keep the touch block up.
        PopupFrame Notice(string title, string message, Sprite icon)
        {
            var popup = PopupFrame.Build(view, title, "Popup/Title/" + title, PopupSize.Small, shaded: false);
            popup.Body.Icon(icon, 170).AtLeft(30);
            popup.Body.Label("Popup/Global/" + message, TextStyle.Notice, Alignment.MiddleLeft).Fill(250, 0, 20, 0);
            popup.Root.Hidden();
            return popup;
        }

        var maintenance = Notice("Maintenance", "Maintenance", Icons.Cog);
        view.objServerMaintainPopup = maintenance.Root;
        maintenance.Footer.SecondaryButton("Button/Quit", GameManager.QuitApp);
        maintenance.Footer.PrimaryButton(
            "Button/Retry",
            () =>
            {
                // Closing comes first because this layer outlives the scene, and the popup and its
                // touch block would otherwise still cover the login page.
                GlobalPopupView.Close(maintenance.Root);
                GlobalPopupView.ReturnToLogin();
            }
        );

        var download = Notice("Download", "Download_Content", Icons.ChestGold);
        view.objDownloadContentPopup = download.Root;
        // Left without an action, since ShowDownloadContentPopup replaces it on each call with one
        // that holds that call's callback and size.
        view.btnCancelDL = download.Footer.SecondaryButton("Button/Cancel");
        view.btnConfrimDL = download.Footer.PrimaryButton("Button/Download");

        var expansion = Notice("Download", "Download_Expansion", Icons.ChestGold);
        view.askDownloadObbPopup = expansion.Root;
        view.confirmDownloadButton = expansion.Footer.PrimaryButton("Button/Download");

        var progress = Notice("Download", "Downloading", Icons.ChestGold);
        view.obbDownloadPopup = progress.Root;
        view.obbdownloadprocess = progress.Footer.Readout(TextStyle.Title).Sized(400, 100);

        var clock = Notice("System_Reminder", "Time_Zone_Error", Icons.Clock);
        view.timeZoneErrorView = clock.Root;
        clock.Footer.PrimaryButton(
            "Button/OK",
            () =>
            {
                GlobalPopupView.HideTimeZoneErrorPopup();
                GlobalPopupView.ReturnToLogin();
            }
        );

        // A second instance of the same view, so that the account question and an ordinary small
        // popup do not overwrite each other's content.
        view.deleteAccPopupView = SmallPopupView.Build(view.Owner);
        view.smallPopupView = SmallPopupView.Build(view.Owner);
        return view;
    }
}
