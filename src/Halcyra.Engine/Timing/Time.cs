namespace Halcyra.Engine.Timing;

/// <summary>The time of frames, in seconds. For dates see <see cref="Clock"/>.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    /// <summary>A longer frame (a hitch, a minimised window) counts as this long in game time.</summary>
    public const float LongestDelta = 1f / 3;

    private const int DefaultFrameRate = 30;

    private static double fixedBacklog;

    /// <summary>How fast game time runs; at 0 frames and the UI go on.</summary>
    public static float Scale { get; set; } = 1;

    public static int TargetFrameRate { get; set; } = DefaultFrameRate;

    public static int Frame { get; private set; }

    /// <summary>This frame's length in game time.</summary>
    public static float Delta { get; private set; }

    public static float RealDelta { get; private set; }

    /// <summary>Game time since the start.</summary>
    public static float Elapsed => (float)PreciseElapsed;

    public static float RealElapsed => (float)PreciseRealElapsed;

    internal static double PreciseElapsed { get; private set; }

    internal static double PreciseRealElapsed { get; private set; }

    internal static void Advance(float seconds)
    {
        Frame++;
        RealDelta = seconds;
        Delta = Math.Min(seconds, LongestDelta) * Scale;
        PreciseElapsed += Delta;
        PreciseRealElapsed += seconds;
        fixedBacklog += Delta;
    }

    internal static bool TakeFixedStep()
    {
        if (fixedBacklog < FixedDelta)
            return false;
        fixedBacklog -= FixedDelta;
        return true;
    }

    internal static void Reset()
    {
        Scale = 1;
        TargetFrameRate = DefaultFrameRate;
        Frame = 0;
        Delta = RealDelta = 0;
        PreciseElapsed = PreciseRealElapsed = fixedBacklog = 0;
    }
}
