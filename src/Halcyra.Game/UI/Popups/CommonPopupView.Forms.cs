/*
 * Runs the popup's account forms: unbinding, login, and renaming the player or the team. The entry
 * forms open through ShowForm, which empties the field and passes its text to a submit method when
 * confirm is pressed. A refused login keeps its form open, while a refused name closes the window
 * and hands a way to reopen the form to a small popup. Login and player rename disable the confirm
 * button while they wait for an answer, and the answer's path must enable it again.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.Screens.Home;
using Halcyra.Game.Server;

namespace Halcyra.Game.UI.Popups;

public partial class CommonPopupView
{
    private const int LongestTeamName = 15;
    private const string EmptyNameTerm = "Popup/Small Popup/Enter_at_least_one_char";

    public SceneObject objAccountLogin = null!;
    public InputField emailInputField = null!;
    public InputField passwordInputField = null!;
    public SceneObject objLoginFail = null!;
    public SceneObject objUnbind = null!;
    public Button btnFBUnbind = null!;
    public Button btnEmailUnbind = null!;
    public SceneObject objChangeName = null!;
    public InputField playerInput = null!;
    public SceneObject objChangeTeamName = null!;
    public InputField teamNameInput = null!;

    public string emailInput { get; private set; } = "";
    public string passwordInput { get; private set; } = "";

    /// <summary>
    /// A choice without a callback is hidden, so an account with only an email to unbind shows one
    /// button. These handlers are replaced on each call because UnbindButtons does not clear them;
    /// the chosen callback runs once the window has closed.
    /// </summary>
    public void ShowUnbindContent(Action? cbUnlockFB, Action? cbUnlockEmail)
    {
        foreach (var (button, unbind) in new[] { (btnFBUnbind, cbUnlockFB), (btnEmailUnbind, cbUnlockEmail) })
        {
            button.Owner.SetActive(unbind is not null);
            button.OnClick.Replace(() => CloseView(unbind));
        }
        Present("Popup/Title/Unbind", objUnbind, btnClose);
    }

    /// <summary>The form stays open after <paramref name="cbSuccess"/>, until the caller closes it or shows the failure.</summary>
    public void ShowAccountLoginContent(Action<string, string> cbSuccess)
    {
        passwordInputField.Value = "";
        objLoginFail.SetActive(false);
        ShowForm(
            "Popup/Title/Account_Login",
            objAccountLogin,
            emailInputField,
            email => SubmitAccount(email, cbSuccess)
        );
    }

    /// <summary>
    /// Serves both the local check in SubmitAccount and a caller whose login was refused. Confirm
    /// is enabled again for another try; its handler is still bound, since submitting did not close
    /// the window.
    /// </summary>
    public void ShowLoginFailure()
    {
        objLoginFail.SetActive(true);
        btnConfirm.Interactable = true;
    }

    public void ShowChangePlayerNameContent() =>
        ShowForm("Popup/Title/Change_Name", objChangeName, playerInput, SubmitPlayerName);

    public void ShowChangeTeamNameContent() =>
        ShowForm("Popup/Title/Change_Name", objChangeTeamName, teamNameInput, SubmitTeamName);

    private void ShowForm(string titleTerm, SceneObject form, InputField field, Action<string> submit)
    {
        field.Value = "";
        // The field is read at the press, so the submit method gets the text as it then stands.
        // Offer adds handlers, so the window must have been reset before a form is shown.
        Offer(btnConfirm, () => submit(field.Value));
        Offer(btnBack, () => CloseView());
        Present(titleTerm, form);
        field.Select();
    }

    // Nothing is stored here: only the caller learns whether the server accepts the entry.
    private void SubmitAccount(string email, Action<string, string> cbSuccess)
    {
        // A malformed email or a missing password gets the same message as a refused login, and
        // the caller is not called.
        if (!GameCenter.IsEmail(email) || passwordInputField.Value == "")
        {
            ShowLoginFailure();
            return;
        }
        btnConfirm.Interactable = false;
        (emailInput, passwordInput) = (email, passwordInputField.Value);
        cbSuccess(emailInput, passwordInput);
    }

    private void SubmitPlayerName(string name)
    {
        // Trimming serves only this check: a name of blanks is refused, while an accepted one is
        // sent as typed. It is escaped for the request, and OnRenamed gets it unescaped for
        // display.
        if (name.Trim() == "")
        {
            Refuse(Localization.Translate(EmptyNameTerm), Popups.ShowChangePlayerNamePopUpView);
            return;
        }
        btnConfirm.Interactable = false;
        GlobalView.ShowConnectLoading(true);
        ServerManager.Instance.UpdatePlayerData(
            Enum_PlayerData_Mode.name,
            WebRequest.Escape(name),
            accepted => OnRenamed(name, accepted)
        );
    }

    private void OnRenamed(string name, bool accepted)
    {
        btnConfirm.Interactable = true;
        GlobalView.ShowConnectLoading(false);
        // The form has no message of its own for a refusal: the name stays, and the server's false popup says so.
        if (!accepted)
        {
            CloseView(GlobalPopupView.ShowServerReturnFalsePopup);
            return;
        }
        // The rename can finish while either screen is absent, so each is refreshed only if it
        // exists.
        if (HUDView.Current != null)
            HUDView.Current.ChangePlayerName(name);
        if (PlayerDetailController.Current != null)
            PlayerDetailController.Current.DisplayPlayerDetail();
        CloseView(() => Popups.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Change_Name_Success")));
    }

    private void SubmitTeamName(string name)
    {
        // Both checks count the trimmed name: 15 characters pass, 16 are refused.
        if (name.Trim() == "")
            Refuse(Localization.Translate(EmptyNameTerm), Popups.ShowChangeTeamNamePopUpView);
        else if (name.Trim().Length > LongestTeamName)
            Refuse("The maximum length of team name is 15 characters ", Popups.ShowChangeTeamNamePopUpView);
        else
        {
            Player.SaveTeamName(name);
            if (DeckController.Current != null)
                DeckController.Current.deckSelectView.ChangeTeamName();
            CloseView();
        }
    }

    /// <summary>
    /// The small popup waits for the close to end, so that resetting this window cannot disturb it.
    /// The reopened form starts empty, because ShowForm clears its field.
    /// </summary>
    private void Refuse(string reason, Action reopen) => CloseView(() => Popups.ShowSmallPopup(reason, reopen));
}
