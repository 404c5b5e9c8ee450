using System.Diagnostics;
using System.Net.Sockets;
using System.Net.WebSockets;
using Halcyra.Backend.Hosting;
using Halcyra.Backend.Tests.Fixture;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Enums;
using Halcyra.Shared.Rooms;
using Microsoft.AspNetCore.SignalR.Client;
using static Halcyra.Shared.Rooms.RoomNotice;

namespace Halcyra.Benchmarks;

/// <summary>
/// One account, one thread, opening connection after connection: to the lobby, asking on each to join a room that is
/// not there as often as a whole burst allows; to chat, subscribing as often; and to a room mate's room, relaying a
/// burst of the largest payloads on each, while one mate reads all at once and another at 2 MB a second. An account's rates are its own
/// whichever of its connections asks, so reconnecting renews none of them.
/// </summary>
internal static partial class RoomsBenchmark
{
    private const double MostAskedPerSecond = 50;
    private const long MostRelayedPerSecond = 1L << 20;
    private const long MateReadsPerSecond = 2L << 20;

    /// <summary>What a connection of hers sends at once: as much as a whole burst of relayed bytes.</summary>
    private const int RelayedAtOnce = 4;

    private static readonly TimeSpan Reconnecting = TimeSpan.FromSeconds(10);

    /// <summary>How long a connection of hers waits for what it asked, once the answers have stopped coming.</summary>
    private static readonly TimeSpan AnswersPatience = TimeSpan.FromMilliseconds(250);

    private static readonly TimeSpan LetInPatience = TimeSpan.FromSeconds(10);

    private static async Task<bool> Reconnect()
    {
        var folder = Directory.CreateTempSubdirectory("halcyra-bench-reconnect-");
        try
        {
            using var server = new ServedBackend(folder.FullName);
            // The server's processors are counted once it has warmed up on another account's joins.
            await AskJoinReconnecting(await Account.Register(server.Url), TimeSpan.FromSeconds(1));
            var joiner = await Account.Register(server.Url);
            var processors = server.ProcessorTime;
            var joins = await AskJoinReconnecting(joiner, Reconnecting);
            var joining = server.ProcessorTime - processors;
            var global = ChatProtocol.GlobalChannel(Enum_Domain.Dev);
            var subscriptions = await AskReconnecting(
                await Account.Register(server.Url),
                ChatProtocol.Path,
                hub =>
                    Letters(
                        hub.StreamAsync<ChatLetter>(ChatProtocol.Listen, ChatProtocol.Version, Enum_Domain.Dev),
                        letter => letter.Notice
                    ),
                hub => hub.SendAsync(nameof(IChatRequests.Subscribe), (object)new[] { global }),
                notice => notice is ChatNotice.Subscribed,
                Reconnecting
            );
            var relay = await RelayReconnecting(server.Url);

            Console.WriteLine("Reconnecting");
            Console.WriteLine(
                $"  one account's connections one after another, {Reconnecting.TotalSeconds:N0} s each: "
                    + $"{joins.Connections:N0} to the lobby, {subscriptions.Connections:N0} to chat, "
                    + $"{relay.Connections:N0} to a room mate's room ({relay.Seated:N0} seated); the server's "
                    + $"processors while she joined: {joining / joins.Took:P0} of a core"
            );
            return Figure.Report(
                    $"JoinRoom answered a second: {joins.PerSecond:N1} (at most {MostAskedPerSecond:N0})",
                    joins.PerSecond <= MostAskedPerSecond
                )
                & Figure.Report(
                    $"Subscribe answered a second: {subscriptions.PerSecond:N1} (at most {MostAskedPerSecond:N0})",
                    subscriptions.PerSecond <= MostAskedPerSecond
                )
                & Figure.Report(
                    $"bytes relayed a second to a room mate: {relay.PerSecond / 1024:N0} KB "
                        + $"(at most {MostRelayedPerSecond >> 10:N0})",
                    relay.PerSecond <= MostRelayedPerSecond
                )
                & Figure.Report(
                    $"the mate who reads {MateReadsPerSecond >> 20} MB a second "
                        + (relay.Drops == 0 ? "stayed connected" : $"was dropped {relay.Drops:N0} times"),
                    relay.Drops == 0
                );
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Opens connection after connection of the account, each of which listens, asks a whole burst of calls at once, and
    /// goes once all are answered or the answers have stopped for a moment. Returns the calls answered a second.
    /// </summary>
    private static async Task<(double PerSecond, int Connections, TimeSpan Took)> AskReconnecting(
        Account account,
        string path,
        Func<HubConnection, IAsyncEnumerable<object>> listen,
        Func<HubConnection, Task> ask,
        Func<object, bool> isAnswer,
        TimeSpan span
    )
    {
        var (answered, connections) = (0L, 0);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < span)
        {
            connections++;
            var hub = account.Hub(path);
            try
            {
                var (letIn, heard) = (new TaskCompletionSource(), new long[1]);
                _ = Hear(
                    listen(hub),
                    notice =>
                    {
                        letIn.TrySetResult();
                        if (isAnswer(notice))
                            Interlocked.Increment(ref heard[0]);
                    }
                );
                if (!await Within(letIn.Task, LetInPatience))
                    continue;
                for (var call = 0; call < Allowance.CallBurst; call++)
                    await ask(hub);
                await Answered(() => Volatile.Read(ref heard[0]), Allowance.CallBurst);
                answered += Volatile.Read(ref heard[0]);
            }
            finally
            {
                await hub.DisposeAsync();
            }
        }
        return (answered / watch.Elapsed.TotalSeconds, connections, watch.Elapsed);
    }

    /// <summary>Asks to join a room that is not there, as <see cref="AskReconnecting"/> asks.</summary>
    private static Task<(double PerSecond, int Connections, TimeSpan Took)> AskJoinReconnecting(
        Account account,
        TimeSpan span
    ) =>
        AskReconnecting(
            account,
            RoomProtocol.Path,
            RoomNotices,
            hub => hub.SendAsync(nameof(IRoomRequests.JoinRoom), "aa1Rnone"),
            notice => notice is JoinRefused,
            span
        );

    /// <summary>Waits until all that was asked is answered, or no answer has come for a moment.</summary>
    private static async Task Answered(Func<long> heard, long asked)
    {
        var (last, quietSince) = (0L, Stopwatch.GetTimestamp());
        for (var now = heard(); now < asked; now = heard())
        {
            if (now > last)
                (last, quietSince) = (now, Stopwatch.GetTimestamp());
            else if (Stopwatch.GetElapsedTime(quietSince) >= AnswersPatience)
                return;
            await Task.Delay(5);
        }
    }

    /// <summary>
    /// A keeper opens a room and reads all that comes at once, counting what the sender relays; the mate joins it and
    /// reads at her pace, coming back whenever she is dropped; and the sender opens connection after connection, each of
    /// which joins the room, sends a burst of the largest payloads, and goes. Returns what the sender relayed a second,
    /// and how often the mate was dropped.
    /// </summary>
    private static async Task<(double PerSecond, int Connections, int Seated, int Drops)> RelayReconnecting(string url)
    {
        var (keeper, mate, sender) = (
            await Account.Register(url),
            await Account.Register(url),
            await Account.Register(url)
        );
        var name = PhotonManager.NewRoomName(keeper.Id);
        await using var keeping = keeper.Hub();
        var relayed = new long[1];
        var keeperSeating = Seating(
            keeping,
            notice =>
            {
                if (notice is Relayed { Message.Payload: var payload } from && from.SenderId == sender.Id)
                    Interlocked.Add(ref relayed[0], payload.Length);
            }
        );
        await keeperSeating.LetIn.WaitAsync(LetInPatience);
        await keeping.SendAsync(nameof(IRoomRequests.CreateRoom), name, new RoomProperties("", 0, 16), true);
        await keeperSeating.Seated.WaitAsync(LetInPatience);
        using var over = new CancellationTokenSource();
        var reading = ReadAtPace(url, mate, name, over.Token);
        await Task.Delay(TimeSpan.FromMilliseconds(500));

        var message = new RoomMessage(1, "flood", new byte[RoomProtocol.LargestPayload - 16]);
        var (connections, seated) = (0, 0);
        var before = Interlocked.Read(ref relayed[0]);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Reconnecting)
        {
            connections++;
            var hub = sender.Hub();
            using var leaving = new CancellationTokenSource();
            try
            {
                var (letIn, inRoom) = Seating(hub);
                if (!await Within(letIn, LetInPatience))
                    continue;
                await hub.SendAsync(nameof(IRoomRequests.JoinRoom), name);
                if (!await Within(inRoom, LetInPatience))
                    continue;
                seated++;
                var sending = Task.Run(async () =>
                {
                    for (var call = 0; call < RelayedAtOnce; call++)
                        await hub.SendAsync(nameof(IRoomRequests.Send), RoomTarget.Others, message, leaving.Token);
                });
                await Task.WhenAny(sending, Task.Delay(AnswersPatience));
                await leaving.CancelAsync();
                await sending.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            }
            finally
            {
                await hub.DisposeAsync();
            }
        }
        var took = watch.Elapsed;
        // What she sent last may still be on its way.
        await Task.Delay(TimeSpan.FromMilliseconds(500));
        var sent = Interlocked.Read(ref relayed[0]) - before;
        await over.CancelAsync();
        return (sent / took.TotalSeconds, connections, seated, await reading);
    }

    /// <summary>
    /// The mate joins the room and reads no faster than her pace, telling the service now and then that she is there;
    /// whenever the service drops her, she comes back. Returns how often she was dropped.
    /// </summary>
    private static Task<int> ReadAtPace(string url, Account mate, string room, CancellationToken over) =>
        Task.Run(async () =>
        {
            var (buffer, drops) = (new byte[16 * 1024], 0);
            while (!over.IsCancellationRequested)
            {
                try
                {
                    using var reader = await HubSocket.Stalled(url, RoomProtocol.Path, mate.Login, Version);
                    await reader.Call(nameof(IRoomRequests.JoinRoom), room);
                    await Read(reader, buffer, over);
                }
                catch (Exception failure)
                    when (failure is IOException or WebSocketException or SocketException or InvalidOperationException)
                {
                    // The service may end a connection that it has just dropped while it is still opening.
                }
                if (!over.IsCancellationRequested)
                    drops++;
            }
            return drops;
        });

    /// <summary>Reads until the service ends the connection, or it is over.</summary>
    private static async Task Read(HubSocket reader, byte[] buffer, CancellationToken over)
    {
        var (watch, lastPing, received) = (Stopwatch.StartNew(), TimeSpan.Zero, 0L);
        while (!over.IsCancellationRequested)
        {
            var count = await reader.Read(buffer, over);
            if (count == 0)
                return;
            if (watch.Elapsed - lastPing > TimeSpan.FromSeconds(5))
            {
                lastPing = watch.Elapsed;
                await reader.Ping();
            }
            var due = TimeSpan.FromSeconds((double)(received += count) / MateReadsPerSecond);
            if (due > watch.Elapsed)
                await Task.Delay(due - watch.Elapsed, over).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
    }

    /// <summary>
    /// Listens to the rooms on the connection, handing on every notice: done once she is let in, and once she is seated
    /// in a room.
    /// </summary>
    private static (Task LetIn, Task Seated) Seating(HubConnection hub, Action<object>? hear = null)
    {
        var (letIn, seated) = (new TaskCompletionSource(), new TaskCompletionSource());
        _ = Hear(
            RoomNotices(hub),
            notice =>
            {
                letIn.TrySetResult();
                if (notice is RoomJoined)
                    seated.TrySetResult();
                hear?.Invoke(notice);
            }
        );
        return (letIn.Task, seated.Task);
    }

    private static IAsyncEnumerable<object> RoomNotices(HubConnection hub) =>
        Letters(hub.StreamAsync<RoomLetter>(RoomProtocol.Listen, Version), letter => letter.Notice);

    private static async IAsyncEnumerable<object> Letters<TLetter>(
        IAsyncEnumerable<TLetter> letters,
        Func<TLetter, object> notice
    )
    {
        await foreach (var letter in letters)
            yield return notice(letter);
    }

    /// <summary>Hands on every notice until the connection ends.</summary>
    private static Task Hear(IAsyncEnumerable<object> notices, Action<object> hear) =>
        Task.Run(async () =>
        {
            try
            {
                await foreach (var notice in notices)
                    hear(notice);
            }
            catch (Exception)
            {
                // The connection ends when she lets it go.
            }
        });
}
