/*
 * Drives the game client's request layer against the test server and checks what comes back to its
 * callbacks. Requests are started inside Run or Answer, and their outcome is read from the
 * callbacks, the recorded Failures, the Logged lines or the server's store. The cases cover
 * timeouts and retries, refused and oversized requests, a server that is down, lost or replaced
 * logins, masking of secrets, and the clock and versions a client learns at start.
 */
using Halcyra.Game.App;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;

namespace Halcyra.Backend.Tests.Pipeline;

public class PipelineTests : GameClientTest
{
    [Fact]
    public void RetrySendsEveryTimedOutRequestOnce()
    {
        List<string> answered = [];
        GlobalView.ShowConnectLoading(true);
        // Speeds game time up so far that a single 0.02 second step counts as 200 seconds, which
        // makes both requests time out before they are answered.
        Time.Scale = 10_000;
        Runtime.Step(0.02f);
        Run(() =>
        {
            Facade.GetMailList(() => answered.Add("mail"));
            Facade.GetNoticeList(() => answered.Add("news"));
        });
        Assert.Empty(answered);
        Assert.False(GlobalView.IsConnectLoadingShown);

        Time.Scale = 1;
        Runtime.Step(0.02f);
        Run(ServerHandler.Instance.Retry);
        // The second retry must find nothing left to send. A repeated request would add a third
        // entry to the list, which is sorted because the two answers may come in either order.
        Run(ServerHandler.Instance.Retry);
        Assert.Equal(["mail", "news"], answered.Order());
    }

    /// <summary>
    /// The rows give the address, the expected code and the expected error. An unknown action
    /// yields 901 with error 0, while an action that refuses yields 900 with an error number of its
    /// own, such as 701 for the promotion code.
    /// </summary>
    [Theory]
    [InlineData("/api/no_such_action?", 901, 0)]
    [InlineData("/api/sell?type=gear", 900, 1)]
    [InlineData("/api/redeem_promotioncode?promotion_code=NONE", 900, 701)]
    [InlineData("/health?", 444, 0)]
    public void FailuresReachTheFailureCallback(string url, int code, int error) =>
        Assert.Equal(
            (code, error),
            Answer<(int, int)>(done =>
                ServerHandler.Instance.SendRequest(url, (c, e, _) => done((c, e)), _ => Assert.Fail("succeeded"))
            )
        );

    /// <summary>
    /// UnreadRequestTests sends the 70,000 length over a bare connection and sees it refused with
    /// 414. Here the client must still get the 901 and 0 that an unknown action gives.
    /// </summary>
    [Theory]
    [InlineData(40_000)]
    [InlineData(70_000)]
    public void AnAddressTooLongForTheWebServerStillReachesTheFailureCallbackWithAnEnvelope(int length) =>
        Assert.Equal(
            (901, 0),
            Answer<(int, int)>(done =>
                ServerHandler.Instance.SendRequest(
                    $"/api/sell?type={new string('x', length)}",
                    (code, error, _) => done((code, error)),
                    _ => Assert.Fail("succeeded")
                )
            )
        );

    [Fact]
    public async Task AWrongMethodIsAnsweredWithTheEnvelope()
    {
        using var client = new RawClient(Server.Host.Url);
        using var answer = await client.Http.PostAsync("/api/gacha?", null);
        // The HTTP status and the code in the body are checked together, since the refusal has to
        // keep its 405 and still carry a body the client can parse.
        Assert.Equal(
            (System.Net.HttpStatusCode.MethodNotAllowed, 901),
            (
                answer.StatusCode,
                (int)System.Text.Json.Nodes.JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["code"]!
            )
        );
    }

    [Fact]
    public void AServerThatIsDownFailsTheRequestUnlessThereIsNoNetwork()
    {
        Settings.Current = Settings.Current with { ServerUrl = "http://127.0.0.1:1" };
        Run(() => Facade.GetMailList(null));
        Assert.Equal([500], Failures);

        // Without a network the second request adds no failure and is kept for a retry. The retry
        // then runs with the network back and the server still down, which brings the second 500.
        Platform.IsNetworkReachable = false;
        Run(() => Facade.GetMailList(null));
        Platform.IsNetworkReachable = true;
        Assert.Equal([500], Failures);
        Run(ServerHandler.Instance.Retry);
        Assert.Equal([500, 500], Failures);
    }

    [Fact]
    public void ALostLoginLeadsBackToTheLoginScene()
    {
        // Dropping the cookies takes the login away, so the server no longer knows who is asking.
        WebRequest.ForgetCookies();
        Run(() => Facade.SyncAllPlayerData(() => Assert.Fail("succeeded")));
        Assert.Equal([ServerResultCode.CODE_PLAYERNOTEXIST], Failures);
        Assert.False(Facade.isPlayerDataSync);
    }

    [Fact]
    public void NothingIsSentOnceAnotherDeviceHasLoggedIn()
    {
        using var other = new RawClient(Server.Host.Url);
        // Logs the same provider account in from a second device, which ends the first device's
        // right to send. The rename below must neither be answered nor reach the store, where the
        // name stays Wren.
        other.Send(
            "player_pelion_login",
            $"provider_user_id={PelionManager.Pelionplayer!.UserId}&deviceid={other.DeviceId}"
        );

        Run(() => Facade.UpdatePlayerData(Enum_PlayerData_Mode.name, "Rook", _ => Assert.Fail("answered")));
        Assert.Equal("Wren", Server.Read(PlayerId, player => player.Account.Name));
    }

    [Fact]
    public void NoLogHoldsASecret()
    {
        Answer<string>(done => Facade.LockEmailAccount($"{PlayerId}", $"{PlayerId}@example.org", "hunter-two", done));
        Answer<string>(done => Facade.CheckFacebook("id", "social-token", done));

        string[] secrets =
        [
            "hunter-two",
            "social-token",
            Settings.Current.ApiToken,
            Platform.DeviceId,
            PelionManager.Pelionplayer!.UserId,
        ];
        // Proves that the request with the password was logged at all; otherwise the search for
        // secrets below could pass on an empty log.
        Assert.Contains(Logged, line => line.Contains("password=***"));
        Assert.DoesNotContain(Logged.Concat(Server.Logged), line => secrets.Any(line.Contains));
        // The value holds an escaped quote, so a mask that stopped at the first quote would leave
        // the y behind. The field beside it has to survive.
        Assert.Equal(
            """{"player_provider_Token": "***","a":1}""",
            SecretMask.Hide("""{"player_provider_Token": "x\"y","a":1}""")
        );
    }

    [Fact]
    public void TheClientLearnsTheServersClockAndVersions()
    {
        // Plants an entry with version 0, so that the version compared below must have come from
        // the server's answer.
        InitGameSetting.assetbundleInfo["banner.en"] = new("banner.en", 0, 0);
        Succeeds(Facade.GetInitGameSetting);

        // The server's local time is UTC plus eight hours, and the client reaches it by adding the
        // learned difference to its own clock.
        Assert.Equal(
            Server.Clock.GetUtcNow().UtcDateTime.AddHours(8),
            Clock.Now + GameManager.serverLocalTimeDiff,
            TimeSpan.FromSeconds(1)
        );
        Assert.Equal(
            Server.Content.Settings.GetProperty("banner").GetInt32(),
            InitGameSetting.assetbundleInfo["banner.en"].version
        );
        Assert.Contains("gameData.json", InitGameSetting.jsonNames);
    }
}
