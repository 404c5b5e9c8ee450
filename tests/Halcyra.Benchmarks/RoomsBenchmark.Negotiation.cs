using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Halcyra.Backend.Protocol;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Rooms;

namespace Halcyra.Benchmarks;

/// <summary>
/// Negotiation, and every other request than the game's opening, by every spelling that reached a hub or might: two
/// floods of ten seconds, one at each hub, over 64 connections from one address that send one request after another as
/// fast as they are answered, each with the headers of an upgrade and a login cookie. The server must not grow by more
/// than a bound, and no answer may carry a connection id.
/// </summary>
internal static partial class RoomsBenchmark
{
    private const int SpellingConnections = 64;
    private const long MostNegotiationGrowth = 64L << 20;
    private static readonly TimeSpan SpellingFlood = TimeSpan.FromSeconds(10);
    private static readonly IPAddress SpellingSource = IPAddress.Parse("127.0.0.3");

    /// <summary>
    /// The requests, "{0}" standing for the hub's path, "{T}" for it with a capital, "{E}" for it with its last letter
    /// escaped, and "{H}" for the headers of an upgrade to a WebSocket with a login cookie.
    /// </summary>
    private static readonly string[] Spellings =
    [
        "POST {0}/negotiate/?negotiateVersion=1 HTTP/1.1\r\n{H}Content-Length: 0\r\n",
        "POST {T}/Negotiate/?negotiateVersion=1 HTTP/1.1\r\n{H}Content-Length: 0\r\n",
        "POST {0}/negotiate?negotiateVersion=1 HTTP/1.1\r\n{H}Content-Length: 0\r\n",
        "POST {0}/negotiate/./?negotiateVersion=1 HTTP/1.1\r\n{H}Content-Length: 0\r\n",
        "POST {0}/negotiate//?negotiateVersion=1 HTTP/1.1\r\n{H}Content-Length: 0\r\n",
        "POST /{0}/negotiate?negotiateVersion=1 HTTP/1.1\r\n{H}Content-Length: 0\r\n",
        "POST {E}/negotiate?negotiateVersion=1 HTTP/1.1\r\n{H}Content-Length: 0\r\n",
        "POST {0}/negotiate%2F?negotiateVersion=1 HTTP/1.1\r\n{H}Content-Length: 0\r\n",
        "POST {0}/negotiate?negotiateVersion=1 HTTP/1.0\r\n{H}Content-Length: 0\r\n",
        "POST {0}?negotiateVersion=1 HTTP/1.1\r\n{H}Content-Length: 0\r\n",
        "POST {0}?id=someone HTTP/1.1\r\n{H}Content-Length: 0\r\n",
        "GET {0}?id=someone HTTP/1.1\r\n{H}",
        "GET {0}/ HTTP/1.1\r\n{H}",
        "GET {T} HTTP/1.1\r\n{H}",
        "GET {0}/negotiate HTTP/1.1\r\n{H}",
        "GET {0}/more/segments HTTP/1.1\r\n{H}",
        "GET {0} HTTP/1.1\r\n{H}Accept: text/event-stream\r\nSec-WebSocket-Version: 8\r\n",
        "GET {0} HTTP/1.0\r\n{H}",
    ];

    private sealed class SpellingCounts
    {
        public readonly ConcurrentDictionary<int, long> Answers = [];
        public long Sent;
        public long ConnectionIds;
        public long Upgraded;

        public void Add(int status, bool hasConnectionId)
        {
            Interlocked.Increment(ref Sent);
            Answers.AddOrUpdate(status, 1, (_, count) => count + 1);
            if (hasConnectionId)
                Interlocked.Increment(ref ConnectionIds);
            if (status == 101)
                Interlocked.Increment(ref Upgraded);
        }

        public string Describe() =>
            $"{Sent:N0} requests, answered "
            + string.Join(
                ", ",
                Answers
                    .OrderBy(each => each.Key)
                    .Select(each => $"{(each.Key == 0 ? "none" : each.Key)}: {each.Value:N0}")
            );
    }

    private static async Task<bool> Negotiation()
    {
        var folder = Directory.CreateTempSubdirectory("halcyra-bench-negotiation-");
        try
        {
            using var server = new ServedBackend(folder.FullName);
            var login = (await Account.Register(server.Url)).Login.GetCookieHeader(new Uri(server.Url));
            await Task.Delay(TimeSpan.FromSeconds(2));
            using var sampling = new CancellationTokenSource();
            var memory = new MemorySamples(server, sampling.Token);
            var floods = new List<(string Hub, SpellingCounts Counts)>();
            foreach (var hub in new[] { RoomProtocol.Path, ChatProtocol.Path })
            {
                var counts = new SpellingCounts();
                using var flooding = new CancellationTokenSource(SpellingFlood);
                await Task.WhenAll(
                    Enumerable
                        .Range(0, SpellingConnections)
                        .Select(each =>
                            Task.Run(() =>
                                Spell(server.Url, hub, each % 2 == 0 ? login : ForgedLogin(), counts, flooding.Token)
                            )
                        )
                );
                floods.Add((hub, counts));
            }
            var flooded = memory.Stretch();
            await Task.Delay(TimeSpan.FromSeconds(10));
            var after = memory.Stretch();
            await sampling.CancelAsync();

            Console.WriteLine("Negotiation by another spelling");
            foreach (var (hub, counts) in floods)
                Console.WriteLine($"  {hub}, {SpellingFlood.TotalSeconds:N0} s: {counts.Describe()}");
            Console.WriteLine(
                $"  the server {flooded.Start >> 20} MB before, at most {flooded.Peak >> 20} MB under the floods, "
                    + $"{after.End >> 20} MB 10 s after"
            );
            var ids = floods.Sum(flood => flood.Counts.ConnectionIds + flood.Counts.Upgraded);
            return Figure.Report(
                    $"the server's growth under the floods: {flooded.Growth >> 20} MB "
                        + $"(at most {MostNegotiationGrowth >> 20})",
                    flooded.Growth <= MostNegotiationGrowth
                ) & Figure.Report($"connection ids answered, or connections opened: {ids:N0} (at most 0)", ids == 0);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static string ForgedLogin() => $"{Logins.CookieName}={RandomNumberGenerator.GetHexString(64)}";

    /// <summary>
    /// Sends every spelling in turn over one connection for as long as the server keeps it, and over a new one when it
    /// closes it, until it is over.
    /// </summary>
    private static async Task Spell(
        string url,
        string hub,
        string cookie,
        SpellingCounts counts,
        CancellationToken over
    )
    {
        var address = new Uri(url);
        var headers =
            $"Host: {address.Authority}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
            + $"Sec-WebSocket-Key: {Convert.ToBase64String(RandomNumberGenerator.GetBytes(16))}\r\n"
            + $"Sec-WebSocket-Version: 13\r\nCookie: {cookie}\r\n";
        var requests = Spellings
            .Select(spelling =>
                Encoding.ASCII.GetBytes(
                    spelling
                        .Replace("{H}", headers)
                        .Replace("{0}", hub)
                        .Replace("{T}", $"/{char.ToUpperInvariant(hub[1])}{hub[2..]}")
                        .Replace("{E}", $"{hub[..^1]}%{(int)hub[^1]:X2}") + "\r\n"
                )
            )
            .ToArray();
        var buffer = new byte[64 * 1024];
        var next = Random.Shared.Next(requests.Length);
        while (!over.IsCancellationRequested)
        {
            using var tcp = new Socket(SocketType.Stream, ProtocolType.Tcp)
            {
                NoDelay = true,
                LingerState = new LingerOption(true, 0),
            };
            try
            {
                tcp.Bind(new IPEndPoint(SpellingSource, 0));
                await tcp.ConnectAsync(address.Host, address.Port, over);
                bool keepsOpen;
                do
                {
                    await tcp.SendAsync(requests[next++ % requests.Length], over);
                    (var status, var hasConnectionId, keepsOpen) = await ReadAnswer(tcp, buffer, over);
                    counts.Add(status, hasConnectionId);
                } while (keepsOpen && !over.IsCancellationRequested);
            }
            catch (Exception failure) when (failure is SocketException or OperationCanceledException) { }
        }
    }

    /// <summary>
    /// Reads one answer, its head and its body by its length or its chunks; whether the connection may carry another
    /// request. An opening upgraded, or an answer cut short, ends it.
    /// </summary>
    private static async Task<(int Status, bool HasConnectionId, bool KeepsOpen)> ReadAnswer(
        Socket tcp,
        byte[] buffer,
        CancellationToken over
    )
    {
        var length = 0;
        int headEnd;
        while ((headEnd = buffer.AsSpan(0, length).IndexOf("\r\n\r\n"u8)) < 0)
        {
            var read = await tcp.ReceiveAsync(buffer.AsMemory(length), over);
            if (read == 0 || length + read == buffer.Length)
                return (0, false, false);
            length += read;
        }
        var head = Encoding.ASCII.GetString(buffer, 0, headEnd);
        var status = head.Split(' ') is [_, var code, ..] && int.TryParse(code, out var number) ? number : 0;
        var lines = head.Split("\r\n");
        var bodyLength = lines
            .Where(line => line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            .Select(line => int.Parse(line["Content-Length:".Length..]))
            .FirstOrDefault();
        var isChunked = lines.Any(line =>
            line.Equals("Transfer-Encoding: chunked", StringComparison.OrdinalIgnoreCase)
        );
        var closes = lines.Any(line => line.Equals("Connection: close", StringComparison.OrdinalIgnoreCase));
        var bodyStart = headEnd + 4;
        while (
            isChunked
                ? buffer.AsSpan(bodyStart, length - bodyStart).IndexOf("0\r\n\r\n"u8) < 0
                : length - bodyStart < bodyLength
        )
        {
            var read = await tcp.ReceiveAsync(buffer.AsMemory(length), over);
            if (read == 0 || length + read == buffer.Length)
                return (status, false, false);
            length += read;
        }
        var hasConnectionId = buffer.AsSpan(bodyStart, length - bodyStart).IndexOf("connectionId"u8) >= 0;
        return (status, hasConnectionId, status != 101 && !closes);
    }
}
