/*
 * Runs a backend in a temporary folder, has clients ask it for answers without a break, and prints
 * how slow answers fall together with events in the same process. RunAsync warms the store and the
 * code, then alternates Play, which only loads the backend, with Watch, which loads it while two
 * event listeners and a watching thread record. Report lays the records over one another, which
 * works because their times are Stopwatch ticks; the listeners turn event dates into such ticks.
 * Watch must have its recorders running before the crowd plays, and must stop its thread before it
 * copies what was gathered.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Globalization;
using System.Runtime;
using Halcyra.Backend.Hosting;
using Halcyra.Backend.Store;
using Halcyra.Content;
using Microsoft.Win32.SafeHandles;

namespace Halcyra.Benchmarks;

/// <summary>
/// Plays the backend benchmark's crowd of players and lays the slowest answers beside what stopped the process
/// meanwhile: the collector's pauses, each start of the store's log, what the store's threads waited for (the writer's
/// batches, the log's copies and starts, the library's sleeps and lock waits), how many work items waited for the thread
/// pool, and how late a thread that sleeps a millisecond wakes. It sets no target: it shows in which tenths of a second
/// the slow answers were sent, and why.
/// </summary>
internal static class BackendStallsProbe
{
    /// <summary>
    /// These players only warm the backend up; the measured figures come from the larger crowd
    /// registered afterwards.
    /// </summary>
    private const int Players = 64;
    private const int Crowd = 256;
    private const int Rounds = 3;
    private const double WindowMilliseconds = 100;
    private const string Draw = "/api/gacha?itemid=0&itemtype=1";
    /// <summary>
    /// Each client checks this before it sends, so a stretch ends only when the last request begun
    /// within it is answered.
    /// </summary>
    private static readonly TimeSpan Round = TimeSpan.FromSeconds(3);

    /// <summary>
    /// The result is true whenever the run gets through, since nothing is held to a target; a
    /// failure comes out as the exception itself, not wrapped in an AggregateException.
    /// </summary>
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
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder its store lies in.
            await using var host = await BackendHost.Start(BackendBenchmark.Options(folder.FullName, content));
            // This must name the log that the store writes in this folder: for a file that cannot
            // be opened TimesStarted gives 0, and no start of the log would be counted.
            var log = Path.Combine(folder.FullName, "backend.db-wal");
            // As the benchmark does before its crowd: the store and the code are warm.
            var players = await BackendBenchmark.Register(host, Players);
            await BackendBenchmark.FillStore(host, 100);
            foreach (
                var path in new Func<BackendBenchmark.Client, string[]>[]
                {
                    _ => ["/health?"],
                    _ => ["/api/show_player_data?"],
                    each => each.TeamChanges,
                    _ => [Draw],
                }
            )
                await Play(players, path);
            var crowd = await BackendBenchmark.Register(host, Crowd);
            for (var round = 0; round < Rounds; round++)
            {
                // This round goes unrecorded, so that the watched one after it meets a backend
                // already under the crowd's load.
                await Play(crowd, each => each.TeamChanges);
                Report("update_player_team", await Watch(crowd, each => each.TeamChanges, log));
            }
            await Play(crowd, _ => [Draw]);
            Report("gacha", await Watch(crowd, _ => [Draw], log));
            return true;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Both are Stopwatch timestamps, not milliseconds, so they can be compared with the times of
    /// stops, waits and wakes.
    /// </summary>
    private sealed record Answer(long Sent, long Received)
    {
        public double Milliseconds => Stopwatch.GetElapsedTime(Sent, Received).TotalMilliseconds;
    }

    /// <param name="Generation">The generation collected, or -1 for a start of the log.</param>
    private sealed record Stop(int Generation, long Start, long End)
    {
        /// <summary>
        /// For a start of the log this is the time between the two header readings that enclose it,
        /// not the time the start took, so Report prints no duration for it.
        /// </summary>
        public double Milliseconds => Stopwatch.GetElapsedTime(Start, End).TotalMilliseconds;
    }

    /// <summary>What the store told of: a batch, a copy or a start of the log, a sleep or a wait for a lock.</summary>
    private sealed record StoreWait(int Kind, long Start, long End, double Amount)
    {
        /// <summary>
        /// Amount depends on Kind: changes in a batch, pages in a copy, microseconds of a sleep,
        /// and for a start of the log 1, or 0 if it was given up.
        /// </summary>
        public double Milliseconds => Stopwatch.GetElapsedTime(Start, End).TotalMilliseconds;
    }

    /// <param name="Pool">Each millisecond: the thread pool's threads and the work items waiting for one.</param>
    /// <param name="Writer">Each millisecond: how long the store's writer has run so far, and waited for a core.</param>
    private sealed record Watched(
        long Start,
        long End,
        List<Answer> Answers,
        List<Stop> Stops,
        List<(long At, double Late)> Wakes,
        List<StoreWait> Waits,
        List<(long At, int Threads, long Waiting)> Pool,
        List<(long At, long Ran, long Queued, string? Disk)> Writer,
        long Allocated,
        long Promoted
    );

    /// <summary>
    /// The clients run side by side, each with its own list of addresses worked out once before its
    /// loop. The lists are joined client by client, so the answers are not in order of time, and
    /// one failed request fails the whole stretch.
    /// </summary>
    private static async Task<List<Answer>> Play(
        BackendBenchmark.Client[] players,
        Func<BackendBenchmark.Client, string[]> path
    ) =>
        [
            .. (
                await Task.WhenAll(players.Select(player => Repeat(player.Http, player.Urls(path(player)))))
            ).SelectMany(each => each),
        ];

    private static async Task<Watched> Watch(
        BackendBenchmark.Client[] players,
        Func<BackendBenchmark.Client, string[]> path,
        string log
    )
    {
        // Both listeners start before the clock does, so they may hold events from before the
        // stretch; Report drops those from its totals by their end time.
        using var pauses = new CollectorPauses();
        using var store = new StoreWaits();
        // The watching thread fills these queues while the crowd plays, and the event listeners
        // fill queues of their own; they become plain lists only at the end.
        var stops = new ConcurrentQueue<Stop>();
        var wakes = new ConcurrentQueue<(long, double)>();
        var pool = new ConcurrentQueue<(long, int, long)>();
        var writer = new ConcurrentQueue<(long, long, long, string?)>();
        // Null where the system has no such thread listing or no thread of this name; the writer's
        // readings then stay empty and Report leaves its share out.
        using var writerClock = ThreadTimes.Of("Store writer");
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
                // The millisecond asked for is taken off, so a sleep that lasted 5 ms counts as 4
                // ms late.
                wakes.Enqueue((after, Stopwatch.GetElapsedTime(before, after).TotalMilliseconds - 1));
                pool.Enqueue((after, ThreadPool.ThreadCount, ThreadPool.PendingWorkItemCount));
                // A var pattern with parentheses does not match null, so a reading that failed is
                // skipped.
                if (writerClock?.Read() is var (ran, queued, disk))
                    writer.Enqueue((after, ran, queued, disk));
                // Here the plain var pattern matches whatever comes, and the comparison decides.
                // Several starts between two readings show as one stop, which reaches from the
                // earlier reading to this one.
                if (TimesStarted(log) is var now && now != started)
                    stops.Enqueue(new(-1, since, after));
                (started, since) = (now, after);
            }
        })
        {
            // As a background thread it cannot keep the process alive, and with the highest
            // priority its late wakes tell less of ordinary threads competing for cores.
            IsBackground = true,
            Priority = ThreadPriority.Highest,
        };
        watcher.Start();
        // This counts the whole process, so the figure for each answer includes what the clients
        // and the recorders allocate as well as the backend.
        var allocated = GC.GetTotalAllocatedBytes();
        var start = Stopwatch.GetTimestamp();
        var answers = await Play(players, path);
        // Taken before the thread is stopped and the events are awaited, so that neither lowers
        // the answers a second.
        var end = Stopwatch.GetTimestamp();
        await stopping.CancelAsync();
        // Once the thread has ended nothing writes to its queues, and the writer's handles can be
        // closed when the method returns.
        watcher.Join();
        // The runtime hands its events over a moment later.
        await Task.Delay(500);
        return new(
            start,
            end,
            answers,
            [.. stops, .. pauses.Stops],
            [.. wakes],
            [.. store.Waits],
            [.. pool],
            [.. writer],
            (GC.GetTotalAllocatedBytes() - allocated) / answers.Count,
            pauses.Promoted
        );
    }

    private static void Report(string action, Watched watched)
    {
        // Milliseconds since the stretch began; a time before it comes out negative, which the
        // filters below rely on.
        double At(long ticks) => Stopwatch.GetElapsedTime(watched.Start, ticks).TotalMilliseconds;
        var times = watched.Answers.Select(each => each.Milliseconds).Order().ToList();
        // The index is rounded down: of 1,000 sorted answers it takes index 990, which leaves nine
        // after it.
        var slow = times[times.Count * 99 / 100];
        // Starts of the log carry generation -1 and are counted apart; pauses that ended before
        // the stretch are left out.
        var collections = watched.Stops.Where(each => each.Generation >= 0 && At(each.End) >= 0).ToList();
        Console.WriteLine(
            $"  {action}, {Crowd} players: {times.Count / Stopwatch.GetElapsedTime(watched.Start, watched.End).TotalSeconds:N0} a second, "
                + $"half within {times[times.Count / 2]:N1} ms, 99 % within {slow:N1} ms, the slowest {times[^1]:N1} ms; "
                + $"{watched.Allocated / 1024.0:N1} KB allocated an answer"
        );
        // A stretch without pauses prints zeros: DefaultIfEmpty gives Max a 0 to work on, and the
        // divisor is at least 1.
        Console.WriteLine(
            $"    collector: {collections.Count} pauses, {collections.Sum(each => each.Milliseconds):N0} ms in all, "
                + $"the longest {collections.Select(each => each.Milliseconds).DefaultIfEmpty().Max():N1} ms, "
                + $"{watched.Promoted / Math.Max(1, collections.Count) / 1024.0:N0} KB kept by each; "
                + $"log started again {watched.Stops.Count(each => each.Generation < 0)} times; "
                + $"a millisecond's sleep woke at most {watched.Wakes.Max(each => each.Late):N1} ms late"
        );
        List<StoreWait> Of(int kind) => [.. watched.Waits.Where(each => each.Kind == kind && At(each.End) >= 0)];
        var (batches, copies, restarts) = (
            Of(StoreEvents.BatchWrittenId),
            Of(StoreEvents.LogCopiedId),
            Of(StoreEvents.LogRestartedId)
        );
        // Sleeps are summed in microseconds and divided by 1,000, while a lock wait counts as one
        // millisecond, so the number of those events is printed as their time.
        Console.WriteLine(
            $"    store: {batches.Count} batches of {batches.Select(each => each.Amount).DefaultIfEmpty().Average():N1} changes, "
                + $"the longest {Longest(batches):N1} ms; {copies.Count} copies of the log, the longest {Longest(copies):N0} ms; "
                + $"{restarts.Count} starts, the longest {Longest(restarts):N1} ms, {restarts.Count(each => each.Amount == 0)} given up; "
                + $"the library slept {Of(StoreEvents.SleptId).Sum(each => each.Amount) / 1000:N1} ms in all, "
                + $"waited {Of(StoreEvents.LockWaitedId).Count} ms for locks; "
                + $"at most {watched.Pool.Max(each => each.Waiting)} work items waited for the pool's "
                + $"{watched.Pool.Max(each => each.Threads)} threads"
        );
        // The pattern needs at least two readings. Both counters only run on, in nanoseconds, so
        // the last less the first, divided by a million, gives the milliseconds between them.
        if (watched.Writer is [var first, .., var last])
            Console.WriteLine(
                $"    the writer ran {(last.Ran - first.Ran) / 1e6:N0} ms and waited for a core {(last.Queued - first.Queued) / 1e6:N0} ms "
                    + $"of {Stopwatch.GetElapsedTime(first.At, last.At).TotalMilliseconds:N0} ms"
            );
        Console.WriteLine("    tenths of a second in which an answer sent took longer than the 99th percentile:");
        for (var window = 0.0; window < At(watched.End); window += WindowMilliseconds)
        {
            // The start belongs to the window and the end does not, so an answer sent at exactly
            // 200 ms is counted in the row of 200 and not in that of 100.
            bool Within(long sent) => At(sent) >= window && At(sent) < window + WindowMilliseconds;
            var sent = watched.Answers.Where(each => Within(each.Sent)).Select(each => each.Milliseconds).ToList();
            // Rows are printed only for windows with an answer slower than the 99th percentile;
            // one that just equals it is not enough.
            if (sent.Count == 0 || sent.Max() <= slow)
                continue;
            // An answer is slowed by what happens after it was sent, so the search runs on from
            // the window's start by twice the 99th percentile. At 80 ms, the window at 200 takes
            // stops that end at 200 or later and start before 360. One stop can thus stand in
            // several rows.
            var overlapping = watched.Stops.Where(each => At(each.End) >= window && At(each.Start) < window + 2 * slow);
            var stops = string.Join(
                ", ",
                overlapping.Select(each =>
                    each.Generation < 0 ? $"log started again" : $"gen {each.Generation} {each.Milliseconds:N1} ms"
                )
            );
            var late = watched.Wakes.Where(each => Within(each.At)).Select(each => each.Late).DefaultIfEmpty().Max();
            var waiting = watched
                .Pool.Where(each => Within(each.At))
                .Select(each => each.Waiting)
                .DefaultIfEmpty()
                .Max();
            // The same span as for the stops, so that both columns of a row speak of the same
            // time.
            var meanwhile = watched
                .Waits.Where(each => At(each.End) >= window && At(each.Start) < window + 2 * slow)
                .ToList();
            List<StoreWait> During(int kind) => [.. meanwhile.Where(each => each.Kind == kind)];
            var (slept, locked) = (During(StoreEvents.SleptId), During(StoreEvents.LockWaitedId));
            // The batches are named even when there were none, as 0.0 ms; the other entries appear
            // only if something of their kind happened.
            List<string> told =
            [
                $"batches to {Longest(During(StoreEvents.BatchWrittenId)):N1} ms",
                .. During(StoreEvents.LogCopiedId)
                    .Select(each => $"copy {each.Milliseconds:N0} ms of {each.Amount:N0} pages"),
                .. During(StoreEvents.LogRestartedId).Select(each => $"start {each.Milliseconds:N1} ms"),
            ];
            if (slept.Count > 0)
                told.Add($"slept {slept.Sum(each => each.Amount) / 1000:N1} ms");
            if (locked.Count > 0)
                told.Add($"lock waits {locked.Count} ms");
            var waits = string.Join(", ", told);
            var writer = watched.Writer.Where(each => Within(each.At)).ToList();
            // A difference needs two readings, so with fewer the share is left out. The disk
            // counts are numbers of readings that found the thread held there, not of separate
            // waits.
            var share =
                writer.Count < 2
                    ? ""
                    : $"; the writer ran {(writer[^1].Ran - writer[0].Ran) / 1e6:N0} ms, waited for a core "
                        + $"{(writer[^1].Queued - writer[0].Queued) / 1e6:N0} ms of {Stopwatch.GetElapsedTime(writer[0].At, writer[^1].At).TotalMilliseconds:N0}"
                        + string.Concat(
                            writer
                                .Where(each => each.Disk is not null)
                                .GroupBy(each => each.Disk)
                                .Select(each => $", for the disk in {each.Key} {each.Count()} times")
                        );
            Console.WriteLine(
                $"      {window, 5:N0} ms: {sent.Count(each => each > slow), 4} of {sent.Count, 4} slower, the slowest {sent.Max(), 5:N1} ms; "
                    + $"woke {late, 4:N1} ms late; {waiting, 3} waited for the pool; {stops}; {waits}{share}"
            );
        }
    }

    /// <summary>
    /// Gives 0 for an empty list, where Max alone would throw.
    /// </summary>
    private static double Longest(List<StoreWait> waits) =>
        waits.Select(each => each.Milliseconds).DefaultIfEmpty().Max();

    private static async Task<List<Answer>> Repeat(HttpClient http, string[] urls)
    {
        List<Answer> answers = [];
        // Each client sends its next request only after the last answer, so a stalled backend also
        // receives fewer requests.
        for (var round = Stopwatch.StartNew(); round.Elapsed < Round; )
        {
            var sent = Stopwatch.GetTimestamp();
            // The count of answers so far walks through the addresses and wraps round: with three
            // of them, the fourth request takes the first again. The list must not be empty, and a
            // status that is no success throws.
            await http.GetStringAsync(urls[answers.Count % urls.Length]);
            answers.Add(new(sent, Stopwatch.GetTimestamp()));
        }
        return answers;
    }

    /// <summary>The checkpoint sequence number of the log's header, which each start of the log counts up.</summary>
    private static int TimesStarted(string log)
    {
        try
        {
            // The sharing flags let the store go on writing, and even delete the log, while it is
            // open here.
            using var file = new FileStream(
                log,
                FileMode.Open,
                FileAccess.Read,
                FileShare.ReadWrite | FileShare.Delete
            );
            Span<byte> header = stackalloc byte[16];
            file.ReadExactly(header);
            // The number is the four bytes from offset 12, highest byte first, whatever the order
            // of the machine.
            return BinaryPrimitives.ReadInt32BigEndian(header[12..]);
        }
        catch (IOException)
        {
            // A missing log and one shorter than 16 bytes both end here, since ReadExactly reports
            // a short file with an EndOfStreamException, which is an IOException.
            return 0;
        }
    }

    /// <summary>
    /// How long a thread of this process has run, and waited for a core while it could run, as the system counts it;
    /// what is left of the time the thread slept or waited for the disk. It tells too what the system waits for while
    /// the thread waits for the disk.
    /// </summary>
    private sealed class ThreadTimes(string folder) : IDisposable
    {
        // Read again and again into one buffer, so that watching allocates nothing that the answers would be charged.
        private readonly SafeFileHandle schedule = File.OpenHandle(Path.Combine(folder, "schedstat"));
        private readonly SafeFileHandle status = File.OpenHandle(Path.Combine(folder, "stat"));
        /// <summary>
        /// Both files are read into this buffer in turn, so the numbers of the first must be parsed
        /// before the second is read, and only one thread may call Read at a time.
        /// </summary>
        private readonly byte[] buffer = new byte[1024];

        /// <summary>The thread of this name, if the system tells the names.</summary>
        public static ThreadTimes? Of(string name)
        {
            const string Threads = "/proc/self/task";
            if (!Directory.Exists(Threads))
                return null;
            // The system ends the name with a line break, hence the Trim, and keeps only its first
            // 15 characters, so a longer name would not be found here.
            return
                Directory
                    .EnumerateDirectories(Threads)
                    .FirstOrDefault(task => File.ReadAllText(Path.Combine(task, "comm")).Trim() == name)
                    is { } found
                ? new ThreadTimes(found)
                : null;
        }

        /// <returns>Nanoseconds run, and waited for a core; and where the system holds the thread for the disk, if it does.</returns>
        public (long Ran, long Queued, string? Disk)? Read()
        {
            try
            {
                // Reading from offset 0 makes the system give fresh figures. From "5000000 200000
                // 37" the first number becomes 5 ms run and the second 0.2 ms queued; the third is
                // not used.
                var times = buffer.AsSpan(0, RandomAccess.Read(schedule, buffer, 0));
                var first = times.IndexOf((byte)' ');
                var ran = long.Parse(times[..first], CultureInfo.InvariantCulture);
                times = times[(first + 1)..];
                var queued = long.Parse(times[..times.IndexOf((byte)' ')], CultureInfo.InvariantCulture);
                // The state follows the name, which is in brackets.
                var stat = buffer.AsSpan(0, RandomAccess.Read(status, buffer, 0));
                // A thread's name may itself hold spaces and brackets, so the last closing bracket
                // is sought. In "71 (Store writer) D 1" the state stands two characters after it,
                // and D means an uninterruptible wait.
                var isWaitingForDisk = stat[stat.LastIndexOf((byte)')') + 2] == (byte)'D';
                return (ran, queued, isWaitingForDisk ? Waiting() : null);
            }
            catch (IOException)
            {
                // The caller skips this reading, so a thread that has ended does not break off the
                // watch.
                return null;
            }
        }

        public void Dispose()
        {
            schedule.Dispose();
            status.Dispose();
        }

        /// <summary>The system's functions that hold the thread, innermost first, where it may tell them.</summary>
        private string Waiting()
        {
            try
            {
                // A line such as "[<0>] io_schedule+0x46/0x80" is cut to "io_schedule": the last
                // word, up to the plus sign.
                return string.Join(
                    " < ",
                    File.ReadAllLines(Path.Combine(folder, "stack"))
                        .Take(6)
                        .Select(line => line.Split(' ').Last().Split('+')[0])
                );
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // The full stack may be refused to this process; this file names just the one
                // function in which the thread waits.
                return File.ReadAllText(Path.Combine(folder, "wchan"));
            }
        }
    }

    /// <summary>The store's own events, each laid over the time that it took.</summary>
    private sealed class StoreWaits : EventListener
    {
        /// <summary>
        /// The two clocks are read together, to turn an event's date into ticks. They are field
        /// initializers because those run before the base constructor, which can already call the
        /// overrides below.
        /// </summary>
        private readonly long startTicks = Stopwatch.GetTimestamp();
        private readonly DateTime startTime = TimeProvider.System.GetUtcNow().UtcDateTime;

        public ConcurrentQueue<StoreWait> Waits { get; } = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == StoreEvents.SourceName)
                EnableEvents(source, EventLevel.Informational);
        }

        protected override void OnEventWritten(EventWrittenEventArgs written)
        {
            // An event dated 0.25 s after startTime, at 10,000,000 ticks a second, lies 2,500,000
            // ticks after startTicks.
            var end = startTicks + (long)((written.TimeStamp - startTime).TotalSeconds * Stopwatch.Frequency);
            var payload = written.Payload!;
            // The payload is read by position, so its order must agree with the store's events. A
            // sleep of 2,500 microseconds keeps that amount and lasts 2.5 ms; an event not named
            // here is taken to last 1 ms.
            var (amount, milliseconds) = written.EventId switch
            {
                StoreEvents.BatchWrittenId or StoreEvents.LogCopiedId => (
                    Convert.ToDouble(payload[0]),
                    Convert.ToDouble(payload[1])
                ),
                StoreEvents.LogRestartedId => ((bool)payload[0]! ? 1 : 0, Convert.ToDouble(payload[1])),
                StoreEvents.SleptId => (Convert.ToDouble(payload[0]), Convert.ToDouble(payload[0]) / 1000),
                _ => (Convert.ToDouble(payload[0]), 1),
            };
            // The event's date is taken as the end of what it tells of, so the start is found by
            // going back its duration.
            Waits.Enqueue(new(written.EventId, end - (long)(milliseconds / 1000 * Stopwatch.Frequency), end, amount));
        }
    }

    /// <summary>The runtime's own events of each pause of the collector, from stopping the threads to starting them.</summary>
    private sealed class CollectorPauses : EventListener
    {
        private const EventKeywords Collector = (EventKeywords)1;
        private readonly long startTicks = Stopwatch.GetTimestamp();
        private readonly DateTime startTime = TimeProvider.System.GetUtcNow().UtcDateTime;
        /// <summary>
        /// Zero means that no pause is open.
        /// </summary>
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
