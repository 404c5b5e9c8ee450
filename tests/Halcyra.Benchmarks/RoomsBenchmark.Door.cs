using System.Collections.Concurrent;
using System.Net;
using Halcyra.Backend.Tests.Fixture;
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

    /// <summary>
    /// Another address of this machine, from which the door's flood comes, so that the door's bound of one address falls
    /// on it and not on the players whom it measures, who come from the usual one.
    /// </summary>
    private static readonly IPAddress DoorFlooders = IPAddress.Parse("127.0.0.2");

    private sealed class DoorCounts
    {
        public readonly ConcurrentDictionary<int, long> Answers = [];
        public readonly ConcurrentDictionary<int, long> Openings = [];
        public long Asked;
        public long Opened;
        public long ClosedByServer;

        public string Describe() =>
            $"{Asked:N0} negotiations asked, answered {Tally(Answers)}; {Opened:N0} sockets opened, "
            + $"answered {Tally(Openings)}, {ClosedByServer:N0} of them seen closed by the server";

        private static string Tally(ConcurrentDictionary<int, long> statuses) =>
            string.Join(
                ", ",
                statuses
                    .OrderBy(each => each.Key)
                    .Select(each => $"{(each.Key == 0 ? "none" : each.Key)}: {each.Value:N0}")
            );
    }

    /// <summary>
    /// Floods both hubs' door until it is over. Half the sockets bring no login, the other half that of a free account
    /// that never listens.
    /// </summary>
    private static async Task<DoorCounts> DoorFlood(string url, CancellationToken over)
    {
        var counts = new DoorCounts();
        var login = (await Account.Register(url)).Login;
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
                    OpenOverAndOver(
                        url,
                        opener % 2 == 0 ? RoomProtocol.Path : ChatProtocol.Path,
                        opener % 4 < 2 ? null : login,
                        counts,
                        over
                    )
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
                counts.Answers.AddOrUpdate((int)answer.StatusCode, 1, (_, count) => count + 1);
            }
            catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException)
            {
                counts.Answers.AddOrUpdate(0, 1, (_, count) => count + 1);
            }
        }
    }

    /// <summary>
    /// Opens the hub again and again and never listens, keeping each socket until the server closes it; past its most
    /// standing, the oldest is let go.
    /// </summary>
    private static async Task OpenOverAndOver(
        string url,
        string path,
        CookieContainer? login,
        DoorCounts counts,
        CancellationToken over
    )
    {
        var standing = new Queue<HubSocket>();
        try
        {
            while (!over.IsCancellationRequested)
            {
                var (opened, status) = await HubSocket.Open(url, path, login, DoorFlooders);
                Interlocked.Increment(ref counts.Opened);
                counts.Openings.AddOrUpdate(status, 1, (_, count) => count + 1);
                if (opened is not null)
                    standing.Enqueue(opened);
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
