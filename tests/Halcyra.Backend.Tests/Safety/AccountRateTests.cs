/*
 * Checks the limits on new accounts per address, by the minute and by the day, against a server of
 * its own and a clock that the test moves. A Household stands for one address and opens accounts
 * by registration or by portal login, and its Open returns an empty text for success or the
 * refusal. The tests fill a limit, check the refusal, move the clock and try again, while a
 * neighbour and an existing account show who is not held to the limit.
 */
using System.Net;
using System.Text.Json.Nodes;
using Halcyra.Shared.Portal;

namespace Halcyra.Backend.Tests.Safety;

/// <summary>How many accounts one address may open, on a server with the shipped settings.</summary>
public sealed class AccountRateTests : IDisposable
{
    private const string TooMany = "Too many new accounts";

    private static readonly Settings Shipped = Settings.Current;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the counts start from zero
    /// every time.
    /// </summary>
    private readonly TestServer server = new(Shipped);

    private static int PerMinute => Shipped.NewAccountsPerMinute;
    private static int PerDay => Shipped.NewAccountsPerDay;

    /// <summary>
    /// False opens accounts by registration, true by portal login.
    /// </summary>
    public static TheoryData<bool> BothWays => [false, true];

    public void Dispose() => server.Dispose();

    [Theory]
    [MemberData(nameof(BothWays))]
    public void AnAddressOpensAFewAccountsAMinuteAndAFewDozenADay_WhileAnotherAndAKnownAccountAreNotHeldToIt(
        bool byPortal
    )
    {
        Assert.InRange(PerMinute, 1, 10);
        Assert.InRange(PerDay, PerMinute, 100);
        var start = server.Clock.GetUtcNow();
        using var home = new Household(server.Host.Url, "127.0.0.1");
        using var neighbour = new Household(server.Host.Url, "127.0.0.5");
        var known = home.Register();
        // The registration above counts towards both limits.
        var opened = 1;

        while (true)
        {
            // With limits of 3 and 7, say, the first round goes from 1 to 3 and is refused. A
            // minute later one more makes 4, the loop goes on to 6, and the next minute's first
            // makes 7. There the daily limit stops the loop, though 7 is no multiple of 3.
            for (; opened % PerMinute != 0 && opened < PerDay; opened++)
                Assert.Equal("", home.Open(byPortal));
            Assert.Equal(TooMany, home.Open(byPortal));
            if (opened == PerDay)
                break;
            server.Clock.Advance(TimeSpan.FromMinutes(1));
            Assert.Equal("", home.Open(byPortal));
            opened++;
        }
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        // The minute's limit is free again by now, so this refusal comes from the daily one.
        Assert.Equal(TooMany, home.Open(byPortal));
        Assert.Equal("", neighbour.Open(byPortal));
        Assert.Equal(known, home.LogIn(known));

        // What an address opened a day ago is forgotten: the first minute's accounts, one of them registered.
        server.Clock.SetUtcNow(start + TimeSpan.FromDays(1));
        for (var again = 0; again < PerMinute; again++)
            Assert.Equal("", home.Open(byPortal));
        // With limits of 3 and 7, three of the seven have lapsed and three were added, so both
        // limits are full again.
        Assert.Equal(TooMany, home.Open(byPortal));
    }

    [Fact]
    public void TheSandboxPortalMakesNewUsersAtTheSameRate_AndAKnownUserSignsInStill()
    {
        using var home = new Household(server.Host.Url, "127.0.0.1");
        var users = Enumerable.Range(0, PerMinute + 1).Select(_ => PortalProfile.NewUserId()).ToList();
        // The refused user is the last one, one more than a minute allows.
        Assert.All(users.SkipLast(1), user => Assert.Equal(HttpStatusCode.OK, home.SignIn(user)));
        Assert.Equal(HttpStatusCode.TooManyRequests, home.SignIn(users[^1]));
        // The minute is still full, but a user who is already known does not count as new.
        Assert.Equal(HttpStatusCode.OK, home.SignIn(users[0]));
        using var neighbour = new Household(server.Host.Url, "127.0.0.5");
        // The user refused before gets in from another address, so the limit is tied to the
        // address and not to her.
        Assert.Equal(HttpStatusCode.OK, neighbour.SignIn(users[^1]));

        server.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(HttpStatusCode.OK, home.SignIn(PortalProfile.NewUserId()));
    }

    /// <summary>The machines behind one address, which open accounts in both of the game's ways.</summary>
    private sealed class Household(string url, string address) : IDisposable
    {
        private readonly RawClient client = new(url, IPAddress.Parse(address));
        private readonly string portalUser = PortalProfile.NewUserId();
        /// <summary>
        /// The portal user stays the same and only her game account is removed, so one sign-in
        /// serves all later logins.
        /// </summary>
        private bool hasSignedIn;

        /// <summary>Registers an account and returns its id.</summary>
        public string Register() => client.Result("create_player", $"name=Wren&deviceid={client.DeviceId}").ToString();

        /// <summary>
        /// Opens an account by registration, or by a portal login of a user who has none, and returns the refusal's
        /// text, or nothing. A portal account is removed again, so that the same user's next login opens another.
        /// </summary>
        public string Open(bool byPortal)
        {
            if (!byPortal)
            {
                var id = Register();
                // A refusal comes back as text in place of the id, so whatever is no number is
                // passed on as the refusal.
                return int.TryParse(id, out _) ? "" : id;
            }
            if (!hasSignedIn)
            {
                Assert.Equal(HttpStatusCode.OK, SignIn(portalUser));
                hasSignedIn = true;
            }
            var login = client.Result("player_pelion_login", $"provider_user_id={portalUser}&name=Wren&deviceid=d");
            // A successful login answers with an object, a refusal with plain text.
            if (login is not JsonObject)
                return login.ToString();
            // Makes sure that an account was really opened. If the last one had not been removed,
            // the login would merely find it and use up nothing of the limit.
            Assert.True((bool)login["new"]!);
            Assert.Equal(
                "true",
                client.Result("player_pelion_remove", $"provider_user_id={portalUser}&name=Wren").ToString()
            );
            return "";
        }

        /// <summary>
        /// Reads the id out of the player's data, so a refusal in plain text makes it throw instead
        /// of being returned.
        /// </summary>
        public string LogIn(string playerId) =>
            client.Result("player_login", $"player_id={playerId}&deviceid={client.DeviceId}")["player_data"]![
                "player_id"
            ]!.ToString();

        public HttpStatusCode SignIn(string user) =>
            client
                .Http.GetAsync($"{PortalProfile.SignInPath}?user_id={user}&nickname=Wren")
                .GetAwaiter()
                .GetResult()
                .StatusCode;

        public void Dispose() => client.Dispose();
    }
}
