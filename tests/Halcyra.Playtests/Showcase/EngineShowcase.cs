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
