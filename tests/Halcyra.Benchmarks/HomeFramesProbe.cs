/*
 * Prepares a client session, then alternates turns of the picture alone with turns of the home
 * page and pools the samples of each. PicturePasses hides the game's canvases for a picture turn
 * and shows them again afterwards, so the home page needs only some untimed frames before its own
 * turn. Both printed rows are set against the picture's median, and the profiles come from extra
 * frames played after the timing.
 */
using System.Diagnostics;
using Halcyra.Engine.Desktop.Windowing;
using Halcyra.Playtests.Driver;
using Halcyra.Playtests.Game;

namespace Halcyra.Benchmarks;

/// <summary>
/// Draws the client benchmark's full-screen picture and its home page in turns, so that both meet the same load, and
/// prints the real, processor and game-thread time of their frames and the profile of each. It sets no target: on a
/// shared machine the turns and the processor time say more than one run of the benchmark.
/// </summary>
internal static class HomeFramesProbe
{
    private const int Frames = 100;
    private const int Rounds = 6;

    public static bool Run()
    {
        var playtest = new Playtest("home-frames", "The home page's frames beside the picture's.", Measure);
        return playtest.Run(new(DrawsEveryFrame: true, ShotsFolder: null, Rounds: null, new WindowOptions()));
    }

    private static void Measure(Tester player)
    {
        var session = ClientBenchmark.Prepare(player);
        player.Wait(2);
        new Road(player, session).ClosePopups();
        // Alone puts back the value it found, so the home page's turns are drawn in every frame
        // too.
        player.FramesPerPicture = 1;
        player.Wait(2);
        var picture = new PicturePasses(player);
        // The 25 untimed frames run inside Alone, once the canvases are hidden, which keeps the
        // switch out of the samples.
        List<Sample> Alone(Func<List<Sample>> time) =>
            picture.Alone(() =>
            {
                player.Step(Frames / 4);
                return time();
            });
        var (pictures, homes) = (new List<Sample>(), new List<Sample>());
        for (var round = 0; round < Rounds; round++)
        {
            pictures.AddRange(Alone(() => Time(player, Frames)));
            player.Step(Frames / 4);
            homes.AddRange(Time(player, Frames));
        }
        // Six rounds of 100 frames give 600 samples, so this is index 300 in ascending order.
        var median = pictures.Select(each => each.Real).Order().ElementAt(pictures.Count / 2);
        Print("picture", pictures, median);
        Print("home page", homes, median);
        FrameProfileTable.Of("home page", () => Time(player, Frames));
        // The profile is started outside Alone, so it also covers the 25 untimed frames, 125 in
        // all against the home page's 100.
        FrameProfileTable.Of("picture", () => Alone(() => Time(player, Frames)));
    }

    private static List<Sample> Time(Tester player, int frames)
    {
        var times = new List<Sample>();
        for (var frame = 0; frame < frames; frame++)
        {
            // Processor time is the whole process's, so threads working side by side can push it
            // above the real time.
            var (start, processor, thread) = (
                Stopwatch.GetTimestamp(),
                Environment.CpuUsage.TotalTime,
                ThreadClock.Now
            );
            player.Step();
            times.Add(
                new(
                    Stopwatch.GetElapsedTime(start).TotalMilliseconds,
                    (Environment.CpuUsage.TotalTime - processor).TotalMilliseconds,
                    (ThreadClock.Now - thread).TotalMilliseconds
                )
            );
        }
        return times;
    }

    private static void Print(string kind, List<Sample> times, double picture)
    {
        string Figures(Func<Sample, double> part)
        {
            var sorted = times.Select(part).Order().ToList();
            return $"{sorted[sorted.Count / 2], 6:N2} ({sorted[sorted.Count * 95 / 100], 6:N2})";
        }
        // Index 570 of 600. In the picture's own row the ratio shows how far its slow frames lie
        // above its median.
        var slow = times.Select(each => each.Real).Order().ElementAt(times.Count * 95 / 100);
        Console.WriteLine(
            $"  {kind, -10} real {Figures(each => each.Real)}, processor {Figures(each => each.Processor)}, "
                + $"game thread {Figures(each => each.GameThread)} ms: medians, and 95 % within; "
                + $"{slow / picture:N2} times the picture"
        );
    }

    private readonly record struct Sample(double Real, double Processor, double GameThread);
}
