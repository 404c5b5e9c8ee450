namespace Halcyra.Benchmarks;

/// <summary>Prints where the frames of some stretch of play spent their time, part by part.</summary>
internal static class FrameProfileTable
{
    // Parts below this share of the frame are summed up in one line, so that the table stays short.
    private const double SmallestShare = 0.01;

    /// <summary>
    /// Whether each part waits for the graphics card to finish its drawing, so that the drawing is charged to the part
    /// that sent it. The frames then take longer than in play, so the figures beside the targets are not those of play.
    /// </summary>
    public static bool WaitsForEachPart { get; set; }

    public static T Of<T>(string scene, Func<T> play)
    {
        FrameProfile.Start(WaitsForEachPart);
        var result = play();
        FrameProfile.Stop();
        Print(scene);
        return result;
    }

    private static void Print(string scene)
    {
        var frames = Math.Max(1, FrameProfile.Frames);
        var total = FrameProfile.Costs.Sum(cost => cost.Time.TotalMilliseconds) / frames;
        var waits = WaitsForEachPart ? ", each part waiting for its drawing" : "";
        Console.WriteLine($"    where a frame of the {scene} goes: {total:N2} ms, of {frames:N0} frames{waits}");
        var (rest, restBytes) = (0.0, 0L);
        foreach (var cost in FrameProfile.Costs.OrderByDescending(cost => cost.Ticks))
        {
            var milliseconds = cost.Time.TotalMilliseconds / frames;
            if (milliseconds < total * SmallestShare)
            {
                (rest, restBytes) = (rest + milliseconds, restBytes + cost.Bytes / frames);
                continue;
            }
            var draws =
                cost.Draws > 0
                    ? $"  {cost.Draws / (double)frames, 5:N1} draws, {cost.Indices / frames, 7:N0} vertices"
                    : "";
            Line(cost.Name, milliseconds, total, cost.Bytes / frames, draws);
        }
        Line("the rest", rest, total, restBytes, "");
    }

    private static void Line(string part, double milliseconds, double total, long bytes, string draws) =>
        Console.WriteLine(
            $"      {part, -30} {milliseconds, 7:N2} ms {milliseconds / Math.Max(total, double.Epsilon), 5:P0} {bytes, 9:N0} bytes{draws}"
        );
}
