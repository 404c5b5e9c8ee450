using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI;

/// <summary>
/// Turns a screen's guide figure into one who can speak: she floats while idle, springs up as she begins, and talks
/// in a bubble beside her. The bubble's two heights are those of its middle above her feet.
/// </summary>
public static class NpcAnimLayout
{
    public const string Idle = "idle";
    public const string Speak = "speak";

    private static readonly Vector2 BubbleSize = new(820, 250);

    /// <summary>The bubble stands to her right, clear of her face, and reaches over a little of the screen beside her.</summary>
    private const float BubbleBeside = 560;

    /// <summary>The pointer sits near the bubble's left end, towards her.</summary>
    private const float TailFromLeft = 150;
    private static readonly Vector2 TailSize = new(96, 60);

    /// <summary>How far the bubble's pointer reaches over its edge, to hide the frame's line beneath it.</summary>
    private const float TailOverlap = 6;

    /// <summary>The presses that go on must land anywhere on the mask, wherever the guide stands on it.</summary>
    private const float PastTheScreen = -2 * Screen.Width;

    public static NpcAnimCtrl Speaking(Image figure)
    {
        figure.Pivoted(0.5f, 0);
        var guide = figure.Owner.Add<NpcAnimCtrl>();
        guide.npcAnim = figure.Owner.Animate(states =>
        {
            states.State(Idle).Loop().Slide(figure.Owner, (0, Vector2.Zero), (2.5f, new(0, 10)), (5, Vector2.Zero));
            states
                .State(Speak)
                .Slide(figure.Owner, (0, Vector2.Zero), (0.14f, new(0, 34), Ease.Out), (0.42f, Vector2.Zero, Ease.In))
                .Scale(figure.Owner, (0, 1), (0.14f, 1.02f), (0.42f, 1))
                .Then(Idle);
        });

        var bubble = guide.npcDialogueObj = figure
            .Frame(Frames.Panel)
            .Sized(BubbleSize.X, BubbleSize.Y)
            .AtCenter(BubbleBeside)
            .Owner;
        bubble.Name = "Bubble";
        var fromMiddle = TailFromLeft - BubbleSize.X / 2;
        guide.npcDialogueArrowTop = Tail(bubble, Frames.TailUp).AtTop(TailOverlap - TailSize.Y, fromMiddle);
        guide.npcDialogueArrowBottom = Tail(bubble, Frames.TailDown).AtBottom(TailOverlap - TailSize.Y, fromMiddle);
        guide.npcDialogueText = bubble
            .Readout(TextStyle.Speech, Alignment.UpperLeft)
            .Fill(48, 36, 48, 56)
            .Owner.Add<TextAnimCtrl>();
        guide.objNextArrow = bubble
            .Icon(Icons.Feather, 56)
            .Tinted(Palette.Gold)
            .AtBottomRight(30, 22)
            .Bobbing(8, 1)
            .Owner.Hidden();
        var presses = bubble.Node("Presses").Fill(PastTheScreen);
        guide.btnNext = presses.TapArea().Named("Next").Hidden();
        guide.btnFinish = presses.TapArea().Named("Finish").Hidden();
        bubble.SetActive(false);
        return guide;
    }

    private static Image Tail(SceneObject bubble, Sprite sprite) =>
        bubble.Picture(sprite).Named("Tail").Sized(TailSize.X, TailSize.Y);
}
