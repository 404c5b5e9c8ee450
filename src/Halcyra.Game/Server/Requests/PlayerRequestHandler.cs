/*
 * Registers, logs in and links accounts: public methods build a query, send it, and copy what the
 * answer says into SystemConfig. A login runs through LogIn, which keeps the caller's two
 * callbacks in fields and names the handler that will read the answer. That handler first sorts
 * out refusals, then has ReadLogin parse the answer, stores the identities, and ends in
 * FinishLogin, which calls the success callback. The Facebook link methods keep their callbacks in
 * fields too, so a second call of the same kind before the first answer replaces the callback for
 * both. Registration and the email links hand the caller's callback straight to Send.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.UI.Login;
using static Halcyra.Game.Server.ServerRequest;
using static Halcyra.Game.Server.ServerURLHandler;

namespace Halcyra.Game.Server.Requests;

/// <summary>The requests about the player's account and own state. This file holds registration and the logins.</summary>
public partial class PlayerRequestHandler
{
    /// <summary>The guide step from which an account that has had its first draw goes on.</summary>
    private const int StageAfterFirstDraw = 24;

    /// <summary>The server's answer to a new account, by registration or by a portal login, beyond an address's rate.</summary>
    public const string TooManyAccounts = "Too many new accounts";

    /// <summary>
    /// The whole unquoted answer must equal one of these letter for letter, "exisit" included. A
    /// text that is not listed goes on to be parsed as a login.
    /// </summary>
    private static readonly string[] EmailRefusals = ["false", "Email does not exisit", "Password not match"];
    /// <summary>
    /// Checked for the portal, machine and Facebook logins; the email login has its own list above.
    /// </summary>
    private static readonly string[] LoginRefusals =
    [
        "false",
        "Email does not exisit",
        "Facebook token doesn't match",
        "Player doesn't exist",
        TooManyAccounts,
    ];

    /// <summary>
    /// Public, so code outside the class can set it. LockEmailAccount leaves it alone and hands its
    /// own callback to Send.
    /// </summary>
    public Action<bool>? cbLockEmail;
    private Action? cbLoginSuccess;
    private Action<string>? cbLoginFail;
    private Action<string>? cbCheckFB;
    private Action<bool>? cbLockFB;
    private Action? cbUnlockFB;

    /// <summary>
    /// Starts with "&amp;", so it has to follow at least one other pair in the query.
    /// </summary>
    private static string Device => $"&deviceid={Platform.DeviceId}";

    public void MachineRegister(string name, Action<string> onSuccess) => Register(name, "", onSuccess);

    /// <summary>
    /// The "&amp;" is added here because Register puts the identity directly behind the name,
    /// without a separator.
    /// </summary>
    public void AccountRegister(string name, string email, string password, Action<string> onSuccess) =>
        Register(name, "&" + EmailPairs(email, password), onSuccess);

    public void FacebookRegister(
        string name,
        string fbEmail,
        string fbUserID,
        string fbToken,
        Action<string> onSuccess
    ) => Register(name, $"&email={Escape(fbEmail)}&{SocialPairs(fbUserID, fbToken)}&provider=facebook", onSuccess);

    public void PelionLogin(string provider_user_id, string nickname, Action? onSuccess, Action<string>? onFail) =>
        LogIn(URL_PELION_LOGIN + PortalPairs(provider_user_id, nickname), PelionLoginOnSuccess, onSuccess, onFail);

    /// <summary>
    /// Has its own handler, since an email login stores less than the others and knows other
    /// refusals.
    /// </summary>
    public void AccountLogin(string email, string password, Action? onSuccess, Action<string>? onFail) =>
        LogIn(URL_LOGIN + EmailPairs(email, password), AccountLoginOnSuccess, onSuccess, onFail);

    public void MachineLogin(string playerID, Action? onSuccess, Action<string>? onFail) =>
        LogIn($"{URL_LOGIN}player_id={playerID}", LoginOnSuccess, onSuccess, onFail);

    /// <summary>
    /// The player id is the one SystemConfig holds at the moment of the call, not an argument.
    /// </summary>
    public void FacebookLogin(string fbToken, string fbUserID, Action? onSuccess, Action<string>? onFail) =>
        LogIn(
            $"{URL_LOGIN}provider_user_id={Escape(fbUserID)}&player_id={SystemConfig.playerID}&provider=facebook",
            LoginOnSuccess,
            onSuccess,
            onFail
        );

    public void CheckFacebook(string fbUserID, string fbToken, Action<string>? onSuccess)
    {
        // Set before Send, because CheckFB reads the field when the answer comes in.
        cbCheckFB = onSuccess;
        Send(URL_CHECKFB + SocialPairs(fbUserID, fbToken), CheckFB);
    }

    public void LockFacebook(string playerID, string fbUserID, string fbToken, Action<bool>? onSuccess)
    {
        cbLockFB = onSuccess;
        Send($"{URL_LOCKFB}player_id={playerID}&{SocialPairs(fbUserID, fbToken)}", LockFB);
    }

    public void UnlockFacebook(string playerID, Action? onSuccess)
    {
        cbUnlockFB = onSuccess;
        Send($"{URL_UNLOCKFB}player_id={playerID}", UnlockFB);
    }

    /// <summary>
    /// The callback gets the server's answer as text and has to judge it itself, unlike
    /// LockFacebook, whose callback gets a bool.
    /// </summary>
    public void LockEmailAccount(string playerID, string email, string password, Action<string> onSuccess) =>
        Send($"{URL_LOCKEMAIL}player_id={playerID}&{EmailPairs(email, password)}", onSuccess);

    public void UnlockEmailAccount(string playerID, string email, string password, Action<string> onSuccess) =>
        Send($"{URL_UNLOCKEMAIL}player_id={playerID}&{EmailPairs(email, password)}", onSuccess);

    /// <param name="playerID">The portal's user id, despite its name.</param>
    public void RemovePelionAcc(string playerID, string nickname, Action? onSuccess) =>
        Send(
            URL_PLAYER_PELION_REMOVE + PortalPairs(playerID, nickname),
            answer =>
            {
                // Any answer that does not read as "false" counts as removed.
                if (!answer.Reads("false"))
                {
                    onSuccess?.Invoke();
                    return;
                }
                // On a refusal the player sees a popup and onSuccess is not called, so the
                // connecting display has to be taken down here.
                ShowConnecting(false);
                GlobalPopupView.ShowSmallPopup(Localization.Translate("Popup/Global/Delete_Account_Fail"), null, null);
            }
        );

    /// <summary>
    /// Stores the player id and marks the login as an email login whatever else the answer holds.
    /// If the answer names no provider, the Facebook settings stay as they were, whereas
    /// StoreIdentities would switch facebookLogin off.
    /// </summary>
    public void AccountLoginOnSuccess(string answer)
    {
        // Refusals are plain words, so they are caught before ReadLogin tries the answer as JSON.
        // The fail callback gets the words without quotes.
        if (EmailRefusals.Contains(answer.Unquoted()))
        {
            cbLoginFail?.Invoke(answer.Unquoted());
            return;
        }
        if (ReadLogin(answer) is not { } login)
            return;
        SystemConfig.playerID = PlayerIdOf(login);
        if (login["player_provider_user_id"].Exists)
            StoreProvider(login);
        SystemConfig.accountLogin = true;
        FinishLogin(login);
    }

    /// <summary>
    /// Ends both the machine and the Facebook login. It leaves SystemConfig.playerID as it is; the
    /// other two login handlers write it.
    /// </summary>
    public void LoginOnSuccess(string answer)
    {
        if (IsLoginRefused(answer) || ReadLogin(answer) is not { } login)
            return;
        StoreIdentities(login);
        FinishLogin(login);
    }

    public void PelionLoginOnSuccess(string answer)
    {
        // Lowered before the answer is judged, so that a refused login does not leave the screen
        // marked as still logging in. The login screen may be gone by now, hence the null check.
        if (LoginController.Current != null)
            LoginController.Current.isLoggingIn = false;
        if (IsLoginRefused(answer) || ReadLogin(answer) is not { } login)
            return;

        StoreIdentities(login);
        SystemConfig.pelionLogin = true;
        // The nickname comes from the portal's profile, not from the answer; without a profile the
        // stored one stays.
        if (PelionManager.Pelionplayer is { } profile)
            SystemConfig.nickName = profile.Nickname;
        SystemConfig.playerID = PlayerIdOf(login);

        var isNew = login["new"].AsBool;
        if (LoginController.Current != null)
            LoginController.Current.isNewAccount = isNew;
        // A new account reports the first tutorial stage and drops the AutoMode preference, so
        // that a value already stored on the device does not carry over to it.
        if (isNew)
        {
            UserEventManager.Tutorial(Enum_TutorialStage.tut_1_create_name, "", "");
            Preferences.Delete("AutoMode");
        }
        // Comes last, because it runs the caller's callback, which may read the settings and
        // isNewAccount written above.
        FinishLogin(login);
    }

    public void CheckFB(string answer) => cbCheckFB?.Invoke(answer.Unquoted());

    /// <summary>
    /// Gives false for every answer that does not read as "true", error texts included.
    /// </summary>
    public void LockFB(string answer) => cbLockFB?.Invoke(answer.Reads("true"));

    public void LockEmail(string answer) => cbLockEmail?.Invoke(answer.Reads("true"));

    /// <summary>
    /// The local link is cleared once the server confirms with "true", and before the callback
    /// runs. On any other answer the settings stay and the callback is not called.
    /// </summary>
    public void UnlockFB(string answer)
    {
        if (!answer.Reads("true"))
        {
            Log.Info("Should not false");
            return;
        }
        SystemConfig.facebookLogin = false;
        SystemConfig.fbUserID = "";
        SystemConfig.fbToken = "";
        cbUnlockFB?.Invoke();
    }

    /// <summary>
    /// Like SocialPairs and PortalPairs, returns pairs without a leading "&amp;"; whoever places
    /// them behind another pair adds it.
    /// </summary>
    private static string EmailPairs(string email, string password) =>
        $"email={Escape(email)}&password={Escape(password)}";

    private static string SocialPairs(string userId, string token) =>
        $"provider_user_id={Escape(userId)}&provider_Token={Escape(token)}";

    private static string PortalPairs(string userId, string nickname) =>
        $"name={Escape(nickname)}&provider_user_id={Escape(userId)}";

    /// <summary>
    /// The identity is either empty or begins with "&amp;". For the name Ann and an empty identity
    /// the query reads name=Ann&amp;platform=…&amp;deviceid=…, so the account is tied to no email
    /// or provider.
    /// </summary>
    private static void Register(string name, string identity, Action<string> onSuccess) =>
        Send($"{URL_CREATE_PLAYER}name={Escape(name)}{identity}&platform={Platform.Name}{Device}", onSuccess);

    private static int PlayerIdOf(JsonValue login) => login["player_data"]["player_id"].AsInt;

    /// <summary>
    /// A player id of 0 means that the answer names no player. The null makes each login handler
    /// stop before it writes to SystemConfig.
    /// </summary>
    private static JsonValue? ReadLogin(string answer)
    {
        var login = JsonValue.Parse(answer);
        if (PlayerIdOf(login) != 0)
            return login;
        Log.Error("[PlayerRequestHandler] the login answer names no player");
        return null;
    }

    /// <summary>
    /// Makes the login flags match the answer: a missing email or provider switches its flag off,
    /// but the stored email, user id and token keep their old values.
    /// </summary>
    private static void StoreIdentities(JsonValue login)
    {
        SystemConfig.accountLogin = login["player_email"].Exists;
        if (login["player_email"].Exists)
            SystemConfig.accountEmail = login["player_email"].AsString;
        if (login["player_provider_user_id"].Exists)
            StoreProvider(login);
        else
            SystemConfig.facebookLogin = false;
    }

    private static void StoreProvider(JsonValue login)
    {
        SystemConfig.facebookLogin = true;
        SystemConfig.fbUserID = login["player_provider_user_id"].AsString;
        SystemConfig.fbToken = login["player_provider_Token"].AsString;
    }

    /// <summary>
    /// The url must already hold a pair, since Device begins with "&amp;". The callbacks are stored
    /// before sending because the handlers find them in the fields.
    /// </summary>
    private void LogIn(string url, Action<string> parse, Action? onSuccess, Action<string>? onFail)
    {
        (cbLoginSuccess, cbLoginFail) = (onSuccess, onFail);
        Send(url + Device, parse);
    }

    /// <summary>
    /// Has a side effect: on a refusal it also calls the fail callback, so the handler has nothing
    /// left to do but return.
    /// </summary>
    private bool IsLoginRefused(string answer)
    {
        var isRefused = LoginRefusals.Contains(answer.Unquoted());
        if (isRefused)
            cbLoginFail?.Invoke(answer);
        return isRefused;
    }

    private void FinishLogin(JsonValue login)
    {
        // The member is read as text, and "true" anywhere in it counts as a first draw made.
        // Outside debug mode the guide then jumps to stage 24; in debug mode it keeps its stage.
        // Both are set before the success callback can read them.
        Player.isfirstGachaed = login["gacha"].AsString.Contains("true");
        if (Player.isfirstGachaed && !GameCenter.isDebug)
            SystemConfig.tutStage = StageAfterFirstDraw;
        cbLoginSuccess?.Invoke();
    }
}
