using System.Runtime.InteropServices;

namespace Halcyra.Benchmarks;

/// <summary>
/// The processor time of the calling thread. The thread that plays the game also sends the drawing, and a software
/// renderer prepares every triangle on it while it shades pixels on threads of its own, so this part cannot be spread.
/// </summary>
internal static class ThreadClock
{
    private const int ThreadProcessorClock = 3;

    public static TimeSpan Now
    {
        get
        {
            if (!OperatingSystem.IsLinux() || ReadClock(ThreadProcessorClock, out var time) != 0)
                return TimeSpan.Zero;
            return TimeSpan.FromTicks(time.Seconds * TimeSpan.TicksPerSecond + time.Nanoseconds / 100);
        }
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ReadClock(int clock, out Moment time);

    [StructLayout(LayoutKind.Sequential)]
    private struct Moment
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
