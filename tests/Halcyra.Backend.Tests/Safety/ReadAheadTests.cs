using System.Diagnostics;
using Halcyra.Backend.Chat;
using Halcyra.Backend.Hosting;
using Halcyra.Backend.Rooms;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Rooms;

namespace Halcyra.Backend.Tests.Safety;

/// <summary>
/// A caller whose calls wait for her rate and who writes on without reading: what she writes beyond a few frames waits in
/// her own machine, not in the server. The system's table of sockets tells what her socket and the server's hold
/// still, so the rest is what the server's process has read of her.
/// </summary>
public sealed class ReadAheadTests
{
    /// <summary>
    /// What the server may hold beyond the web server's bound and a frame of the hub: the calls that it has parsed, and a
    /// block or two that each reader takes beyond its bound.
    /// </summary>
    private const int Slack = 32 * 1024;

    private static readonly string[] Sockets = ["/proc/net/tcp", "/proc/net/tcp6"];

    public static TheoryData<string, int> Hubs =>
        new() { { RoomProtocol.Path, RoomHub.LargestFrame }, { ChatProtocol.Path, ChatHub.LargestFrame } };

    [Theory]
    [MemberData(nameof(Hubs))]
    public async Task WhatACallerWritesAheadOfAWaitingCall_WaitsInHerOwnMachine_BeyondAFewFrames(
        string path,
        int largestFrame
    )
    {
        using var server = new TestServer();
        using var player = RawClient.Register(server.Host.Url);
        using var caller =
            path == RoomProtocol.Path
                ? await HubSocket.Stalled(server.Host.Url, path, player.Cookies, "v")
                : await HubSocket.Stalled(server.Host.Url, path, player.Cookies, ChatProtocol.Version, Enum_Domain.Dev);
        // Small calls that keep to the rate of calls: a join of no room, a watch of nobody.
        var (method, arguments) =
            path == RoomProtocol.Path
                ? (nameof(IRoomRequests.JoinRoom), new object?[] { "aa1Rnone" })
                : (nameof(IChatRequests.Watch), [Array.Empty<int>()]);
        using var over = new CancellationTokenSource();
        var flood = caller.Flood(method, arguments, over.Token);

        var port = new Uri(server.Host.Url).Port;
        var bound = BackendHost.ReadAhead + largestFrame + Slack;
        var (read, queued) = await Stalled(caller, port, bound);
        await over.CancelAsync();
        await flood;

        Assert.InRange(queued, Slack, long.MaxValue);
        Assert.InRange(read, 0, bound);
    }

    /// <summary>
    /// Once the caller's socket has taken more than the bound, and then nothing for a second: what the server's process
    /// has read of it, and what the system holds of it, in the queue that her socket still has to send and in the one that
    /// the server has not read. The least of a few looks, since a look may fall while the server reads.
    /// </summary>
    private static async Task<(long Read, long Queued)> Stalled(HubSocket caller, int serverPort, long bound)
    {
        var (last, same) = (-1L, 0);
        for (var watch = Stopwatch.StartNew(); (same < 10 || last <= bound) && watch.Elapsed.TotalSeconds < 20; )
        {
            await Task.Delay(TimeSpan.FromMilliseconds(100));
            (last, same) = (caller.Written, caller.Written == last ? same + 1 : 0);
        }
        List<(long Read, long Queued)> looks = [];
        for (var look = 0; look < 5; look++, await Task.Delay(TimeSpan.FromMilliseconds(100)))
        {
            var queued = Queued(caller.Port, serverPort);
            looks.Add((caller.Written - queued, queued));
        }
        return looks.MinBy(look => look.Read);
    }

    /// <summary>
    /// What the system's sockets of one connection hold: what one side has still to send, and what the other has not read.
    /// The caller's socket is one of both families, so it is listed among the IPv6 sockets.
    /// </summary>
    private static long Queued(int callerPort, int serverPort) =>
        Sockets
            .SelectMany(table => File.ReadLines(table).Skip(1))
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Select(fields => (Local: PortOf(fields[1]), Remote: PortOf(fields[2]), Queues: fields[4].Split(':')))
            .Sum(socket =>
                (socket.Local, socket.Remote) == (callerPort, serverPort) ? Convert.ToInt64(socket.Queues[0], 16)
                : (socket.Local, socket.Remote) == (serverPort, callerPort) ? Convert.ToInt64(socket.Queues[1], 16)
                : 0
            );

    private static int PortOf(string address) => Convert.ToInt32(address.Split(':')[1], 16);
}
