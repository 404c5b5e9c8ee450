/*
 * Builds the login form hidden, checks what is typed and passes accepted entries to a callback.
 * RefreshContent must run before each use: it sets the callback, empties the fields and re-enables
 * the confirm button. An accepted confirm disables that button until the next refresh.
 */
using Halcyra.Game.App;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.UI.Login;

/// <summary>The form for an e-mail address and a password. It checks them and hands them on; it stores and sends nothing.</summary>
public sealed class AccountLoginView : Component
{
    public InputField emailInputField = null!;
    public InputField passwordInputField = null!;
    public Button btnConfirm = null!;
    public Button btnCancel = null!;
    public SceneObject txtWrongPW = null!;

    /// <summary>The entries of the last confirm that passed the check; the password is kept in memory only.</summary>
    public string emailInput = "";
    public string passwordInput { get; private set; } = "";

    /// <summary>
    /// Null until the first RefreshContent; a confirm before that stores the entries and calls
    /// nothing.
    /// </summary>
    private Action<string, string>? cbSuccess;

    public static AccountLoginView Build(SceneObject parent)
    {
        var popup = PopupFrame.Build(parent, nameof(AccountLoginView), "Popup/Title/account_login", new(1240, 820));
        var view = popup.Root.Hidden().Add<AccountLoginView>();
        view.emailInputField = popup.Body.Field("Login/Email", limit: 120).Sized(1000, 96).AtTop(30);
        view.passwordInputField = popup.Body.Field("Login/Password", limit: 64).Sized(1000, 96).AtTop(150);
        view.passwordInputField.Content = InputContent.Password;
        // Submitting from the password field takes the same path as the confirm button.
        view.passwordInputField.OnSubmit.Bind(_ => view.ConfirmOnClick());
        // The body is 820 - 160 - 172 = 488 high: the fields end at 246, this line spans 262 to
        // 322, and the hint starts at 388.
        view.txtWrongPW = popup.Body.Label("Login/Wrong_Entry", TextStyle.Warning).AlongTop(60, 262).Hidden().Owner;
        popup.Body.Label("Login/Email_Hint", TextStyle.Caption).AlongBottom(100);
        view.btnCancel = popup.Footer.SecondaryButton("Button/Cancel", view.Cancel);
        view.btnConfirm = popup.Footer.PrimaryButton("Button/Log_In", view.ConfirmOnClick);
        return view;
    }

    public void RefreshContent(Action<string, string> cbSuccess)
    {
        this.cbSuccess = cbSuccess;
        emailInputField.Value = passwordInputField.Value = "";
        txtWrongPW.SetActive(false);
        btnConfirm.Interactable = true;
    }

    /// <summary>In the main menu the form is its popup manager's to close.</summary>
    private void Cancel()
    {
        // Without a current popup controller, the form switches off its own object.
        if (UIPopupController.Current != null)
            UIPopupController.Current.HideAccountLoginPopup();
        else
            Owner.SetActive(false);
    }

    public void ConfirmOnClick()
    {
        // Submitting from the field does not go through the button, so this check stops a second
        // callback after an accepted confirm.
        if (!btnConfirm.Interactable)
            return;
        var isAccepted = GameCenter.IsEmail(emailInputField.Value) && passwordInputField.Value != "";
        btnConfirm.Interactable = !isAccepted;
        // One message covers both a malformed address and an empty password.
        txtWrongPW.SetActive(!isAccepted);
        if (!isAccepted)
            return;
        (emailInput, passwordInput) = (emailInputField.Value, passwordInputField.Value);
        // Runs last, so the callback already finds both entries stored and the button disabled.
        cbSuccess?.Invoke(emailInput, passwordInput);
    }
}
