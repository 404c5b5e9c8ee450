using System.Diagnostics;
using Halcyra.Content;
using Halcyra.Engine.Desktop.Windowing;
using Halcyra.Game.UI.Kit;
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
        player.FramesPerPicture = 1;
        player.Wait(2);
        var file = Path.Combine(ContentBuilder.Build(), ContentBuilder.BuiltInFolder, KitArt.AssetName);
        var sprite = Bundle.Open(KitArt.AssetName, file).LoadSprite("title_background")!;
        var (pictures, homes) = (new List<Sample>(), new List<Sample>());
        for (var round = 0; round < Rounds; round++)
        {
            pictures.AddRange(OverTheHomePage(player, sprite, () => Time(player, Frames)));
            player.Step(Frames / 4);
            homes.AddRange(Time(player, Frames));
        }
        var picture = pictures.Select(each => each.Real).Order().ElementAt(pictures.Count / 2);
        Print("picture", pictures, picture);
        Print("home page", homes, picture);
        FrameProfileTable.Of("home page", () => Time(player, Frames));
        FrameProfileTable.Of("picture", () => OverTheHomePage(player, sprite, () => Time(player, Frames)));
    }

    // The home page's canvases are switched off while the picture is drawn alone.
    private static List<Sample> OverTheHomePage(Tester player, Sprite sprite, Func<List<Sample>> time)
    {
        var home = SceneObject
            .Roots.SelectMany(root => root.GetAllInChildren<Canvas>())
            .Where(canvas => canvas.Enabled)
            .ToList();
        home.ForEach(canvas => canvas.Enabled = false);
        var picture = Canvas.Create("Picture").Owner;
        picture.Frame(sprite);
        player.Step(Frames / 4);
        var samples = time();
        picture.DestroyNow();
        home.ForEach(canvas => canvas.Enabled = true);
        return samples;
    }

    private static List<Sample> Time(Tester player, int frames)
    {
        var times = new List<Sample>();
        for (var frame = 0; frame < frames; frame++)
        {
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
        var slow = times.Select(each => each.Real).Order().ElementAt(times.Count * 95 / 100);
        Console.WriteLine(
            $"  {kind, -10} real {Figures(each => each.Real)}, processor {Figures(each => each.Processor)}, "
                + $"game thread {Figures(each => each.GameThread)} ms: medians, and 95 % within; "
                + $"{slow / picture:N2} times the picture"
        );
    }

    private readonly record struct Sample(double Real, double Processor, double GameThread);
}
