using Halcyra.Backend.Hosting;
using Microsoft.Extensions.Logging;

namespace Halcyra.Backend.Protocol;

/// <summary>
/// Anyone can send refused requests and hub calls by the thousand, so each refusal is a debug line of its own, and only
/// a count of them, at most one a second, is written at a level that a running server keeps.
/// </summary>
public sealed class RefusalCount(BackendOptions options, ILogger<RefusalCount> log)
{
    private static readonly TimeSpan SummaryInterval = TimeSpan.FromSeconds(1);

    private readonly Lock tally = new();
    private long refusedSinceSummary;
    private DateTimeOffset lastSummary = DateTimeOffset.MinValue;

    /// <summary>Counts one refusal; the caller writes its reason at the debug level.</summary>
    public void Add()
    {
        var now = options.Clock.GetUtcNow();
        long count;
        lock (tally)
        {
            refusedSinceSummary++;
            if (now - lastSummary < SummaryInterval)
                return;
            (count, refusedSinceSummary, lastSummary) = (refusedSinceSummary, 0, now);
        }
        log.LogInformation("Refused {Count} requests since the last count", count);
    }
}
