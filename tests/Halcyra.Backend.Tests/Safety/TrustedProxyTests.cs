using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Halcyra.Backend.Protocol;
using Halcyra.Shared.Rooms;
using Microsoft.AspNetCore.Http;

namespace Halcyra.Backend.Tests.Safety;

/// <summary>
/// Behind a proxy that the operator names, every count by address goes by the player's address that the proxy
/// forwards; from anywhere else, a forwarded address is never read. The proxy here is a client of one loopback address
/// that writes the header as a proxy appends to it.
/// </summary>
public sealed class TrustedProxyTests
{
    private const string TooMany = "Too many new accounts";

    private static readonly IPAddress Proxy = IPAddress.Parse("127.0.0.7"),
        Elsewhere = IPAddress.Parse("127.0.0.8");

    private static readonly string[] Named = ["127.0.0.7", "10.9.0.0/16"];

    /// <summary>Where a request came from, the lines of its header, and the player's address that is read from them.</summary>
    public static TheoryData<string, string[], string> Hops =>
        new()
        {
            // From an address that is not named, the header is not read.
            { "127.0.0.8", ["10.0.0.1"], "127.0.0.8" },
            { "127.0.0.7", [], "127.0.0.7" },
            { "127.0.0.7", ["10.0.0.1"], "10.0.0.1" },
            { "::ffff:127.0.0.7", ["10.0.0.1"], "10.0.0.1" },
            // What the client wrote in front of what the proxy appended is not read, in one line or several.
            { "127.0.0.7", ["6.6.6.6, 10.0.0.1"], "10.0.0.1" },
            { "127.0.0.7", ["6.6.6.6", "10.0.0.1"], "10.0.0.1" },
            // Through two named proxies, the second appending the first's address; a third written by the client.
            { "127.0.0.7", ["10.9.0.3, 10.0.0.1, 10.9.3.4"], "10.0.0.1" },
            { "127.0.0.7", ["10.0.0.1, 10.9.3.4, nonsense"], "127.0.0.7" },
            { "127.0.0.7", ["10.0.0.1, nonsense, 10.9.3.4"], "10.9.3.4" },
            { "127.0.0.7", ["10.0.0.1:4711"], "10.0.0.1" },
            { "127.0.0.7", ["[2001:db8::5]:4711"], "2001:db8::5" },
            { "127.0.0.7", ["2001:db8::5"], "2001:db8::5" },
        };

    [Theory]
    [MemberData(nameof(Hops))]
    public void ThePlayersAddressIsTheOneThatTheNearestNamedProxyAppended(string source, string[] lines, string player)
    {
        var proxies = new TrustedProxies(Named);
        Assert.Equal(IPAddress.Parse(player), proxies.PlayerOf(IPAddress.Parse(source), lines));

        var http = new DefaultHttpContext();
        http.Connection.RemoteIpAddress = IPAddress.Parse(source);
        http.Request.Headers[TrustedProxies.Header] = lines;
        var isForwarded = proxies.Names(IPAddress.Parse(source)) && !proxies.Names(IPAddress.Parse(player));
        Assert.Equal(isForwarded ? IPAddress.Parse(player) : null, proxies.Forward(http));
        Assert.Equal(isForwarded ? player : source, $"{http.Connection.RemoteIpAddress}");

        // With none named, nothing is read from anywhere.
        http.Connection.RemoteIpAddress = IPAddress.Parse(source);
        Assert.Null(new TrustedProxies([]).Forward(http));
        Assert.Equal(IPAddress.Parse(source), http.Connection.RemoteIpAddress);
    }

    [Theory]
    [InlineData("10.0.0.0/")]
    [InlineData("10.0.0.0/33")]
    [InlineData("proxy.example")]
    [InlineData("")]
    public void ANameThatIsNeitherAnAddressNorANetwork_StopsTheServersStart(string named) =>
        Assert.Throws<FormatException>(() => new TrustedProxies(["10.0.0.0/8", named]));

    [Fact]
    public void BehindTheProxy_NewAccountsAndLoginPausesGoByThePlayersAddress_AndAForgedHeaderFromElsewhereCountsNot()
    {
        using var server = new TestServer(Settings.Current with { TrustedProxies = ["127.0.0.7"] });
        var url = server.Host.Url;
        Assert.Equal(3, Settings.Current.NewAccountsPerMinute);

        // Four players of four addresses sign up in the same minute.
        Assert.True(int.TryParse(Register(Behind(url, "10.1.0.1"), "&email=wren@example.org&password=right"), out _));
        foreach (var player in new[] { "10.1.0.2", "10.1.0.3", "10.1.0.4" })
            Assert.True(int.TryParse($"{Register(Behind(url, player))}", out _));
        // Her household's third and fourth, whatever its clients wrote in front.
        Assert.True(int.TryParse($"{Register(Behind(url, "10.1.0.1", "10.1.0.5"))}", out _));
        Assert.True(int.TryParse($"{Register(Behind(url, "10.1.0.1", "10.1.0.6, 127.0.0.7"))}", out _));
        Assert.Equal(TooMany, Register(Behind(url, "10.1.0.1", "10.1.0.7")));

        // One connection of the proxy carries the requests of several players, one after another.
        using (var shared = new RawClient(url, Proxy))
        {
            string SignUpAs(string player)
            {
                shared.Http.DefaultRequestHeaders.Remove(TrustedProxies.Header);
                shared.Http.DefaultRequestHeaders.Add(TrustedProxies.Header, player);
                return $"{shared.Result("create_player", $"name=Wren&deviceid={shared.DeviceId}")}";
            }
            string[] players = ["10.1.1.1", "10.1.1.1", "10.1.1.1", "10.1.1.1", "10.1.1.2", "10.1.0.1"];
            Assert.Equal(
                ["made", "made", "made", TooMany, "made", TooMany],
                players.Select(SignUpAs).Select(answer => int.TryParse(answer, out _) ? "made" : answer)
            );
        }

        // A stranger's wrong passwords pause her own tries only.
        for (var wrong = 0; wrong <= LoginThrottle.AllowedFailures; wrong++)
            Assert.Equal("Password not match", LogIn(Behind(url, "10.1.0.2"), "wrong"));
        Assert.Equal("Password not match", LogIn(Behind(url, "10.1.0.2"), "right"));
        Assert.Contains("player_data", LogIn(Behind(url, "10.1.0.1"), "right"));

        // Straight from an address that is not named, the header changes no count, however it varies.
        string[] forged = ["10.1.0.10", "127.0.0.7", "10.1.0.11, 127.0.0.7", "10.1.0.12, 10.1.0.13"];
        foreach (var header in forged.Take(3))
            Assert.True(int.TryParse($"{Register(From(url, Elsewhere, header))}", out _));
        Assert.All(forged.Append(null), header => Assert.Equal(TooMany, Register(From(url, Elsewhere, header))));
    }

    [Fact]
    public async Task TheProxysOwnConnectionsAreHeldOnlyInAll_WhileWhatItForwardsIsHeldToItsPlayersAddress()
    {
        using var server = new TestServer(
            ManyAccounts.Allowed(Settings.Current) with
            {
                TrustedProxies = ["127.0.0.7"],
                MostConnections = 8,
                MostConnectionsPerAddress = 2,
            }
        );
        var url = server.Host.Url;
        var bounds = server.Host.Connections;
        var held = new List<IDisposable>();
        try
        {
            // The proxy's connections that wait for a request are its players', beyond the bound of one address.
            for (var waiting = 0; waiting < 3; waiting++)
                held.Add(await HalfHead(url, Proxy));
            RawHub.Until(() => bounds.Open == 3);
            held.Add(await HalfHead(url, Elsewhere));
            held.Add(await HalfHead(url, Elsewhere));
            RawHub.Until(() => bounds.Open == 5);
            using (var beyond = await HalfHead(url, Elsewhere))
                Assert.True(IsClosedAtOnce(beyond));
            Assert.Equal(5, bounds.Open);
            held.ForEach(each => each.Dispose());
            held.Clear();
            RawHub.Until(() => bounds.Open == 0);

            // What it forwards for one address holds that address's connections for their whole lives.
            var logins = Enumerable.Range(0, 3).Select(_ => LoginOfANewPlayer(url)).ToList();
            for (var player = 0; player < 2; player++)
                held.Add(await LoggedInToTheRooms(url, logins[player], "10.3.0.1"));
            var (beyondHers, status) = await HubSocket.Open(url, RoomProtocol.Path, logins[2], Proxy, true, "10.3.0.1");
            Assert.Equal((null, 503), (beyondHers, status));
            held.Add(await LoggedInToTheRooms(url, logins[2], "10.3.0.9, 10.3.0.2"));
            RawHub.Until(() => bounds.Open == 3);
            Assert.Equal(
                1,
                server.Logged.Count(line =>
                    line.Contains("Refused a request that a proxy forwarded: too many connections of its address")
                )
            );
        }
        finally
        {
            held.ForEach(each => each.Dispose());
        }
    }

    [Fact]
    public async Task AtTheHubsDoor_ASilentCrowdBehindTheProxyGivesWayToAPlayerBehindItToo()
    {
        const int Places = 4;
        using var server = new TestServer(
            ManyAccounts.Allowed(Settings.Current) with
            {
                TrustedProxies = ["127.0.0.7"],
            },
            doorPlaces: Places
        );
        var url = server.Host.Url;
        var madeUp = new CookieContainer();
        madeUp.Add(new Uri(url), new Cookie(Logins.CookieName, RandomNumberGenerator.GetHexString(64)));
        var silent = new List<HubSocket>();
        try
        {
            for (var socket = 0; socket < Places; socket++)
                silent.Add(
                    (await HubSocket.Open(url, RoomProtocol.Path, madeUp, Proxy, false, "10.4.0.1")).Socket
                        ?? throw new InvalidOperationException("The door refused a silent socket.")
                );
            Assert.Equal(429, (await HubSocket.Open(url, RoomProtocol.Path, madeUp, Proxy, false, "10.4.0.1")).Status);

            using var rooms = await LoggedInToTheRooms(url, LoginOfANewPlayer(url), "10.4.0.2");
            RawHub.Until(() => silent[0].IsClosed);
            Assert.All(silent.Skip(1), socket => Assert.False(socket.IsClosed));
        }
        finally
        {
            silent.ForEach(socket => socket.Dispose());
        }
    }

    /// <summary>A client behind the proxy, at the player's address, the proxy appending it to what the client wrote.</summary>
    private static RawClient Behind(string url, string player, string? written = null) =>
        From(url, Proxy, written is null ? player : $"{written}, {player}");

    private static RawClient From(string url, IPAddress source, string? forwardedFor)
    {
        var client = new RawClient(url, source);
        if (forwardedFor is not null)
            client.Http.DefaultRequestHeaders.Add(TrustedProxies.Header, forwardedFor);
        return client;
    }

    private static string Register(RawClient client, string more = "")
    {
        using (client)
            return $"{client.Result("create_player", $"name=Wren&deviceid={client.DeviceId}{more}")}";
    }

    private static string LogIn(RawClient client, string password)
    {
        using (client)
            return $"{client.Result("player_login", $"email=wren@example.org&password={password}&deviceid=d")}";
    }

    /// <summary>The login of a new account, made straight from loopback, whose connection is then let go.</summary>
    private static CookieContainer LoginOfANewPlayer(string url)
    {
        using var player = RawClient.Register(url);
        return player.Cookies;
    }

    private static async Task<HubSocket> LoggedInToTheRooms(string url, CookieContainer login, string forwardedFor)
    {
        var (opened, status) = await HubSocket.Open(url, RoomProtocol.Path, login, Proxy, true, forwardedFor);
        Assert.Equal(101, status);
        Assert.True(await opened!.Listen("v"));
        return opened;
    }

    /// <summary>A connection from the address that has sent half a request's head, and nothing more.</summary>
    private static async Task<Socket> HalfHead(string url, IPAddress from)
    {
        var address = new Uri(url);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { LingerState = new LingerOption(true, 0) };
        socket.Bind(new IPEndPoint(from, 0));
        await socket.ConnectAsync(address.Host, address.Port);
        await socket.SendAsync(Encoding.ASCII.GetBytes("GET /api/datetime HTTP/1.1\r\nHost: x\r\n"));
        return socket;
    }

    /// <summary>Whether the server closes the connection within a moment, without a word.</summary>
    private static bool IsClosedAtOnce(Socket socket)
    {
        try
        {
            socket.ReceiveTimeout = 2000;
            return socket.Receive(new byte[1]) == 0;
        }
        catch (SocketException failure)
        {
            return failure.SocketErrorCode == SocketError.ConnectionReset;
        }
    }
}
