namespace Halcyra.Backend.Hosting;

/// <summary>
/// How much one connection may ask: a burst, then a steady rate. A caller beyond it waits for her turn, and SignalR, which
/// takes a connection's requests one at a time, reads nothing more from her meanwhile: nothing she sends is lost or
/// reordered, and what she has not yet sent waits in her own machine.
/// </summary>
/// <param name="burst">What may be asked at once, in the units of the cost.</param>
/// <param name="perSecond">What comes back each second, up to the burst.</param>
public sealed class Allowance(TimeProvider clock, double burst, double perSecond)
{
    /// <summary>
    /// The calls of a hub that change what others are sent or read the store. The busiest player of the co-op and chat
    /// playtests made far fewer of each kind (docs/backend.md), whose clocks run faster than a player's.
    /// </summary>
    public const int CallBurst = 16;

    /// <inheritdoc cref="CallBurst"/>
    public const int CallsPerSecond = 4;

    private readonly Lock gate = new();
    private readonly double most = burst;
    private double balance = burst;
    private long lastTaken = clock.GetTimestamp();

    /// <summary>An allowance of calls, each costing one.</summary>
    public static Allowance OfCalls(TimeProvider clock) => new(clock, CallBurst, CallsPerSecond);

    /// <summary>Takes the cost, and tells how long the caller waits before her request goes on.</summary>
    public TimeSpan Take(double cost = 1)
    {
        lock (gate)
        {
            var now = clock.GetTimestamp();
            var earned = clock.GetElapsedTime(lastTaken, now).TotalSeconds * perSecond;
            (balance, lastTaken) = (Math.Min(most, balance + earned) - cost, now);
            return balance >= 0 ? TimeSpan.Zero : TimeSpan.FromSeconds(-balance / perSecond);
        }
    }

    /// <summary>Takes the cost, and waits for the caller's turn; false when her connection ended meanwhile.</summary>
    public async Task<bool> Wait(CancellationToken aborted, double cost = 1)
    {
        var wait = Take(cost);
        if (wait > TimeSpan.Zero)
            await Task.Delay(wait, clock, aborted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return !aborted.IsCancellationRequested;
    }
}
