using Halcyra.Shared.Portal;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Halcyra.Backend.Hosting;

/// <summary>
/// Stands in for a publishing portal: whoever holds a long random user id is that user. A new user is a row of the
/// store, so an address makes new users at the rate at which it may open accounts, and is refused beyond it.
/// </summary>
internal static class SandboxPortal
{
    public static void MapSandboxPortal(this WebApplication app) => app.MapGet(PortalProfile.SignInPath, SignIn);

    private static async Task SignIn(HttpContext http)
    {
        string userId = http.Request.Query["user_id"].ToString();
        string nickname = http.Request.Query["nickname"].ToString();
        if (!PortalProfile.IsUserId(userId) || !PlayerNames.IsAllowed(nickname))
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }

        var store = http.RequestServices.GetRequiredService<Transactions>();
        var throttle = http.RequestServices.GetRequiredService<NewAccountThrottle>();
        var hash = Logins.Hash(userId);
        var user = await store.Write(call =>
            call.Db.PortalUsers.Find(hash)
            ?? (
                throttle.TryOpenPortalUser(http.Connection.RemoteIpAddress, call.Now)
                    ? call.Db.PortalUsers.Add(new PortalUser { IdHash = hash, Nickname = nickname.Trim() }).Entity
                    : null
            )
        );
        if (user is null)
        {
            http.RequestServices.GetRequiredService<RefusalCount>().Add();
            http.RequestServices.GetRequiredService<ILogger<NewAccountThrottle>>()
                .LogDebug("Refused a new portal user: too many from this address");
            http.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            return;
        }
        await http.Response.WriteAsync(user.Nickname);
    }
}
