using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Halcyra.Backend.Protocol;

/// <summary>Ties requests to accounts through a cookie, since the query's player id proves nothing.</summary>
public static class Logins
{
    public const string CookieName = "halcyra_login";
    private const int KeptPerAccount = 8;
    private const int TokenLength = 64;

    /// <summary>Only the account is tracked: a request changes its account, and never the login that it came by.</summary>
    private static readonly Func<GameStore, string, FoundLogin?> ByHash = EF.CompileQuery(
        (GameStore db, string hash) =>
            db
                .Logins.Where(each => each.TokenHash == hash)
                .Select(each => new FoundLogin(each.Account, each.DeviceId, each.OpenedAt))
                .FirstOrDefault()
    );

    private static readonly Func<GameStore, string, int?> AccountByHash = EF.CompileQuery(
        (GameStore db, string hash) =>
            db.Logins.Where(each => each.TokenHash == hash).Select(each => (int?)each.AccountId).FirstOrDefault()
    );

    /// <summary>The id of the account that the request's cookie stands for, read without tracking anything.</summary>
    public static int? AccountOf(GameStore db, HttpRequest request) =>
        request.Cookies[CookieName] is { } token ? AccountByHash(db, Hash(token)) : null;

    /// <summary>
    /// The id of the account whose login goes by the key (<see cref="KeyOf"/>), for a read that may outlast its request,
    /// whose cookies go with it.
    /// </summary>
    public static int? AccountByKey(GameStore db, string key) => AccountByHash(db, key);

    /// <summary>What the request's login goes by, if it has one: a login belongs to one account for as long as it lasts.</summary>
    public static string? KeyOf(HttpRequest request) => request.Cookies[CookieName] is { } token ? Hash(token) : null;

    /// <summary>The request's login, with its account; the login itself is a copy, which saves nothing.</summary>
    public static Login? Find(GameStore db, HttpRequest request)
    {
        if (KeyOf(request) is not { } hash || Read(db, hash) is not (var account, var deviceId, var openedAt))
            return null;
        return new Login
        {
            TokenHash = hash,
            AccountId = account.Id,
            Account = account,
            DeviceId = deviceId,
            OpenedAt = openedAt,
        };
    }

    public static void Open(ActionCall call, Account account, string deviceId)
    {
        var earlier = call.Db.Logins.Where(each => each.AccountId == account.Id);
        call.Db.Logins.RemoveRange(earlier.OrderByDescending(each => each.OpenedAt).Skip(KeptPerAccount - 1));

        var token = RandomNumberGenerator.GetHexString(TokenLength);
        call.Login = new Login
        {
            TokenHash = Hash(token),
            Account = account,
            DeviceId = deviceId,
            OpenedAt = call.Now,
        };
        call.Db.Logins.Add(call.Login);
        account.DeviceId = deviceId;
        account.LastSeenAt = call.Now;

        var cookie = new CookieOptions
        {
            HttpOnly = true,
            SameSite = SameSiteMode.Strict,
            Secure = call.Http.Request.IsHttps,
        };
        call.Http.Response.Cookies.Append(CookieName, token, cookie);
    }

    /// <summary>Whether the text has the form of a login's token, as <see cref="Open"/> makes them; nothing is read.</summary>
    public static bool HasTokenForm(string? token) =>
        token is { Length: TokenLength } && token.All(char.IsAsciiHexDigitUpper);

    /// <summary>For secrets that are random already; passwords need the slow hasher.</summary>
    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    public static bool SameSecret(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));

    /// <summary>With the store's own statement where it can read the account, with the model's query otherwise.</summary>
    private static (Account Account, string DeviceId, DateTime OpenedAt)? Read(GameStore db, string hash) =>
        db.ReadsLogins ? db.FindLogin(hash)
        : ByHash(db, hash) is { } found ? (found.Account, found.DeviceId, found.OpenedAt)
        : null;

    private sealed record FoundLogin(Account Account, string DeviceId, DateTime OpenedAt);
}
