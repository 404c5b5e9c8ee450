using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text.Json.Nodes;
using System.Threading.Channels;
using Halcyra.Backend.Tests.Fixture;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Enums;
using Halcyra.Shared.Rooms;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;
using static Halcyra.Shared.Rooms.RoomNotice;

namespace Halcyra.Benchmarks;

/// <summary>
/// A player with free accounts in each of two rooms: three flood the room with the largest payloads and, every eighth
/// call, one of 250 KB, and the fourth reads nothing and comes back whenever the service drops her. Beside them, four
/// members play a co-op battle's traffic. The served backend's memory must stay within a fixed bound, and the battle
/// must not notice. Meanwhile other free accounts of hers fill the global channel's history, and then open chat connection
/// after chat connection, each of which asks for that history over and over and reads nothing; clients without a login
/// flood both hubs' door; and a crowd of her free accounts opens thousands of rooms, while a newcomer and a guild mate
/// come to the lobby.
/// </summary>
internal static partial class RoomsBenchmark
{
    private const int AbusedRooms = 2;
    private const int ChatAbusers = 4;
    private const int Members = 4;
    private const string Version = "bench";

    /// <summary>What the server may grow by beyond its size once the battle runs: a few of the bounds of one reader each.</summary>
    private const long MostGrowth = 96L << 20;
    private const double MostLateMilliseconds = 250;

    /// <summary>
    /// What one room of the crowd may cost the server: its host's connection, and the longest list that she was sent in
    /// the lobby and never read, a quarter of a reader's bound, waiting in the web server's buffers.
    /// </summary>
    private const long MostPerRoom = 256L << 10;

    /// <summary>The largest message of a battle, the status of four members, and a turn's call.</summary>
    private const int StatusSize = 5_700;
    private const int CallSize = 200;

    /// <summary>The icon of a new account, which its chat lines must name.</summary>
    private const int NewIcon = -2;

    /// <summary>How long the floods go on alone, and again once the crowd stands.</summary>
    private static readonly TimeSpan Abuse = TimeSpan.FromSeconds(11);
    private static readonly TimeSpan CallEvery = TimeSpan.FromMilliseconds(20);
    private static readonly TimeSpan StatusEvery = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// The trials of what one client or a few machines may do to the server beyond the floods, each against a served
    /// backend of its own, so that none inherits another's sockets or memory. Each can also be run alone by its name.
    /// </summary>
    public static readonly (string Name, Func<Task<bool>> Run)[] Trials =
    [
        ("negotiation", Negotiation),
        ("waiting", Waiting),
        ("idle", Idle),
        ("reconnect", Reconnect),
        ("readahead", ReadAhead),
        ("downloads", Downloads),
        ("proxy", Proxy),
    ];

    /// <summary>The floods and the crowd, then every trial.</summary>
    public static bool Run()
    {
        var allMet = Measure().GetAwaiter().GetResult();
        foreach (var (_, trial) in Trials)
            allMet &= trial().GetAwaiter().GetResult();
        return allMet;
    }

    /// <summary>
    /// Three stretches, each with its own figures: the floods alone, the crowd opening its rooms meanwhile, and, while
    /// the crowd stands, the calls that read the store or change nothing, a newcomer and the guild mates.
    /// </summary>
    private static async Task<bool> Measure()
    {
        var folder = Directory.CreateTempSubdirectory("halcyra-bench-rooms-");
        try
        {
            using var server = new ServedBackend(folder.FullName);
            var battle = await Battle.Gather(server.Url);
            using var playing = new CancellationTokenSource();
            var played = battle.Play(playing.Token);
            await Task.Delay(TimeSpan.FromSeconds(2));

            using var abusing = new CancellationTokenSource();
            var memory = new MemorySamples(server, abusing.Token);
            var abuses = Enumerable.Range(0, AbusedRooms).Select(_ => Flood(server.Url, abusing.Token)).ToList();
            var chatFlood = ChatFlood(server.Url, abusing.Token);
            var doorFlood = DoorFlood(server.Url, abusing.Token);
            await Task.Delay(Abuse);
            var flooded = memory.Stretch();

            using var crowd = await Gather(server.Url);
            var gathered = memory.Stretch();
            var stood = crowd.Standing();
            var callFloods = CallFloods(server.Url, [.. stood.Select(room => room.HostId)], abusing.Token);
            await Task.Delay(TimeSpan.FromSeconds(2));
            var publicRooms = stood.Where(room => room.Mate is null).ToList();
            var code = publicRooms.Count == 0 ? "" : publicRooms[publicRooms.Count / 2].Name;
            var newcomer = Arrive(await Account.Register(server.Url), code, abusing.Token);
            var guildRooms = crowd.Opened.Where(room => room.Mate is not null).ToList();
            var lookers = guildRooms.Select(room => Arrive(room.Mate!, null, abusing.Token)).ToList();
            await Task.Delay(Abuse - TimeSpan.FromSeconds(2));
            var (standing, socketPages) = (crowd.Standing().Count, SocketPages());
            var crowded = memory.Stretch();
            await abusing.CancelAsync();

            var floods = await Task.WhenAll(abuses);
            var (history, chatConnections) = await chatFlood;
            var door = await doorFlood;
            var calls = await callFloods;
            var arrival = await newcomer;
            var found = await Task.WhenAll(lookers);
            await playing.CancelAsync();
            await played;

            Console.WriteLine("Rooms");
            Console.WriteLine(
                $"  {AbusedRooms} rooms flooded, {floods.Sum(each => each.Sent):N0} calls sent "
                    + $"into them, their silent readers dropped {floods.Sum(each => each.Readers - 1)} times; "
                    + $"{chatConnections:N0} silent chat connections asked for a history of {history} lines"
            );
            Console.WriteLine($"  at the door, never logging in: {door.Describe()}");
            Console.WriteLine(
                $"  a crowd of {crowd.Opened.Count:N0} rooms ({guildRooms.Count} guild rooms) opened in "
                    + $"{crowd.Took.TotalSeconds:N1} s, {crowd.Refused.Count:N0} hosts let in nowhere, "
                    + $"{crowd.RefusedAccounts:N0} accounts refused, {crowd.ComeBack:N0} openings tried again; "
                    + $"{stood.Count:N0} rooms stood then, {standing:N0} at the end; the machine's sockets then held "
                    + $"{(socketPages * Environment.SystemPageSize) >> 20} MB"
            );
            var seconds = calls.Took.TotalSeconds;
            var lists = found.Select(each => each.ListsHeard).DefaultIfEmpty().Max();
            Console.WriteLine(
                $"  in {seconds:N1} s, {calls.Removes / seconds:N0} removals of strangers sent a second, "
                    + $"{calls.Joins / seconds:N0} joins of no room and {calls.Watches / seconds:N0} watches answered a "
                    + $"second; a guild mate in the lobby heard at most {lists:N0} lists"
            );
            Console.WriteLine(
                $"  the server {flooded.Start >> 20} MB before, at most {flooded.Peak >> 20} MB under the floods, "
                    + $"{gathered.End >> 20} MB once the crowd stood, at most {crowded.Peak >> 20} MB while it stood"
            );
            var late = battle.Lateness.Order().ToList();
            var p99 = late.Count == 0 ? double.NaN : late[(int)(0.99 * (late.Count - 1))];
            var mates = found.Where(Finds).Count();
            var perRoom = (gathered.End - gathered.Start) / Math.Max(1, stood.Count);
            return Figure.Report(
                    $"the server's growth under the floods: {flooded.Growth >> 20} MB (at most {MostGrowth >> 20})",
                    flooded.Growth <= MostGrowth
                )
                & Figure.Report(
                    $"what the crowd's rooms cost: {(gathered.End - gathered.Start) >> 20} MB, "
                        + $"{perRoom >> 10} KB a room (at most {MostPerRoom >> 10})",
                    perRoom <= MostPerRoom
                )
                & Figure.Report(
                    $"the server's growth while the crowd stood: {crowded.Growth >> 20} MB (at most {MostGrowth >> 20})",
                    crowded.Growth <= MostGrowth
                )
                & Figure.Report(
                    $"the crowd's rooms standing once it was gathered: {stood.Count:N0} of {CrowdRooms:N0}",
                    stood.Count == CrowdRooms
                )
                & Figure.Report(
                    $"a newcomer listed {arrival.Listed?.Length.ToString("N0") ?? "nothing"} rooms, "
                        + $"{(arrival.IsSeated ? "joined" : "did not join")} a public room by its code, "
                        + $"{(arrival.StayedConnected ? "stayed connected" : "lost her connection")}",
                    arrival is { Listed: not null, IsSeated: true, StayedConnected: true }
                )
                & Figure.Report(
                    $"guild mates who found their guild's room: {mates} of {CrowdGuildRooms}",
                    mates == CrowdGuildRooms && guildRooms.Count == CrowdGuildRooms
                )
                & Figure.Report(
                    $"the battle's calls heard in order: {battle.Heard:N0} of {battle.Expected:N0}, "
                        + $"{battle.OutOfOrder} out of order, {battle.Dropped} members dropped",
                    battle.Heard == battle.Expected && battle.OutOfOrder == 0 && battle.Dropped == 0
                )
                & Figure.Report(
                    $"the battle's 99th percentile lateness: {p99:N1} ms (at most {MostLateMilliseconds})",
                    p99 <= MostLateMilliseconds
                );

            bool Finds(Arrival mate, int guild) =>
                mate is { StayedConnected: true, Listed: { } rooms }
                && rooms.Any(room => room.Name == guildRooms[guild].Name);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// What the system's TCP sockets hold, the server's and the benchmark's, in pages: what a reader who stops reading
    /// leaves in her socket lies there, outside the server's process. None where the system does not tell it.
    /// </summary>
    private static long SocketPages() =>
        File.Exists(SocketStatistics)
            ? File.ReadLines(SocketStatistics)
                .Select(line => line.Split(' '))
                .Where(words => words[0] == "TCP:")
                .Select(words => long.Parse(words[Array.IndexOf(words, "mem") + 1]))
                .FirstOrDefault()
            : 0;

    private const string SocketStatistics = "/proc/net/sockstat";

    /// <summary>The server's memory, sampled ten times a second and read in stretches.</summary>
    private sealed class MemorySamples
    {
        private readonly List<long> samples;
        private int stretchStart;

        public MemorySamples(ServedBackend server, CancellationToken over)
        {
            samples = [server.Memory];
            _ = Task.Run(async () =>
            {
                while (!over.IsCancellationRequested)
                {
                    await Task.Delay(100);
                    var now = server.Memory;
                    lock (samples)
                        samples.Add(now);
                }
            });
        }

        /// <summary>Ends a stretch, which began where the last one ended, and tells its figures.</summary>
        public (long Start, long Peak, long End, long Growth) Stretch()
        {
            lock (samples)
            {
                var stretch = samples[stretchStart..];
                stretchStart = samples.Count - 1;
                return (stretch[0], stretch.Max(), stretch[^1], stretch.Max() - stretch[0]);
            }
        }
    }

    /// <summary>
    /// One room of free accounts of one player: three flood it, and the fourth reads nothing. Returns how many calls were
    /// sent, and how often the silent one came.
    /// </summary>
    private static async Task<(long Sent, int Readers)> Flood(string url, CancellationToken over)
    {
        var flooders = await Task.WhenAll(Enumerable.Range(0, Members - 1).Select(_ => Account.Register(url)));
        var silent = await Account.Register(url);
        var hubs = flooders.Select(flooder => flooder.Hub()).ToArray();
        var name = PhotonManager.NewRoomName(flooders[0].Id);
        var (arrived, left) = (new CountdownEvent(hubs.Length), Channel.CreateUnbounded<int>());
        var listening = hubs.Select(hub =>
                Listen(
                    hub,
                    notice =>
                    {
                        if (notice is LobbyJoined)
                            arrived.Signal();
                        if (hub == hubs[0] && notice is MemberLeft { PlayerId: var id } && id == silent.Id)
                            left.Writer.TryWrite(id);
                    }
                )
            )
            .ToList();
        if (!arrived.Wait(TimeSpan.FromSeconds(20)))
            throw new TimeoutException("The flooders did not all reach the lobby.");
        await hubs[0].SendAsync(nameof(IRoomRequests.CreateRoom), name, new RoomProperties("", 0, 16), false);
        await Task.Delay(200);
        foreach (var hub in hubs[1..])
            await hub.SendAsync(nameof(IRoomRequests.JoinRoom), name);

        var readers = Task.Run(async () =>
        {
            var count = 0;
            for (; !over.IsCancellationRequested; count++)
            {
                try
                {
                    using var reader = await HubSocket.Stalled(url, RoomProtocol.Path, silent.Login, Version);
                    await reader.Call(nameof(IRoomRequests.JoinRoom), name);
                    await ((Task)left.Reader.ReadAsync(over).AsTask()).ConfigureAwait(
                        ConfigureAwaitOptions.SuppressThrowing
                    );
                }
                catch (Exception failure)
                    when (failure is IOException or WebSocketException or SocketException or InvalidOperationException)
                {
                    // The service may end a connection that it has just dropped while it is still opening, or refuse one
                    // while too many of hers wait at the door.
                }
            }
            return count;
        });
        RoomMessage[] floods =
        [
            new(1, "flood", new byte[RoomProtocol.LargestPayload - 16]),
            new(1, "flood", new byte[250 * 1024]),
        ];
        var sent = await Task.WhenAll(
            hubs.Select(hub =>
                Task.Run(async () =>
                {
                    var count = 0L;
                    for (; !over.IsCancellationRequested; count++)
                    {
                        await hub.SendAsync(
                                nameof(IRoomRequests.Send),
                                RoomTarget.Others,
                                floods[count % 8 == 7 ? 1 : 0],
                                over
                            )
                            .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                    }
                    return count;
                })
            )
        );
        var joined = await readers;
        foreach (var hub in hubs)
            await hub.DisposeAsync();
        await Task.WhenAll(listening);
        return (sent.Sum(), joined);
    }

    /// <summary>
    /// Fills the global channel's history with the longest lines, then has free accounts open silent chat connections one
    /// after another, each asking for that history until the service ends it or a newer one of its account pushes it out.
    /// Returns the history's length as a reader hears it, and how many silent connections were opened.
    /// </summary>
    private static async Task<(int History, int Opened)> ChatFlood(string url, CancellationToken over)
    {
        var global = ChatProtocol.GlobalChannel(Enum_Domain.Dev);
        var writers = await Task.WhenAll(
            Enumerable
                .Range(0, ChatProtocol.HistoryLength / ChatProtocol.LinesPerWindow + 1)
                .Select(_ => Account.Register(url))
        );
        foreach (var writer in writers)
        {
            var (hub, _) = await Chat(writer, global);
            await using (hub)
            {
                var text = new string('x', ChatProtocol.LongestText);
                for (var line = 0; line < ChatProtocol.LinesPerWindow; line++)
                    await hub.InvokeAsync(
                        nameof(IChatRequests.Publish),
                        global,
                        ChatPayload.Content(NewIcon, "Swift", text)
                    );
            }
        }
        var (reader, history) = await Chat(writers[0], global);
        await reader.DisposeAsync();

        var abusers = await Task.WhenAll(Enumerable.Range(0, ChatAbusers).Select(_ => Account.Register(url)));
        var asks = Enumerable.Repeat(global, 8).ToArray();
        var opened = await Task.WhenAll(
            abusers.Select(abuser =>
                Task.Run(async () =>
                {
                    List<HubSocket> silent = [];
                    try
                    {
                        while (!over.IsCancellationRequested)
                        {
                            try
                            {
                                silent.Add(
                                    await HubSocket.Stalled(
                                        url,
                                        ChatProtocol.Path,
                                        abuser.Login,
                                        ChatProtocol.Version,
                                        Enum_Domain.Dev
                                    )
                                );
                                // Until the service ends the connection that it has dismissed.
                                for (
                                    var ask = 0;
                                    ask < 2_000
                                        && !over.IsCancellationRequested
                                        && await silent[^1].Call(nameof(IChatRequests.Subscribe), (object)asks);
                                    ask++
                                ) { }
                            }
                            catch (Exception failure)
                                when (failure
                                        is IOException
                                            or WebSocketException
                                            or SocketException
                                            or InvalidOperationException
                                )
                            {
                                // The service ends a connection that it has dismissed, and may refuse one while too many of
                                // hers wait at the door.
                            }
                        }
                        return silent.Count;
                    }
                    finally
                    {
                        silent.ForEach(reader => reader.Dispose());
                    }
                })
            )
        );
        return (history, opened.Sum());
    }

    /// <summary>A chat connection of the game's kind, subscribed to the channel; returns the length of its history.</summary>
    private static async Task<(HubConnection Hub, int History)> Chat(Account account, string channel)
    {
        var hub = account.Hub(ChatProtocol.Path);
        var (welcomed, subscribed) = (new TaskCompletionSource(), new TaskCompletionSource<int>());
        _ = Task.Run(async () =>
        {
            try
            {
                var letters = hub.StreamAsync<ChatLetter>(ChatProtocol.Listen, ChatProtocol.Version, Enum_Domain.Dev);
                await foreach (var letter in letters)
                {
                    if (letter.Notice is ChatNotice.Welcome)
                        welcomed.TrySetResult();
                    if (letter.Notice is ChatNotice.Subscribed { History.Length: var length })
                        subscribed.TrySetResult(length);
                }
            }
            catch (Exception) when (hub.State != HubConnectionState.Connected) { }
        });
        await welcomed.Task.WaitAsync(TimeSpan.FromSeconds(20));
        await hub.SendAsync(nameof(IChatRequests.Subscribe), (object)new[] { channel });
        return (hub, await subscribed.Task.WaitAsync(TimeSpan.FromSeconds(20)));
    }

    private static Task Listen(HubConnection hub, Action<RoomNotice> hear) =>
        Task.Run(async () =>
        {
            try
            {
                await foreach (var letter in hub.StreamAsync<RoomLetter>(RoomProtocol.Listen, Version))
                    hear(letter.Notice);
            }
            catch (Exception) when (hub.State != HubConnectionState.Connected) { }
        });

    private sealed record Account(int Id, CookieContainer Login, string Url)
    {
        public static async Task<Account> Register(string url)
        {
            var login = new CookieContainer();
            using var http = new HttpClient(new SocketsHttpHandler { CookieContainer = login });
            var answer = await http.GetStringAsync(
                $"{url}/api/create_player?name=Swift&deviceid={Guid.NewGuid():N}&api_token={Settings.Current.ApiToken}"
            );
            return int.TryParse($"{JsonNode.Parse(answer)!["result"]}", out var id)
                ? new(id, login, url)
                : throw new InvalidOperationException($"The account was refused: {answer}");
        }

        /// <summary>An action of this account, answered as its envelope.</summary>
        public async Task<JsonNode> Act(string action, string query)
        {
            using var http = new HttpClient(new SocketsHttpHandler { CookieContainer = Login });
            var answer = await http.GetStringAsync($"{Url}/api/{action}?{query}&api_token={Settings.Current.ApiToken}");
            return JsonNode.Parse(answer)!;
        }

        public HubConnection Hub(string path = RoomProtocol.Path)
        {
            var hub = new HubConnectionBuilder()
                .WithUrl(
                    Url + path,
                    HttpTransportType.WebSockets,
                    http => (http.Cookies, http.SkipNegotiation) = (Login, true)
                )
                .AddMessagePackProtocol()
                .Build();
            hub.StartAsync().GetAwaiter().GetResult();
            return hub;
        }
    }

    /// <summary>Four members, each sending a turn's calls and now and then the status, numbered and stamped with the time.</summary>
    private sealed class Battle
    {
        private readonly HubConnection[] hubs;
        private readonly int[] ids;
        private readonly ConcurrentBag<double> lateness = [];
        private readonly int[,] next;
        private long heard;
        private long expected;
        private int outOfOrder;
        private int dropped;

        private Battle(Account[] members)
        {
            ids = [.. members.Select(member => member.Id)];
            hubs = [.. members.Select(member => member.Hub())];
            next = new int[Members, Members];
        }

        public long Heard => Interlocked.Read(ref heard);
        public long Expected => Interlocked.Read(ref expected);
        public int OutOfOrder => outOfOrder;
        public int Dropped => dropped;
        public IEnumerable<double> Lateness => lateness;

        public static async Task<Battle> Gather(string url)
        {
            var members = await Task.WhenAll(Enumerable.Range(0, Members).Select(_ => Account.Register(url)));
            var battle = new Battle(members);
            var (arrived, seated) = (new CountdownEvent(Members), new CountdownEvent(Members));
            for (var member = 0; member < Members; member++)
            {
                var listener = member;
                _ = Listen(battle.hubs[member], notice => battle.Hear(listener, notice, arrived, seated));
            }
            if (!arrived.Wait(TimeSpan.FromSeconds(20)))
                throw new TimeoutException("The battle's members did not all reach the lobby.");
            var name = PhotonManager.NewRoomName(battle.ids[0]);
            await battle.hubs[0].SendAsync(nameof(IRoomRequests.CreateRoom), name, new RoomProperties("", 0, 16), true);
            foreach (var guest in battle.hubs[1..])
            {
                await Task.Delay(100);
                await guest.SendAsync(nameof(IRoomRequests.JoinRoom), name);
            }
            if (!seated.Wait(TimeSpan.FromSeconds(20)))
                throw new TimeoutException("The battle's members did not all sit down.");
            return battle;
        }

        public Task Play(CancellationToken over) =>
            Task.WhenAll(Enumerable.Range(0, Members).Select(member => Task.Run(() => Send(member, over))));

        private async Task Send(int member, CancellationToken over)
        {
            var (number, lastStatus) = (0, Stopwatch.GetTimestamp());
            while (!over.IsCancellationRequested)
            {
                var isStatus = Stopwatch.GetElapsedTime(lastStatus) >= StatusEvery;
                lastStatus = isStatus ? Stopwatch.GetTimestamp() : lastStatus;
                var payload = new byte[isStatus ? StatusSize : CallSize];
                BinaryPrimitives.WriteInt32LittleEndian(payload, number++);
                BinaryPrimitives.WriteInt64LittleEndian(payload.AsSpan(4), Stopwatch.GetTimestamp());
                Interlocked.Add(ref expected, Members - 1);
                await hubs[member]
                    .SendAsync(nameof(IRoomRequests.Send), RoomTarget.Others, new RoomMessage(1, "turn", payload));
                await Task.Delay(CallEvery);
            }
            await Task.Delay(TimeSpan.FromSeconds(1));
        }

        private void Hear(int listener, RoomNotice notice, CountdownEvent arrived, CountdownEvent seated)
        {
            switch (notice)
            {
                case LobbyJoined:
                    arrived.Signal();
                    break;
                case RoomJoined:
                    seated.Signal();
                    break;
                case MemberLeft:
                    Interlocked.Increment(ref dropped);
                    break;
                case Relayed { Message.Payload: var payload } relayed:
                    var sender = Array.IndexOf(ids, relayed.SenderId);
                    var number = BinaryPrimitives.ReadInt32LittleEndian(payload);
                    if (number != next[listener, sender])
                        Interlocked.Increment(ref outOfOrder);
                    next[listener, sender] = number + 1;
                    var sent = BinaryPrimitives.ReadInt64LittleEndian(payload.AsSpan(4));
                    lateness.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
                    Interlocked.Increment(ref heard);
                    break;
            }
        }
    }
}
