using System.Buffers;
using System.IO.Pipelines;
using System.Text;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;

namespace Halcyra.Backend.Hosting;

/// <summary>
/// The web server answers a request that it cannot read (a request line or a header against the rules, a line beyond its
/// limit) by itself, before anything of ours runs, and with an empty body. Under <c>/api/</c> the game reads every answer
/// as an envelope, so the failure envelope is written into such an answer. The incoming bytes say where each request
/// begins and whether it is under <c>/api/</c>; whatever the server writes before it has handed that request over to us
/// is its own answer.
/// </summary>
public static class UnreadRequests
{
    /// <summary>Watches every connection of an endpoint.</summary>
    public static ConnectionDelegate Watch(ConnectionDelegate next) =>
        async connection =>
        {
            var heads = new RequestHeads();
            var transport = connection.Transport;
            connection.Items[typeof(RequestHeads)] = heads;
            connection.Transport = new DuplexPipe(
                new WatchedInput(transport.Input, heads),
                new WatchedOutput(transport.Output, heads)
            );
            try
            {
                await next(connection);
            }
            finally
            {
                connection.Transport = transport;
            }
        };

    /// <summary>Called for every request that reaches us: from here on, what is written is our answer.</summary>
    public static void HandedOver(HttpContext http)
    {
        if (
            http.Features.Get<IConnectionItemsFeature>()?.Items is { } items
            && items.TryGetValue(typeof(RequestHeads), out var heads)
        )
            ((RequestHeads)heads!).HandedOver();
    }

    /// <summary>
    /// Puts the envelope into an answer of the server's own (a client error with an empty body, after which it closes
    /// the connection). Anything else stays as it was.
    /// </summary>
    internal static byte[] Envelop(byte[] answer)
    {
        const string Empty = "\r\nContent-Length: 0\r\n";
        var text = Encoding.Latin1.GetString(answer);
        var at = text.IndexOf(Empty, StringComparison.OrdinalIgnoreCase);
        var isOwnRefusal =
            text.StartsWith("HTTP/1.1 4", StringComparison.Ordinal)
            && text.IndexOf("\r\n\r\n", StringComparison.Ordinal) == text.Length - 4
            && at >= 0
            && text.Contains("\r\nConnection: close\r\n", StringComparison.OrdinalIgnoreCase);
        if (!isOwnRefusal)
            return answer;
        var body = Envelope.Failed.ToJson();
        var head =
            text[..at]
            + $"\r\nContent-Type: application/json; charset=utf-8\r\nContent-Length: {body.Length}\r\n"
            + text[(at + Empty.Length)..];
        return [.. Encoding.Latin1.GetBytes(head), .. body];
    }

    private sealed class DuplexPipe(PipeReader input, PipeWriter output) : IDuplexPipe
    {
        public PipeReader Input => input;
        public PipeWriter Output => output;
    }

    /// <summary>
    /// Follows the heads of body-less requests, which is what the game sends. A request with a body or an upgrade ends
    /// the watch for its connection, since its bytes after the head are no longer requests. A client may send the next
    /// request before its answer, so the heads that are not handed over yet wait in turn, each as whether it is under
    /// <c>/api/</c>: the web server reads ahead a head that waits with whatever follows it, and a head may be three bytes,
    /// so that an object for each such head kept fifty times their bytes.
    /// </summary>
    internal sealed class RequestHeads
    {
        private const int Kept = 32;
        private readonly Lock turn = new();
        private readonly Queue<bool> waiting = [];
        private readonly byte[] line = new byte[Kept];
        private int lineLength;
        private bool inHead,
            inRequestLine,
            bodyFollows;

        public bool IsWatching { get; private set; } = true;

        /// <summary>The server is at a request under <c>/api/</c> that it has not handed over.</summary>
        public bool AwaitsAnswerOfItsOwn
        {
            get
            {
                lock (turn)
                    return IsWatching
                        && (
                            waiting.TryPeek(out var isUnderApi)
                                ? isUnderApi
                                : inRequestLine && IsUnderApi(Encoding.Latin1.GetString(line, 0, lineLength))
                        );
            }
        }

        public void HandedOver()
        {
            lock (turn)
                waiting.TryDequeue(out _);
        }

        public void Read(ReadOnlySpan<byte> bytes)
        {
            lock (turn)
                foreach (var b in bytes)
                {
                    if (!IsWatching)
                        return;
                    if (!inHead)
                    {
                        // Empty lines may come before a request.
                        if (b is (byte)'\r' or (byte)'\n')
                            continue;
                        (inHead, inRequestLine, bodyFollows, lineLength) = (true, true, false, 0);
                    }
                    if (b == '\n')
                        EndLine();
                    else if (b != '\r')
                        Keep(b);
                }
        }

        private void Keep(byte b)
        {
            if (lineLength < Kept)
                line[lineLength++] = b;
        }

        private void EndLine()
        {
            var text = Encoding.Latin1.GetString(line, 0, lineLength);
            lineLength = 0;
            if (inRequestLine)
            {
                inRequestLine = false;
                waiting.Enqueue(IsUnderApi(text));
                return;
            }
            if (text.Length == 0)
            {
                inHead = false;
                IsWatching = !bodyFollows;
                return;
            }
            var colon = text.IndexOf(':');
            var (name, value) = colon < 0 ? (text, "") : (text[..colon].Trim(), text[(colon + 1)..].Trim());
            bodyFollows |=
                name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase) && value != "0"
                || name.Equals("Transfer-Encoding", StringComparison.OrdinalIgnoreCase)
                || name.Equals("Upgrade", StringComparison.OrdinalIgnoreCase);
        }
    }

    /// <summary>Whether a request line, by its start, which is enough to tell its path, is under <c>/api/</c>.</summary>
    private static bool IsUnderApi(string start)
    {
        var path = start.IndexOf(' ') is >= 0 and var space ? start[(space + 1)..] : "";
        return path.StartsWith("/api", StringComparison.Ordinal) && (path.Length == 4 || path[4] is '/' or '?' or ' ');
    }

    /// <summary>Hands every byte on unchanged, reading the new ones once.</summary>
    private sealed class WatchedInput(PipeReader inner, RequestHeads heads) : PipeReader
    {
        private ReadOnlySequence<byte> last;
        private long consumed,
            read;

        public override async ValueTask<ReadResult> ReadAsync(CancellationToken cancellation = default) =>
            Seen(await inner.ReadAsync(cancellation));

        public override bool TryRead(out ReadResult result)
        {
            if (!inner.TryRead(out result))
                return false;
            result = Seen(result);
            return true;
        }

        public override void AdvanceTo(SequencePosition consumed) => AdvanceTo(consumed, consumed);

        public override void AdvanceTo(SequencePosition consumed, SequencePosition examined)
        {
            this.consumed += last.Slice(last.Start, consumed).Length;
            inner.AdvanceTo(consumed, examined);
        }

        public override void CancelPendingRead() => inner.CancelPendingRead();

        public override void Complete(Exception? exception = null) => inner.Complete(exception);

        private ReadResult Seen(ReadResult result)
        {
            last = result.Buffer;
            var fresh = consumed + last.Length - read;
            if (fresh > 0 && heads.IsWatching)
                foreach (var segment in last.Slice(last.Length - fresh))
                    heads.Read(segment.Span);
            read = Math.Max(read, consumed + last.Length);
            return result;
        }
    }

    /// <summary>Passes our answers straight on, and holds what the server writes of its own until it flushes.</summary>
    private sealed class WatchedOutput(PipeWriter inner, RequestHeads heads) : PipeWriter
    {
        private ArrayBufferWriter<byte>? held;
        private bool holding;

        public override Memory<byte> GetMemory(int sizeHint = 0) =>
            Choose() ? (held ??= new()).GetMemory(sizeHint) : inner.GetMemory(sizeHint);

        public override Span<byte> GetSpan(int sizeHint = 0) =>
            Choose() ? (held ??= new()).GetSpan(sizeHint) : inner.GetSpan(sizeHint);

        public override void Advance(int bytes)
        {
            if (holding)
                held!.Advance(bytes);
            else
                inner.Advance(bytes);
        }

        public override async ValueTask<FlushResult> FlushAsync(CancellationToken cancellation = default)
        {
            Release();
            return await inner.FlushAsync(cancellation);
        }

        public override void CancelPendingFlush() => inner.CancelPendingFlush();

        public override void Complete(Exception? exception = null)
        {
            Release();
            inner.Complete(exception);
        }

        private bool Choose() => holding = holding || heads.AwaitsAnswerOfItsOwn;

        private void Release()
        {
            holding = false;
            if (held is not { WrittenCount: > 0 })
                return;
            inner.Write(Envelop(held.WrittenSpan.ToArray()));
            held.Clear();
        }
    }
}
