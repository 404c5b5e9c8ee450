namespace Halcyra.Benchmarks;

/// <summary>Prints where the frames of some stretch of play spent their time, part by part.</summary>
internal static class FrameProfileTable
{
    // Parts below this share of the frame are summed up in one line, so that the table stays short.
    private const double SmallestShare = 0.01;

    public static T Of<T>(string scene, Func<T> play)
    {
        FrameProfile.Start();
        var result = play();
        FrameProfile.Stop();
        Print(scene);
        return result;
    }

    private static void Print(string scene)
    {
        var frames = Math.Max(1, FrameProfile.Frames);
        var total = FrameProfile.Costs.Sum(cost => cost.Time.TotalMilliseconds) / frames;
        Console.WriteLine($"    where a frame of the {scene} goes: {total:N2} ms, of {frames:N0} frames");
        var (rest, restBytes) = (0.0, 0L);
        foreach (var cost in FrameProfile.Costs.OrderByDescending(cost => cost.Ticks))
        {
            var milliseconds = cost.Time.TotalMilliseconds / frames;
            if (milliseconds < total * SmallestShare)
            {
                (rest, restBytes) = (rest + milliseconds, restBytes + cost.Bytes / frames);
                continue;
            }
            Line(cost.Name, milliseconds, total, cost.Bytes / frames);
        }
        Line("the rest", rest, total, restBytes);
    }

    private static void Line(string part, double milliseconds, double total, long bytes) =>
        Console.WriteLine(
            $"      {part, -30} {milliseconds, 7:N2} ms {milliseconds / Math.Max(total, double.Epsilon), 5:P0} {bytes, 9:N0} bytes"
        );
}
