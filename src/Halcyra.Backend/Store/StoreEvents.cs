using System.Diagnostics;
using System.Diagnostics.Tracing;

namespace Halcyra.Backend.Store;

/// <summary>
/// What the store's own threads wait for, told to whoever listens: each batch of the writer, each copy and start of the
/// log, and each time the library sleeps or waits for a lock. Nothing is measured while nobody listens.
/// </summary>
[EventSource(Name = SourceName)]
public sealed class StoreEvents : EventSource
{
    public const string SourceName = "Halcyra-Store";

    public const int BatchWrittenId = 1;
    public const int LogCopiedId = 2;
    public const int LogRestartedId = 3;
    public const int SleptId = 4;
    public const int LockWaitedId = 5;

    public static readonly StoreEvents Log = new();

    private StoreEvents() { }

    /// <summary>A timestamp to measure from, or 0 while nobody listens.</summary>
    [NonEvent]
    internal static long Start() => Log.IsEnabled() ? Stopwatch.GetTimestamp() : 0;

    /// <param name="changes">The batch's changes.</param>
    /// <param name="milliseconds">From taking the batch to handing its answers on.</param>
    [Event(BatchWrittenId, Level = EventLevel.Informational)]
    public void BatchWritten(int changes, double milliseconds) => WriteEvent(BatchWrittenId, changes, milliseconds);

    /// <param name="pages">The pages that the log holds afterwards.</param>
    [Event(LogCopiedId, Level = EventLevel.Informational)]
    public void LogCopied(long pages, double milliseconds) => WriteEvent(LogCopiedId, pages, milliseconds);

    /// <param name="started">Whether the readers before ended in time, so that the log starts again.</param>
    /// <param name="milliseconds">How long the batches waited.</param>
    [Event(LogRestartedId, Level = EventLevel.Informational)]
    public void LogRestarted(bool started, double milliseconds) => WriteEvent(LogRestartedId, started, milliseconds);

    /// <summary>The library slept, as a reader does that lost the race for the log's read marks.</summary>
    [Event(SleptId, Level = EventLevel.Informational)]
    public void Slept(int microseconds) => WriteEvent(SleptId, microseconds);

    /// <summary>A statement that met a lock waits a millisecond more, after so many tries.</summary>
    [Event(LockWaitedId, Level = EventLevel.Informational)]
    public void LockWaited(int tries) => WriteEvent(LockWaitedId, tries);

    [NonEvent]
    internal void BatchWritten(int changes, long since)
    {
        if (since != 0)
            BatchWritten(changes, Stopwatch.GetElapsedTime(since).TotalMilliseconds);
    }

    [NonEvent]
    internal void LogCopied(long pages, long since)
    {
        if (since != 0)
            LogCopied(pages, Stopwatch.GetElapsedTime(since).TotalMilliseconds);
    }

    [NonEvent]
    internal void LogRestarted(bool started, long since)
    {
        if (since != 0)
            LogRestarted(started, Stopwatch.GetElapsedTime(since).TotalMilliseconds);
    }
}
