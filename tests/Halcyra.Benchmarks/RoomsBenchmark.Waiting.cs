using System.Net;
using System.Security.Cryptography;
using Halcyra.Backend.Protocol;
using Halcyra.Backend.Tests.Fixture;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Enums;
using Halcyra.Shared.Rooms;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Halcyra.Benchmarks;

/// <summary>
/// The places of those that wait at the hubs' door. While 64, and then 256, machines, each an address of its own, hold
/// sixteen silent sockets each with a made-up login, opening each again as soon as the door closes or refuses it, a
/// player with a real login tries each hub once a second; then, with nobody at the door, two hundred games behind one
/// address start together, each with its two hub connections, and try as often as the game does.
/// </summary>
internal static partial class RoomsBenchmark
{
    private const int SilentPerMachine = 16;
    private const int PlayerTries = 10;
    private const int GamesBehindOneAddress = 200;

    /// <summary>How long one try of the player may take to hear her first letter.</summary>
    private static readonly TimeSpan TryPatience = TimeSpan.FromSeconds(5);

    /// <summary>What the game's hub link gives an opening, and a first letter here.</summary>
    private static readonly TimeSpan GameConnectPatience = TimeSpan.FromSeconds(15);

    /// <summary>
    /// When the game's chat tries to connect: at first, at once again after a failure, and twice more five seconds
    /// apart, after which it gives up. Its rooms try once each time the player opens their pages.
    /// </summary>
    private static readonly TimeSpan[] ChatTriesAfter = [TimeSpan.Zero, TimeSpan.Zero, Seconds(5), Seconds(5)];

    private static TimeSpan Seconds(int seconds) => TimeSpan.FromSeconds(seconds);

    private sealed class SilentCrowd
    {
        public long Opened;
        public long Refused;
        public long Closed;
        public int Standing;
    }

    private static async Task<bool> Waiting()
    {
        var folder = Directory.CreateTempSubdirectory("halcyra-bench-waiting-");
        try
        {
            using var server = new ServedBackend(folder.FullName);
            var player = await Account.Register(server.Url);
            Console.WriteLine("Waiting places that a few machines hold");
            var allMet = true;
            foreach (var (machines, least) in new[] { (64, 8), (256, 5) })
            {
                var crowd = new SilentCrowd();
                using var holding = new CancellationTokenSource();
                var memory = new MemorySamples(server, holding.Token);
                var sockets = Enumerable
                    .Range(0, machines * SilentPerMachine)
                    .Select(socket =>
                        Task.Run(() =>
                            HoldSilently(
                                server.Url,
                                new IPAddress([
                                    127,
                                    20,
                                    (byte)(socket / SilentPerMachine / 200),
                                    (byte)(1 + socket / SilentPerMachine % 200),
                                ]),
                                socket % 2 == 0 ? RoomProtocol.Path : ChatProtocol.Path,
                                crowd,
                                holding.Token
                            )
                        )
                    )
                    .ToList();
                await Task.Delay(TimeSpan.FromSeconds(3));
                var standing = Volatile.Read(ref crowd.Standing);
                var cpu = server.ProcessorTime;
                var (rooms, chat, missed) = await TryEachHub(server.Url, player);
                var busy = (server.ProcessorTime - cpu) / (PlayerTries * TimeSpan.FromSeconds(1));
                var held = memory.Stretch();
                await holding.CancelAsync();
                await Task.WhenAll(sockets);
                Console.WriteLine(
                    $"  {machines} machines: {crowd.Opened:N0} silent sockets let in, {crowd.Refused:N0} refused, "
                        + $"{crowd.Closed:N0} closed by the server; {standing:N0} stood as the player began; the server "
                        + $"kept {busy:P0} of a core busy, and grew from {held.Start >> 20} MB to at most {held.Peak >> 20} MB; "
                        + $"the player's tries that missed: {missed}"
                );
                allMet &= Figure.Report(
                    $"while {machines} machines held the door, the player reached the rooms in {rooms} of {PlayerTries} "
                        + $"tries and the chat in {chat} (at least {least} each)",
                    rooms >= least && chat >= least
                );
                // The crowd's last sockets go before the next.
                await Task.Delay(HubDoorSilence);
            }

            var games = await Task.WhenAll(
                Enumerable.Range(0, GamesBehindOneAddress).Select(_ => Account.Register(server.Url))
            );
            var (first, within, hubs) = await StartTogether(games);
            await Task.WhenAll(hubs.Select(hub => hub.DisposeAsync().AsTask()));
            Console.WriteLine(
                $"  {GamesBehindOneAddress} games behind one address, started together: the rooms let in "
                    + $"{first.Rooms} at once, the chat {first.Chat} at its first try"
            );
            return allMet
                & Figure.Report(
                    $"games behind one address let in within the game's own tries: rooms {within.Rooms} and chat "
                        + $"{within.Chat} of {GamesBehindOneAddress} (all)",
                    within.Rooms == GamesBehindOneAddress && within.Chat == GamesBehindOneAddress
                );
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>How long a silent socket of the crowd may stand, and a little more.</summary>
    private static readonly TimeSpan HubDoorSilence = TimeSpan.FromSeconds(4);

    /// <summary>
    /// Opens the hub from the machine with a made-up login and says nothing, as long as the door lets it stand, then
    /// again at once; also at once after a refusal.
    /// </summary>
    private static async Task HoldSilently(
        string url,
        IPAddress machine,
        string path,
        SilentCrowd crowd,
        CancellationToken over
    )
    {
        var login = new CookieContainer();
        login.Add(new Uri(url), new Cookie(Logins.CookieName, RandomNumberGenerator.GetHexString(64)));
        while (!over.IsCancellationRequested)
        {
            var (opened, _) = await HubSocket.Open(url, path, login, machine, shakesHands: false);
            if (opened is null)
            {
                Interlocked.Increment(ref crowd.Refused);
                continue;
            }
            Interlocked.Increment(ref crowd.Opened);
            Interlocked.Increment(ref crowd.Standing);
            using (opened)
            {
                var ended = opened.Ended();
                await Task.WhenAny(ended, Task.Delay(Timeout.Infinite, over));
                if (ended.IsCompleted)
                    Interlocked.Increment(ref crowd.Closed);
            }
            Interlocked.Decrement(ref crowd.Standing);
        }
    }

    /// <summary>
    /// The player's tries, one a second, each at both hubs, one after the other, as the game connects to its chat as it
    /// starts and to its rooms as the player opens their pages; a try that takes longer than a second is followed at
    /// once by the next. How many reached each hub, and what came of the others.
    /// </summary>
    private static async Task<(int Rooms, int Chat, string Missed)> TryEachHub(
        string url,
        Account player,
        IPAddress? from = null
    )
    {
        var tries = new List<(string Rooms, string Chat)>();
        for (var attempt = 0; attempt < PlayerTries; attempt++)
        {
            var next = Task.Delay(TimeSpan.FromSeconds(1));
            var rooms = await Reaches(url, RoomProtocol.Path, player.Login, from, Version);
            var chat = await Reaches(url, ChatProtocol.Path, player.Login, from, ChatProtocol.Version, Enum_Domain.Dev);
            tries.Add((rooms, chat));
            await next;
        }
        var missed = tries
            .SelectMany(each => new[] { each.Rooms, each.Chat })
            .Where(outcome => outcome != Reached)
            .GroupBy(outcome => outcome)
            .Select(outcome => $"{outcome.Count()} {outcome.Key}");
        return (
            tries.Count(each => each.Rooms == Reached),
            tries.Count(each => each.Chat == Reached),
            string.Join(", ", missed.DefaultIfEmpty("none"))
        );
    }

    private const string Reached = "reached";

    /// <summary>Whether the hub lets the player listen and she hears her first letter in time, or what came instead.</summary>
    private static async Task<string> Reaches(
        string url,
        string path,
        CookieContainer login,
        IPAddress? from,
        params object?[] arguments
    )
    {
        var attempt = Task.Run(async () =>
        {
            var (opened, status) = await HubSocket.Open(url, path, login, from);
            using (opened)
                return opened is null ? $"refused ({(status == 0 ? "no answer" : status)})"
                    : await opened.Listen(arguments) ? Reached
                    : "closed";
        });
        try
        {
            return await attempt.WaitAsync(TryPatience);
        }
        catch (TimeoutException)
        {
            return "not answered in time";
        }
    }

    /// <summary>
    /// Starts every game at once, or each so long after the one before, from its own address of this machine if given,
    /// each opening its rooms once and its chat as often as the game tries; how many were let in at the first try and
    /// within the tries, and their connections.
    /// </summary>
    private static async Task<(
        (int Rooms, int Chat) First,
        (int Rooms, int Chat) Within,
        List<HubConnection> Hubs
    )> StartTogether(Account[] games, IPAddress[]? from = null, TimeSpan apart = default)
    {
        var start = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var hubs = new System.Collections.Concurrent.ConcurrentBag<HubConnection>();
        var openings = games
            .Select(
                async (game, index) =>
                {
                    await start.Task;
                    await Task.Delay(apart * index);
                    var address = from?[index];
                    var rooms = OpenAsTheGame(game, RoomProtocol.Path, address);
                    var chat = Task.Run(async () =>
                    {
                        for (var attempt = 0; attempt < ChatTriesAfter.Length; attempt++)
                        {
                            await Task.Delay(ChatTriesAfter[attempt]);
                            if (await OpenAsTheGame(game, ChatProtocol.Path, address) is { } opened)
                                return (Hub: opened, Try: attempt);
                        }
                        return (Hub: (HubConnection?)null, Try: -1);
                    });
                    var (roomHub, chatHub) = (await rooms, await chat);
                    foreach (var hub in new[] { roomHub, chatHub.Hub }.OfType<HubConnection>())
                        hubs.Add(hub);
                    return (Rooms: roomHub is not null, ChatTry: chatHub.Try);
                }
            )
            .ToList();
        start.SetResult();
        var outcomes = await Task.WhenAll(openings);
        var rooms = outcomes.Count(each => each.Rooms);
        return (
            (rooms, outcomes.Count(each => each.ChatTry == 0)),
            (rooms, outcomes.Count(each => each.ChatTry >= 0)),
            [.. hubs]
        );
    }

    /// <summary>
    /// Opens the hub as the game's hub link does and listens, keeping the connection for as long as it lasts, from the
    /// given address of this machine if one is given; none when the service refuses it or its first letter does not
    /// come in time.
    /// </summary>
    private static async Task<HubConnection?> OpenAsTheGame(Account game, string path, IPAddress? from = null)
    {
        var hub = new HubConnectionBuilder()
            .WithUrl(
                game.Url + path,
                HttpTransportType.WebSockets,
                http =>
                {
                    (http.Cookies, http.SkipNegotiation) = (game.Login, true);
                    if (from is not null)
                        http.WebSocketFactory = (context, cancel) =>
                            WebSocketFrom(from, context.Uri, game.Login, cancel);
                }
            )
            .AddMessagePackProtocol()
            .Build();
        var first = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            using var patience = new CancellationTokenSource(GameConnectPatience);
            await hub.StartAsync(patience.Token);
            _ = Task.Run(async () =>
            {
                try
                {
                    if (path == RoomProtocol.Path)
                        await foreach (var _ in hub.StreamAsync<RoomLetter>(RoomProtocol.Listen, Version))
                            first.TrySetResult();
                    else
                        await foreach (
                            var _ in hub.StreamAsync<ChatLetter>(
                                ChatProtocol.Listen,
                                ChatProtocol.Version,
                                Enum_Domain.Dev
                            )
                        )
                            first.TrySetResult();
                }
                catch (Exception) when (hub.State != HubConnectionState.Connected) { }
                first.TrySetCanceled();
            });
            await first.Task.WaitAsync(patience.Token);
            return hub;
        }
        catch (Exception)
        {
            await hub.DisposeAsync();
            return null;
        }
    }

    /// <summary>A WebSocket from the given address of this machine, with the game's login, as the hub link opens one.</summary>
    private static async ValueTask<System.Net.WebSockets.WebSocket> WebSocketFrom(
        IPAddress from,
        Uri address,
        CookieContainer login,
        CancellationToken cancel
    )
    {
        var socket = new System.Net.WebSockets.ClientWebSocket();
        socket.Options.SetRequestHeader(
            "Cookie",
            login.GetCookieHeader(new UriBuilder(address) { Scheme = "http" }.Uri)
        );
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = (context, cancel) => ConnectFrom(from, context, cancel),
        };
        await socket.ConnectAsync(address, new HttpMessageInvoker(handler), cancel);
        return socket;
    }

    /// <summary>A connection from the given address of this machine, for a client's handler.</summary>
    private static async ValueTask<Stream> ConnectFrom(
        IPAddress from,
        SocketsHttpConnectionContext context,
        CancellationToken cancel
    )
    {
        var socket = new System.Net.Sockets.Socket(
            System.Net.Sockets.SocketType.Stream,
            System.Net.Sockets.ProtocolType.Tcp
        )
        {
            NoDelay = true,
        };
        try
        {
            socket.Bind(new IPEndPoint(from, 0));
            await socket.ConnectAsync(context.DnsEndPoint, cancel);
            return new System.Net.Sockets.NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
