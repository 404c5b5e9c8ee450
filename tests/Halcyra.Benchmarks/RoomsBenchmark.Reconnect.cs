using System.Diagnostics;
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
/// burst of the largest payloads on each, while the mate reads at 2 MB a second. An account's rates are its own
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
            var joins = await AskReconnecting(
                await Account.Register(server.Url),
                RoomProtocol.Path,
                hub => Letters(hub.StreamAsync<RoomLetter>(RoomProtocol.Listen, Version), letter => letter.Notice),
                hub => hub.SendAsync(nameof(IRoomRequests.JoinRoom), "aa1Rnone"),
                notice => notice is JoinRefused
            );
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
                notice => notice is ChatNotice.Subscribed
            );
            var relay = await RelayReconnecting(server.Url);

            Console.WriteLine("Reconnecting");
            Console.WriteLine(
                $"  one account's connections one after another, {Reconnecting.TotalSeconds:N0} s each: "
                    + $"{joins.Connections:N0} to the lobby, {subscriptions.Connections:N0} to chat, "
                    + $"{relay.Connections:N0} to a room mate's room ({relay.Seated:N0} seated)"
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
                    $"bytes relayed a second to the mate: {relay.PerSecond / 1024:N0} KB "
                        + $"(at most {MostRelayedPerSecond >> 10:N0})",
                    relay.PerSecond <= MostRelayedPerSecond
                )
                & Figure.Report(
                    $"the mate who reads {MateReadsPerSecond >> 20} MB a second "
                        + (relay.Stayed ? "stayed connected" : "was dropped"),
                    relay.Stayed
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
    private static async Task<(double PerSecond, int Connections)> AskReconnecting(
        Account account,
        string path,
        Func<HubConnection, IAsyncEnumerable<object>> listen,
        Func<HubConnection, Task> ask,
        Func<object, bool> isAnswer
    )
    {
        var (answered, connections) = (0L, 0);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Reconnecting)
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
                if (await Task.WhenAny(letIn.Task, Task.Delay(LetInPatience)) != letIn.Task)
                    continue;
                for (var call = 0; call < Allowance.CallBurst; call++)
                    await ask(hub);
                for (
                    var last = -1L;
                    Volatile.Read(ref heard[0]) is var now && now < Allowance.CallBurst && now > last;

                )
                {
                    last = now;
                    await Task.Delay(AnswersPatience);
                }
                answered += Volatile.Read(ref heard[0]);
            }
            finally
            {
                await hub.DisposeAsync();
            }
        }
        return (answered / watch.Elapsed.TotalSeconds, connections);
    }

    /// <summary>
    /// The mate opens a room and reads what comes at her pace, while the sender opens connection after connection, each
    /// of which joins the room, sends a burst of the largest payloads, and goes. Returns what the mate read a second
    /// meanwhile, and whether she was still connected at the end.
    /// </summary>
    private static async Task<(double PerSecond, int Connections, int Seated, bool Stayed)> RelayReconnecting(
        string url
    )
    {
        var (mate, sender) = (await Account.Register(url), await Account.Register(url));
        using var reader = await HubSocket.Stalled(url, RoomProtocol.Path, mate.Login, Version);
        var name = PhotonManager.NewRoomName(mate.Id);
        await reader.Call(nameof(IRoomRequests.CreateRoom), name, new RoomProperties("", 0, 16), true);
        using var over = new CancellationTokenSource();
        var received = new long[1];
        var reading = ReadAtPace(reader, received, over.Token);
        await Task.Delay(TimeSpan.FromMilliseconds(500));

        var message = new RoomMessage(1, "flood", new byte[RoomProtocol.LargestPayload - 16]);
        var (connections, seated) = (0, 0);
        var before = Interlocked.Read(ref received[0]);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < Reconnecting && !reading.IsCompleted)
        {
            connections++;
            var hub = sender.Hub();
            using var leaving = new CancellationTokenSource();
            try
            {
                var (letIn, inRoom) = (new TaskCompletionSource(), new TaskCompletionSource());
                _ = Hear(
                    Letters(hub.StreamAsync<RoomLetter>(RoomProtocol.Listen, Version), letter => letter.Notice),
                    notice =>
                    {
                        letIn.TrySetResult();
                        if (notice is RoomJoined)
                            inRoom.TrySetResult();
                    }
                );
                if (await Task.WhenAny(letIn.Task, Task.Delay(LetInPatience)) != letIn.Task)
                    continue;
                await hub.SendAsync(nameof(IRoomRequests.JoinRoom), name);
                if (await Task.WhenAny(inRoom.Task, Task.Delay(LetInPatience)) != inRoom.Task)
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
        var relayed = Interlocked.Read(ref received[0]) - before;
        var took = watch.Elapsed;
        var stayed = !reading.IsCompleted && !reader.IsClosed;
        await over.CancelAsync();
        await reading;
        return (relayed / took.TotalSeconds, connections, seated, stayed);
    }

    /// <summary>Reads no faster than the pace, and tells the service now and then that she is there; ends when it ends her.</summary>
    private static Task ReadAtPace(HubSocket reader, long[] received, CancellationToken over) =>
        Task.Run(async () =>
        {
            var buffer = new byte[16 * 1024];
            var (watch, lastPing) = (Stopwatch.StartNew(), TimeSpan.Zero);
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
                var due = TimeSpan.FromSeconds((double)Interlocked.Add(ref received[0], count) / MateReadsPerSecond);
                if (due > watch.Elapsed)
                    await Task.Delay(due - watch.Elapsed, over).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            }
        });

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
