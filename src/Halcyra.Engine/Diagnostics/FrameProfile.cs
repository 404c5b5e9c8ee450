using System.Diagnostics;

namespace Halcyra.Engine.Diagnostics;

/// <summary>The time, the memory and the draws that one part of a frame took, added up over the frames profiled.</summary>
public sealed class FrameCost(string name)
{
    public string Name { get; } = name;
    public long Ticks { get; internal set; }
    public long Bytes { get; internal set; }

    /// <summary>The draw calls that the part sent to the graphics card, and the vertices or indices that they drew.</summary>
    public long Draws { get; internal set; }

    public long Indices { get; internal set; }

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
    private static long draws;
    private static long indices;

    public static bool IsOn { get; private set; }

    /// <summary>
    /// Whether each lap first waits until the graphics card has done what it was sent: a renderer that works behind
    /// the game's back otherwise charges its work to whichever part happens to wait for it.
    /// </summary>
    public static bool WaitsForEachPart { get; private set; }

    /// <summary>Waits until the graphics card has done all it was sent; set by the window that draws.</summary>
    public static Action? WaitForGraphics { get; set; }

    /// <summary>How many frames have begun since <see cref="Start"/>.</summary>
    public static int Frames { get; private set; }

    /// <summary>
    /// What sort of frame this is, in the words of the part that knows (how the cameras used what they kept, say), so
    /// that a profile can sort its frames; empty unless some part said so in this frame.
    /// </summary>
    public static string Kind { get; private set; } = "";

    /// <summary>Every part named so far, in the order in which they were named.</summary>
    public static IReadOnlyList<FrameCost> Costs => costs;

    /// <summary>
    /// Names a part of the frame; a part is named once, as a static field of whoever measures it. Any thread may: the
    /// window and the game's start meet their first parts at once.
    /// </summary>
    public static FrameCost Part(string name)
    {
        var cost = new FrameCost(name);
        lock (costs)
            costs.Add(cost);
        return cost;
    }

    /// <summary>Clears the totals and starts profiling.</summary>
    public static void Start(bool waitForEachPart = false)
    {
        foreach (var cost in costs)
            (cost.Ticks, cost.Bytes, cost.Draws, cost.Indices) = (0, 0, 0, 0);
        (Frames, draws, indices) = (0, 0, 0);
        IsOn = true;
        WaitsForEachPart = waitForEachPart;
    }

    public static void Stop() => IsOn = WaitsForEachPart = false;

    /// <summary>Marks the start of a frame; what passed between frames is charged to no part.</summary>
    public static void BeginFrame()
    {
        if (!IsOn)
            return;
        Frames++;
        Kind = "";
        (lastTick, lastBytes, draws, indices) = (
            Stopwatch.GetTimestamp(),
            GC.GetAllocatedBytesForCurrentThread(),
            0,
            0
        );
    }

    /// <summary>Says what sort of frame this is, while profiling.</summary>
    public static void Mark(string kind)
    {
        if (IsOn)
            Kind = kind;
    }

    /// <summary>Counts one draw call of <paramref name="count"/> vertices or indices, for the part that laps next.</summary>
    public static void CountDraw(int count)
    {
        draws++;
        indices += count;
    }

    /// <summary>Charges <paramref name="cost"/> with the time, memory and draws since the last lap or the frame's start.</summary>
    public static void Lap(FrameCost cost)
    {
        if (!IsOn)
            return;
        if (WaitsForEachPart)
            WaitForGraphics?.Invoke();
        var (tick, bytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        cost.Ticks += tick - lastTick;
        cost.Bytes += bytes - lastBytes;
        (cost.Draws, cost.Indices) = (cost.Draws + draws, cost.Indices + indices);
        (lastTick, lastBytes, draws, indices) = (tick, bytes, 0, 0);
    }
}
