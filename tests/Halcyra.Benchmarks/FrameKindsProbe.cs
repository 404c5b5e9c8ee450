using System.Diagnostics;
using Halcyra.Engine.Desktop.Windowing;
using Halcyra.Playtests.Driver;

namespace Halcyra.Benchmarks;

/// <summary>
/// Plays the client benchmark's drawn battle a few times and sorts its frames by kind (a moving camera, a layer built,
/// a layer laid), with the real time and the processor time of each kind and which kinds make up the slowest frames.
/// It sets no target: it shows where the slow frames come from.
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
        var picture = ClientBenchmark.TimeOnePicture(player);
        var benchmark = new ClientBenchmark(player, ClientBenchmark.Prepare(player), picture);
        benchmark.PlayBattle(framesPerPicture: 1);
        var frames = new List<Frame>();
        var processor = Environment.CpuUsage.TotalTime;
        void Add(TimeSpan time)
        {
            var now = Environment.CpuUsage.TotalTime;
            // Only the battle's own frames, from the placement's end to the win, are each drawn.
            if (player.FramesPerPicture == 1)
                frames.Add(new(FrameProfile.Kind, time.TotalMilliseconds, (now - processor).TotalMilliseconds));
            processor = now;
        }
        player.FramePlayed += Add;
        FrameProfile.Start();
        for (var i = 0; i < Battles; i++)
            benchmark.PlayBattle(framesPerPicture: 1);
        FrameProfile.Stop();
        player.FramePlayed -= Add;
        Print(picture, frames);
    }

    private static void Print(double picture, List<Frame> frames)
    {
        var slow = Within(frames.Select(frame => frame.Milliseconds), SlowPercent);
        Console.WriteLine(
            $"  one full-screen picture {picture:N1} ms; {frames.Count:N0} frames, median "
                + $"{Within(frames.Select(frame => frame.Milliseconds), 50):N1} ms, {SlowPercent} % within {slow:N1} ms, "
                + $"{slow / picture:N2} times the picture; processor {Within(frames.Select(frame => frame.Processor), 50):N1} ms, "
                + $"{SlowPercent} % within {Within(frames.Select(frame => frame.Processor), SlowPercent):N1} ms"
        );
        Console.WriteLine(
            $"    {"kind", -32} {"frames", 7} {"median", 8} {"95 %", 8} {"cpu med", 8} {"cpu 95 %", 8} {"of slowest", 10}"
        );
        var slowest = frames.Count(frame => frame.Milliseconds > slow);
        foreach (var kind in frames.GroupBy(frame => frame.Kind).OrderByDescending(kind => kind.Count()))
        {
            var times = kind.Select(frame => frame.Milliseconds).ToList();
            var cpu = kind.Select(frame => frame.Processor).ToList();
            var share = kind.Count(frame => frame.Milliseconds > slow) / (double)Math.Max(1, slowest);
            Console.WriteLine(
                $"    {kind.Key, -32} {kind.Count() / (double)frames.Count, 7:P0} {Within(times, 50), 8:N1} "
                    + $"{Within(times, SlowPercent), 8:N1} {Within(cpu, 50), 8:N1} {Within(cpu, SlowPercent), 8:N1} {share, 10:P0}"
            );
        }
    }

    private static double Within(IEnumerable<double> values, int percent)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count * percent / 100];
    }

    private readonly record struct Frame(string Kind, double Milliseconds, double Processor);
}
