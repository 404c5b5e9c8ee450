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
    public async Task ConnectionsBeyondTheBoundsOfTheirAddressOrOfAll_AreClosedAtOnce_WhileAnotherAddressIsServed()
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

            held.Add(await Open(url, Neighbour));
            held.Add(await Open(url, Neighbour));
            held.Add(await Open(url, Stranger));
            RawHub.Until(() => bounds.Open == 6);
            Assert.True(await IsRefused(url, Stranger));
            Assert.True(await IsRefused(url, IPAddress.Loopback));

            // A place that is given up is free again, for any address.
            held[0].Dispose();
            RawHub.Until(() => bounds.Open == 5);
            held.Add(await Open(url, Stranger));
            Assert.False(await IsClosedAtOnce(held[^1]));
            Assert.Equal(6, bounds.Open);

            Assert.Equal(1, server.Logged.Count(line => line.Contains("too many connections of its address are open")));
            Assert.Equal(2, server.Logged.Count(line => line.Contains("too many connections are open")));
        }
        finally
        {
            foreach (var socket in held)
                socket.Dispose();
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
        var served = new DirectoryInfo(BuiltContent.Folder);
        var largest = served
            .EnumerateFiles("*", SearchOption.AllDirectories)
            .Where(file =>
                file.FullName.Contains($"{Path.DirectorySeparatorChar}AssetBundle{Path.DirectorySeparatorChar}")
            )
            .MaxBy(file => file.Length)!;
        // Far more than the sockets' buffers take, so that the download stays open while its reader reads nothing.
        Assert.True(largest.Length > 8 << 20);
        var path = "/content/" + Path.GetRelativePath(BuiltContent.Folder, largest.FullName).Replace('\\', '/');

        // A reader who reads nothing keeps her download open, and with it its file.
        using var stalled = new Socket(SocketType.Stream, ProtocolType.Tcp) { ReceiveBufferSize = 4096 };
        stalled.Bind(new IPEndPoint(Flooder, 0));
        await stalled.ConnectAsync(new Uri(url).Host, new Uri(url).Port);
        await stalled.SendAsync(Encoding.ASCII.GetBytes($"GET {path} HTTP/1.1\r\nHost: x\r\n\r\n"));
        RawHub.Until(() => bounds.Downloads == 1);

        using var player = new RawClient(url);
        var waiting = player.Http.GetByteArrayAsync(path);
        await Task.Delay(500);
        Assert.False(waiting.IsCompleted);
        stalled.Dispose();
        Assert.Equal(largest.Length, (await waiting.WaitAsync(TimeSpan.FromSeconds(20))).Length);
        RawHub.Until(() => bounds.Downloads == 0);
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
        return await IsClosedAtOnce(socket);
    }

    /// <summary>Whether the server closes the connection within a moment, without a word.</summary>
    private static async Task<bool> IsClosedAtOnce(Socket socket)
    {
        try
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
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
