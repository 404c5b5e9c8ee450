using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Halcyra.Backend.Hosting;
using Halcyra.Backend.Protocol;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Rooms;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;

namespace Halcyra.Backend.Tests.Safety;

/// <summary>
/// What the hubs' door turns away before a hub makes anything, and how the places of those that wait at it to log in
/// are shared.
/// </summary>
public sealed class DoorTests
{
    /// <summary>
    /// The game's opening, as its hub client writes it, and the ways of spelling another request under a hub's path: an
    /// opening by any of them that the door let through would be served, and each negotiation would make a connection.
    /// "{0}" is the hub's path, "{U}" the same in capitals and "{E}" with its last letter escaped.
    /// </summary>
    public static readonly TheoryData<string, string, int> Spellings = new()
    {
        { "the game's opening", "GET {0} HTTP/1.1\r\n{upgrade}{key}{version}{cookie}", 101 },
        { "negotiation", "POST {0}/negotiate?negotiateVersion=1 HTTP/1.1\r\n{upgrade}{cookie}{empty}", 404 },
        {
            "negotiation, a trailing slash",
            "POST {0}/negotiate/?negotiateVersion=1 HTTP/1.1\r\n{upgrade}{cookie}{empty}",
            404
        },
        {
            "negotiation, a dot segment",
            "POST {0}/negotiate/./?negotiateVersion=1 HTTP/1.1\r\n{upgrade}{cookie}{empty}",
            404
        },
        { "negotiation, a doubled slash", "POST /{0}/negotiate HTTP/1.1\r\n{upgrade}{cookie}{empty}", 404 },
        { "negotiation, another case", "POST {0}/NEGOTIATE/ HTTP/1.1\r\n{upgrade}{cookie}{empty}", 404 },
        { "negotiation without a login", "POST {0}/negotiate?negotiateVersion=1 HTTP/1.1\r\n{empty}", 404 },
        { "an opening of another case", "GET {U} HTTP/1.1\r\n{upgrade}{key}{version}{cookie}", 404 },
        { "an opening with a trailing slash", "GET {0}/ HTTP/1.1\r\n{upgrade}{key}{version}{cookie}", 404 },
        { "an opening with a query", "GET {0}?id=someone HTTP/1.1\r\n{upgrade}{key}{version}{cookie}", 404 },
        { "an opening of a longer path", "GET {0}/more/segments HTTP/1.1\r\n{upgrade}{key}{version}{cookie}", 404 },
        { "an opening whose path is escaped", "GET {E} HTTP/1.1\r\n{upgrade}{key}{version}{cookie}", 404 },
        { "an opening by POST", "POST {0} HTTP/1.1\r\n{upgrade}{key}{version}{cookie}{empty}", 400 },
        { "an opening by HTTP/1.0", "GET {0} HTTP/1.0\r\n{upgrade}{key}{version}{cookie}", 400 },
        { "a request that is no upgrade", "GET {0} HTTP/1.1\r\n{key}{version}{cookie}", 400 },
        {
            "an upgrade to something else",
            "GET {0} HTTP/1.1\r\nUpgrade: h2c\r\nConnection: Upgrade\r\n{key}{version}{cookie}",
            400
        },
        { "an opening without a key", "GET {0} HTTP/1.1\r\n{upgrade}{version}{cookie}", 400 },
        {
            "an opening with a short key",
            "GET {0} HTTP/1.1\r\n{upgrade}Sec-WebSocket-Key: c2hvcnQ=\r\n{version}{cookie}",
            400
        },
        {
            "an opening of another version",
            "GET {0} HTTP/1.1\r\n{upgrade}{key}Sec-WebSocket-Version: 8\r\n{cookie}",
            400
        },
        {
            "an opening with a body",
            "GET {0} HTTP/1.1\r\n{upgrade}{key}{version}{cookie}Content-Length: 2\r\n\r\n{{}}",
            400
        },
        { "an opening without a login", "GET {0} HTTP/1.1\r\n{upgrade}{key}{version}", 401 },
        {
            "an opening with a login of another form",
            "GET {0} HTTP/1.1\r\n{upgrade}{key}{version}Cookie: halcyra_login=someone\r\n",
            401
        },
    };

    [Theory]
    [MemberData(nameof(Spellings))]
    public async Task OnlyTheGamesOwnOpeningOfEitherHubPassesTheDoor_EveryOtherSpellingIsRefusedAndCounted(
        string spelling,
        string head,
        int status
    )
    {
        var server = TestServer.Shared;
        var url = server.Host.Url;
        var before = server.Logged.Count(IsDoorRefusal);
        foreach (var hub in new[] { RoomProtocol.Path, ChatProtocol.Path })
        {
            var spelled = head.Replace("{0}", hub)
                .Replace("{U}", hub.ToUpperInvariant())
                .Replace("{E}", $"{hub[..^1]}%{(int)hub[^1]:X2}");
            var (answer, body) = await Ask(url, spelled);
            Assert.True(answer == status, $"{spelling} of {hub} was answered {answer}, not {status}");
            Assert.DoesNotContain("connection", body, StringComparison.OrdinalIgnoreCase);
        }
        var refusals = status == 101 ? 0 : 2;
        RawHub.Until(() => server.Logged.Count(IsDoorRefusal) - before == refusals);
        RawHub.Until(() => server.Host.Door.Waiting == 0);
    }

    [Fact]
    public async Task RefusalsAtTheDoorAreCountedWithTheOthers_OnceASecond()
    {
        using var server = new TestServer();
        var url = server.Host.Url;
        using var stranger = new RawClient(url);
        var before = server.KeptLines;
        const int Refused = 50;
        for (var request = 0; request < Refused; request++)
            (await stranger.Http.PostAsync("/rooms/negotiate/", null)).Dispose();
        RawHub.Until(() => server.Logged.Count(IsDoorRefusal) == Refused);
        Assert.Equal(1, server.KeptLines - before);
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        (await stranger.Http.GetAsync("/chat/negotiate")).Dispose();
        RawHub.Until(() => server.KeptLines - before == 2);
        Assert.Equal(
            $"Refused {Refused} requests since the last count",
            server.Logged.Last(line => line.EndsWith("since the last count ", StringComparison.Ordinal)).Trim()
        );
    }

    /// <summary>HTTP/2 opens a WebSocket by an extended CONNECT, which the door takes only to the hub's own path.</summary>
    [Theory]
    [InlineData(RoomProtocol.Path, "websocket", StatusCodes.Status200OK)]
    [InlineData(ChatProtocol.Path, "websocket", StatusCodes.Status200OK)]
    [InlineData(RoomProtocol.Path + "/negotiate", "websocket", StatusCodes.Status404NotFound)]
    [InlineData(ChatProtocol.Path + "/", "websocket", StatusCodes.Status404NotFound)]
    [InlineData(RoomProtocol.Path, "webtransport", StatusCodes.Status400BadRequest)]
    public async Task AnExtendedConnectOpensOnlyTheHubsOwnPath(string path, string protocol, int status)
    {
        var door = Door(places: 4);
        var http = Opening("127.0.0.1", path);
        (http.Request.Method, http.Request.Protocol) = (HttpMethods.Connect, HttpProtocol.Http2);
        http.Request.Headers.Remove("Sec-WebSocket-Key");
        http.Features.Set<IHttpUpgradeFeature>(null);
        http.Features.Set<IHttpExtendedConnectFeature>(new ExtendedConnect(protocol));
        var served = false;
        await door.Admit(
            http,
            _ =>
            {
                served = true;
                return Task.CompletedTask;
            }
        );
        Assert.Equal(status, http.Response.StatusCode);
        Assert.Equal(status == StatusCodes.Status200OK, served);
    }

    [Fact]
    public async Task WhenThePlacesRunOut_TheLongestSilentOfTheAddressThatHoldsMostGivesWay_ToAPlayerWhoLogsIn()
    {
        const int Places = 8;
        using var server = new TestServer(doorPlaces: Places);
        var url = server.Host.Url;
        using var player = RawClient.Register(url);
        var door = server.Host.Door;
        var machines = Enumerable.Range(2, 4).Select(last => IPAddress.Parse($"127.0.3.{last}")).ToList();
        var silent = new List<HubSocket>();
        var hubs = new List<RawHub>();
        try
        {
            foreach (var machine in machines)
                for (var socket = 0; socket < Places / machines.Count; socket++)
                    silent.Add(await Upgrade(url, Forged(url), RoomProtocol.Path, machine));
            Assert.Equal(Places, door.Waiting);
            // An address that holds as many as any other takes nobody's place.
            Assert.Equal(429, await Status(url, Forged(url), machines[0]));
            Assert.Equal(429, await Status(url, Forged(url), machines[^1]));

            // The player's connection takes the place of the first machine's oldest, which came to hold two first.
            hubs.Add(RawHub.Open(url, RoomProtocol.Path, player.Cookies).ListenToRooms("v"));
            RawHub.Until(() => silent[0].IsClosed);
            silent.Add(await Upgrade(url, Forged(url), RoomProtocol.Path, machines[0]));
            Assert.Equal(Places, door.Waiting);
            // Her next takes that of the second machine's, the first machine having come to hold two again since.
            hubs.Add(RawHub.Open(url, ChatProtocol.Path, player.Cookies).ListenToChat());
            RawHub.Until(() => silent[2].IsClosed);
            Assert.All(hubs, hub => Assert.False(hub.IsClosed || hub.Heard.IsEmpty));
            Assert.All(silent.Except([silent[0], silent[2]]), socket => Assert.False(socket.IsClosed));
            Assert.Equal(Places - 1, door.Waiting);
            // Addresses that hold one fewer than another take nothing from it.
            silent.Add(await Upgrade(url, Forged(url), RoomProtocol.Path, IPAddress.Parse("127.0.3.7")));
            Assert.Equal(429, await Status(url, Forged(url), machines[1]));

            // A connection whose login is being read is silent no more, and keeps its place whoever comes.
            using (new HeldReads(server))
            {
                hubs.Add(RawHub.Open(url, ChatProtocol.Path, player.Cookies));
                hubs[^1].AskToListenToChat();
                var crowd = IPAddress.Parse("127.0.3.9");
                for (var newcomer = 0; newcomer < Places; newcomer++)
                    if ((await HubSocket.Open(url, RoomProtocol.Path, Forged(url), crowd, false)).Socket is { } socket)
                        silent.Add(socket);
                Assert.Equal(Places, door.Waiting);
                Assert.False(hubs[^1].IsClosed);
            }
            RawHub.Until(() => !hubs[^1].Heard.IsEmpty);
            Assert.False(hubs[^1].IsClosed);

            // Nobody stays silent long, whether places run out or not.
            server.Clock.Advance(HubDoor.SilencePatience);
            RawHub.Until(() => door.Waiting == 0 && silent.All(socket => socket.IsClosed));
            Assert.All(hubs, hub => Assert.False(hub.IsClosed));
        }
        finally
        {
            silent.ForEach(socket => socket.Dispose());
            hubs.ForEach(hub => hub.Dispose());
        }
    }

    /// <summary>
    /// One whose listening waits for her account's turn is silent still, though past a silent one's patience: a crowd of
    /// one account's connections that its rate holds back gives way to a player of another account, and goes at the
    /// patience of a login.
    /// </summary>
    [Fact]
    public async Task ConnectionsThatWaitForTheirAccountsTurn_GiveWayAsSilentOnesDo()
    {
        const int Places = 4;
        using var server = new TestServer(doorPlaces: Places);
        var url = server.Host.Url;
        var door = server.Host.Door;
        using var spender = RawClient.Register(url);
        using var player = RawClient.Register(url);
        // Her login is known to the rooms once it has been let in, and her account's calls are spent for minutes.
        using (RawHub.Open(url, RoomProtocol.Path, spender.Cookies).ListenToRooms("v")) { }
        var share = server.Host.Rooms.Allowances.Hold(spender.PlayerId);
        server.Host.Rooms.Allowances.Release(spender.PlayerId);
        var spent = share.Calls.Take(Allowance.CallsPerSecond * 600);
        var machine = IPAddress.Parse("127.0.3.20");
        var waiting = new List<HubSocket>();
        try
        {
            for (var place = 0; place < Places; place++)
            {
                waiting.Add((await HubSocket.Open(url, RoomProtocol.Path, spender.Cookies, machine)).Socket!);
                _ = waiting[^1].Listen("v");
            }
            // Each listening has taken its call of the account's balance, and waits for its turn.
            var asked = TimeSpan.FromSeconds((Places - 0.5) / Allowance.CallsPerSecond);
            RawHub.Until(() => share.Calls.Take(0) >= spent + asked);
            server.Clock.Advance(HubDoor.SilencePatience);
            StaysWaiting(door, Places);

            using var hub = RawHub.Open(url, RoomProtocol.Path, player.Cookies).ListenToRooms("v");
            Assert.IsType<RoomNotice.LobbyJoined>(Assert.Single(hub.Heard));
            RawHub.Until(() => waiting[0].IsClosed);
            Assert.All(waiting[1..], socket => Assert.False(socket.IsClosed));

            server.Clock.Advance(HubDoor.LoginPatience);
            RawHub.Until(() => waiting.All(socket => socket.IsClosed) && door.Waiting == 0);
            Assert.False(hub.IsClosed);
        }
        finally
        {
            waiting.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public void ManyGamesBehindOneAddressOpenTogether_AndAllGetIn()
    {
        const int Games = 24;
        using var server = new TestServer();
        var url = server.Host.Url;
        var players = Enumerable.Range(0, Games).Select(_ => RawClient.Register(url)).ToList();
        var hubs = new List<RawHub>();
        try
        {
            foreach (var player in players)
            {
                hubs.Add(RawHub.Open(url, RoomProtocol.Path, player.Cookies));
                hubs.Add(RawHub.Open(url, ChatProtocol.Path, player.Cookies));
            }
            Assert.Equal(2 * Games, server.Host.Door.Waiting);
            for (var game = 0; game < Games; game++)
            {
                hubs[2 * game].AskToListenToRooms("v");
                hubs[2 * game + 1].AskToListenToChat();
            }
            RawHub.Until(() => hubs.All(hub => !hub.Heard.IsEmpty));
            Assert.All(hubs, hub => Assert.False(hub.IsClosed));
            Assert.Equal(0, server.Host.Door.Waiting);
        }
        finally
        {
            hubs.ForEach(hub => hub.Dispose());
            players.ForEach(player => player.Dispose());
        }
    }

    [Fact]
    public void AConnectionKeepsItsPlaceWhileItsLoginIsRead_AndGivesItUpOnce_RefusedOrLetIn()
    {
        using var server = new TestServer();
        var url = server.Host.Url;
        using var player = RawClient.Register(url);
        var door = server.Host.Door;
        var forged = Forged(url);
        var hubs = new List<RawHub>();
        try
        {
            using (new HeldReads(server))
            {
                foreach (var login in new[] { forged, player.Cookies })
                {
                    hubs.Add(RawHub.Open(url, RoomProtocol.Path, login));
                    hubs[^1].AskToListenToRooms("v");
                    hubs.Add(RawHub.Open(url, ChatProtocol.Path, login));
                    hubs[^1].AskToListenToChat();
                }
                StaysWaiting(door, hubs.Count);
            }
            var (refused, admitted) = (hubs[..2], hubs[2..]);
            RawHub.Until(() => refused.All(hub => hub.IsClosed) && admitted.All(hub => !hub.Heard.IsEmpty));
            Assert.All(admitted, hub => Assert.False(hub.IsClosed));
            Assert.Equal(0, door.Waiting);

            // One whose read has not come back in time is closed; its read keeps the place until it comes back, and then
            // gives it up, once.
            using (new HeldReads(server))
            {
                hubs.Add(RawHub.Open(url, ChatProtocol.Path, forged));
                hubs[^1].AskToListenToChat();
                StaysWaiting(door, 1);
                server.Clock.Advance(HubDoor.LoginPatience);
                RawHub.Until(() => hubs[^1].IsClosed);
                StaysWaiting(door, 1);
            }
            RawHub.Until(() => server.Logged.Count(line => line.StartsWith("Refused a chat connection")) == 2);
            Assert.Equal(0, door.Waiting);
            Assert.All(admitted, hub => Assert.False(hub.IsClosed));
            using (RawHub.Open(url, RoomProtocol.Path, player.Cookies))
                Assert.Equal(1, door.Waiting);
        }
        finally
        {
            hubs.ForEach(hub => hub.Dispose());
        }
    }

    /// <summary>
    /// A connection that ends while its login is being read leaves its place to the read until it comes back: else those
    /// that end as soon as they have asked to listen ran reads of the store beyond the places, at whatever pace they came.
    /// </summary>
    [Fact]
    public async Task AConnectionThatEndsWhileItsLoginIsRead_LeavesItsPlaceToTheReadUntilItComesBack()
    {
        const int Places = 4;
        using var server = new TestServer(doorPlaces: Places);
        var url = server.Host.Url;
        var (door, bounds) = (server.Host.Door, server.Host.Connections);
        var newcomer = IPAddress.Parse("127.0.3.30");
        var open = bounds.Open;
        using (new HeldReads(server))
        {
            var asking = Enumerable
                .Range(0, Places)
                .Select(_ => RawHub.Open(url, ChatProtocol.Path, Forged(url)))
                .ToList();
            asking.ForEach(hub => hub.AskToListenToChat());
            StaysWaiting(door, Places);
            asking.ForEach(hub => hub.Dispose());
            RawHub.Until(() => bounds.Open == open);
            Assert.Equal(Places, door.Waiting);
            Assert.Equal(429, await Status(url, Forged(url), newcomer));
        }
        RawHub.Until(() => door.Waiting == 0);
        using var player = RawClient.Register(url);
        using var hub = RawHub.Open(url, ChatProtocol.Path, player.Cookies).ListenToChat();
        Assert.False(hub.IsClosed || hub.Heard.IsEmpty);
    }

    [Theory]
    [MemberData(nameof(AddressKeyTests.Households), MemberType = typeof(AddressKeyTests))]
    public async Task AnAddressWaitsAsItsIPv4OrItsIPv6Network(string first, string second, bool isOneHousehold)
    {
        const int Places = 4;
        var door = Door(Places);
        var hub = new TaskCompletionSource();
        var openings = new List<(HttpContext Http, Task Admitted)>();
        foreach (var address in Enumerable.Repeat(first, Places).Append(second))
        {
            var http = Opening(address);
            openings.Add((http, door.Admit(http, _ => hub.Task)));
        }
        var (oldest, last) = (openings[0], openings[^1]);
        Assert.Equal(isOneHousehold, last.Admitted.IsCompleted);
        Assert.Equal(
            isOneHousehold ? StatusCodes.Status429TooManyRequests : StatusCodes.Status200OK,
            last.Http.Response.StatusCode
        );
        // Another household takes the place of the oldest.
        Assert.Equal(!isOneHousehold, oldest.Http.RequestAborted.IsCancellationRequested);
        Assert.Equal(Places, door.Waiting);

        hub.SetResult();
        await Task.WhenAll(openings.Select(opening => opening.Admitted));
        Assert.Equal(0, door.Waiting);
    }

    /// <summary>
    /// The connection that gives way may end in the same moment, and the web server let go of its request: the newcomer
    /// comes in all the same, and gives its place up when it ends.
    /// </summary>
    [Fact]
    public async Task ANewcomerComesIn_ThoughTheConnectionThatGivesWayHasJustEnded()
    {
        var door = Door(places: 1);
        var hub = new TaskCompletionSource();
        var ending = Opening("127.0.0.1");
        var ended = door.Admit(ending, _ => hub.Task);
        ending.Uninitialize();

        var newcomer = Opening("127.0.0.2");
        await door.Admit(newcomer, _ => Task.CompletedTask);
        Assert.Equal(StatusCodes.Status200OK, newcomer.Response.StatusCode);
        hub.SetResult();
        await ended;
        Assert.Equal(0, door.Waiting);
    }

    private static HubDoor Door(int places)
    {
        var options = new BackendOptions("", "") { Clock = new FakeTimeProvider(), DoorPlaces = places };
        return new HubDoor(
            options,
            new RefusalCount(options, NullLogger<RefusalCount>.Instance),
            NullLogger<HubDoor>.Instance
        );
    }

    /// <summary>A hub's WebSocket as the game opens it, with a login cookie, from the address.</summary>
    private static DefaultHttpContext Opening(string address, string path = RoomProtocol.Path)
    {
        var http = new DefaultHttpContext();
        http.Features.Set<IHttpUpgradeFeature>(new Upgradable());
        http.Features.Set<IHttpRequestLifetimeFeature>(new Lifetime());
        http.Features.Get<IHttpRequestFeature>()!.RawTarget = path;
        http.Connection.RemoteIpAddress = IPAddress.Parse(address);
        (http.Request.Method, http.Request.Protocol, http.Request.Path) = (HttpMethods.Get, HttpProtocol.Http11, path);
        http.Request.Headers.Upgrade = "websocket";
        http.Request.Headers.Connection = "Upgrade";
        http.Request.Headers.SecWebSocketKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(16));
        http.Request.Headers.SecWebSocketVersion = "13";
        http.Request.Headers.Cookie = $"{Logins.CookieName}={RandomNumberGenerator.GetHexString(64)}";
        return http;
    }

    /// <summary>A login cookie of the right form that names no login.</summary>
    private static CookieContainer Forged(string url)
    {
        var cookies = new CookieContainer();
        cookies.Add(new Uri(url), new Cookie(Logins.CookieName, RandomNumberGenerator.GetHexString(64)));
        return cookies;
    }

    private static bool IsDoorRefusal(string line) =>
        line.StartsWith("Refused a hub connection", StringComparison.Ordinal);

    /// <summary>
    /// Sends one request head, its fields named by the spellings' words, and reads the status and the body of the
    /// answer, or the status alone of an opening.
    /// </summary>
    private static async Task<(int Status, string Body)> Ask(string url, string head)
    {
        var address = new Uri(url);
        var cookie = $"{Logins.CookieName}={RandomNumberGenerator.GetHexString(64)}";
        var request = head.Replace("{upgrade}", "Upgrade: websocket\r\nConnection: Upgrade\r\n")
            .Replace("{key}", $"Sec-WebSocket-Key: {Convert.ToBase64String(RandomNumberGenerator.GetBytes(16))}\r\n")
            .Replace("{version}", "Sec-WebSocket-Version: 13\r\n")
            .Replace("{cookie}", $"Cookie: {cookie}\r\n")
            .Replace("{empty}", "Content-Length: 0\r\n")
            .Replace("{{}}", "{}")
            .Replace("HTTP/1.1\r\n", $"HTTP/1.1\r\nHost: {address.Authority}\r\n")
            .Replace("HTTP/1.0\r\n", $"HTTP/1.0\r\nHost: {address.Authority}\r\n");
        if (
            !request.EndsWith("\r\n\r\n", StringComparison.Ordinal) && !request.EndsWith("{}", StringComparison.Ordinal)
        )
            request += "\r\n";
        using var tcp = new TcpClient { LingerState = new LingerOption(true, 0) };
        await tcp.ConnectAsync(address.Host, address.Port);
        var stream = tcp.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        var answer = new StringBuilder();
        var buffer = new byte[4096];
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (!IsWhole(answer.ToString()))
        {
            var read = await stream.ReadAsync(buffer, patience.Token);
            if (read == 0)
                break;
            answer.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        var text = answer.ToString();
        var status = text.Split(' ') is [_, var code, ..] && int.TryParse(code, out var number) ? number : 0;
        return (status, text[(text.IndexOf("\r\n\r\n", StringComparison.Ordinal) + 4)..]);
    }

    /// <summary>Whether an answer's head and its body, by its length, have come; an opening has no body.</summary>
    private static bool IsWhole(string answer)
    {
        var end = answer.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        if (end < 0)
            return false;
        var length = answer[..end]
            .Split("\r\n")
            .Where(line => line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            .Select(line => int.Parse(line["Content-Length:".Length..]))
            .FirstOrDefault();
        return answer.Length - end - 4 >= length;
    }

    /// <summary>The status of a silent opening of the room hub from the address; a socket that was let in is let go.</summary>
    private static async Task<int> Status(string url, CookieContainer login, IPAddress from)
    {
        var (opened, status) = await HubSocket.Open(url, RoomProtocol.Path, login, from, shakesHands: false);
        opened?.Dispose();
        return status;
    }

    /// <summary>Those that have asked to listen keep their places a while, since their logins cannot be read.</summary>
    private static void StaysWaiting(HubDoor door, int count)
    {
        for (var watch = Stopwatch.StartNew(); watch.ElapsedMilliseconds < 300; Thread.Sleep(5))
            Assert.Equal(count, door.Waiting);
    }

    /// <summary>Opens a WebSocket to a hub and says nothing more; throws if the door refuses it.</summary>
    private static async Task<HubSocket> Upgrade(string url, CookieContainer login, string path, IPAddress? from = null)
    {
        var (opened, status) = await HubSocket.Open(url, path, login, from ?? IPAddress.Loopback, shakesHands: false);
        return opened
            ?? throw new InvalidOperationException($"The door refused the connection, with the status {status}.");
    }

    /// <summary>A request that asks for a WebSocket; nothing comes of it, since the hub is not there.</summary>
    private sealed class Upgradable : IHttpUpgradeFeature
    {
        public bool IsUpgradableRequest => true;

        public Task<Stream> UpgradeAsync() => throw new NotSupportedException();
    }

    private sealed class ExtendedConnect(string protocol) : IHttpExtendedConnectFeature
    {
        public bool IsExtendedConnect => true;
        public string? Protocol => protocol;

        public ValueTask<Stream> AcceptAsync() => throw new NotSupportedException();
    }

    /// <summary>A request's end, which the door brings about when its connection gives way.</summary>
    private sealed class Lifetime : IHttpRequestLifetimeFeature
    {
        private readonly CancellationTokenSource aborted = new();

        public CancellationToken RequestAborted
        {
            get => aborted.Token;
            set => throw new NotSupportedException();
        }

        public void Abort() => aborted.Cancel();
    }
}
