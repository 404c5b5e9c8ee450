using System.Diagnostics;
using System.Net.WebSockets;
using System.Text.Json.Nodes;
using Halcyra.Backend.Tests.Fixture;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Enums;
using Halcyra.Shared.Rooms;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using static Halcyra.Shared.Rooms.RoomNotice;

namespace Halcyra.Benchmarks;

/// <summary>
/// A crowd of free accounts of one player, each the host of a visible room with the longest description, who never
/// reads; a few of the rooms are guild rooms. Beside them, free accounts of hers call what reads the store, and a master
/// removes ids that were never in her room, as fast as each is served. Meanwhile a newcomer must reach the lobby and join
/// a public room by its code, and a guild mate of a guild room's host must find that room in her list.
/// </summary>
internal static partial class RoomsBenchmark
{
    private const int CrowdRooms = 3_000;
    private const int CrowdGuildRooms = 4;
    private const int CrowdBuilders = 16;

    /// <summary>
    /// The first of the ids that the master removes, one after another: her room never holds anybody but her, so none of
    /// them was ever in it.
    /// </summary>
    private const int StrangerIds = 900_000_000;

    /// <summary>Two hundred characters of three bytes each in MessagePack: "let's set off together".</summary>
    private static readonly string LongestDescription = string.Concat(
        Enumerable.Repeat("一起出发吧", RoomProtocol.LongestDescription / 5)
    );

    /// <summary>A co-op mission, as the lobby's rooms name it.</summary>
    private const int Mission = (int)Enum_MissionType.PVEGroup;

    private const int TooManyWaiting = 429;

    private static readonly TimeSpan PingEvery = TimeSpan.FromSeconds(10);

    private static readonly TimeSpan CheckPatience = TimeSpan.FromSeconds(15);

    /// <summary>One of the crowd's rooms, which stands while its host's connection does.</summary>
    private sealed record CrowdRoom(string Name, int HostId, HubSocket Host, Account? Mate);

    private sealed class Crowd : IDisposable
    {
        public readonly List<CrowdRoom> Opened = [];

        /// <summary>Hosts whom the service let in nowhere, with their sockets if they had any.</summary>
        public readonly List<HubSocket?> Refused = [];
        public int RefusedAccounts;
        public int ComeBack;
        public TimeSpan Took;

        /// <summary>The rooms whose hosts' connections the service has not ended.</summary>
        public List<CrowdRoom> Standing()
        {
            lock (this)
                return [.. Opened.Where(room => !room.Host.IsClosed)];
        }

        private readonly CancellationTokenSource ending = new();
        private Task? keepingAlive;

        /// <summary>Has every host ping the service now and then, for as long as the crowd stands.</summary>
        public void KeepAlive() =>
            keepingAlive = Task.Run(async () =>
            {
                while (!ending.IsCancellationRequested)
                {
                    await Task.Delay(PingEvery, ending.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                    List<CrowdRoom> hosts;
                    lock (this)
                        hosts = [.. Opened];
                    await Task.WhenAll(hosts.Select(room => room.Host.Ping()));
                }
            });

        public void Dispose()
        {
            ending.Cancel();
            keepingAlive?.GetAwaiter().GetResult();
            ending.Dispose();
            foreach (var room in Opened)
                room.Host.Dispose();
            Refused.ForEach(host => host?.Dispose());
        }
    }

    /// <summary>
    /// Opens the crowd's rooms, the guild rooms first, so that a list of the newest rooms would hold none of them.
    /// </summary>
    private static async Task<Crowd> Gather(string url)
    {
        var crowd = new Crowd();
        crowd.KeepAlive();
        var started = Stopwatch.GetTimestamp();
        for (var guild = 0; guild < CrowdGuildRooms; guild++)
        {
            var (host, mate) = (await Account.Register(url), await Account.Register(url));
            await FoundGuild(host, mate, $"Convoy{guild + 1}");
            await Host(crowd, host, mate);
        }
        var next = CrowdGuildRooms;
        await Task.WhenAll(
            Enumerable
                .Range(0, CrowdBuilders)
                .Select(_ =>
                    Task.Run(async () =>
                    {
                        while (Interlocked.Increment(ref next) <= CrowdRooms)
                        {
                            try
                            {
                                await Host(crowd, await Account.Register(url));
                            }
                            catch (InvalidOperationException)
                            {
                                Interlocked.Increment(ref crowd.RefusedAccounts);
                            }
                        }
                    })
                )
        );
        crowd.Took = Stopwatch.GetElapsedTime(started);
        return crowd;
    }

    /// <summary>
    /// A host who listens, opens her room, and from then on reads nothing; a guild room when her guild mate is given.
    /// </summary>
    private static async Task Host(Crowd crowd, Account host, Account? mate = null)
    {
        var (socket, status) = await HubSocket.Open(host.Url, RoomProtocol.Path, host.Login);
        // Too many of her connections wait at the door at once: she comes back a moment later, as the game would.
        for (var again = 0; socket is null && status == TooManyWaiting && again < 20; again++)
        {
            Interlocked.Increment(ref crowd.ComeBack);
            await Task.Delay(50);
            (socket, status) = await HubSocket.Open(host.Url, RoomProtocol.Path, host.Login);
        }
        var name = PhotonManager.NewRoomName(host.Id);
        var type = mate is null ? 0 : RoomProtocol.GuildType;
        var isHosting =
            socket is not null
            && await socket.Listen(Version)
            && await socket.Call(
                nameof(IRoomRequests.CreateRoom),
                name,
                new RoomProperties(LongestDescription, type, Mission),
                true
            );
        lock (crowd)
        {
            if (isHosting)
                crowd.Opened.Add(new(name, host.Id, socket!, mate));
            else
                crowd.Refused.Add(socket);
        }
    }

    private static async Task FoundGuild(Account leader, Account mate, string name)
    {
        var founded = await leader.Act("create_guild", $"name={name}&desc=");
        var guild = founded["result"]?["data"]?["guild_id"] ?? throw new InvalidOperationException($"{founded}");
        if ($"{(await mate.Act("apply_guild", $"guild_id={guild}"))["result"]}" != "true")
            throw new InvalidOperationException("The guild mate could not apply.");
        if ($"{(await leader.Act("approve_guild_apply", $"guild_id={guild}&player_id={mate.Id}"))["result"]}" != "true")
            throw new InvalidOperationException("The guild's leader could not take her mate in.");
    }

    /// <summary>What one player of the game met in the lobby while the crowd stood.</summary>
    private sealed record Arrival(RoomInfo[]? Listed, bool IsSeated, bool StayedConnected, int ListsHeard);

    /// <summary>
    /// A newcomer who reaches the lobby and joins a public room by its code, or, without a code, one who only looks at
    /// her list; either stays connected until it is over.
    /// </summary>
    private static async Task<Arrival> Arrive(Account player, string? code, CancellationToken over)
    {
        var (welcomed, seated) = (new TaskCompletionSource<RoomInfo[]>(), new TaskCompletionSource<bool>());
        var lists = 0;
        var hub = player.Hub();
        var listening = Listen(
            hub,
            notice =>
            {
                switch (notice)
                {
                    case LobbyJoined { Rooms: var rooms }:
                        welcomed.TrySetResult(rooms);
                        break;
                    case ListChanged:
                        Interlocked.Increment(ref lists);
                        break;
                    case RoomJoined { Name: var name }:
                        seated.TrySetResult(name == code);
                        break;
                    case JoinRefused:
                        seated.TrySetResult(false);
                        break;
                }
            }
        );
        await using (hub)
        {
            var listed = await Within(welcomed.Task) ? welcomed.Task.Result : null;
            var isSeated = false;
            if (listed is not null && code is not null && !listening.IsCompleted)
            {
                await hub.SendAsync(nameof(IRoomRequests.JoinRoom), code)
                    .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                isSeated = await Within(seated.Task) && seated.Task.Result;
            }
            await Task.Delay(Timeout.Infinite, over).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return new(listed, isSeated, !listening.IsCompleted && hub.State == HubConnectionState.Connected, lists);
        }
    }

    /// <summary>How many calls a flood of the store's readers and a master's needless calls had served.</summary>
    private sealed record CallCounts(long Removes, long Joins, long Watches, TimeSpan Took);

    /// <summary>
    /// A master who removes ids that were never in her room, a lobby reader who asks to join a room that is not there,
    /// and a chat connection that asks to watch the crowd's hosts, each as fast as it is served.
    /// </summary>
    private static async Task<CallCounts> CallFloods(string url, IReadOnlyList<int> watched, CancellationToken over)
    {
        var (master, joiner, watcher) = (
            await Account.Register(url),
            await Account.Register(url),
            await Account.Register(url)
        );
        var started = Stopwatch.GetTimestamp();
        var counts = await Task.WhenAll(
            Task.Run(() => Removes(master, over)),
            Task.Run(() => Joins(joiner, over)),
            Task.Run(() => Watches(watcher, watched, over))
        );
        return new(counts[0], counts[1], counts[2], Stopwatch.GetElapsedTime(started));
    }

    /// <summary>How many calls she sent; none if the service never let her open her room.</summary>
    private static async Task<long> Removes(Account master, CancellationToken over)
    {
        var (welcomed, seated) = (new TaskCompletionSource(), new TaskCompletionSource());
        await using var hub = master.Hub();
        var listening = Listen(
            hub,
            notice =>
            {
                if (notice is LobbyJoined)
                    welcomed.TrySetResult();
                if (notice is RoomJoined)
                    seated.TrySetResult();
            }
        );
        if (!await Within(welcomed.Task))
            return 0;
        await hub.SendAsync(
                nameof(IRoomRequests.CreateRoom),
                PhotonManager.NewRoomName(master.Id),
                new RoomProperties("", 0, Mission),
                true
            )
            .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (!await Within(seated.Task))
            return 0;
        var sent = 0L;
        for (; !over.IsCancellationRequested && !listening.IsCompleted; sent++)
            await hub.SendAsync(nameof(IRoomRequests.Remove), StrangerIds + (int)sent, over)
                .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return sent;
    }

    /// <summary>How many of her calls were answered; none if the service never let her into the lobby.</summary>
    private static async Task<long> Joins(Account joiner, CancellationToken over)
    {
        var welcomed = new TaskCompletionSource();
        await using var hub = joiner.Hub();
        _ = Listen(
            hub,
            notice =>
            {
                if (notice is LobbyJoined)
                    welcomed.TrySetResult();
            }
        );
        if (!await Within(welcomed.Task))
            return 0;
        var nowhere = PhotonManager.NewRoomName(StrangerIds);
        var served = 0L;
        try
        {
            for (; !over.IsCancellationRequested; served++)
                await hub.InvokeAsync(nameof(IRoomRequests.JoinRoom), nowhere, over);
        }
        catch (Exception failure) when (IsLost(failure)) { }
        return served;
    }

    /// <summary>What a call meets when its connection ends or the flood is over.</summary>
    private static bool IsLost(Exception failure) =>
        failure
            is OperationCanceledException
                or HubException
                or IOException
                or WebSocketException
                or InvalidOperationException;

    /// <summary>Whether the answer came within the checks' patience.</summary>
    private static Task<bool> Within(Task answer) => Within(answer, CheckPatience);

    private static async Task<bool> Within(Task answer, TimeSpan patience) =>
        await Task.WhenAny(answer, Task.Delay(patience)) == answer;

    private static async Task<long> Watches(Account watcher, IReadOnlyList<int> watched, CancellationToken over)
    {
        HubConnection hub;
        try
        {
            (hub, _) = await Chat(watcher, ChatProtocol.GlobalChannel(Enum_Domain.Dev));
        }
        catch (TimeoutException)
        {
            return 0;
        }
        await using (hub)
        {
            var ids = watched.Take(8).ToArray();
            var served = 0L;
            try
            {
                for (; !over.IsCancellationRequested; served++)
                    await hub.InvokeAsync(nameof(IChatRequests.Watch), ids, over);
            }
            catch (Exception failure) when (IsLost(failure)) { }
            return served;
        }
    }
}
