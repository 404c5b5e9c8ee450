/*
 * Checks which object the pointer is over and which handlers hear its presses, releases, exits and
 * secondary clicks. A test builds boxes around the centre of the screen, where MoveTo, Press and
 * HitAt also have their zero point, and then reports input and lets frames pass. Handlers write
 * their names into Diary, and TakeDiary reads and empties it, so each assertion sees just what was
 * noted since the one before. The hit tests skip the input altogether and compare HitAt or
 * Canvas.HitTest with the boxes as they are laid out.
 */
namespace Halcyra.Engine.Tests.UI;

public class PointerTests : InterfaceTest
{
    [Fact]
    public void AClickFiresOnReleaseOverTheButtonEvenAtTimeScaleZero()
    {
        Time.Scale = 0;
        var button = NotingButton(Box("ok"));
        Press();
        // A press alone changes the look of the button but notes nothing; the click belongs to the
        // release.
        Assert.Equal(("", ControlState.Pressed), (TakeDiary(), button.State));
        Release();
        Assert.Equal(("ok", ControlState.Hover), (TakeDiary(), button.State));

        // Pressed on the button but let go 500 away from it, so the press comes to nothing and the
        // diary stays empty.
        Press();
        MoveTo(500, 0);
        Release();
        Assert.Equal("", TakeDiary());
    }

    [Fact]
    public void ATapBetweenTwoFramesStillClicksWhereItHappened()
    {
        NotingButton(Box("ok"));
        // The move, the press, the release and the move away are reported before a single frame
        // passes. The click must use the position that held when the button was reported; judged
        // by the last position it would miss the box.
        Mouse.ReportPosition(Screen.Center);
        Mouse.ReportButton(down: true);
        Mouse.ReportButton(down: false);
        Mouse.ReportPosition(Vector2.Zero);
        Step(2);
        Assert.Equal("ok", TakeDiary());
    }

    [Fact]
    public void AButtonThatIsNotInteractableSwallowsAPressAndADisabledOnePassesItUp()
    {
        // The inner box is a child of the outer one and lies over it, so a click at the centre
        // meets the inner button first.
        var inner = NotingButton(Box("inner", NotingButton(Box("outer")).Owner));
        inner.Interactable = false;
        Click();
        Assert.Equal("", TakeDiary());
        // Without interaction the inner button still took the press and kept it from its parent.
        // Once disabled it no longer counts as a handler, and the press climbs to the outer one.
        inner.Enabled = false;
        Click();
        Assert.Equal("outer", TakeDiary());
        // The group on Root reaches down to the outer button as well, which leaves nobody to
        // answer the click.
        Root.Add<CanvasGroup>().Interactable = false;
        Click();
        Assert.Equal("", TakeDiary());
    }

    [Fact]
    public void EveryHandlerOnTheObjectHearsAndAFailingOneStopsNoOther()
    {
        var box = NotingButton(Box("click")).Owner;
        // This trigger throws before the second one on the same object has its turn. The exception
        // must end up in Errors and not stop the dispatch.
        box.Add<PointerTrigger>().OnDown.Add(_ => throw new InvalidOperationException());
        var trigger = box.Add<PointerTrigger>();
        trigger.OnDown.Add(_ => Diary.Add("down"));
        trigger.OnUp.Add(_ => Diary.Add("up"));
        trigger.OnExit.Add(_ => Diary.Add("exit"));
        Box("child", box, 50, 50);
        Click();
        // The child reaches 25 to each side, so 80 is off the child but still on the box. Moving
        // from one to the other is no exit from the box; that comes with the move to 500.
        MoveTo(80, 0);
        Assert.Equal("down up click", TakeDiary());
        MoveTo(500, 0);
        Assert.Equal("exit", TakeDiary());
        Assert.Single(Errors);
        Errors.Clear();
    }

    [Fact]
    public void APressOnNothingClearsTheSelectionBeforeUpdates()
    {
        Box("ok").Add<Button>();
        Root.Add<SelectionWitness>();
        Press();
        Release();
        Press(500, 0);
        // The witness notes the selection once in the frame of each press or release. The third
        // entry is already "none", so the selection was cleared before Update ran in the very
        // frame of the press.
        Assert.Equal("ok ok none", TakeDiary());
    }

    [Fact]
    public void HitsFollowSortingMasksGroupsAndSwitches()
    {
        var frame = Box("frame");
        frame.Add<Mask>();
        var wide = Box("wide", frame, width: 600);
        var later = Box("later", width: 100);
        // The box "later" covers 50 to each side and hides "wide" at the centre but not at 80. At
        // 250 "wide" would still reach, being 300 to each side, but the mask of the frame cuts it
        // off there.
        Assert.Equal(("later", "wide", null), (HitAt(0, 0), HitAt(80, 0), HitAt(250, 0)));

        // With both boxes above it letting the pointer through, the frame itself is hit.
        later.Add<CanvasGroup>().BlocksPointer = false;
        wide.Require<Image>().HitTest = false;
        Assert.Equal("frame", HitAt(0, 0));

        // A canvas with its own sorting leaves the order of its parent: it lies over "last", which
        // was added after it, and the frame's mask no longer clips it at 250.
        Box("raised", wide, width: 600).Add(new Canvas { OverrideSorting = true, SortingOrder = 1 });
        Box("last");
        Assert.Equal(("raised", "raised"), (HitAt(0, 0), HitAt(250, 0)));
    }

    [Fact]
    public void TheHitIsTheLastPlacementInDrawingOrderThatTakesThePointer()
    {
        // The boxes overlap on purpose, each bringing in another condition: clipping by a mask, an
        // image that takes no hits, a group that lets the pointer through, an inactive object, a
        // raised canvas, a disabled image and a canvas below the others.
        var frame = Box("frame", width: 500, height: 300);
        frame.Add<Mask>();
        var spill = Box("spill", frame, width: 900, height: 120);
        Box("spill-child", spill, width: 60, height: 400).Require<Image>().HitTest = false;
        var quiet = Box("quiet", width: 300, height: 300);
        quiet.Add<CanvasGroup>().BlocksPointer = false;
        Box("quiet-child", quiet, width: 100, height: 100);
        Box("hidden", width: 700, height: 700).SetActive(false);
        var raised = Box("raised", spill, width: 80, height: 80);
        raised.Add(new Canvas { OverrideSorting = true, SortingOrder = 2 });
        Box("raised-child", raised, width: 200, height: 40);
        Box("off", width: 50, height: 600).Require<Image>().Enabled = false;
        var backdrop = Canvas.Create("Backdrop", sortingOrder: -1).Owner;
        // Larger than the grid of points below, so that places clear of the other boxes still have
        // something to hit.
        Box("floor", backdrop, width: 2000, height: 1000);

        // The grid has 61 by 41 points, 2501 in all.
        for (var x = -600; x <= 600; x += 20)
        for (var y = -400; y <= 400; y += 20)
        {
            var point = Screen.Center + new Vector2(x, y);
            // The rule spelled out the slow way: the placements come in drawing order, so the last
            // one that passes the four conditions is what the player sees on top. Canvas.HitTest
            // must agree with it at each point.
            var expected = Canvas
                .Placements()
                .LastOrDefault(each =>
                    each.Surroundings.BlocksPointer
                    && each.Graphic.HitTest
                    && each.Surroundings.Clip.Contains(point)
                    && each.Graphic.Contains(point)
                )
                .Graphic;
            // The coordinates stand in both tuples so that a failure shows the point at which it
            // happened.
            Assert.Equal((x, y, expected?.Owner.Name), (x, y, Canvas.HitTest(point)?.Owner.Name));
        }
    }

    [Fact]
    public void UnwatchedAStillPointerIsTestedAgainOnlyWhenTheInterfaceChangesOrItActs()
    {
        var first = Box("first");
        MoveTo(0, 0);
        try
        {
            Screen.IsWatched = false;
            // The box leaves the pointer, yet stays hovered after the next step: while unwatched,
            // a mere move asks for no new test. Adding a box or a canvas, or disabling one, does.
            first.LocalPosition += new Vector3(500, 0, 0);
            // Nothing outside the canvases can change what the pointer is over.
            new SceneObject("rock", new SceneObject("scenery")).SetActive(false);
            Step();
            Assert.Equal("first", EventSystem.Hovered?.Name);
            Box("second");
            Step();
            Assert.Equal("second", EventSystem.Hovered?.Name);
            var popup = Canvas.Create("Popup", sortingOrder: 1).Owner;
            Box("cover", popup);
            Step();
            Assert.Equal("cover", EventSystem.Hovered?.Name);
            popup.Get<Canvas>()!.Enabled = false;
            Step();
            Assert.Equal("second", EventSystem.Hovered?.Name);
            var button = NotingButton(Box("button"));
            // Moved out of the way without being hovered there. The click at 500 must still find
            // it, because a pointer that acts is tested at once against the present layout.
            button.Owner.LocalPosition += new Vector3(0, 500, 0);
            Step();
            Click(0, 500);
            Assert.Equal("button", TakeDiary());
            MoveTo(0, 0);
            Assert.Equal("second", EventSystem.Hovered?.Name);
        }
        finally
        {
            Screen.IsWatched = true;
        }
        // Watched, what moves beneath a still pointer is seen in the next frame.
        first.LocalPosition -= new Vector3(500, 0, 0);
        // The hovered box is "second"; pushing it aside while "first" returns leaves "first"
        // beneath the pointer.
        EventSystem.Hovered!.LocalPosition += new Vector3(500, 0, 0);
        Step();
        Assert.Equal("first", EventSystem.Hovered?.Name);
    }

    [Fact]
    public void AMirroredAndFlattenedImageStillDrawsAndHits()
    {
        // With its pivot on the left edge and its width mirrored, the box stretches from the
        // centre to the left, so -100 hits and 100 misses. The depth scale of zero leaves the full
        // matrix without an inverse, and hit testing has to manage regardless.
        var box = Box("box");
        (box.Pivot, box.LocalScale) = (new(0, 0.5f), new(-1, 1, 0));
        Box("blank", width: 1, height: 1).Require<Image>().Sprite = null;
        var painter = new Painter();
        painter.Paint();
        // Four vertices make the one quad of the box; the image without a sprite adds none.
        Assert.Equal(("box", null, 4), (HitAt(-100, 0), HitAt(100, 0), painter.Vertices.Count));
    }

    [Fact]
    public void TheOtherButtonClicksOnlyWhereItWasPressedAndClicksNoButton()
    {
        var box = NotingButton(Box("ok")).Owner;
        // The box now carries a button and a secondary handler, and the diary shows that only the
        // latter answers.
        box.Add<SecondaryWitness>();
        SecondaryClick(0, 0, 0, 0);
        Assert.Equal("other", TakeDiary());
        // Leaving after the press and arriving before the release are both tried, as either end
        // alone must not make a click.
        SecondaryClick(0, 0, 500, 0);
        SecondaryClick(500, 0, 0, 0);
        Assert.Equal("", TakeDiary());

        // The child has no handler of its own, so the click passes up to the box.
        Box("child", box, 50, 50);
        SecondaryClick(0, 0, 0, 0);
        Assert.Equal("other", TakeDiary());
    }

    /// <summary>
    /// Moves, presses, moves again and releases, with a step after each button report so that press
    /// and release fall in different frames.
    /// </summary>
    private static void SecondaryClick(float fromX, float fromY, float toX, float toY)
    {
        MoveTo(fromX, fromY);
        Mouse.ReportSecondaryButton(down: true);
        Step();
        MoveTo(toX, toY);
        Mouse.ReportSecondaryButton(down: false);
        Step();
    }

    private sealed class SecondaryWitness : Component, ISecondaryClickHandler
    {
        public void OnSecondaryClick(PointerEvent pointer) => Diary.Add("other");
    }

    private sealed class SelectionWitness : Component
    {
        protected override void Update() => Diary.Add(EventSystem.Selected?.Name ?? "none");
    }
}
