using System.Diagnostics;
using Halcyra.Content;
using Halcyra.Content.Building;
using Halcyra.Content.Compiling;
using Halcyra.Content.Models;
using Halcyra.Content.Sources;
using Halcyra.Engine.Desktop.Windowing;
using Halcyra.Game.Battle.Actors;
using Halcyra.Playtests.Driver;

namespace Halcyra.Benchmarks;

/// <summary>
/// Draws every battlefield with ten units on it from the home view, first with the camera still and then with it
/// swaying by a hair, which keeps the camera from keeping anything, and prints the real and the processor time of a
/// frame of each. One scene, drawn again and again, shows a change in the drawing more clearly than a battle does.
/// </summary>
internal static class FieldFramesProbe
{
    private const int Frames = 150;
    private const int WarmUpFrames = 30;
    private const float Sway = 0.002f;

    public static bool Run()
    {
        var playtest = new Playtest("field-frames", "The battlefields' frames, still and moving.", Measure);
        return playtest.Run(new(DrawsEveryFrame: true, ShotsFolder: null, Rounds: null, new WindowOptions()));
    }

    private static void Measure(Tester player)
    {
        var models = new ModelCatalogue(
            CompiledContent.From(BuildOptions.ForRepository().SourceFolder, new Problems(isStrict: false))
        )
            .All()
            .ToList();
        SceneObject Place(string name) =>
            ((SceneObject)TemplateAssets.Pack(name, models.Single(each => each.Name == name).Build).Unpack()).Clone();
        (string Name, int X, int Z)[] pieces =
        [
            ("CH000015", 0, 2),
            ("CH000004", 1, 3),
            ("CH000003", 2, 1),
            ("JB000002", 3, 2),
            ("EN000001", 5, 2),
            ("EN000003", 6, 3),
            ("EN000002", 5, 1),
            ("EN000004", 7, 1),
            ("EN000005", 5, 3),
            ("EN000021", 7, 2),
            ("deco_keg_p", 6, 1),
        ];
        foreach (var (name, x, z) in pieces)
        {
            var piece = Place(name);
            piece.Get<UnitActor>()?.Enabled = false;
            piece.Position = new(x, 0, z);
        }
        var camera = new SceneObject("camera") { EulerAngles = MapBattle.HomeViewAngles };
        camera.Add(new Camera { FieldOfView = MapBattle.HomeViewFieldOfView });
        var (still, moving) = (new List<(double, double)>(), new List<(double, double)>());
        foreach (var map in models.Select(each => each.Name).Where(name => name.StartsWith("map_")).Select(Place))
        {
            camera.Position = MapBattle.HomeViewPosition;
            player.Step(WarmUpFrames);
            still.AddRange(Time(player, Frames, _ => { }));
            moving.AddRange(
                Time(
                    player,
                    Frames,
                    frame => camera.Position = MapBattle.HomeViewPosition + new Vector3(Sway * (frame % 2), 0, 0)
                )
            );
            map.DestroyNow();
        }
        Print("still camera", still);
        Print("moving camera", moving);
    }

    private static List<(double Real, double Processor)> Time(Tester player, int frames, Action<int> before)
    {
        var times = new List<(double, double)>();
        for (var frame = 0; frame < frames; frame++)
        {
            before(frame);
            var (start, processor) = (Stopwatch.GetTimestamp(), Environment.CpuUsage.TotalTime);
            player.Step();
            times.Add(
                (
                    Stopwatch.GetElapsedTime(start).TotalMilliseconds,
                    (Environment.CpuUsage.TotalTime - processor).TotalMilliseconds
                )
            );
        }
        return times;
    }

    private static void Print(string kind, List<(double Real, double Processor)> times)
    {
        double Within(IEnumerable<double> values, int percent) => values.Order().ElementAt(times.Count * percent / 100);
        Console.WriteLine(
            $"  {kind}: real {Within(times.Select(each => each.Real), 50):N2} ms, 95 % within "
                + $"{Within(times.Select(each => each.Real), 95):N2}; processor {Within(times.Select(each => each.Processor), 50):N2} ms, "
                + $"95 % within {Within(times.Select(each => each.Processor), 95):N2}"
        );
    }
}
