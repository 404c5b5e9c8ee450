/*
 * Builds a box with a title, a message and two buttons, and fills it anew for each question. The
 * public methods that show it differ only in the texts and actions they pass to Show, which also
 * replaces both buttons' handlers, so nothing of the previous question remains. CloseView hides
 * the box and tells the popup manager found on its parent.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.UI;

/// <summary>The small confirmation box. Each button closes it first and then runs its action, which may open it again.</summary>
public sealed class SmallPopupView : Component
{
    public Text txtTitle = null!;
    public Text contentText = null!;
    public Button confirmButton = null!;
    public Button cancelButton = null!;

    public static SmallPopupView Build(SceneObject parent)
    {
        var popup = PopupFrame.Build(parent, nameof(SmallPopupView), null, PopupSize.Small, shaded: false);
        return popup
            .Root.Hidden()
            .Add(
                new SmallPopupView
                {
                    txtTitle = popup.Title,
                    contentText = popup.Body.Readout(TextStyle.Message),
                    cancelButton = popup.Footer.SecondaryButton("Button/Cancel"),
                    confirmButton = popup.Footer.PrimaryButton("Button/OK"),
                }
            );
    }

    public void RefreshContent(Enum_PopupTitle title, string content, Action? cbConfirm, Action? cbCancel) =>
        Show(Localization.Translate(PopupTitles.TermOf(title)), content, cbConfirm, cbCancel);

    public void RefreshContent(string content, Action? cbConfirm, Action? cbCancel) =>
        Show("System Notification", content, cbConfirm, cbCancel);

    /// <summary>
    /// The cancel action is empty rather than null, because null would hide the cancel button.
    /// </summary>
    public void ShowSkipTutorialContent(Action cbConfirm) =>
        Show(
            Localization.Translate("Popup/Title/System_Reminder"),
            Localization.Translate("Popup/Global/Skip_Dialogue"),
            cbConfirm,
            () => { }
        );

    public void CloseView()
    {
        // The box must be inactive before the manager is told: UIPopupController lets its queue
        // move on only if the popup at the front is no longer active.
        Owner.SetActive(false);
        if (Owner.Parent?.Get<GlobalPopupView>() != null)
            GlobalPopupView.HidePopupBG();
        else
            Owner.Parent?.Get<UIPopupController>()?.HidePopupBG();
    }

    private void Show(string title, string content, Action? cbConfirm, Action? cbCancel)
    {
        (txtTitle.Value, contentText.Value) = (title, content);
        // Combined delegates run in order, and a null action adds nothing, so the button then only
        // closes the box.
        confirmButton.OnClick.Replace(CloseView + cbConfirm);
        cancelButton.OnClick.Replace(CloseView + cbCancel);
        cancelButton.Owner.SetActive(cbCancel != null);
        Owner.SetActive(true);
    }
}
