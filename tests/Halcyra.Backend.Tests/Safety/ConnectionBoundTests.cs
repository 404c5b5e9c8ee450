using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Halcyra.Backend.Hosting;
using Halcyra.Shared.Rooms;

namespace Halcyra.Backend.Tests.Safety;

/// <summary>How many connections the server holds open, in all and of one address, and how long a head may take.</summary>
public sealed class ConnectionBoundTests
{
    private static readonly byte[] HalfHead = Encoding.ASCII.GetBytes("GET /api/datetime HTTP/1.1\r\nHost: x\r\n");

    private static readonly IPAddress Flooder = IPAddress.Parse("127.0.0.2"),
        Neighbour = IPAddress.Parse("127.0.0.3"),
        Stranger = IPAddress.Parse("127.0.0.4");

    [Fact]
    public async Task ConnectionsBeyondTheBoundOfTheirAddress_AreClosedAtOnce_WhileAnotherAddressIsServed()
    {
        using var server = new TestServer(
            ManyAccounts.Allowed(Settings.Current) with
            {
                MostConnections = 6,
                MostConnectionsPerAddress = 3,
            }
        );
        var url = server.Host.Url;
        var bounds = server.Host.Connections;
        Assert.Equal((6, 3), (bounds.Most, bounds.MostPerAddress));
        List<Socket> held = [];
        try
        {
            for (var place = 0; place < 3; place++)
                held.Add(await Open(url, Flooder));
            RawHub.Until(() => bounds.Open == 3);
            Assert.True(await IsRefused(url, Flooder));
            // A player of another address is answered, and so is her login to the rooms.
            using (var player = RawClient.Register(url))
            {
                using var hub = RawHub.Open(url, RoomProtocol.Path, player.Cookies).ListenToRooms("v");
                Assert.IsType<RoomNotice.LobbyJoined>(Assert.Single(hub.Heard));
            }
            RawHub.Until(() => bounds.Open == 3);

            // A place that is given up is free again.
            held[0].Dispose();
            RawHub.Until(() => bounds.Open == 2);
            held.Add(await Open(url, Flooder));
            Assert.False(await IsClosedAtOnce(held[^1]));
            Assert.Equal(1, server.Logged.Count(line => line.Contains("too many connections of its address are open")));
        }
        finally
        {
            foreach (var socket in held)
                socket.Dispose();
        }
    }

    /// <summary>
    /// At the bound in all, a newcomer takes the place of the connection that has waited longest without a whole
    /// request, of the address that holds the most connections, if her own holds at least two fewer; a download being
    /// sent keeps its place, and so does everyone once the addresses hold nearly as many each.
    /// </summary>
    [Fact]
    public async Task AtTheBoundInAll_TheLongestIdleConnectionOfTheAddressThatHoldsMost_GivesWayToANewcomer()
    {
        using var server = new TestServer(
            ManyAccounts.Allowed(Settings.Current) with
            {
                MostConnections = 6,
                MostConnectionsPerAddress = 6,
                // However slow the machine, no head is answered for its time meanwhile.
                RequestHeadSeconds = 600,
            }
        );
        var url = server.Host.Url;
        var bounds = server.Host.Connections;
        List<Socket> flooder = [],
            others = [];
        try
        {
            flooder.Add(await StalledDownload(url, Flooder, LargestBundle()));
            RawHub.Until(() => bounds.Downloads == 1);
            for (var place = 0; place < 3; place++)
                await Come(Flooder, flooder);
            for (var place = 0; place < 2; place++)
                await Come(Neighbour, others);
            Assert.Equal((6, 5), (bounds.Open, bounds.Idle));

            // The flooder holds 4, the stranger none and then 1: each time the flooder's oldest idle one goes.
            foreach (var (newcomer, givesWay) in new[] { (0, 1), (1, 2) })
            {
                others.Add(await Open(url, Stranger));
                Assert.True(await IsClosed(flooder[givesWay]), $"newcomer {newcomer}");
                Assert.False(await IsClosedAtOnce(others[^1]), $"newcomer {newcomer}");
                RawHub.Until(() => bounds.Open == 6);
            }
            // The download is still being sent.
            Assert.Equal(1, bounds.Downloads);

            // Now each address holds 2, and one that holds 2 takes nothing from them.
            Assert.True(await IsRefused(url, Stranger));
            Assert.Equal(1, server.Logged.Count(line => line.Contains("too many connections are open")));
            // A player of a fourth address is answered: the neighbour, which has held 2 longest, gives way.
            using var player = new RawClient(url, IPAddress.Loopback);
            Assert.NotNull((await player.SendAsync("datetime"))["result"]);
            Assert.True(await IsClosed(others[0]));
            Assert.Equal(3, server.Logged.Count(line => line.Contains("gave way to a newcomer")));
        }
        finally
        {
            foreach (var socket in flooder.Concat(others))
                socket.Dispose();
        }

        // Each is counted before the next comes, so that they wait in the order in which they came.
        async Task Come(IPAddress from, List<Socket> held)
        {
            var open = bounds.Open;
            held.Add(await Open(url, from));
            RawHub.Until(() => bounds.Open == open + 1);
        }
    }

    /// <summary>
    /// A named proxy's newcomer holds nothing of her own until her request shows whose she is, so at the bound in all she
    /// takes the place of the longest idle connection of the address that holds the most, even if that is the proxy's.
    /// </summary>
    [Fact]
    public async Task AtTheBoundInAll_ANamedProxysNewcomer_TakesAPlaceAsOneOfAnAddressThatHoldsNone()
    {
        var proxy = IPAddress.Parse("127.0.0.7");
        using var server = new TestServer(
            ManyAccounts.Allowed(Settings.Current) with
            {
                TrustedProxies = [$"{proxy}"],
                MostConnections = 4,
                MostConnectionsPerAddress = 4,
                RequestHeadSeconds = 600,
            }
        );
        var (url, bounds) = (server.Host.Url, server.Host.Connections);
        List<Socket> held = [];
        try
        {
            foreach (var from in new[] { proxy, proxy, Flooder, Flooder })
            {
                var open = bounds.Open;
                held.Add(await Open(url, from));
                RawHub.Until(() => bounds.Open == open + 1);
            }
            Assert.True(await IsRefused(url, Flooder));
            held.Add(await Open(url, proxy));
            Assert.True(await IsClosed(held[0]));
            Assert.False(await IsClosedAtOnce(held[^1]));
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public async Task AHeadThatStops_IsAnsweredAndClosedAfterItsPatience_AndItsPlaceIsFreed()
    {
        using var server = new TestServer(ManyAccounts.Allowed(Settings.Current) with { RequestHeadSeconds = 1 });
        var bounds = server.Host.Connections;
        using var stopped = await Open(server.Host.Url, Flooder);
        var watch = Stopwatch.StartNew();
        RawHub.Until(() => bounds.Open == 1);

        var answer = await ReadToEnd(stopped, TimeSpan.FromSeconds(10));
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.9, 5);
        Assert.StartsWith("HTTP/1.1 408 ", answer);
        RawHub.Until(() => bounds.Open == 0);
    }

    [Fact]
    public async Task DownloadsBeyondTheirBound_WaitForTheirTurn_AndGoOnWhenADownloadEnds()
    {
        using var server = new TestServer(ManyAccounts.Allowed(Settings.Current) with { MostDownloads = 1 });
        var url = server.Host.Url;
        var bounds = server.Host.Connections;
        var (path, length) = LargestBundle();

        // A reader who reads nothing keeps her download open, and with it its file.
        using var stalled = await StalledDownload(url, Flooder, (path, length));
        RawHub.Until(() => bounds.Downloads == 1);

        using var player = new RawClient(url);
        var waiting = player.Http.GetByteArrayAsync(path);
        await Task.Delay(500);
        Assert.False(waiting.IsCompleted);
        stalled.Dispose();
        Assert.Equal(length, (await waiting.WaitAsync(TimeSpan.FromSeconds(20))).Length);
        RawHub.Until(() => bounds.Downloads == 0);
    }

    /// <summary>
    /// One address is sent only so many downloads at once, and its others wait, while another address is sent hers; a
    /// reader who stops is ended after a window of the clock, her turn going to the next of her address, while one who
    /// reads at a player's pace goes on.
    /// </summary>
    [Fact]
    public async Task DownloadsOfOneAddress_AreBounded_AndOneWhoseReaderStops_GivesHerTurnOn()
    {
        using var server = new TestServer(
            ManyAccounts.Allowed(Settings.Current) with
            {
                MostDownloads = 3,
                MostDownloadsPerAddress = 1,
            }
        );
        var url = server.Host.Url;
        var bounds = server.Host.Connections;
        var largest = LargestBundle();
        using var stopped = await StalledDownload(url, Flooder, largest);
        RawHub.Until(() => bounds.Downloads == 1);
        using var next = await StalledDownload(url, Flooder, largest);
        using var steady = await StalledDownload(url, Neighbour, largest);
        RawHub.Until(() => bounds.Downloads == 2);
        await Task.Delay(300);
        Assert.Equal(2, bounds.Downloads);

        // A player of a third address is sent hers at once.
        using (var player = new RawClient(url, Stranger))
            Assert.Equal(
                largest.Length,
                (await player.Http.GetByteArrayAsync(largest.Path).WaitAsync(TimeSpan.FromSeconds(20))).Length
            );

        // In a window of the clock, the steady reader takes far more than the least, though far less than the system's
        // buffers hold, so that the server's writes do not move meanwhile; the one who stopped takes nothing, and is
        // ended.
        const int Steadily = 256 << 10;
        var buffer = new byte[64 << 10];
        Assert.True(await ReadAtLeast(steady, Steadily, buffer));
        await Task.Delay(300);
        server.Clock.Advance(DownloadWindow);
        Assert.False(await ReadAtLeast(stopped, (int)largest.Length, buffer));

        // The next download of the flooder's address has her turn; read at a player's pace, it goes on, as the steady
        // reader's does.
        Assert.True(await ReadAtLeast(next, Steadily, buffer));
        Assert.True(await ReadAtLeast(steady, Steadily, buffer));
        await Task.Delay(300);
        server.Clock.Advance(DownloadWindow);
        await Task.Delay(300);
        Assert.True(await ReadAtLeast(next, Steadily, buffer));
        Assert.True(await ReadAtLeast(steady, Steadily, buffer));
        Assert.Equal(2, bounds.Downloads);
        Assert.Equal(1, server.Logged.Count(line => line.Contains("Ended a download")));
    }

    [Fact]
    public void TheBoundInAll_StaysBelowTheProcesssOpenFileLimit_AsTheSystemTellsIt()
    {
        var limit = ConnectionBounds.OpenFileLimit();
        if (OperatingSystem.IsLinux())
        {
            var line = File.ReadLines("/proc/self/limits").Single(each => each.StartsWith("Max open files"));
            Assert.Equal(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[3], $"{limit}");
        }
        if (limit is not { } files)
            return;
        var (most, downloads) = (ConnectionBounds.MostFor(files, 0), ConnectionBounds.MostDownloadsFor(files, 0));
        Assert.InRange(most + downloads, files / 4, files - Math.Min(files / 2, 512));
        Assert.Equal(100, ConnectionBounds.MostFor(files, setting: 100));
        Assert.Equal(most, ConnectionBounds.MostFor(files, setting: int.MaxValue));
    }

    private static readonly TimeSpan DownloadWindow = new BackendOptions("", "").SlowestDownloadWindow;

    /// <summary>The largest file of the content, far more than the sockets' buffers take.</summary>
    private static (string Path, long Length) LargestBundle()
    {
        var largest = new DirectoryInfo(BuiltContent.Folder)
            .EnumerateFiles("*", SearchOption.AllDirectories)
            .Where(file =>
                file.FullName.Contains($"{Path.DirectorySeparatorChar}AssetBundle{Path.DirectorySeparatorChar}")
            )
            .MaxBy(file => file.Length)!;
        Assert.True(largest.Length > 8 << 20);
        return (
            "/content/" + Path.GetRelativePath(BuiltContent.Folder, largest.FullName).Replace('\\', '/'),
            largest.Length
        );
    }

    /// <summary>A download of the file from the given address, whose reader has not read anything yet.</summary>
    private static async Task<Socket> StalledDownload(string url, IPAddress from, (string Path, long Length) file)
    {
        var address = new Uri(url);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp)
        {
            ReceiveBufferSize = 4096,
            LingerState = new LingerOption(true, 0),
        };
        socket.Bind(new IPEndPoint(from, 0));
        await socket.ConnectAsync(address.Host, address.Port);
        await socket.SendAsync(Encoding.ASCII.GetBytes($"GET {file.Path} HTTP/1.1\r\nHost: x\r\n\r\n"));
        return socket;
    }

    /// <summary>Whether the socket gave at least so many bytes before its end.</summary>
    private static async Task<bool> ReadAtLeast(Socket socket, int bytes, byte[] buffer)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        try
        {
            for (var read = 0; read < bytes; )
            {
                var part = buffer.AsMemory(0, Math.Min(buffer.Length, bytes - read));
                var count = await socket.ReceiveAsync(part, patience.Token);
                if (count == 0)
                    return false;
                read += count;
            }
            return true;
        }
        catch (SocketException failure) when (failure.SocketErrorCode == SocketError.ConnectionReset)
        {
            return false;
        }
    }

    /// <summary>A connection from the given address that has sent half a request's head, and nothing more.</summary>
    private static async Task<Socket> Open(string url, IPAddress from)
    {
        var address = new Uri(url);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { LingerState = new LingerOption(true, 0) };
        socket.Bind(new IPEndPoint(from, 0));
        await socket.ConnectAsync(address.Host, address.Port);
        await socket.SendAsync(HalfHead);
        return socket;
    }

    private static async Task<bool> IsRefused(string url, IPAddress from)
    {
        using var socket = await Open(url, from);
        return await IsClosed(socket);
    }

    /// <summary>Whether the server closes the connection within a moment, without a word.</summary>
    private static Task<bool> IsClosedAtOnce(Socket socket) => IsClosed(socket, TimeSpan.FromSeconds(2));

    /// <summary>Whether the server closes the connection, without a word, within the patience of a busy machine.</summary>
    private static async Task<bool> IsClosed(Socket socket, TimeSpan? patienceGiven = null)
    {
        try
        {
            using var patience = new CancellationTokenSource(patienceGiven ?? TimeSpan.FromSeconds(20));
            var read = await socket.ReceiveAsync(new byte[1], patience.Token);
            Assert.Equal(0, read);
            return true;
        }
        catch (SocketException failure) when (failure.SocketErrorCode == SocketError.ConnectionReset)
        {
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private static async Task<string> ReadToEnd(Socket socket, TimeSpan patience)
    {
        using var waiting = new CancellationTokenSource(patience);
        var (text, buffer) = (new StringBuilder(), new byte[4096]);
        for (int read; (read = await socket.ReceiveAsync(buffer, waiting.Token)) > 0; )
            text.Append(Encoding.Latin1.GetString(buffer, 0, read));
        return text.ToString();
    }
}
