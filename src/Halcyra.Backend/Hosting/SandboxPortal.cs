using Halcyra.Shared.Portal;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Halcyra.Backend.Hosting;

/// <summary>Stands in for a publishing portal: whoever holds a long random user id is that user.</summary>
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
        var hash = Logins.Hash(userId);
        var user = await store.Write(call =>
            call.Db.PortalUsers.Find(hash)
            ?? call.Db.PortalUsers.Add(new PortalUser { IdHash = hash, Nickname = nickname.Trim() }).Entity
        );
        await http.Response.WriteAsync(user.Nickname);
    }
}
