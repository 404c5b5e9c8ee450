using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Logging;

namespace Halcyra.Backend.Hosting;

/// <summary>
/// The turns of the content's downloads: only so many are sent at once, and only so many of them to one address, so that
/// no client and no few machines hold them all against a new player; one more waits for its turn, holding no file. A
/// download whose reader takes less than <see cref="LeastBytesPerSecond"/> over a window is ended, since no player's link
/// is that slow, and its turn goes to the next: the web server's own minimum rate is measured from the download's start,
/// so a reader who lets the system's buffers fill at first keeps a turn for hours at a few hundred bytes a second. What she
/// has taken is what her system has acknowledged, where that is told (<see cref="Acknowledged"/>).
/// </summary>
internal sealed class DownloadTurns(int most, int mostPerAddress, TimeProvider clock, TimeSpan window, ILogger log)
{
    /// <summary>
    /// The slowest reader that keeps her download: 16 kbit/s, far below any player's link, and a download of the
    /// largest file at that pace still takes almost three hours.
    /// </summary>
    public const int LeastBytesPerSecond = 2 * 1024;

    /// <summary>
    /// How long a reader is watched at a time: long enough that a link that stalls for seconds keeps its download, short
    /// enough that a turn held by a reader who has stopped is soon given on.
    /// </summary>
    public static readonly TimeSpan Window = TimeSpan.FromSeconds(20);

    private readonly SemaphoreSlim all = new(most);
    private readonly TimeProvider clock = clock;
    private readonly TimeSpan window = window;
    private readonly ILogger log = log;
    private readonly Lock tally = new();
    private readonly Dictionary<IPAddress, Line> lines = [];

    /// <summary>How many downloads are being sent now.</summary>
    public int Sent => most - all.CurrentCount;

    /// <summary>Waits for a turn of the address and then for one in all; none if the client has gone meanwhile.</summary>
    public async Task<Turn?> Wait(IPAddress address, CancellationToken aborted)
    {
        Line line;
        lock (tally)
        {
            if (!lines.TryGetValue(address, out line!))
                lines[address] = line = new(mostPerAddress);
            line.Users++;
        }
        var turn = new Turn(this, address, line);
        try
        {
            await line.Gate.WaitAsync(aborted);
            turn.HoldsLine = true;
            await all.WaitAsync(aborted);
            turn.HoldsAll = true;
            return turn;
        }
        catch (OperationCanceledException)
        {
            turn.Dispose();
            return null;
        }
    }

    private void Leave(IPAddress address, Line line)
    {
        lock (tally)
            if (--line.Users == 0)
            {
                lines.Remove(address);
                line.Gate.Dispose();
            }
    }

    /// <summary>The downloads of one address: those being sent hold its gate, and those that wait for it are its users too.</summary>
    internal sealed class Line(int most)
    {
        public readonly SemaphoreSlim Gate = new(most);
        public int Users;
    }

    /// <summary>A download's turn, from its wait until it has been sent.</summary>
    internal sealed class Turn(DownloadTurns turns, IPAddress address, Line line) : IDisposable
    {
        private readonly Lock ending = new();
        private bool isSent;
        private bool isDisposed;

        public bool HoldsLine { get; set; }
        public bool HoldsAll { get; set; }

        /// <summary>Sends the download, watching what its reader takes, and ends it if she takes too little.</summary>
        public async Task Send(HttpContext http, RequestDelegate next)
        {
            var socket = http.Features.Get<IConnectionSocketFeature>()?.Socket;
            var original = http.Features.GetRequiredFeature<IHttpResponseBodyFeature>();
            StreamResponseBodyFeature? body = null;
            Func<long?> taken = () => Acknowledged(socket);
            if (taken() is null)
            {
                var counted = new CountedBody(original.Stream);
                body = new StreamResponseBodyFeature(counted, original);
                http.Features.Set<IHttpResponseBodyFeature>(body);
                taken = () => counted.Sent;
            }
            using var sending = new CancellationTokenSource();
            var watching = Watch(http, taken, sending.Token);
            try
            {
                await next(http);
                if (body is not null)
                    await body.CompleteAsync();
            }
            finally
            {
                // The request may not be touched once it has been answered: the web server may read the next one of
                // its connection into it.
                lock (ending)
                    isSent = true;
                await sending.CancelAsync();
                await watching;
                if (body is not null)
                    http.Features.Set(original);
            }
        }

        public void Dispose()
        {
            if (isDisposed)
                return;
            isDisposed = true;
            if (HoldsAll)
                turns.all.Release();
            if (HoldsLine)
                line.Gate.Release();
            turns.Leave(address, line);
        }

        private async Task Watch(HttpContext http, Func<long?> taken, CancellationToken sending)
        {
            var least = (long)(LeastBytesPerSecond * turns.window.TotalSeconds);
            var before = taken() ?? 0;
            try
            {
                while (true)
                {
                    await Task.Delay(turns.window, turns.clock, sending);
                    if (taken() is not { } now)
                        return;
                    if (now - before < least)
                        break;
                    before = now;
                }
            }
            catch (OperationCanceledException)
            {
                return;
            }
            lock (ending)
            {
                if (isSent)
                    return;
                turns.log.LogDebug(
                    "Ended a download: its reader took less than {Least} bytes a second",
                    LeastBytesPerSecond
                );
                Reset(http);
                http.Abort();
            }
        }
    }

    /// <summary>
    /// What the reader's system has acknowledged of all that the connection sent, where the system tells it (Linux, by
    /// the connection's TCP state): once her buffers have filled, that is what she has read. What the server has written
    /// tells it only in steps of half the system's buffers for the socket, which grow to megabytes, so that a reader of
    /// 8 KB a second showed no progress for a minute.
    /// </summary>
    private static long? Acknowledged(Socket? socket)
    {
        if (socket is null || !OperatingSystem.IsLinux())
            return null;
        Span<byte> info = stackalloc byte[TcpInfoLength];
        try
        {
            return socket.GetRawSocketOption(IpProtocolTcp, TcpInfo, info) >= AckedAt + sizeof(ulong)
                ? (long)MemoryMarshal.Read<ulong>(info[AckedAt..])
                : null;
        }
        catch (Exception failure) when (failure is ObjectDisposedException or SocketException)
        {
            return null;
        }
    }

    // The TCP state of a Linux socket: its level and option, its length, and where in it the bytes acknowledged are.
    private const int IpProtocolTcp = 6,
        TcpInfo = 11,
        TcpInfoLength = 232,
        AckedAt = 120;

    /// <summary>
    /// Lets the connection's socket go with what waits in the system's buffers, rather than after its reader has taken it
    /// all at her pace, or never.
    /// </summary>
    private static void Reset(HttpContext http)
    {
        try
        {
            if (http.Features.Get<IConnectionSocketFeature>()?.Socket is { } socket)
                socket.LingerState = new(true, 0);
        }
        catch (Exception failure) when (failure is ObjectDisposedException or SocketException) { }
    }

    /// <summary>
    /// The answer's body, written on in parts of a few blocks each, so that where the system does not tell what its reader
    /// has taken, it is known at least to a part: a write ends as the system's buffers take it.
    /// </summary>
    private sealed class CountedBody(Stream inner) : Stream
    {
        private const int Part = 16 * 1024;
        private long sent;

        public long Sent => Interlocked.Read(ref sent);

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override async ValueTask WriteAsync(
            ReadOnlyMemory<byte> buffer,
            CancellationToken cancellation = default
        )
        {
            while (!buffer.IsEmpty)
            {
                var part = buffer[..Math.Min(Part, buffer.Length)];
                await inner.WriteAsync(part, cancellation);
                Interlocked.Add(ref sent, part.Length);
                buffer = buffer[part.Length..];
            }
        }

        public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellation) =>
            WriteAsync(buffer.AsMemory(offset, count), cancellation).AsTask();

        public override void Write(byte[] buffer, int offset, int count)
        {
            inner.Write(buffer, offset, count);
            Interlocked.Add(ref sent, count);
        }

        public override Task FlushAsync(CancellationToken cancellation) => inner.FlushAsync(cancellation);

        public override void Flush() => inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
