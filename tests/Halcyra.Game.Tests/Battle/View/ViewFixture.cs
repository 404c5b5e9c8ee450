/*
 * Builds the whole battle view for the tests that derive from it and gives them the means to move
 * time and input. Nothing runs by itself: frames pass only when a helper calls Runtime.Step, so a
 * test decides how much time goes by. Play runs for a fixed time, PlayUntil waits for a condition,
 * and Finish builds on PlayUntil to await a routine.
 */
using Halcyra.Game.Battle.View;
using Halcyra.Game.Battle.View.Hud;
using Halcyra.Game.Battle.View.Layouts;
using Halcyra.Game.Tests.Battle.Rules;

namespace Halcyra.Game.Tests.Battle.View;

/// <summary>The battle's whole view as its layouts build it, without a controller.</summary>
public abstract class ViewFixture : RulesFixture
{
    protected const float Frame = 1f / 60;

    protected ViewFixture()
    {
        View = SceneObject.Assemble(() =>
        {
            var view = Canvas.Create("Battle").Owner.Add<BattleView>();
            BattleViewLayout.Build(view);
            return view;
        });
        // The camera source is set before Init, so it is in place for whatever the view does from
        // then on.
        View.getCurrCam = View.cameraRotation.GetDefaultCamera;
        View.Init();
        Runtime.Step(Frame);
    }

    protected BattleView View { get; }

    protected static void Play(float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += Frame)
            Runtime.Step(Frame);
    }

    /// <summary>Presses in the middle of the screen, and lets go.</summary>
    protected static void Tap()
    {
        Mouse.ReportPosition(Screen.Center);
        // The press and the release each get a frame of their own, so a tap lasts two frames.
        foreach (var down in new[] { true, false })
        {
            Mouse.ReportButton(down);
            Runtime.Step(Frame);
        }
    }

    protected static void PlayUntil(Func<bool> isDone, float frame = Frame)
    {
        const float patience = 10;
        for (var elapsed = 0f; !isDone(); elapsed += frame)
        {
            // The limit is ten seconds of simulated time. It turns an effect that never ends into
            // a failed test instead of a hang.
            Assert.True(elapsed < patience, "What was awaited never came.");
            Runtime.Step(frame);
        }
    }

    protected void Finish(IEnumerator routine, float frame = Frame)
    {
        var isDone = false;
        View.StartRoutine(Run());
        PlayUntil(() => isDone, frame);

        IEnumerator Run()
        {
            // Yielding the inner routine waits for its end, so isDone is set only after it has
            // completed.
            yield return routine;
            isDone = true;
        }
    }

    protected List<string> FloatingTexts() =>
        [
            .. View
                .hudCanvas.GetAllInChildren<DamageEffect>()
                .SelectMany(text => text.Owner.GetAllInChildren<Text>())
                .Where(label => label.Owner.ActiveInHierarchy)
                .Select(label => label.Value),
        ];
}
