/*
 * Steps the popup animations and the first loading screen and checks sizes, flags and end state.
 * The popup tests pull the enumerators by hand, one MoveNext per step, on a shared GlobalPopupView
 * whose loadAnimation flag is down again once an animation has ended. The loading screen test
 * builds its own object tree and lets Play run the frames.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Tests.Core;

namespace Halcyra.Game.Tests.App;

public class OverlayTests : CoreTest
{
    private readonly GlobalPopupView popups;
    private readonly SceneObject target;

    public OverlayTests() =>
        (popups, target) = (new SceneObject("Popups").Add<GlobalPopupView>(), new SceneObject("Popup"));

    [Fact]
    public void A_pulse_grows_in_five_steps_to_its_peak_and_shrinks_back_in_five()
    {
        List<float> widths = [];
        var pulse = popups.ShowPopupAnimation(target);
        // Only steps that yield are recorded. The last MoveNext returns false, so the return to
        // full size is not among the widths and is checked separately.
        while (pulse.MoveNext())
            widths.Add(target.LocalScale.X);

        Assert.Equal(10, widths.Count);
        // The sixth width is the first shrinking one. Dividing it by the 0.97 of one shrinking
        // step gives back the peak: 1.1155 / 0.97 = 1.15.
        Assert.Equal(1.15f, widths[5] / 0.97f, 4);
        Assert.All(widths[..5], width => Assert.InRange(width, 1.03f, 1.16f));
        Assert.Equal((Vector3.One, false), (target.LocalScale, popups.loadAnimation));
    }

    [Fact]
    public void A_scale_in_unfolds_in_tenths_and_ends_whole()
    {
        List<float> widths = [];
        var unfolding = popups.ShowScalePopupAnimation(target);
        while (unfolding.MoveNext())
            widths.Add(target.LocalScale.X);

        // The floats are compared exactly, so each width has to equal its tenth as divided here; a
        // running sum of 0.1f could miss by a rounding error.
        Assert.Equal(Enumerable.Range(1, 10).Select(tenth => tenth / 10f), widths);
        Assert.Equal((Vector3.One, false), (target.LocalScale, popups.loadAnimation));
    }

    [Fact]
    public void One_animation_runs_at_a_time_and_a_popup_hidden_meanwhile_frees_the_next()
    {
        var pulse = popups.ShowPopupAnimation(target);
        // The pulse claims the view only when its first step runs, so this call has to come before
        // the second animation is tried.
        pulse.MoveNext();
        var other = new SceneObject("Other");
        // A refused animation ends on its first step and leaves its object's scale alone.
        Assert.False(popups.ShowScalePopupAnimation(other).MoveNext());
        Assert.Equal(Vector3.One, other.LocalScale);

        // Hiding the popup does not end the enumerator by itself. It still has to be pulled to its
        // end, where the scale goes back to one and the flag is released for the next animation.
        target.SetActive(false);
        while (pulse.MoveNext()) { }

        Assert.Equal((Vector3.One, false), (target.LocalScale, popups.loadAnimation));
        Assert.True(popups.ShowScalePopupAnimation(other).MoveNext());
    }

    [Fact]
    public void The_first_loading_screen_fills_its_bar_then_hides_and_its_gallery_goes_round()
    {
        var screen = SceneObject.Assemble(() =>
        {
            var root = new SceneObject("FirstLoading");
            // The bar's width of 500 is the value that CurrentProgress has to reach at 100%.
            var bar = new SceneObject("Bar", root) { SizeDelta = new(500, 20) };
            var controller = root.Add(
                new FirstLoadingController
                {
                    Progress = bar.Add<Image>(),
                    ProgressText = new SceneObject("Percent", root).Add<Text>(),
                    LeftBtn = new SceneObject("Left", root).Add<Button>(),
                    RightBtn = new SceneObject("Right", root).Add<Button>(),
                    CharacterIconLoaction = new SceneObject("Face", root).Add<Image>(),
                    CharacterList =
                    [
                        .. Enumerable.Range(0, 3).Select(i => new Sprite($"Face {i}", Image.Solid.Texture)),
                    ],
                }
            );
            controller.DescriptionList = [.. Enumerable.Range(0, 3).Select(i => new SceneObject($"Text {i}", root))];
            return controller;
        });

        // The gallery starts at index 0 of three. One step back wraps to 2 and one step forward
        // from there wraps to 0, with text and face moving together.
        screen.ChangeDescription(-1);
        Assert.Equal([false, false, true], screen.DescriptionList.Select(text => text.ActiveSelf));
        Assert.Same(screen.CharacterList[2], screen.CharacterIconLoaction.Sprite);
        screen.ChangeDescription(1);
        Assert.Same(screen.CharacterList[0], screen.CharacterIconLoaction.Sprite);

        Play(3);
        Assert.Equal((500f, "100%"), (screen.CurrentProgress, screen.ProgressText.Value));
        Assert.False(screen.Owner.ActiveSelf);
    }
}
