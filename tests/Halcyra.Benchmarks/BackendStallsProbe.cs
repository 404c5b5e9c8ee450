using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Runtime;
using Halcyra.Backend.Hosting;
using Halcyra.Content;

namespace Halcyra.Benchmarks;

/// <summary>
/// Plays the backend benchmark's crowd of players and lays the slowest answers beside what stopped the process
/// meanwhile: the collector's pauses, each start of the store's log, and how late a thread that sleeps a millisecond
/// wakes. It sets no target: it shows in which tenths of a second the slow answers were sent, and why.
/// </summary>
internal static class BackendStallsProbe
{
    private const int Players = 64;
    private const int Crowd = 256;
    private const int Rounds = 3;
    private const double WindowMilliseconds = 100;
    private const string Draw = "/api/gacha?itemid=0&itemtype=1";
    private static readonly TimeSpan Round = TimeSpan.FromSeconds(3);

    public static bool Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task<bool> RunAsync()
    {
        var folder = Directory.CreateTempSubdirectory("halcyra-probe-");
        try
        {
            Console.WriteLine(
                $"Backend stalls: {Environment.ProcessorCount} cores, server collector {GCSettings.IsServerGC}, "
                    + $"latency mode {GCSettings.LatencyMode}"
            );
            var content = ContentBuilder.Build();
            await using var host = await BackendHost.Start(new BackendOptions(folder.FullName, content));
            var log = Path.Combine(folder.FullName, "backend.db-wal");
            // As the benchmark does before its crowd: the store and the code are warm.
            var players = await BackendBenchmark.Register(host, Players);
            await BackendBenchmark.FillStore(host, 100);
            foreach (
                var path in new Func<BackendBenchmark.Client, string>[]
                {
                    _ => "/health?",
                    _ => "/api/show_player_data?",
                    each => each.TeamChange,
                    _ => Draw,
                }
            )
                await Play(players, path);
            var crowd = await BackendBenchmark.Register(host, Crowd);
            for (var round = 0; round < Rounds; round++)
            {
                await Play(crowd, each => each.TeamChange);
                Report("update_player_team", await Watch(crowd, each => each.TeamChange, log));
            }
            await Play(crowd, _ => Draw);
            Report("gacha", await Watch(crowd, _ => Draw, log));
            return true;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private sealed record Answer(long Sent, long Received)
    {
        public double Milliseconds => Stopwatch.GetElapsedTime(Sent, Received).TotalMilliseconds;
    }

    /// <param name="Generation">The generation collected, or -1 for a start of the log.</param>
    private sealed record Stop(int Generation, long Start, long End)
    {
        public double Milliseconds => Stopwatch.GetElapsedTime(Start, End).TotalMilliseconds;
    }

    private sealed record Watched(
        long Start,
        long End,
        List<Answer> Answers,
        List<Stop> Stops,
        List<(long At, double Late)> Wakes,
        long Allocated,
        long Promoted
    );

    private static async Task<List<Answer>> Play(
        BackendBenchmark.Client[] players,
        Func<BackendBenchmark.Client, string> path
    ) =>
        [
            .. (await Task.WhenAll(players.Select(player => Repeat(player.Http, player.Url(path(player)))))).SelectMany(
                each => each
            ),
        ];

    private static async Task<Watched> Watch(
        BackendBenchmark.Client[] players,
        Func<BackendBenchmark.Client, string> path,
        string log
    )
    {
        using var pauses = new CollectorPauses();
        var stops = new ConcurrentQueue<Stop>();
        var wakes = new ConcurrentQueue<(long, double)>();
        using var stopping = new CancellationTokenSource();
        // A thread that sleeps a millisecond at a time, and reads which start of the log the log's header counts.
        var watcher = new Thread(() =>
        {
            var (started, since) = (TimesStarted(log), Stopwatch.GetTimestamp());
            while (!stopping.IsCancellationRequested)
            {
                var before = Stopwatch.GetTimestamp();
                Thread.Sleep(1);
                var after = Stopwatch.GetTimestamp();
                wakes.Enqueue((after, Stopwatch.GetElapsedTime(before, after).TotalMilliseconds - 1));
                if (TimesStarted(log) is var now && now != started)
                    stops.Enqueue(new(-1, since, after));
                (started, since) = (now, after);
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.Highest,
        };
        watcher.Start();
        var allocated = GC.GetTotalAllocatedBytes();
        var start = Stopwatch.GetTimestamp();
        var answers = await Play(players, path);
        var end = Stopwatch.GetTimestamp();
        await stopping.CancelAsync();
        watcher.Join();
        // The runtime hands its events over a moment later.
        await Task.Delay(500);
        return new(
            start,
            end,
            answers,
            [.. stops, .. pauses.Stops],
            [.. wakes],
            (GC.GetTotalAllocatedBytes() - allocated) / answers.Count,
            pauses.Promoted
        );
    }

    private static void Report(string action, Watched watched)
    {
        double At(long ticks) => Stopwatch.GetElapsedTime(watched.Start, ticks).TotalMilliseconds;
        var times = watched.Answers.Select(each => each.Milliseconds).Order().ToList();
        var slow = times[times.Count * 99 / 100];
        var collections = watched.Stops.Where(each => each.Generation >= 0 && At(each.End) >= 0).ToList();
        Console.WriteLine(
            $"  {action}, {Crowd} players: {times.Count / Stopwatch.GetElapsedTime(watched.Start, watched.End).TotalSeconds:N0} a second, "
                + $"half within {times[times.Count / 2]:N1} ms, 99 % within {slow:N1} ms, the slowest {times[^1]:N1} ms; "
                + $"{watched.Allocated / 1024.0:N1} KB allocated an answer"
        );
        Console.WriteLine(
            $"    collector: {collections.Count} pauses, {collections.Sum(each => each.Milliseconds):N0} ms in all, "
                + $"the longest {collections.Select(each => each.Milliseconds).DefaultIfEmpty().Max():N1} ms, "
                + $"{watched.Promoted / Math.Max(1, collections.Count) / 1024.0:N0} KB kept by each; "
                + $"log started again {watched.Stops.Count(each => each.Generation < 0)} times; "
                + $"a millisecond's sleep woke at most {watched.Wakes.Max(each => each.Late):N1} ms late"
        );
        Console.WriteLine("    tenths of a second in which an answer sent took longer than the 99th percentile:");
        for (var window = 0.0; window < At(watched.End); window += WindowMilliseconds)
        {
            bool Within(long sent) => At(sent) >= window && At(sent) < window + WindowMilliseconds;
            var sent = watched.Answers.Where(each => Within(each.Sent)).Select(each => each.Milliseconds).ToList();
            if (sent.Count == 0 || sent.Max() <= slow)
                continue;
            var overlapping = watched.Stops.Where(each => At(each.End) >= window && At(each.Start) < window + 2 * slow);
            var stops = string.Join(
                ", ",
                overlapping.Select(each =>
                    each.Generation < 0 ? $"log started again" : $"gen {each.Generation} {each.Milliseconds:N1} ms"
                )
            );
            var late = watched.Wakes.Where(each => Within(each.At)).Select(each => each.Late).DefaultIfEmpty().Max();
            Console.WriteLine(
                $"      {window, 5:N0} ms: {sent.Count(each => each > slow), 4} of {sent.Count, 4} slower, the slowest {sent.Max(), 5:N1} ms; "
                    + $"woke {late, 4:N1} ms late; {stops}"
            );
        }
    }

    private static async Task<List<Answer>> Repeat(HttpClient http, string url)
    {
        List<Answer> answers = [];
        for (var round = Stopwatch.StartNew(); round.Elapsed < Round; )
        {
            var sent = Stopwatch.GetTimestamp();
            await http.GetStringAsync(url);
            answers.Add(new(sent, Stopwatch.GetTimestamp()));
        }
        return answers;
    }

    /// <summary>The checkpoint sequence number of the log's header, which each start of the log counts up.</summary>
    private static int TimesStarted(string log)
    {
        try
        {
            using var file = new FileStream(
                log,
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete
            );
            Span<byte> header = stackalloc byte[16];
            file.ReadExactly(header);
            return BinaryPrimitives.ReadInt32BigEndian(header[12..]);
        }
        catch (IOException)
        {
            return 0;
        }
    }

    /// <summary>The runtime's own events of each pause of the collector, from stopping the threads to starting them.</summary>
    private sealed class CollectorPauses : EventListener
    {
        private const EventKeywords Collector = (EventKeywords)1;
        private readonly long startTicks = Stopwatch.GetTimestamp();
        private readonly DateTime startTime = TimeProvider.System.GetUtcNow().UtcDateTime;
        private long suspended;
        private long promoted;
        private int generation;

        public ConcurrentQueue<Stop> Stops { get; } = new();

        /// <summary>What the collections kept of the generations that they collected, in bytes.</summary>
        public long Promoted => Interlocked.Read(ref promoted);

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Informational, Collector);
        }

        protected override void OnEventWritten(EventWrittenEventArgs written)
        {
            switch (written.EventName)
            {
                case "GCHeapStats_V2":
                    Interlocked.Add(
                        ref promoted,
                        Convert.ToInt64(written.Payload![1]) + Convert.ToInt64(written.Payload![3])
                    );
                    break;
                case "GCStart_V2":
                    generation = Convert.ToInt32(written.Payload![1]);
                    break;
                case "GCSuspendEEBegin_V1":
                    suspended = Ticks(written.TimeStamp);
                    break;
                case "GCRestartEEEnd_V1" when suspended != 0:
                    Stops.Enqueue(new(generation, suspended, Ticks(written.TimeStamp)));
                    suspended = 0;
                    break;
            }
        }

        private long Ticks(DateTime time) => startTicks + (long)((time - startTime).TotalSeconds * Stopwatch.Frequency);
    }
}
