using System.Collections.Concurrent;
using System.Net;
using Halcyra.Shared.Chat;
using Halcyra.Shared.Rooms;

namespace Halcyra.Benchmarks;

/// <summary>
/// Those at the hubs' door who never log in: connections that ask both hubs to negotiate, without a cookie, as fast as
/// they are answered, and sockets that open both hubs over and over and never listen.
/// </summary>
internal static partial class RoomsBenchmark
{
    private const int Negotiators = 64;
    private const int DoorOpeners = 8;

    /// <summary>How many unlogged sockets one opener keeps standing at most, so that the benchmark keeps its own files.</summary>
    private const int MostStandingPerOpener = 400;

    private static readonly string[] Negotiations =
    [
        $"{RoomProtocol.Path}/negotiate?negotiateVersion=1",
        $"{ChatProtocol.Path}/negotiate?negotiateVersion=1",
    ];

    private sealed class DoorCounts
    {
        public readonly ConcurrentDictionary<HttpStatusCode, long> Answers = [];
        public long Asked;
        public long Unanswered;
        public long Opened;
        public long Refused;
        public long ClosedByServer;

        public string Describe() =>
            $"{Asked:N0} negotiations asked, answered "
            + string.Join(", ", Answers.OrderBy(each => each.Key).Select(each => $"{(int)each.Key}: {each.Value:N0}"))
            + $", {Unanswered:N0} unanswered; {Opened:N0} unlogged sockets opened, {Refused:N0} refused, "
            + $"{ClosedByServer:N0} seen closed by the server";
    }

    /// <summary>Floods both hubs' door until it is over.</summary>
    private static async Task<DoorCounts> DoorFlood(string url, CancellationToken over)
    {
        var counts = new DoorCounts();
        using var http = new HttpClient(
            new SocketsHttpHandler { UseCookies = false, MaxConnectionsPerServer = Negotiators }
        )
        {
            BaseAddress = new Uri(url),
        };
        var negotiators = Enumerable
            .Range(0, Negotiators)
            .Select(negotiator => Task.Run(() => Negotiate(http, Negotiations[negotiator % 2], counts, over)));
        var openers = Enumerable
            .Range(0, DoorOpeners)
            .Select(opener =>
                Task.Run(() =>
                    OpenOverAndOver(url, opener % 2 == 0 ? RoomProtocol.Path : ChatProtocol.Path, counts, over)
                )
            );
        await Task.WhenAll(negotiators.Concat(openers));
        return counts;
    }

    private static async Task Negotiate(HttpClient http, string path, DoorCounts counts, CancellationToken over)
    {
        while (!over.IsCancellationRequested)
        {
            Interlocked.Increment(ref counts.Asked);
            try
            {
                using var answer = await http.PostAsync(path, null, over);
                await answer.Content.ReadAsByteArrayAsync(over);
                counts.Answers.AddOrUpdate(answer.StatusCode, 1, (_, count) => count + 1);
            }
            catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException)
            {
                Interlocked.Increment(ref counts.Unanswered);
            }
        }
    }

    /// <summary>
    /// Opens the hub without a login again and again, keeping each socket until the server closes it; past its most
    /// standing, the oldest is let go.
    /// </summary>
    private static async Task OpenOverAndOver(string url, string path, DoorCounts counts, CancellationToken over)
    {
        var standing = new Queue<HubSocket>();
        try
        {
            while (!over.IsCancellationRequested)
            {
                if (await HubSocket.Open(url, path) is { } opened)
                {
                    Interlocked.Increment(ref counts.Opened);
                    standing.Enqueue(opened);
                }
                else
                {
                    Interlocked.Increment(ref counts.Refused);
                }
                var closed = standing.Where(each => each.IsClosed).ToList();
                Interlocked.Add(ref counts.ClosedByServer, closed.Count);
                foreach (var each in closed)
                    each.Dispose();
                standing = new Queue<HubSocket>(standing.Except(closed));
                while (standing.Count > MostStandingPerOpener)
                    standing.Dequeue().Dispose();
            }
        }
        finally
        {
            foreach (var each in standing)
                each.Dispose();
        }
    }
}
