using System.Collections.Concurrent;
using System.Diagnostics;
using Halcyra.Backend.Hosting;
using Halcyra.Backend.Rooms;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Services.Rooms;
using static Halcyra.Shared.Rooms.RoomNotice;

namespace Halcyra.Backend.Tests.Rooms;

/// <summary>What one connection may cost the room service, while the members of a room notice nothing of the bounds.</summary>
public sealed class RoomBoundsTests : RoomTest
{
    [Fact]
    public void ASenderBeyondHerBurstIsHeldToTheRate_AndTheRoomHearsEveryCallInOrder()
    {
        var room = Gather(2, out _);
        var payload = new byte[RoomProtocol.LargestPayload - 16];
        var calls = Enumerable.Range(10, 12).Select(call => $"call{call}").ToList();

        var weight = Visitor.WeightOf(new(RoomView.Lobby, calls[0], RoomArguments.Write(payload)));
        var inBurst = RelayAllowance.Burst / weight;

        calls.ForEach(call => room[0].Call(call, RoomTarget.Others, payload));
        Until(() => room[1].News.Count == inBurst);
        Thread.Sleep(200);
        Runtime.Step(0);
        Assert.Equal(inBurst, room[1].News.Count);
        var waited = Server.AdvanceUntil(() => room[1].News.Count == calls.Count, () => Runtime.Step(0));

        var beyondBurst = calls.Count * weight - RelayAllowance.Burst;
        Assert.InRange(waited.TotalSeconds, 0.9 * beyondBurst / RelayAllowance.BytesPerSecond, 20);
        Assert.Equal(calls.Select(call => $"{call} from {room[0].Id}"), room[1].News);
    }

    /// <summary>
    /// Calls that change the lobby's lists or read the store: a player's pace goes at once, and more waits. Listening took
    /// one of the burst.
    /// </summary>
    [Fact]
    public void ACallerBeyondTheRateOfCallsWaits_AndHearsEveryAnswer_WhileABurstGoesAtOnce()
    {
        const int Beyond = 4 * Allowance.CallsPerSecond;
        const int InBurst = Allowance.CallBurst - 1;
        using var hub = RawHub.Open(Server.Host.Url, RoomProtocol.Path, NewPlayer().Cookies).ListenToRooms("v");
        for (var call = 0; call < InBurst + Beyond; call++)
            hub.Send(nameof(IRoomRequests.JoinRoom), "aa1Rnone");

        RawHub.Until(() => Refusals() == InBurst);
        Thread.Sleep(200);
        Assert.Equal(InBurst, Refusals());
        var waited = Server.AdvanceUntil(() => Refusals() == InBurst + Beyond);
        Assert.InRange(waited.TotalSeconds, 0.9 * Beyond / Allowance.CallsPerSecond, 20);

        int Refusals() => hub.Heard.OfType<JoinRefused>().Count();
    }

    [Fact]
    public async Task AReaderWhoStopsIsDroppedAtHerBound_AndWhatWaitedForHerIsLetGo_WhileTheOthersReadOn()
    {
        var rooms = new RoomDirectory();
        var (sender, reader, stalled) = (rooms.Arrive(1, "v"), rooms.Arrive(2, "v"), rooms.Arrive(3, "v"));
        rooms.Create(sender, "aa1Rbbb", new("", 0, (int)Enum_MissionType.PVEGroup), isVisible: true);
        rooms.Join(reader, "aa1Rbbb");
        rooms.Join(stalled, "aa1Rbbb");
        using var end = new CancellationTokenSource();
        ConcurrentQueue<RoomNotice> heard = [];
        var reading = Task.Run(async () =>
        {
            await foreach (var letter in reader.ReadLetters(end.Token))
                heard.Enqueue(letter.Notice);
        });

        var message = new RoomMessage(RoomView.Lobby, "call", new byte[RoomProtocol.LargestPayload]);
        var fitting = (Visitor.LongestBacklog - stalled.Backlog) / Visitor.WeightOf(message);
        for (var call = 0; call < fitting; call++)
            await Relay();
        Assert.False(stalled.Dropped.IsCancellationRequested);
        await Relay();
        Assert.True(stalled.Dropped.IsCancellationRequested);

        Assert.Empty(await stalled.ReadLetters(default).ToListAsync());
        Assert.Equal(fitting + 1, heard.OfType<Relayed>().Count());
        Assert.False(reader.Dropped.IsCancellationRequested);
        await end.CancelAsync();
        await reading.ConfigureAwait(
            ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ContinueOnCapturedContext
        );

        // The reader keeps up, as one does whose sender keeps to her rate.
        async Task Relay()
        {
            rooms.Relay(sender, RoomTarget.Others, message);
            for (var watch = Stopwatch.StartNew(); reader.Backlog > 0; await Task.Delay(1))
                Assert.True(watch.Elapsed.TotalSeconds < 20, "The reader did not hear the call.");
        }
    }

    /// <summary>
    /// The hub asks for a letter only once the web server has taken the one before, which waits while the socket is full:
    /// so a letter stuck on its way to one who has stopped reading still counts. The system's own queue of the socket,
    /// which lies outside the process, is filled first.
    /// </summary>
    [Fact]
    public async Task AStalledReadersLetterCountsUntilTheWebServerHasTakenIt_OverARealSocket()
    {
        const int Outsider = 999_998;
        using var server = new TestServer();
        using var player = RawClient.Register(server.Host.Url);
        var rooms = server.Host.Rooms;
        var sender = rooms.Arrive(Outsider, "v");
        rooms.Create(sender, $"aa{Outsider}Rbbb", new("", 0, (int)Enum_MissionType.PVEGroup), isVisible: true);
        using var stalled = await HubSocket.Stalled(server.Host.Url, RoomProtocol.Path, player.Cookies, "v");
        await stalled.Call(nameof(IRoomRequests.JoinRoom), $"aa{Outsider}Rbbb");
        Until(() => rooms.RoomMatesOf(Outsider).Contains(player.PlayerId));

        // Each letter is most of her bound. Once the system's queue of the socket takes less than the whole of one, the
        // rest is stuck in the process, and counts: then the next letter, which alone would fit, passes her bound. Her
        // own socket takes a few kilobytes of the first.
        var large = new RoomMessage(RoomView.Lobby, "call", new byte[3 * Visitor.LongestBacklog / 4]);
        var port = new Uri(server.Host.Url).Port;
        for (var (queued, letters) = (await SocketQueue(port), 1); IsMember(); letters++)
        {
            Assert.InRange(letters, 1, 16);
            rooms.Relay(sender, RoomTarget.Others, large);
            var before = queued;
            queued = await SocketQueue(port);
            if (queued - before < large.Payload.Length - 16 * 1024)
            {
                rooms.Relay(
                    sender,
                    RoomTarget.Others,
                    new(RoomView.Lobby, "call", new byte[Visitor.LongestBacklog / 3])
                );
                break;
            }
        }
        // At once: a connection that reads nothing ends of itself in time, when the web server's pings time out.
        for (var watch = Stopwatch.StartNew(); IsMember() && watch.Elapsed.TotalSeconds < 5; )
            await Task.Delay(10);
        Assert.False(IsMember());

        bool IsMember() => rooms.RoomMatesOf(Outsider).Contains(player.PlayerId);
    }

    /// <summary>
    /// What the system holds to send on the server's busiest connection, from its table of sockets, once it has stayed
    /// the same for a while.
    /// </summary>
    private static async Task<long> SocketQueue(int port)
    {
        var (last, same) = (-1L, 0);
        for (var watch = Stopwatch.StartNew(); same < 4 && watch.Elapsed.TotalSeconds < 10; )
        {
            await Task.Delay(TimeSpan.FromMilliseconds(100));
            var queued = File.ReadLines("/proc/net/tcp")
                .Skip(1)
                .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Where(fields => fields[1].EndsWith($":{port:X4}", StringComparison.Ordinal))
                .Select(fields => Convert.ToInt64(fields[4].Split(':')[0], 16))
                .DefaultIfEmpty()
                .Max();
            (last, same) = (queued, queued == last ? same + 1 : 0);
        }
        return last;
    }

    [Fact]
    public async Task AConnectionReplacedByANewerOneOfItsAccount_LetsGoOfWhatWaitedForIt()
    {
        var rooms = new RoomDirectory();
        var (sender, stalled) = (rooms.Arrive(1, "v"), rooms.Arrive(2, "v"));
        rooms.Create(sender, "aa1Rbbb", new("", 0, (int)Enum_MissionType.PVEGroup), isVisible: true);
        rooms.Join(stalled, "aa1Rbbb");
        var message = new RoomMessage(RoomView.Lobby, "call", new byte[RoomProtocol.LargestPayload]);
        for (var call = 0; call < 8; call++)
            rooms.Relay(sender, RoomTarget.Others, message);
        Assert.False(stalled.Dropped.IsCancellationRequested);

        rooms.Arrive(2, "v");

        Assert.Empty(await stalled.ReadLetters(default).ToListAsync());
    }

    [Fact]
    public async Task ALobbyReaderBehindOnAManyRoomedList_IsSentOnlyTheLatest_AndWhatCameAfterItInOrder()
    {
        const int Listed = 1_000;
        var rooms = new RoomDirectory();
        var description = new string('d', RoomProtocol.LongestDescription / 2);
        var hosts = Enumerable.Range(1, Listed).Select(id => rooms.Arrive(id, "v")).ToList();
        hosts.ForEach(host =>
            rooms.Create(
                host,
                $"aa{host.PlayerId}Rbbb",
                new(description, 0, (int)Enum_MissionType.PVEGroup),
                isVisible: true
            )
        );
        var reader = rooms.Arrive(5_000, "v");

        // Each change sends every lobby reader the whole list, which weighs more than a third of her bound.
        var guests = Enumerable.Range(6_000, 12).Select(id => rooms.Arrive(id, "v")).ToList();
        guests.ForEach(guest => rooms.Join(guest, null));
        rooms.Create(reader, $"aa{reader.PlayerId}Rbbb", Properties, isVisible: false);

        Assert.False(reader.Dropped.IsCancellationRequested);
        var heard = await reader.ReadLetters(default).Take(3).Select(letter => letter.Notice).ToListAsync();
        Assert.Equal(0, reader.Backlog);
        Assert.IsType<LobbyJoined>(heard[0]);
        var latest = Assert.IsType<ListChanged>(heard[1]);
        Assert.Equal(Listed + guests.Count, latest.Rooms.Sum(room => room.PlayerCount));
        Assert.IsType<RoomJoined>(heard[2]);
    }
}
