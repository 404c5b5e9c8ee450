using System.Diagnostics;
using Halcyra.Engine.Desktop.Windowing;
using Halcyra.Playtests.Driver;

namespace Halcyra.Benchmarks;

/// <summary>
/// Plays the client benchmark's drawn battle a few times and sorts its frames by kind (a moving camera, a layer built,
/// a layer laid), with the real time and the processor time of each kind and which kinds make up the slowest frames,
/// and then the game thread's time in each part of those frames. It sets no target: it shows where the slow frames
/// come from.
/// </summary>
internal static class FrameKindsProbe
{
    private const int Battles = 3;
    private const int SlowPercent = 95;

    public static bool Run()
    {
        var window = new WindowOptions();
        var playtest = new Playtest("battle-frames", "The drawn battle's frames by kind.", Measure);
        return playtest.Run(new(DrawsEveryFrame: true, ShotsFolder: null, Rounds: null, window));
    }

    private static void Measure(Tester player)
    {
        var benchmark = new ClientBenchmark(player, ClientBenchmark.Prepare(player));
        var picture = benchmark.Picture;
        benchmark.PlayBattle(framesPerPicture: 1);
        picture.Time();
        var frames = new List<Frame>();
        var (processor, thread) = (Environment.CpuUsage.TotalTime, ThreadClock.Now);
        var parts = new PartTimes();
        void Add(TimeSpan time)
        {
            var (now, threadNow) = (Environment.CpuUsage.TotalTime, ThreadClock.Now);
            // Only the battle's own frames, from the placement's end to the win, are each drawn.
            if (player.FramesPerPicture == 1)
            {
                frames.Add(
                    new(
                        FrameProfile.Kind,
                        time.TotalMilliseconds,
                        (now - processor).TotalMilliseconds,
                        (threadNow - thread).TotalMilliseconds
                    )
                );
                parts.Add(frames[^1].Kind);
            }
            else
                parts.Skip();
            (processor, thread) = (now, threadNow);
        }
        player.FramePlayed += Add;
        FrameProfile.Start();
        for (var i = 0; i < Battles; i++)
            benchmark.PlayBattle(framesPerPicture: 1);
        FrameProfile.Stop();
        player.FramePlayed -= Add;
        picture.Time();
        Print(picture.Milliseconds, frames);
        parts.Print(
            frames.GroupBy(frame => frame.Kind).OrderByDescending(kind => kind.Count()).Select(kind => kind.Key)
        );
    }

    private static void Print(double picture, List<Frame> frames)
    {
        var slow = Within(frames.Select(frame => frame.Milliseconds), SlowPercent);
        Console.WriteLine(
            $"  one full-screen picture {picture:N1} ms; {frames.Count:N0} frames, {SlowPercent} % within {slow:N1} ms, "
                + $"{slow / picture:N2} times the picture"
        );
        Console.WriteLine(
            $"    {"kind", -32} {"frames", 6} {"real", 15} {"processor", 15} {"game thread", 15} {"of slowest", 10}"
        );
        var slowest = frames.Count(frame => frame.Milliseconds > slow);
        Line("all", frames);
        foreach (var kind in frames.GroupBy(frame => frame.Kind).OrderByDescending(kind => kind.Count()))
            Line(kind.Key, [.. kind]);
        Console.WriteLine("    (medians, and in brackets 95 % within, in ms)");

        void Line(string kind, List<Frame> some) =>
            Console.WriteLine(
                $"    {kind, -32} {some.Count / (double)frames.Count, 6:P0} {Figures(some, frame => frame.Milliseconds)} "
                    + $"{Figures(some, frame => frame.Processor)} {Figures(some, frame => frame.GameThread)} "
                    + $"{some.Count(frame => frame.Milliseconds > slow) / (double)Math.Max(1, slowest), 10:P0}"
            );
    }

    private static string Figures(List<Frame> frames, Func<Frame, double> part)
    {
        var values = frames.Select(part).ToList();
        return $"{Within(values, 50), 6:N1} ({Within(values, SlowPercent), 6:N1})";
    }

    private static double Within(IEnumerable<double> values, int percent)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count * percent / 100];
    }

    /// <summary>
    /// The game thread's time in each part of the frame profile, by kind of frame. The renderer works beside it, so a
    /// part that waits for the renderer (the edge smoother, presenting) carries that wait.
    /// </summary>
    private sealed class PartTimes
    {
        private const double Shown = 0.05;

        private readonly Dictionary<string, (int Frames, double[] Milliseconds)> kinds = [];
        private long[] last = [];

        public void Add(string kind)
        {
            if (!kinds.TryGetValue(kind, out var sum))
                sum = (0, []);
            var costs = FrameProfile.Costs;
            var milliseconds =
                sum.Milliseconds.Length == costs.Count
                    ? sum.Milliseconds
                    : [.. sum.Milliseconds, .. new double[costs.Count - sum.Milliseconds.Length]];
            for (var i = 0; i < costs.Count; i++)
                milliseconds[i] += Stopwatch
                    .GetElapsedTime(0, costs[i].Ticks - last.ElementAtOrDefault(i))
                    .TotalMilliseconds;
            kinds[kind] = (sum.Frames + 1, milliseconds);
            Skip();
        }

        public void Skip() => last = [.. FrameProfile.Costs.Select(cost => cost.Ticks)];

        public void Print(IEnumerable<string> order)
        {
            Console.WriteLine(
                "    the game thread's time in each part, a frame (ms; a part that waits for the renderer carries the wait):"
            );
            foreach (var kind in order)
            {
                var (frames, milliseconds) = kinds[kind];
                var shown = FrameProfile
                    .Costs.Select((cost, i) => (cost.Name, Milliseconds: milliseconds.ElementAtOrDefault(i) / frames))
                    .Where(part => part.Milliseconds >= Shown)
                    .Select(part => $"{part.Name} {part.Milliseconds:N2}");
                Console.WriteLine($"    {kind, -32} {string.Join(", ", shown)}");
            }
        }
    }

    private readonly record struct Frame(string Kind, double Milliseconds, double Processor, double GameThread);
}
