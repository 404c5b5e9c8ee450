using System.Collections;
using Halcyra.Engine.Storage;
using Halcyra.Engine.Web;
using Halcyra.Shared.Configuration;
using Halcyra.Shared.Portal;

namespace Halcyra.Services.Portal;

/// <summary>Signs in to the sandbox portal, with one lasting identity for each data folder.</summary>
public static class PortalClient
{
    private const string UserIdKey = "portalUserId";
    private const string NicknameKey = "portalNickname";

    /// <summary>True until somebody has signed in from this data folder: ask for a nickname before signing in.</summary>
    public static bool NeedsNickname => !Credentials.Has(NicknameKey);

    /// <summary>
    /// True when the last sign-in was refused because too many new users came from this place of late: the player is
    /// told to try again later, rather than that it failed.
    /// </summary>
    public static bool WasTurnedAway { get; private set; }

    /// <summary>A routine that ends by handing over the profile, or none if the portal refused or did not answer.</summary>
    /// <param name="nickname">Needed the first time only; see <see cref="PlayerNames.IsAllowed"/>.</param>
    public static IEnumerator SignIn(string? nickname, Action<PortalProfile?> onDone)
    {
        if (!Credentials.Has(UserIdKey))
            Credentials.Set(UserIdKey, PortalProfile.NewUserId());
        var userId = Credentials.Get(UserIdKey);
        var query =
            $"?user_id={userId}&nickname={WebRequest.Escape(NeedsNickname ? nickname : Credentials.Get(NicknameKey))}";

        using var request = WebRequest.Get(Settings.Current.ServerUrl + PortalProfile.SignInPath + query);
        yield return request;
        WasTurnedAway = request.StatusCode == (int)System.Net.HttpStatusCode.TooManyRequests;
        if (!request.Failed)
            Credentials.Set(NicknameKey, request.Text);
        onDone(request.Failed ? null : new PortalProfile(userId, request.Text));
    }
}
