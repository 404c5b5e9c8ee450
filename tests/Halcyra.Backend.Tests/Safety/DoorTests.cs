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

/// <summary>What the hubs' door turns away before a hub makes anything, and how many may wait at it to log in.</summary>
public sealed class DoorTests
{
    [Fact]
    public async Task NegotiationAndAnythingButALoggedInWebSocket_AreRefusedAtTheDoorOfBothHubs_AndCounted()
    {
        using var server = new TestServer();
        var url = server.Host.Url;
        using var player = RawClient.Register(url);
        var requests = new (HttpMethod Method, string Path, HttpStatusCode Status)[]
        {
            (HttpMethod.Post, "/rooms/negotiate?negotiateVersion=1", HttpStatusCode.NotFound),
            (HttpMethod.Post, "/chat/negotiate?negotiateVersion=1", HttpStatusCode.NotFound),
            (HttpMethod.Post, "/rooms/negotiate", HttpStatusCode.NotFound),
            (HttpMethod.Get, "/chat/NEGOTIATE?negotiateVersion=1", HttpStatusCode.NotFound),
            (HttpMethod.Get, "/rooms", HttpStatusCode.BadRequest),
            (HttpMethod.Post, "/chat?id=someone", HttpStatusCode.BadRequest),
        };
        var before = server.KeptLines;

        // With a login or without, the game never negotiates.
        foreach (var client in new[] { player, new RawClient(url) })
        foreach (var (method, path, status) in requests)
        {
            using var answer = await client.Http.SendAsync(new HttpRequestMessage(method, path));
            Assert.Equal(status, answer.StatusCode);
            Assert.Empty(await answer.Content.ReadAsByteArrayAsync());
        }
        foreach (var path in new[] { RoomProtocol.Path, ChatProtocol.Path })
            Assert.ThrowsAny<Exception>(() => RawHub.Open(url, path));

        var refused = 2 * requests.Length + 2;
        RawHub.Until(() => server.Logged.Count(line => line.StartsWith("Refused a hub connection")) == refused);
        Assert.Equal(0, server.Host.Door.Waiting);
        Assert.Equal(1, server.KeptLines - before);
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        using var last = await player.Http.PostAsync("/rooms/negotiate", null);
        RawHub.Until(() => server.KeptLines - before == 2);
        Assert.Equal(
            $"Refused {refused} requests since the last count",
            server.Logged.Last(line => line.EndsWith("since the last count ", StringComparison.Ordinal)).Trim()
        );
    }

    [Fact]
    public async Task FewConnectionsOfOneAddressWaitToLogIn_AndALoginOrAnEndFreesAPlace_WhileTheGamesWayGoesOn()
    {
        using var server = new TestServer();
        var url = server.Host.Url;
        using var player = RawClient.Register(url);
        var door = server.Host.Door;
        var waiting = new List<HubSocket>();
        for (var place = 1; place < HubDoor.MostWaitingPerAddress; place++)
            waiting.Add(await Upgrade(url, player.Cookies, place % 2 == 0 ? RoomProtocol.Path : ChatProtocol.Path));
        // The last place goes to a connection as the game opens it, which has not yet asked to listen.
        var game = RawHub.Open(url, ChatProtocol.Path, player.Cookies);
        Assert.Equal(HubDoor.MostWaitingPerAddress, door.Waiting);

        await Assert.ThrowsAsync<InvalidOperationException>(() => Upgrade(url, player.Cookies, RoomProtocol.Path));
        Assert.ThrowsAny<Exception>(() => RawHub.Open(url, RoomProtocol.Path, player.Cookies));
        // Another address is not held to this one's count.
        using (await Upgrade(url, player.Cookies, RoomProtocol.Path, IPAddress.Parse("127.0.0.2")))
            Assert.Equal(HubDoor.MostWaitingPerAddress + 1, door.Waiting);
        RawHub.Until(() => door.Waiting == HubDoor.MostWaitingPerAddress);

        game.ListenToChat();
        Assert.False(game.IsClosed);
        Assert.Equal(HubDoor.MostWaitingPerAddress - 1, door.Waiting);
        waiting.Add(await Upgrade(url, player.Cookies, RoomProtocol.Path));
        waiting[0].Dispose();
        RawHub.Until(() => door.Waiting == HubDoor.MostWaitingPerAddress - 1);
        using var visitor = RawHub.Open(url, RoomProtocol.Path, player.Cookies).ListenToRooms("v");
        Assert.False(visitor.IsClosed);

        // Those that never listen are closed in time, and give up their places.
        server.Clock.Advance(HubDoor.LoginPatience);
        RawHub.Until(() => door.Waiting == 0);
        RawHub.Until(() => waiting.Skip(1).All(socket => socket.IsClosed));
        Assert.False(game.IsClosed || visitor.IsClosed);
        game.Dispose();
        waiting.ForEach(socket => socket.Dispose());
    }

    [Fact]
    public async Task FewConnectionsWaitToLogInFromAllAddresses()
    {
        using var server = new TestServer();
        var url = server.Host.Url;
        using var player = RawClient.Register(url);
        var sources = Enumerable
            .Range(0, HubDoor.MostWaiting / HubDoor.MostWaitingPerAddress + 1)
            .Select(index => new IPAddress([127, 0, (byte)(1 + index / 200), (byte)(1 + index % 200)]))
            .ToList();
        var waiting = new List<HubSocket>();
        try
        {
            foreach (var source in sources.SkipLast(1))
                for (var place = 0; place < HubDoor.MostWaitingPerAddress; place++)
                    waiting.Add(await Upgrade(url, player.Cookies, ChatProtocol.Path, source));
            Assert.Equal(HubDoor.MostWaiting, server.Host.Door.Waiting);
            await Assert.ThrowsAsync<InvalidOperationException>(() =>
                Upgrade(url, player.Cookies, ChatProtocol.Path, sources[^1])
            );

            waiting[0].Dispose();
            RawHub.Until(() => server.Host.Door.Waiting < HubDoor.MostWaiting);
            waiting.Add(await Upgrade(url, player.Cookies, ChatProtocol.Path, sources[^1]));
        }
        finally
        {
            waiting.ForEach(socket => socket.Dispose());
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

            // One whose read has not come back in time is closed; its place is given up then, and not again after.
            using (new HeldReads(server))
            {
                hubs.Add(RawHub.Open(url, ChatProtocol.Path, forged));
                hubs[^1].AskToListenToChat();
                StaysWaiting(door, 1);
                server.Clock.Advance(HubDoor.LoginPatience);
                RawHub.Until(() => hubs[^1].IsClosed && door.Waiting == 0);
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

    [Theory]
    [MemberData(nameof(AddressKeyTests.Households), MemberType = typeof(AddressKeyTests))]
    public async Task AnAddressWaitsAsItsIPv4OrItsIPv6Network(string first, string second, bool isOneHousehold)
    {
        var options = new BackendOptions("", "") { Clock = new FakeTimeProvider() };
        var door = new HubDoor(
            options,
            new RefusalCount(options, NullLogger<RefusalCount>.Instance),
            NullLogger<HubDoor>.Instance
        );
        var hub = new TaskCompletionSource();
        var openings = new List<(HttpContext Http, Task Admitted)>();
        foreach (var address in Enumerable.Repeat(first, HubDoor.MostWaitingPerAddress).Append(second))
        {
            var http = Opening(address);
            openings.Add((http, door.Admit(http, _ => hub.Task)));
        }
        var last = openings[^1];
        Assert.Equal(isOneHousehold, last.Admitted.IsCompleted);
        Assert.Equal(
            isOneHousehold ? StatusCodes.Status429TooManyRequests : StatusCodes.Status200OK,
            last.Http.Response.StatusCode
        );
        Assert.Equal(HubDoor.MostWaitingPerAddress + (isOneHousehold ? 0 : 1), door.Waiting);

        hub.SetResult();
        await Task.WhenAll(openings.Select(opening => opening.Admitted));
        Assert.Equal(0, door.Waiting);
    }

    /// <summary>A hub's WebSocket as it comes to the door, with a login cookie, from the address.</summary>
    private static DefaultHttpContext Opening(string address)
    {
        var http = new DefaultHttpContext();
        http.Features.Set<IHttpUpgradeFeature>(new Upgradable());
        http.Connection.RemoteIpAddress = IPAddress.Parse(address);
        http.Request.Path = RoomProtocol.Path;
        http.Request.Headers.Upgrade = "websocket";
        http.Request.Headers.Cookie = $"{Logins.CookieName}=someone";
        return http;
    }

    /// <summary>A login cookie that names no login.</summary>
    private static CookieContainer Forged(string url)
    {
        var cookies = new CookieContainer();
        cookies.Add(new Uri(url), new Cookie(Logins.CookieName, "nobody"));
        return cookies;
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

    /// <summary>
    /// Holds every read of the store that the server runs at once, one for each core and at least four, so that a
    /// login waits for its read until this ends.
    /// </summary>
    private sealed class HeldReads : IDisposable
    {
        private static readonly int AtOnce = Math.Max(4, Environment.ProcessorCount);

        private readonly ManualResetEventSlim release = new();
        private readonly List<Task> reads = [];

        public HeldReads(TestServer server)
        {
            using var begun = new CountdownEvent(AtOnce);
            for (var read = 0; read < AtOnce; read++)
                reads.Add(
                    Task.Factory.StartNew(
                        () =>
                            server
                                .Host.Store.Read(_ =>
                                {
                                    begun.Signal();
                                    return release.Wait(TimeSpan.FromSeconds(30));
                                })
                                .GetAwaiter()
                                .GetResult(),
                        TaskCreationOptions.LongRunning
                    )
                );
            Assert.True(begun.Wait(TimeSpan.FromSeconds(20)));
        }

        public void Dispose()
        {
            release.Set();
            Task.WaitAll(reads);
            release.Dispose();
        }
    }
}
