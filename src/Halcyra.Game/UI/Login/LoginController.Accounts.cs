using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.Server.Requests;
using Halcyra.Services.Portal;

namespace Halcyra.Game.UI.Login;

// The ways to an account. Each that succeeds ends in the step AskForDownload.
public partial class LoginController
{
    private const string PortalName = "Pelion";

    public Button btnLogin = null!;
    public Button btnAccountLogin = null!;
    public Button btnCreateAccount = null!;
    public AccountLoginView loginView = null!;
    public CreateAccountController createAccountController = null!;

    private string emailInput = "";
    private string passwordInput = "";
    private string fbEmail = "";
    private string fbUserID = "";
    private string fbAccessToken = "";
    private string loginMethod = "";

    /// <summary>The name being asked for is the portal's nickname, not that of an account to register.</summary>
    private bool asksForNickname;

    /// <summary>A name has been sent, and a refusal brings its panel back.</summary>
    private bool isNaming;

    public void LoginOnClick()
    {
        createAccountController.SetCreateAccountMode(Enum_CreateAccount.ServiceTerm);
        animLoginView.Owner.SetActive(false);
    }

    public void PelionLogin()
    {
        asksForNickname = PortalClient.NeedsNickname;
        if (asksForNickname)
            LoginOnClick();
        else
            SignInToPortal(null);
    }

    public void AccountLoginOnClick()
    {
        loginView.Owner.SetActive(true);
        loginView.GetInChildren<Animator>()?.Play("show");
        loginView.RefreshContent(AccountLogin);
    }

    public void AccountLogin(string email, string password)
    {
        (emailInput, passwordInput) = (email, password);
        ServerManager.Instance.AccountLogin(email, password, AccountLoginOnSuccess, AccountLoginOnFail);
    }

    public void FacebookLoginOnSuccess(string email, string userID, string accessToken)
    {
        (fbEmail, fbUserID, fbAccessToken) = (email, userID, accessToken);
        createAccountController.SetCreateAccountMode(Enum_CreateAccount.ServiceTerm);
    }

    /// <summary>A social login that did not come about changes nothing.</summary>
    public void FacebookLoginOnFail() { }

    public void CreateAccountOnClick(string playerName)
    {
        isNewAccount = true;
        if (playerName.Trim() == "")
        {
            GlobalPopupView.ShowSmallPopup(Localization.Translate("Popup/Small Popup/Enter_at_least_one_char"));
            return;
        }
        btnCreateAccount.Interactable = false;
        aminLoginText.Owner.SetActive(true);
        createAccountController.HidePanels();
        isNaming = true;
        if (asksForNickname)
            SignInToPortal(playerName);
        else if (SystemConfig.facebookLogin)
            ServerManager.Instance.FacebookRegister(
                playerName,
                fbEmail,
                fbUserID,
                fbAccessToken,
                CreateAccountOnSuccess
            );
        else if (SystemConfig.accountLogin)
            ServerManager.Instance.AccountRegister(playerName, emailInput, passwordInput, CreateAccountOnSuccess);
        else
            ServerManager.Instance.MachineRegister(playerName, CreateAccountOnSuccess);
    }

    /// <summary>The back key; false when there is nothing to step back from.</summary>
    public bool GoBack()
    {
        if (loginView.Owner.ActiveSelf)
            loginView.btnCancel.OnClick.Raise();
        else if (createAccountController.IsShowing)
            createAccountController.DisagreeAction();
        else
            return false;
        return true;
    }

    /// <summary>Or the next automatic login would lead an e-mail player into the portal's account.</summary>
    private static void ForgetPortalLogin() => SystemConfig.fbUserID = "";

    private void AutoLogin()
    {
        Log.Info("Check Auto Login");
        loginMethod = PortalName;
        // An e-mail or device player has no portal identity to log in with: the login view waits for a press.
        if (SystemConfig.fbUserID == "")
            return;
        isLoggingIn = true;
        ServerManager.Instance.PelionLogin(
            SystemConfig.fbUserID,
            SystemConfig.nickName,
            AutoLoginOnSuccess,
            AutoLoginOnFail
        );
    }

    private void AutoLoginOnSuccess() => GoOnLoggedIn();

    /// <summary>A refused portal login, automatic or pressed: the login view stays for another try.</summary>
    private void AutoLoginOnFail(string message) => ReportFailure(loginMethod, IsTooManyAccounts(message));

    private void SignInToPortal(string? nickname)
    {
        if (isLoggingIn)
            return;
        (isLoggingIn, loginMethod) = (true, PortalName);
        PelionManager.LogPlayerData(
            profile =>
            {
                if (profile is null)
                    ReportFailure(loginMethod);
                else
                    ServerManager.Instance.PelionLogin(
                        profile.UserId,
                        profile.Nickname,
                        PelionAccountLoginOnSuccess,
                        // Not the registration offer: it would register the empty e-mail of a portal player.
                        AutoLoginOnFail
                    );
            },
            nickname
        );
    }

    private void PelionAccountLoginOnSuccess() => GoOnLoggedIn();

    private void AccountLoginOnSuccess()
    {
        (SystemConfig.accountEmail, isNewAccount) = (emailInput, false);
        ForgetPortalLogin();
        GoOnLoggedIn();
    }

    private void AccountLoginOnFail(string message)
    {
        loginView.btnConfirm.Interactable = true;
        if (message == "Password not match")
        {
            loginView.txtWrongPW.SetActive(true);
            return;
        }
        GlobalPopupView.ShowSmallPopup(
            Localization.Translate("Popup/Global/Email_Reg_Confirm") + RichText.Escape(emailInput),
            () =>
            {
                loginView.Owner.SetActive(false);
                // An earlier portal login on this device must not make it a social registration.
                (SystemConfig.accountLogin, SystemConfig.facebookLogin, asksForNickname) = (true, false, false);
                LoginOnClick();
            },
            AccountLoginOnClick
        );
    }

    private void CreateAccountOnSuccess(string playerID)
    {
        if (!int.TryParse(playerID.Unquoted(), out var id))
        {
            ReportFailure("", IsTooManyAccounts(playerID));
            return;
        }
        SystemConfig.playerID = id;
        if (SystemConfig.facebookLogin)
            SystemConfig.fbUserID = fbUserID;
        else
            ForgetPortalLogin();
        if (SystemConfig.accountLogin)
            SystemConfig.accountEmail = emailInput;
        UserEventManager.SetCustomerID();
        GoOnLoggedIn();
    }

    private void GoOnLoggedIn()
    {
        if (this == null)
            return;
        isNaming = false;
        aminLoginText.Owner.SetActive(true);
        loginView.Owner.SetActive(false);
        Enter(Enum_LoginStep.AskForDownload);
    }

    private static bool IsTooManyAccounts(string answer) => answer.Unquoted() == PlayerRequestHandler.TooManyAccounts;

    /// <param name="isTooManyAccounts">The server opens no more accounts from this place for now, which the player is told.</param>
    private void ReportFailure(string method, bool isTooManyAccounts = false)
    {
        (isLoggingIn, btnCreateAccount.Interactable) = (false, true);
        aminLoginText.Owner.SetActive(false);
        var onConfirm = isNaming ? createAccountController.FocusName : (Action?)null;
        if (isNaming)
        {
            // A refused name is typed again where it was typed, not after the terms once more.
            isNaming = false;
            createAccountController.ShowNameAgain();
        }
        else
            animLoginView.Owner.SetActive(true);
        if (isTooManyAccounts)
            GlobalPopupView.ShowSmallPopup(Localization.Translate("Popup/Global/Too_Many_Accounts"), onConfirm);
        else
            GlobalPopupView.ShowLoginFailPopup(method, onConfirm);
    }
}
