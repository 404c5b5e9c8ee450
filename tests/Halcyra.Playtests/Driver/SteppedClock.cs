namespace Halcyra.Playtests.Driver;

/// <summary>A date and time that moves only with the frames. Timers keep real time, so that sockets behave.</summary>
public sealed class SteppedClock : TimeProvider
{
    private long ticks = System.GetUtcNow().UtcTicks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan span) => Interlocked.Add(ref ticks, span.Ticks);
}
