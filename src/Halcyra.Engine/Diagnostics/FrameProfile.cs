using System.Diagnostics;

namespace Halcyra.Engine.Diagnostics;

/// <summary>The time and the memory that one part of a frame took, added up over the frames profiled.</summary>
public sealed class FrameCost(string name)
{
    public string Name { get; } = name;
    public long Ticks { get; internal set; }
    public long Bytes { get; internal set; }

    public TimeSpan Time => Stopwatch.GetElapsedTime(0, Ticks);
}

/// <summary>
/// Where a frame's time and allocations go, part by part. Each part ends with a <see cref="Lap"/>, which charges it with
/// what passed since the lap before. It is off unless switched on, and then costs two clock readings a part.
/// </summary>
public static class FrameProfile
{
    private static readonly List<FrameCost> costs = [];
    private static long lastTick;
    private static long lastBytes;

    public static bool IsOn { get; private set; }

    /// <summary>How many frames have begun since <see cref="Start"/>.</summary>
    public static int Frames { get; private set; }

    /// <summary>Every part named so far, in the order in which they were named.</summary>
    public static IReadOnlyList<FrameCost> Costs => costs;

    /// <summary>Names a part of the frame; a part is named once, as a static field of whoever measures it.</summary>
    public static FrameCost Part(string name)
    {
        var cost = new FrameCost(name);
        costs.Add(cost);
        return cost;
    }

    /// <summary>Clears the totals and starts profiling.</summary>
    public static void Start()
    {
        foreach (var cost in costs)
            (cost.Ticks, cost.Bytes) = (0, 0);
        Frames = 0;
        IsOn = true;
    }

    public static void Stop() => IsOn = false;

    /// <summary>Marks the start of a frame; what passed between frames is charged to no part.</summary>
    public static void BeginFrame()
    {
        if (!IsOn)
            return;
        Frames++;
        (lastTick, lastBytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>Charges <paramref name="cost"/> with the time and memory since the last lap or the frame's start.</summary>
    public static void Lap(FrameCost cost)
    {
        if (!IsOn)
            return;
        var (tick, bytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        cost.Ticks += tick - lastTick;
        cost.Bytes += bytes - lastBytes;
        (lastTick, lastBytes) = (tick, bytes);
    }
}
