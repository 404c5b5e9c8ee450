namespace Halcyra.Backend.Hosting;

/// <summary>
/// How much may be asked: a burst, then a steady rate. A caller beyond it waits for her turn, and SignalR, which takes a
/// connection's requests one at a time, reads nothing more from her meanwhile: nothing she sends is lost or reordered,
/// and what she has not yet sent waits in her own machine. The hubs give one to each account, for all its connections
/// together (<see cref="AccountAllowances{TShare}"/>).
/// </summary>
/// <param name="burst">What may be asked at once, in the units of the cost.</param>
/// <param name="perSecond">What comes back each second, up to the burst.</param>
public sealed class Allowance(TimeProvider clock, double burst, double perSecond)
{
    /// <summary>
    /// The calls of a hub that change what others are sent or read the store, asking to listen among them. The busiest
    /// account of the co-op, lobby and chat playtests, whose players click at once, took at most 6.2 of the burst and
    /// made at most 11 such calls in a second, and none waited (docs/backend.md).
    /// </summary>
    public const int CallBurst = 32;

    /// <inheritdoc cref="CallBurst"/>
    public const int CallsPerSecond = 8;

    private readonly Lock gate = new();
    private readonly double most = burst;
    private double balance = burst;
    private long lastTaken = clock.GetTimestamp();

    /// <summary>An allowance of calls, each costing one.</summary>
    public static Allowance OfCalls(TimeProvider clock) => new(clock, CallBurst, CallsPerSecond);

    /// <summary>Whether all of the burst has come back, so that a new allowance would be the same.</summary>
    public bool IsFull
    {
        get
        {
            lock (gate)
                return balance + Earned(clock.GetTimestamp()) >= most;
        }
    }

    /// <summary>Takes the cost, and tells how long the caller waits before her request goes on.</summary>
    public TimeSpan Take(double cost = 1)
    {
        lock (gate)
        {
            var now = clock.GetTimestamp();
            (balance, lastTaken) = (Math.Min(most, balance + Earned(now)) - cost, now);
            return balance >= 0 ? TimeSpan.Zero : TimeSpan.FromSeconds(-balance / perSecond);
        }
    }

    /// <summary>
    /// Takes the cost, and waits for the caller's turn; false when her connection ended meanwhile, and then the cost
    /// comes back, since nothing was done for it.
    /// </summary>
    public async Task<bool> Wait(CancellationToken aborted, double cost = 1)
    {
        if (await WaitAfter(aborted, cost))
            return true;
        lock (gate)
            balance += cost;
        return false;
    }

    /// <summary>
    /// Takes the cost of what has been done already, and waits for the caller's turn before she goes on; false when her
    /// connection ended meanwhile, and the cost stays taken all the same.
    /// </summary>
    public async Task<bool> WaitAfter(CancellationToken aborted, double cost = 1)
    {
        var wait = Take(cost);
        if (wait > TimeSpan.Zero && !aborted.IsCancellationRequested)
            await Task.Delay(wait, clock, aborted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return !aborted.IsCancellationRequested;
    }

    private double Earned(long now) => clock.GetElapsedTime(lastTaken, now).TotalSeconds * perSecond;
}
