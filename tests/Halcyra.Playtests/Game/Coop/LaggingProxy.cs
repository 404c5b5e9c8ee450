/*
 * Listens on a local port and joins each accepted connection to a new one to the server, with one
 * Carry for each direction. Serve picks the delay from the connection's first bytes, so only a
 * room's connection lags. In Carry, a collector stamps what arrives and a loop sends it on in the
 * same order. Due times follow the clock passed in, while LongestRealDelay limits the wait in real
 * time.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;

namespace Halcyra.Playtests.Game.Coop;

/// <summary>Stands before the backend, and holds a room's traffic back for half to one and a half times the lag.</summary>
public sealed class LaggingProxy : IDisposable
{
    /// <summary>The game's clock stands still while it waits for an answer, which must come all the same.</summary>
    private static readonly TimeSpan LongestRealDelay = TimeSpan.FromMilliseconds(40);

    /// <summary>
    /// Port 0 lets the system pick a free port, which Url can name only once the constructor has
    /// started the listener.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Uri server;
    private readonly TimeProvider clock;
    private readonly float lag;

    public LaggingProxy(string serverUrl, TimeProvider clock, float lag)
    {
        (server, this.clock, this.lag) = (new(serverUrl), clock, lag);
        listener.Start();
        Task.Run(async () =>
        {
            while (true)
                _ = Serve(await listener.AcceptSocketAsync());
        });
    }

    public string Url => $"http://{listener.LocalEndpoint}";

    public void Dispose() => listener.Dispose();

    private async Task Serve(Socket client)
    {
        using var near = client;
        using var far = new Socket(SocketType.Stream, ProtocolType.Tcp);
        near.NoDelay = far.NoDelay = true;
        await far.ConnectAsync(server.Host, server.Port);
        var opening = new byte[32];
        // Peeking leaves the bytes in the socket, so Carry still forwards them.
        await near.ReceiveAsync(opening, SocketFlags.Peek);
        var delay = System.Text.Encoding.ASCII.GetString(opening).StartsWith($"GET {RoomProtocol.Path}") ? lag : 0;
        // When either direction ends, leaving the method disposes both sockets, which ends the
        // other direction too.
        await Task.WhenAny(Carry(near, far, delay), Carry(far, near, delay));
    }

    private async Task Carry(Socket from, Socket to, float delay)
    {
        var parcels = Channel.CreateUnbounded<(byte[] Bytes, DateTimeOffset Due, long Taken)>();
        _ = Collect().ContinueWith(_ => parcels.Writer.Complete());
        await foreach (var (bytes, due, taken) in parcels.Reader.ReadAllAsync())
        {
            while (clock.GetUtcNow() < due && Stopwatch.GetElapsedTime(taken) < LongestRealDelay)
                await Task.Delay(1);
            await to.SendAsync(bytes);
        }

        async Task Collect()
        {
            var buffer = new byte[64 * 1024];
            while (await from.ReceiveAsync(buffer) is > 0 and var length)
            {
                // A lag of 0.2 gives 0.1 to 0.3 seconds; a parcel due before its predecessor still
                // waits behind it.
                var due = clock.GetUtcNow().AddSeconds(delay * (0.5 + Random.Shared.NextDouble()));
                // The range copies the bytes, as the next receive overwrites the buffer.
                parcels.Writer.TryWrite((buffer[..length], due, Stopwatch.GetTimestamp()));
            }
        }
    }
}
