namespace Halcyra.Playtests.Driver;

/// <summary>A date and time that moves only with the frames. Timers keep real time, so that sockets behave.</summary>
public sealed class SteppedClock : TimeProvider
{
    // The missions on offer go by the day and the hour, and a playtest must not.
    private static readonly DateTimeOffset Start = new(2026, 12, 26, 15, 20, 0, TimeSpan.Zero);

    private long ticks = Start.UtcTicks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan span) => Interlocked.Add(ref ticks, span.Ticks);
}
