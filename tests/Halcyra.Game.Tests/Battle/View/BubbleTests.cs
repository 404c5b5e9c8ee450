/*
 * Shows two emoji bubbles, one on a living unit and one on a unit destroyed early, and plays time
 * past their one-second life. The camera is taken away midway; both bubbles must still expire,
 * with no exception logged.
 */
using Halcyra.Game.Battle.View.Hud;

namespace Halcyra.Game.Tests.Battle.View;

public sealed class BubbleTests : ViewFixture
{
    [Fact]
    public void AnEmojiFollowsItsUnitForASecondAndGoesQuietlyWhenItsUnitOrTheCameraIsGone()
    {
        // The bubbles read this variable through a lambda, so setting it to null later reaches
        // them too.
        Camera? camera = View.cameraRotation.GetDefaultCamera();
        var (unit, fallen) = (new SceneObject("Unit"), new SceneObject("Fallen"));
        var (follows, orphan) = (Bubble(unit), Bubble(fallen));
        var start = follows.Owner.AnchoredPosition;

        unit.LocalPosition = new(2, 0, 0);
        fallen.DestroyNow();
        Play(0.5f);
        Assert.NotEqual(start, follows.Owner.AnchoredPosition);
        camera = null;
        // At 0.9 seconds both remain; at 1.1 both are gone.
        Play(0.4f);
        Assert.False(follows.IsDestroyed || orphan.IsDestroyed);
        Play(0.2f);
        Assert.True(follows.IsDestroyed && orphan.IsDestroyed);
        Assert.DoesNotContain(Logged, line => line.Contains("Exception"));

        EmojiDisplay3DCtrl Bubble(SceneObject target)
        {
            var node = new SceneObject("Emoji", View.hudCanvas, active: false);
            var bubble = node.Add(new EmojiDisplay3DCtrl { m_imgEmoji = node.Add<Image>() });
            bubble.Init(null, target, () => camera, View.CameraPosToCanvasScale);
            bubble.Show();
            return bubble;
        }
    }
}
