/*
 * Tests the lookup that turns a login cookie into a login with its account attached. A registered
 * client's account is first filled with telling values, then read twice in one store call: by the
 * lookup and by an ordinary query. Both copies must agree, and a cookie with an unknown token must
 * find nothing.
 */
using Halcyra.Backend.Protocol;
using Halcyra.Backend.Store;
using Microsoft.AspNetCore.Http;
using Microsoft.EntityFrameworkCore;

namespace Halcyra.Backend.Tests.Pipeline;

/// <summary>Every action finds its caller's login and account first, with a statement of its own instead of a query.</summary>
public class LoginTests
{
    private readonly TestServer server = TestServer.Shared;

    [Fact]
    public async Task ARequestsLoginBringsItsAccountAsTheStoreHoldsItAndTracked()
    {
        using var client = RawClient.Register(server.Host.Url);
        server.Change(
            client.PlayerId,
            player =>
            {
                var account = player.Account;
                (account.Email, account.PortalIdHash, account.Pictures) = (null, "hash", "one;two");
                (account.Energy, account.Sp, account.TutorialDone) = (12.75, 0.5, true);
                // The extra 1234 ticks make the seconds 6.7891234, so a lookup that kept only
                // milliseconds would fail the comparison below.
                account.RecoveredAt = new DateTime(2031, 3, 3, 4, 5, 6, 789).AddTicks(1234);
            }
        );
        var token = client.Cookies.GetCookies(new Uri(server.Host.Url))[Logins.CookieName]!.Value;

        var (login, stored, state, unknown) = await server.Host.Store.Read(call =>
        {
            var login = Logins.Find(call.Db, WithCookie(token))!;
            // Read without tracking, because a tracked query would hand back the very instance the
            // lookup attached and the comparison would prove nothing.
            var stored = call.Db.Accounts.AsNoTracking().Single(each => each.Id == client.PlayerId);
            return (login, stored, call.Db.Entry(login.Account).State, Logins.Find(call.Db, WithCookie("other")));
        });

        Assert.Equal(
            (client.PlayerId, client.DeviceId, EntityState.Unchanged),
            (login.AccountId, login.DeviceId, state)
        );
        // Walks the writable properties by reflection, so a property added to the account later is
        // compared without touching this test.
        Assert.All(
            typeof(Account).GetProperties().Where(property => property.CanWrite),
            property => Assert.Equal(property.GetValue(stored), property.GetValue(login.Account))
        );
        Assert.Null(unknown);
    }

    private static HttpRequest WithCookie(string token)
    {
        var http = new DefaultHttpContext();
        http.Request.Headers.Cookie = $"{Logins.CookieName}={token}";
        return http.Request;
    }
}
