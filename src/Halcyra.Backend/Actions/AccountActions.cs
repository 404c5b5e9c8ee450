/*
 * Creates accounts, lets players in by e-mail, device or portal id, and binds or removes those
 * identities. Every successful login ends in Admit, which opens the login and builds the answer.
 * Secrets are checked through Attempt and new accounts are made through NewAccount, so both pass a
 * throttle that looks at the caller's address. Social logins are refused throughout.
 */
using Halcyra.Shared.Portal;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.DependencyInjection;

namespace Halcyra.Backend.Actions;

/// <summary>Registration, the logins, and the binding and removal of identities.</summary>
public sealed class AccountActions : ActionFamily
{
    /// <summary>
    /// These texts are themselves the answers to a failed login, so a change to one changes what
    /// the client receives.
    /// </summary>
    private const string UnknownEmail = "Email does not exisit";
    private const string WrongPassword = "Password not match";
    private const string UnknownPlayer = "Player doesn't exist";
    private const string WrongSocialToken = "Facebook token doesn't match";
    /// <summary>
    /// Sent in place of a device id that the asking device may not learn.
    /// </summary>
    private const string AnotherDevice = "another device";

    /// <summary>The game tells the player that too many accounts were made from her address, and to try later.</summary>
    private const string TooManyAccounts = "Too many new accounts";

    // The kinds of secret whose failures are counted apart.
    private const string Password = "password",
        Device = "device";

    private static readonly PasswordHasher<Account> Hasher = new();

    private string DeviceId => Query.Text("deviceid");
    /// <summary>
    /// Binding and looking up both use this form, so upper case or outer spaces cannot make a
    /// second e-mail out of the same one.
    /// </summary>
    private string Email => Query.Text("email").Trim().ToLowerInvariant();

    /// <summary>The login screen takes any answer for the new id, so a refusal carries an error number.</summary>
    [Action("create_player", Anonymous = true)]
    public string Register()
    {
        Refusal.If(Query.Has("provider"), "social tokens cannot be verified");
        // The name is checked before NewAccount is called, so a refused name does not count
        // against the address's rate.
        var account = NewAccount(AllowedName());
        if (Query.Has("email"))
            BindEmail(account);
        Logins.Open(Call, account, DeviceId);
        return $"{account.Id}";
    }

    [Action("player_login", Anonymous = true, RefusesWithFalse = true)]
    public object LogIn()
    {
        if (Query.Has("provider"))
            throw Refusal.Saying(WrongSocialToken);
        // A request that carries an e-mail is judged by it alone, even if it also names a player
        // and a device.
        return Query.Has("email") ? LogInByEmail() : LogInByDevice();
    }

    [Action("player_pelion_login", Anonymous = true, RefusesWithFalse = true)]
    public object LogInByPortal()
    {
        var portalId = Query.Text("provider_user_id");
        // Portal ids are looked up by their hash. One that has no PortalUsers row is refused, and
        // no account is made for it.
        var user = Db.PortalUsers.Find(Logins.Hash(portalId)) ?? throw Refusal.Saying(UnknownPlayer);
        var known = Db.Accounts.FirstOrDefault(each => each.PortalIdHash == user.IdHash);
        var account = known ?? NewAccount(user.Nickname);
        // This binds an account that was just created; for a known one it writes the value it
        // already has.
        account.PortalIdHash = user.IdHash;
        return Admit(account, portalId, isNew: known is null);
    }

    [Action("player_pelion_remove", RefusesWithFalse = true)]
    public bool RemovePortalAccount()
    {
        var user = Db.PortalUsers.Find(Logins.Hash(Query.Text("provider_user_id")));
        // The portal id must be that of the logged-in account, so nobody can remove another player
        // by naming their id.
        Refusal.If(user is null || user.IdHash != Account.PortalIdHash, "the portal id is not the caller's");
        Refusal.If(user.Nickname != Query.Text("name"), "the nickname is not the caller's");
        // The marked methods of other families run first, while the player and their data still
        // exist.
        foreach (var step in FamilyMethod<BeforeAccountRemovalAttribute>.All)
            step.Run(Call);
        Call.Remove(Player);
        return true;
    }

    /// <summary>A device id opens the account, so it is told to nobody but that device.</summary>
    [Action("get_last_login_deviceid", Anonymous = true, ReadOnly = true)]
    public Envelope LastLoginDevice()
    {
        // Despite its name, the parameter is compared with an account id. The answer is null
        // without a login or for another account, the device id if this login's device is the one
        // the account holds, and otherwise the text for another device.
        var asked = Query.Int("provider_user_id");
        var device =
            Call.Login is not { } login || login.AccountId != asked ? null
            : login.DeviceId == login.Account.DeviceId ? login.DeviceId
            : AnotherDevice;
        return Envelope.Of(device).With("deviceid", device);
    }

    [Action("lock_email", RefusesWithFalse = true)]
    public bool LockEmail()
    {
        // A bound e-mail must be unlocked first, which takes its password; otherwise this call
        // could replace it without one.
        Refusal.If(Account.Email is not null, "an e-mail is bound already");
        BindEmail(Account);
        return true;
    }

    [Action("unlock_email", RefusesWithFalse = true)]
    public bool UnlockEmail()
    {
        Refusal.If(Account.Email != Email, "the e-mail is not the caller's");
        // This shares the Password kind with the e-mail login, so failures in both places are
        // counted together.
        if (!Attempt(Account, Password, () => PasswordMatches(Account)))
            return false;
        (Account.Email, Account.PasswordHash) = (null, null);
        return true;
    }

    /// <summary>No social token can be verified, so no account ever has a social login to find, bind or unbind.</summary>
    [Action("check_fb_exisit", Anonymous = true, ReadOnly = true, RefusesWithFalse = true)]
    [Action("lock_fb", ReadOnly = true, RefusesWithFalse = true)]
    [Action("unlock_fb", ReadOnly = true, RefusesWithFalse = true)]
    public bool SocialLogin() => throw new Refusal("social tokens cannot be verified");

    private object LogInByEmail()
    {
        // Reads the request once, so that the database query compares with a plain local value.
        var email = Email;
        var account = Db.Accounts.FirstOrDefault(each => each.Email == email) ?? throw Refusal.Saying(UnknownEmail);
        // A wrong password is answered with its text, whereas an unknown e-mail is thrown as a
        // refusal.
        return Attempt(account, Password, () => PasswordMatches(account)) ? Admit(account) : WrongPassword;
    }

    private object LogInByDevice()
    {
        var account = Db.Accounts.Find(Query.Int("player_id")) ?? throw Refusal.Saying(UnknownPlayer);
        var device = DeviceId;
        // An account without a device id matches nothing. A wrong device gets the same text as an
        // unknown player, so the text does not tell whether the player id exists.
        return Attempt(account, Device, () => account.DeviceId is { } last && Logins.SameSecret(device, last))
            ? Admit(account)
            : UnknownPlayer;
    }

    /// <summary>Every way to a new account passes here, and is held to the address's rate.</summary>
    private Account NewAccount(string name)
    {
        var throttle = Call.Http.RequestServices.GetRequiredService<NewAccountThrottle>();
        // The throttle is asked before anything is created, so a refused address leaves no account
        // behind.
        if (!throttle.TryOpenAccount(Call.Http.Connection.RemoteIpAddress, Now))
            throw new Refusal("too many new accounts from this address", Envelope.Of(TooManyAccounts));
        return NewAccounts.Create(Call, name).Account;
    }

    /// <summary>
    /// The check is handed over as a function, which leaves it to the throttle whether to run it.
    /// Failures are kept by account, address and kind.
    /// </summary>
    private bool Attempt(Account account, string kind, Func<bool> secretMatches) =>
        Call
            .Http.RequestServices.GetRequiredService<LoginThrottle>()
            .Attempt(account.Id, Call.Http.Connection.RemoteIpAddress, kind, Now, secretMatches);

    /// <summary>
    /// Comparing with Failed also accepts the result that asks for a rehash, so passwords hashed
    /// with older settings still open the account.
    /// </summary>
    private bool PasswordMatches(Account account) =>
        Hasher.VerifyHashedPassword(account, account.PasswordHash!, Query.Text("password"))
        != PasswordVerificationResult.Failed;

    /// <summary>
    /// Both checks come before the account is touched. The uniqueness test relies on Email being
    /// normalised, and only a hash of the password is kept.
    /// </summary>
    private void BindEmail(Account account)
    {
        var email = Email;
        Refusal.Unless(email.Contains('@'), "the e-mail is malformed");
        Refusal.If(Db.Accounts.Any(each => each.Email == email), "the e-mail is taken");
        account.Email = email;
        account.PasswordHash = Hasher.HashPassword(account, Query.Text("password"));
    }

    private object Admit(Account account, string portalId = "", bool isNew = false)
    {
        // The login is opened before the answer is built, because the gacha field reads Player,
        // which an anonymous request does not have until then.
        Logins.Open(Call, account, DeviceId);
        return new
        {
            player_data = new { player_id = $"{account.Id}" },
            player_email = account.Email ?? "",
            player_provider_user_id = portalId,
            gacha = Player.Progress.TutorialSteps.Contains(Enum_UITutorial_Stage.GachaCharacter),
            @new = isNew,
        };
    }

    private string AllowedName()
    {
        var name = Query.Text("name");
        Refusal.Unless(PlayerNames.IsAllowed(name), "the name is not allowed");
        return name;
    }
}
