/*
 * Checks how an account is opened, found again and removed: by portal identity, by email and
 * password, and by player number with its device. The tests act through the client's Facade and
 * compare its answers and state with what the server stored. Other clients, from NewPlayer and
 * RawClient, take the part of strangers and send requests by hand. Where a login must rest on the
 * device alone, the cookies are forgotten first, since they could otherwise carry the old session.
 */
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Data;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;

namespace Halcyra.Backend.Tests.Accounts;

public class IdentityTests : GameClientTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own address. The + and &amp; have
    /// a meaning in a query, so logins work only if they are escaped on the way.
    /// </summary>
    private readonly string email = $"{Guid.NewGuid():N}+a&b@example.org";

    [Fact]
    public void ANewAccountHasWhatTheScreensTakeForGranted()
    {
        Assert.Equal(("Wren", 6), (Player.Data.Name, Player.Data.team.Count));
        Assert.Equal(Server.Content.Table<job_data>().Count, Inventory.jobs.Count);
        // Armor is matched to a job by the job's genre, not by its id.
        Assert.All(Inventory.jobs, job => Assert.Contains(Inventory.armorList, gear => gear.job == job.genre));
        Assert.NotNull(DataParser.GetLeader());
        Assert.Equal((1, 1), (Player.Data.currentMission, Player.Data.currMissionStage));
        Assert.True(Player.Data.IsFullEN && Player.Data.IsFullSP);
    }

    [Fact]
    public void ThePortalIdentityOpensTheSameAccountAgainUntilItIsRemoved()
    {
        // Kept now, because PlayerId names another account after the last login below.
        var (first, profile) = (PlayerId, PelionManager.Pelionplayer!);
        Assert.False(Services.Portal.PortalClient.NeedsNickname);
        LogIn();
        Assert.Equal((first, profile.UserId), (PlayerId, SystemConfig.fbUserID));

        // The nickname is right and only the portal id is new, so the id alone must cause the
        // refusal; the callback fails the test if success is reported.
        AssertRefused(() =>
            Facade.RemovePelionAcc(PortalProfile.NewUserId(), profile.Nickname, () => Assert.Fail("reported as done"))
        );
        Succeeds(done => Facade.RemovePelionAcc(profile.UserId, profile.Nickname, done));
        // With the account gone, the same portal identity opens a new one under another number.
        LogIn();
        Assert.NotEqual(first, PlayerId);
    }

    [Fact]
    public void NobodyRemovesAnAccountByAnotherPlayersPortalId()
    {
        var profile = PelionManager.Pelionplayer!;
        using var other = NewPlayer();
        // The portal id and nickname are the right ones for the account, so the refusal must come
        // from who is sending them.
        Assert.True(
            other.IsRefused(
                "player_pelion_remove",
                $"provider_user_id={WebRequest.Escape(profile.UserId)}&name={WebRequest.Escape(profile.Nickname)}"
            )
        );
        // Read on the server, both names show that neither the named account nor the sender's was
        // removed.
        Assert.Equal(("Wren", "Pipit"), (Server.Read(PlayerId, Named), Server.Read(other.PlayerId, Named)));

        static string Named(ServerPlayer player) => player.Account.Name;
    }

    /// <summary>
    /// The id holds &amp;, = and #, which would split or end the query if sent unescaped. The
    /// expected answer includes its quotation marks.
    /// </summary>
    [Fact]
    public void AnUnknownPortalIdIsRefused() =>
        Assert.Equal(
            "\"Player doesn't exist\"",
            Answer<string>(done => Facade.PelionLogin("a&provider_user_id=b#", "x&y", null, done))
        );

    [Fact]
    public void AnEmailAccountTakesItsOwnPasswordOnly()
    {
        // The new account's number comes in quotation marks, which must go before it is parsed.
        var id = int.Parse(
            Answer<string>(done => Facade.AccountRegister("Ash & Oak", email, "p&ss word", done)).Unquoted()
        );

        // An unknown address and a wrong password have different answers, matched here letter for
        // letter.
        Assert.Equal(
            "Email does not exisit",
            Answer<string>(done => Facade.AccountLogin("nobody@example.org", "p", null, done))
        );
        Assert.Equal("Password not match", Answer<string>(done => Facade.AccountLogin(email, "p", null, done)));
        Succeeds(done => Facade.AccountLogin(email, "p&ss word", done, null));
        Assert.Equal(id, SystemConfig.playerID);

        var account = Server.Read(id, player => player.Account);
        Assert.Equal("Ash & Oak", account.Name);
        Assert.DoesNotContain("p&ss", account.PasswordHash);
    }

    [Fact]
    public void FailedLoginsPauseAnAccountsLogins()
    {
        // Ties the email and password to the current account, so that the logins below have
        // something to match.
        Answer<string>(done => Facade.LockEmailAccount($"{PlayerId}", email, "right", done));
        for (var i = 0; i < 5; i++)
            Answer<string>(done => Facade.AccountLogin(email, "wrong", null, done));

        // After five wrong tries even the right password gets the wrong-password answer, and the
        // account opens again once the server's clock has moved a minute.
        Assert.Equal("Password not match", Answer<string>(done => Facade.AccountLogin(email, "right", null, done)));
        Server.Clock.Advance(TimeSpan.FromMinutes(1));
        Succeeds(done => Facade.AccountLogin(email, "right", done, null));
    }

    [Fact]
    public void AStrangersWrongSecretsPauseOnlyTheStrangersOwnTriesOfThatKind()
    {
        Answer<string>(done => Facade.LockEmailAccount($"{PlayerId}", email, "right", done));
        using var near = new RawClient(Server.Host.Url);
        using var far = new RawClient(Server.Host.Url, System.Net.IPAddress.Parse("127.0.0.2"));
        string TryDevice(RawClient stranger, string device) =>
            stranger.Result("player_login", $"player_id={PlayerId}&deviceid={device}").ToString();
        // After six wrong device ids even the right one is refused to this stranger, while the
        // game client still gets in with it just below.
        for (var i = 0; i < 6; i++)
            TryDevice(far, far.DeviceId);
        Assert.Equal("Player doesn't exist", TryDevice(far, Platform.DeviceId));
        WebRequest.ForgetCookies();
        Succeeds(done => Facade.MachineLogin($"{PlayerId}", done, null));

        // Wrong device ids do not count against email logins, so the password still opens the
        // account.
        for (var i = 0; i < 6; i++)
            TryDevice(near, near.DeviceId);
        Succeeds(done => Facade.AccountLogin(email, "right", done, null));
    }

    [Fact]
    public void APlayerIdOpensNothingWithoutItsDevice()
    {
        using var stranger = NewPlayer();
        // The answer must not give the device id away, because it opens the account together with
        // the player number.
        Assert.Null(stranger.Send("get_last_login_deviceid", $"provider_user_id={PlayerId}")["deviceid"]);
        Assert.Equal(
            "Player doesn't exist",
            stranger.Result("player_login", $"player_id={PlayerId}&deviceid={stranger.DeviceId}").ToString()
        );
        Assert.Equal(
            "Facebook token doesn't match",
            stranger.Result("player_login", $"player_id={PlayerId}&provider=facebook&provider_user_id=1").ToString()
        );
        Assert.True(stranger.IsRefused("show_player_data", $"playerid={PlayerId}"));

        // Without cookies the old session cannot help, so this shows that the owner's device still
        // opens the account after the refused tries.
        WebRequest.ForgetCookies();
        Succeeds(done => Facade.MachineLogin($"{PlayerId}", done, null));
        Sync();
    }

    /// <summary>
    /// Assert.Single also fails when the client holds no cookie or several.
    /// </summary>
    [Fact]
    public void TheCookieIsHiddenFromScripts() =>
        Assert.True(Assert.Single(WebRequest.Cookies.GetAllCookies()).HttpOnly);
}
