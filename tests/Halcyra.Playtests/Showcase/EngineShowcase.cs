using Halcyra.Engine.UI.Painting;

namespace Halcyra.Playtests.Showcase;

/// <summary>Works the engine, and the driver itself, without the game.</summary>
public static class EngineShowcase
{
    [Playtest("engine-showcase", "Rich text, controls, a masked list, a popup and a figure picked by ray.")]
    public static void Play(Tester player)
    {
        var scene = ShowcaseScene.Build();
        UseControls(player, scene);

        ExpectFailure(player, "a click on a row outside the list's mask", () => player.Click(scene.rows[19]));
        player.ScrollTo(scene.rows[19]);
        player.Click("Quest 20");
        player.Check("the chosen row to be named", player.Sees("Chose Quest 20"));

        ExpectFailure(player, "a click in a hidden popup", () => player.Click(scene.popup.GetInChildren<Button>()!));
        player.ClickAt(Camera.Main!.WorldToScreen(scene.figure.Position + Vector3.UnitY).XY());
        player.WaitFor("the figure to be picked", () => player.Sees("Picked Kingfisher"));
        ExpectFailure(player, "a click on a covered row", () => player.Click(scene.rows[19]));
        player.Shot("engine-showcase");
        player.Click("OK");
        player.Check("the popup to close", !scene.popup.ActiveSelf);

        CheckStillWorld(player, scene.figure);

        Log.Error("An error on purpose.");
        ExpectFailure(player, "an error in the log", () => player.Step());
        CheckIdleFrames(player);
    }

    private static void UseControls(Tester player, ShowcaseScene scene)
    {
        player.Drag(scene.slider, new Vector2(185, 0));
        player.CheckEqual("the slider's value", 0.75f, MathF.Round(scene.slider.Value, 2));
        player.Choose(scene.dropdown, 1);
        player.CheckEqual("the drop-down's caption", "Ice", scene.dropdown.Caption!.Value);
        player.Type(scene.nameField, "A name too long for its field: Skylark 雲雀");
        player.Step();
        player.Shot("engine-typing");
        player.Click(scene.dropdown);
        player.Shot("engine-dropdown");
        player.ClickAt(Screen.Center);
        player.Check(
            "the drop-down to close without picking the figure",
            !scene.dropdown.IsOpen && !scene.popup.ActiveSelf
        );
    }

    /// <summary>
    /// A world that stands still is drawn from what was kept of it, and must look as when drawn in full: that is drawn
    /// once the camera has moved away and back. A moon that moves all the while passes behind it; a change to the
    /// still world must show at once.
    /// </summary>
    private static void CheckStillWorld(Tester player, SceneObject figure)
    {
        const int StillFrames = 20;
        if (player.Picture() is null)
            return;
        figure.Require<Animator>().Enabled = false;
        var moon = new SceneObject("Moon") { Position = figure.Position + new Vector3(0.3f, 0.9f, 0.3f) };
        moon.Add(
            new MeshRenderer
            {
                Mesh = new MeshBuilder().Add(Shapes.Sphere(16), Color.Hex("f4e6b0"), Vector3.Zero, new(0.6f)).Build(),
                Material = new() { OutlineWidth = 4 },
            }
        );
        void Wander(float seconds) => moon.Position += new Vector3(MathF.Sin(Time.Frame * 0.3f) * 0.02f, 0, 0);
        player.Stepping += Wander;
        player.Step(StillFrames);
        var (kept, keptVertices) = PictureAndVertices(player);
        var (full, fullVertices) = DrawnInFull(player);
        var figureVertices = figure.Require<MeshRenderer>().Mesh!.Indices.Length;
        player.Check(
            $"the kept world to spare the figure's {figureVertices} vertices ({keptVertices} against {fullVertices})",
            fullVertices - keptVertices >= figureVertices
        );
        player.Check("the kept world to look as when drawn in full", kept.SequenceEqual(full));

        player.Step(StillFrames);
        var material = figure.Require<MeshRenderer>().Material;
        material.Color = Color.Hex("ffd0d0");
        var (changed, _) = PictureAndVertices(player);
        player.Check("the change to show", !changed.SequenceEqual(kept));
        player.Check("the change to look as when drawn in full", changed.SequenceEqual(DrawnInFull(player).Pixels));
        material.Color = Color.White;
        player.Stepping -= Wander;
        moon.DestroyNow();
        figure.Require<Animator>().Enabled = true;
    }

    private static (byte[] Pixels, long Vertices) DrawnInFull(Tester player)
    {
        var camera = Camera.Main!.Owner;
        var place = camera.Position;
        camera.Position = place + Vector3.UnitX;
        player.Picture();
        camera.Position = place;
        return PictureAndVertices(player);
    }

    private static (byte[] Pixels, long Vertices) PictureAndVertices(Tester player)
    {
        FrameProfile.Start();
        var pixels = player.Picture()!;
        FrameProfile.Stop();
        return (pixels, FrameProfile.Costs.Single(cost => cost.Name == "cameras").Indices);
    }

    private static void CheckIdleFrames(Tester player)
    {
        const int Frames = 100;
        var painter = new Painter();
        long Allocated()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < Frames; frame++)
            {
                Runtime.Step(1f / Time.TargetFrameRate);
                painter.Paint();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Allocated();
        player.CheckEqual("the bytes that idle frames allocate", 0, Allocated());
    }

    private static void ExpectFailure(Tester player, string what, Action action)
    {
        try
        {
            action();
        }
        catch (PlaytestFailure)
        {
            return;
        }
        player.Check($"{what} to fail the playtest", false);
    }
}
