using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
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
    /// Heads that a caller sends behind a request that waits are read ahead with it, and the server looks at each as it
    /// reads it, to tell its own answers apart: what it keeps of them is no more than their bytes, however short each is.
    /// Here each caller's first download waits for its turn behind a reader who reads nothing, and her second, which she
    /// never reads, holds her heads behind it once the first has been sent.
    /// </summary>
    [Fact]
    public async Task HeadsSentAheadOfARequestThatWaits_CostTheServerNoMoreThanTheirBytes()
    {
        const int Callers = 32;
        using var server = new TestServer(ManyAccounts.Allowed(Settings.Current) with { MostDownloads = 1 });
        var url = new Uri(server.Host.Url);
        var bounds = server.Host.Connections;
        var files = new DirectoryInfo(BuiltContent.Folder)
            .EnumerateFiles("*", SearchOption.AllDirectories)
            .Where(file =>
                file.FullName.Contains($"{Path.DirectorySeparatorChar}AssetBundle{Path.DirectorySeparatorChar}")
            )
            .OrderBy(file => file.Length)
            .ToList();
        var (small, large) = (PathOf(files[0]), PathOf(files[^1]));
        Assert.InRange(files[0].Length, 1, 4096);
        var heads = string.Concat(Enumerable.Repeat("a\n\n", BackendHost.ReadAhead / 4));
        var before = GC.GetTotalMemory(forceFullCollection: true);

        List<Socket> held = [];
        try
        {
            held.Add(await Connect(url, $"GET {large} HTTP/1.1\r\nHost: x\r\n\r\n"));
            RawHub.Until(() => bounds.Downloads == 1);
            for (var caller = 0; caller < Callers; caller++)
                held.Add(
                    await Connect(
                        url,
                        $"GET {small} HTTP/1.1\r\nHost: x\r\n\r\nGET {large} HTTP/1.1\r\nHost: x\r\n\r\n{heads}"
                    )
                );
            await Task.Delay(300);
            held[0].Dispose();
            // Every first download has been sent, and the server has read what came behind it.
            RawHub.Until(() => held.Skip(1).All(socket => socket.Available >= files[0].Length));
            await Task.Delay(300);
            var grown = GC.GetTotalMemory(forceFullCollection: true) - before;
            // Each holds her read-ahead and the blocks of her second download on their way out.
            Assert.InRange(grown, 0, 4L * Callers * BackendHost.ReadAhead + (16 << 20));
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }

        static string PathOf(FileInfo file) =>
            "/content/" + Path.GetRelativePath(BuiltContent.Folder, file.FullName).Replace('\\', '/');
    }

    private static async Task<Socket> Connect(Uri url, string sent)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp)
        {
            ReceiveBufferSize = 64 * 1024,
            LingerState = new LingerOption(true, 0),
        };
        await socket.ConnectAsync(url.Host, url.Port);
        await socket.SendAsync(Encoding.ASCII.GetBytes(sent));
        return socket;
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
