/*
 * Compiles the repository's content, stands the gallery's cast in the scene once, then adds one
 * battlefield at a time and times its frames twice. Measure builds the scene and gathers the
 * samples, Time steps the game once for each sample, and Print reduces the samples, pooled over
 * the maps, to one line per camera mode. The maps share the cast and the camera, so each map is
 * destroyed before the next is placed.
 */
using System.Diagnostics;
using Halcyra.Content;
using Halcyra.Content.Building;
using Halcyra.Content.Compiling;
using Halcyra.Content.Models;
using Halcyra.Content.Sources;
using Halcyra.Engine.Desktop.Windowing;
using Halcyra.Game.Battle.Actors;
using Halcyra.Playtests.Driver;
using Halcyra.Playtests.Models;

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
        // The name must match exactly one model, since Single throws on none and on two. The clone
        // is what stands in the scene.
        SceneObject Place(string name) =>
            ((SceneObject)TemplateAssets.Pack(name, models.Single(each => each.Name == name).Build).Unpack()).Clone();
        foreach (var (name, x, z) in ModelGallery.Cast)
        {
            var piece = Place(name);
            piece.Get<UnitActor>()?.Enabled = false;
            piece.Position = new(x, 0, z);
        }
        var camera = new SceneObject("camera") { EulerAngles = MapBattle.HomeViewAngles };
        camera.Add(new Camera { FieldOfView = MapBattle.HomeViewFieldOfView });
        var (still, moving) = (new List<Sample>(), new List<Sample>());
        // Select is lazy, so a map is placed only when the loop reaches it, after the one before
        // was destroyed. A ToList here would stand all the maps in the scene at once.
        foreach (var map in models.Select(each => each.Name).Where(name => name.StartsWith("map_")).Select(Place))
        {
            // The last moving frame of the map before, number 149, is odd and left the camera
            // 0.002 off, so it goes back before the warm-up.
            camera.Position = MapBattle.HomeViewPosition;
            player.Step(WarmUpFrames);
            still.AddRange(Time(player, Frames, _ => { }));
            // Even frames stand at the home position and odd ones 0.002 beside it, so from the
            // second frame on the camera has moved since the frame before.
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

    private static List<Sample> Time(Tester player, int frames, Action<int> before)
    {
        var times = new List<Sample>();
        for (var frame = 0; frame < frames; frame++)
        {
            // Runs before the clocks are read, so the cost of moving the camera stays out of the
            // sample.
            before(frame);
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

    private static void Print(string kind, List<Sample> times)
    {
        string Figures(Func<Sample, double> part)
        {
            // Of 150 samples, index 75 is taken as the median and index 142 as the 95 % mark; an
            // empty list would throw.
            var sorted = times.Select(part).Order().ToList();
            return $"{sorted[sorted.Count / 2], 6:N2} ({sorted[sorted.Count * 95 / 100], 6:N2})";
        }
        Console.WriteLine(
            $"  {kind, -14} real {Figures(each => each.Real)}, processor {Figures(each => each.Processor)}, "
                + $"game thread {Figures(each => each.GameThread)} ms: medians, and 95 % within"
        );
    }

    private readonly record struct Sample(double Real, double Processor, double GameThread);
}
