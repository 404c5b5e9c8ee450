/*
 * Exercises scrolling lists, carousels, a banner strip, pickers, scrollbar buttons and hold
 * buttons in a live scene, and asserts where their views end up and what they report. Each test
 * builds its widget under a canvas of its own, drives it by handler calls or reported mouse input,
 * lets time pass with Play and then asserts. SceneObject.Assemble wraps the building where fields
 * or children must be set before the widget wakes. Drag, Carousel and SimpleCarousel hold steps
 * that several tests share.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Tests.UI;

public class WidgetTests : CoreTest
{
    private const float Side = 100;

    private readonly SceneObject root;

    public WidgetTests() => root = Canvas.Create("Widgets").Owner;

    /// <summary>
    /// The pairs shrink the list below its pool of 20 cells, empty it, grow it past the pool, and
    /// leave a last row of one entry (13 = 3 * 4 + 1).
    /// </summary>
    [Theory]
    [InlineData(100, 5)]
    [InlineData(100, 0)]
    [InlineData(14, 100)]
    [InlineData(100, 13)]
    public void A_recycling_list_shows_each_entry_at_its_own_place(int first, int second)
    {
        var view = root.Scroller().Sized(4 * Side + 34, 3 * Side);
        var cell = view.Content.Node("Cell").Sized(Side);
        var list = view.Content.Add(new TarnScrollRect { m_Cell = cell, m_Page = new(3, 4) });
        foreach (var count in new[] { first, second })
        {
            list.Data(new object[count]);
            Play(0.5f);
            AssertVisible(firstEntry: 0, count);
            view.VerticalNormalizedPosition = 0;
            Play(0.1f);
            // 0 is the bottom. 13 entries make (13 + 3) / 4 = 4 rows and the last 3 show, so the
            // first entry in view is (4 - 3) * 4 = 4. Math.Max keeps a list shorter than a page at
            // 0.
            AssertVisible(Math.Max(0, (count + 3) / 4 - 3) * 4, count);
        }

        void AssertVisible(int firstEntry, int count)
        {
            var shown = list.Cells.Where(each => each.ActiveSelf).Select(each => each.AnchoredPosition).ToHashSet();
            // The pool holds the 3 rows in view and 2 more, 5 * 4 = 20 cells, or one per entry if
            // there are fewer.
            Assert.Equal(Math.Min(count, 20), list.Cells.Count);
            // Subset wants the second set inside the first, so active cells beyond the page are
            // allowed. With 13 entries, from entry 4 on, it asks for 9 places, not 12.
            Assert.Subset(
                shown,
                Enumerable.Range(firstEntry, Math.Min(12, count - firstEntry)).Select(list.GetPosByIndex).ToHashSet()
            );
            // Catches a surplus cell left active just past the last entry when the list shrinks.
            Assert.DoesNotContain(list.GetPosByIndex(count), shown);
        }
    }

    [Fact]
    public void A_horizontal_list_given_entries_before_it_woke_recycles_columns_and_lowers_the_overlay()
    {
        var list = SceneObject.Assemble(() =>
        {
            var view = root.Scroller(horizontal: true).Sized(3 * Side + 34, 2 * Side);
            var cell = view.Content.Node("Cell").Sized(Side);
            var early = view.Content.Add(
                new TarnScrollRect
                {
                    m_Cell = cell,
                    m_Page = new(2, 3),
                    direction = TarnScrollRect.Direction.Horizontal,
                }
            );
            // The data comes before the list has woken, so the list must keep it until it can fill
            // its cells.
            early.Data(new object[25]);
            return early;
        });
        var view = list.Owner.GetInParent<ScrollView>()!;
        Play(0.2f);
        Assert.Equal((10, false), (list.Cells.Count, GlobalView.IsConnectLoadingShown));
        view.HorizontalNormalizedPosition = 1;
        Play(0.1f);
        var shown = list.Cells.Where(each => each.ActiveSelf).Select(each => each.AnchoredPosition).ToHashSet();
        // 25 entries fill 13 columns of 2. The 5 pooled columns become the last ones, 8 to 12,
        // which start at entry 8 * 2 = 16 and hold 9 entries.
        Assert.Subset(shown, Enumerable.Range(16, 9).Select(list.GetPosByIndex).ToHashSet());
        Assert.Contains(list.GetPosByIndex(24), shown);

        list.Data(new object[25]);
        // The overlay must go up within the Data call itself, before any frame has run.
        Assert.True(GlobalView.IsConnectLoadingShown);
        Play(0.1f);
        Assert.Equal(0, view.HorizontalNormalizedPosition);
        Assert.Equal(
            Enumerable.Range(0, 10).Select(list.GetPosByIndex),
            list.Cells.Select(each => each.AnchoredPosition)
        );
        Assert.False(GlobalView.IsConnectLoadingShown);
    }

    /// <summary>
    /// Distances round to whole views, and a drag to the left goes forward: -2.6 gives 3, -2.4
    /// gives 2. 0.6 goes one back from entry 0 and wraps to 6, the last of 7.
    /// </summary>
    [Theory]
    [InlineData(-2.6f, 3)]
    [InlineData(-2.4f, 2)]
    [InlineData(0.6f, 6)]
    public void A_carousel_selects_and_centres_the_entry_dragged_to(float views, int expected)
    {
        var carousel = Carousel();
        Drag(carousel, carousel, carousel.content, views);
        Assert.Equal((expected, $"{expected}"), (carousel.SelectedIndex, carousel.itemList[1].Name));
        // The content may rest away from zero as long as the middle view makes up for it.
        Assert.Equal(Vector2.Zero, carousel.itemList[1].AnchoredPosition + carousel.content.AnchoredPosition);
    }

    [Fact]
    public void A_carousel_hidden_during_a_jump_moves_again_afterwards()
    {
        var carousel = Carousel();
        carousel.Goto(5);
        Play(0.05f);
        // Cuts the jump off midway. The middle view must be back in place at once, with no frame
        // in between.
        carousel.Hidden().Owner.SetActive(true);
        Assert.Equal(Vector2.Zero, carousel.itemList[1].AnchoredPosition);
        carousel.OnClickLeftBtn();
        carousel.Goto(4);
        Play(1);
        Assert.Equal(("4", false), (carousel.itemList[1].Name, carousel.isJumping));
    }

    [Fact]
    public void A_banner_strip_steps_by_itself_and_by_drags_and_wraps()
    {
        var strip = SceneObject.Assemble(() => ScrollBannerLayout.Build(root, new(Side)));
        strip.RefreshContent(["a", "b", "c"], isAutoScroll: true);
        Play(3.1f);
        // The click falls as the strip's own step is due, and together they move it one entry,
        // from a to b, not two.
        strip.OnClickRight();
        Play(1);
        Assert.Equal("b", Middle());
        // -1.6 rounds to two steps forward: 1 + 2 = 3, which wraps to 0.
        Drag(strip, strip, strip.content, -1.6f);
        Assert.Equal((0, "a"), (strip.selected, Middle()));

        string Middle() =>
            strip
                .content.Children.Single(view => view.ActiveSelf && view.AnchoredPosition.X == 0)
                .GetInChildren<Text>()!
                .Value;
    }

    [Fact]
    public void A_banner_strip_holds_still_while_the_pointer_rests_on_it()
    {
        var strip = SceneObject.Assemble(() => ScrollBannerLayout.Build(root, new(Side)));
        strip.RefreshContent(["a", "b", "c"], isAutoScroll: true);
        Play(1);
        Mouse.ReportPosition(strip.Owner.ScreenRect().Center);
        Play(5);
        Assert.Equal(0, strip.selected);

        // The 5 seconds under the pointer must not count towards the next step: the strip still
        // stands 2 seconds after the pointer leaves and has moved on by 3.5.
        Mouse.ReportPosition(Vector2.Zero);
        Play(2);
        Assert.Equal(0, strip.selected);
        Play(1.5f);
        Assert.Equal(1, strip.selected);
    }

    [Fact]
    public void A_picker_snaps_to_the_nearest_entry_and_steps_with_the_wheel()
    {
        var view = root.ScrollingList(spacing: 0).Sized(400, 3 * Side);
        var entries = Enumerable.Range(0, 5).Select(i => view.Content.Node($"{i}").Sized(Side)).ToList();
        var (picker, reports) = (view.Owner.Add<TarnSelectScroll>(), new List<int>());
        picker.Recalulate(reports.Add);
        // 1 is the top, so 0.4 lies 0.6 of the way down the 4 steps between 5 entries: 2.4, which
        // snaps to entry 2.
        view.VerticalNormalizedPosition = 0.4f;
        picker.OnEndDrag(new());
        // No frame has passed since the snap, so the step must count from entry 2, not from where
        // the list still stands.
        picker.OnWheel(new() { Wheel = -1 });
        Play(0.5f);
        Assert.Equal([0, 2, 3], reports);
        Assert.Equal(view.Owner.ScreenRect().Center.Y, entries[3].ScreenRect().Center.Y, tolerance: 1);
    }

    [Fact]
    public void The_mouse_wheel_over_a_picker_steps_it_one_entry_a_notch()
    {
        var view = root.ScrollingList(spacing: 0).Sized(400, 3 * Side);
        var entries = Enumerable.Range(0, 5).Select(i => view.Content.Node($"{i}").Sized(Side)).ToList();
        var (picker, reports) = (view.Owner.Add<TarnSelectScroll>(), new List<int>());
        picker.Recalulate(reports.Add);
        Mouse.ReportPosition(view.Owner.ScreenRect().Center);
        foreach (var notches in new[] { -1, -1, 1, -1, -1, -1, -1 })
        {
            Mouse.ReportWheel(notches);
            Play(0.2f);
        }
        // The first 0 comes from Recalulate itself. The last notch finds the picker at its end and
        // reports 4 again.
        Assert.Equal([0, 1, 2, 1, 2, 3, 4, 4], reports);
        Assert.Equal(view.Owner.ScreenRect().Center.Y, entries[4].ScreenRect().Center.Y, tolerance: 1);
    }

    [Fact]
    public void A_simple_carousel_reports_each_step_and_moves_again_after_being_hidden_mid_drag()
    {
        var (carousel, reports) = SimpleCarousel();
        // This is static and outlives the carousel, so the drag has to set it back to None.
        DragHandler.dragAction = Enum_DragAction.DragItem;
        Drag(carousel, carousel, carousel.content, -1.6f);
        Assert.Equal([1, 2], reports);
        Assert.Equal(Enum_DragAction.None, DragHandler.dragAction);

        carousel.OnBeginDrag(new());
        carousel.content.AnchoredPosition = new(0.7f * Side, 0);
        Play(0.1f);
        carousel.Hidden().Owner.SetActive(true);
        Assert.Equal((false, Vector2.Zero), (carousel.IsDrag, carousel.content.AnchoredPosition));
        Assert.Equal(
            Enumerable.Range(-1, 4).Select(place => new Vector2(place * Side, 0)),
            carousel.itemList.Select(view => view.AnchoredPosition)
        );
        carousel.OnClickRightBtn();
        Play(0.5f);
        // The drag cut off at 0.7 of a view still counts as one step back, from 2 to 1, and the
        // click leads to 2 again.
        Assert.Equal([1, 2, 1, 2], reports);
    }

    [Fact]
    public void A_carousel_advances_by_itself_after_a_quiet_while_but_not_while_held_or_paused()
    {
        var (carousel, reports) = SimpleCarousel();
        var auto = carousel.Owner.Add(new TarnInfiniteScrollAuto { m_delayTime = 1 });
        Play(0.9f);
        carousel.OnBeginDrag(new());
        Play(2);
        carousel.OnEndDrag(new());
        // The 0.9 seconds before the drag and these after it would exceed the delay if added up,
        // so letting go must start the wait afresh.
        Play(0.9f);
        Assert.Empty(reports);
        Play(0.5f);
        Assert.Equal([1], reports);
        carousel.rightBtn!.OnClick.Raise();
        // The click must restart the wait too, or another step would fall due within this time.
        Play(0.9f);
        Assert.Equal([1, 2], reports);
        auto.isPause = true;
        Play(3);
        Assert.Equal([1, 2], reports);
    }

    [Fact]
    public void Scrollbar_buttons_step_the_bar_within_its_range_and_only_that()
    {
        var (next, prev, stale) = (root.Node<Button>(), root.Node<Button>(), 0);
        // Added before the controller wakes, which must drop it: the count stays 0 though the
        // button is raised four times.
        next.OnClick.Add(() => stale++);
        var control = SceneObject.Assemble(() =>
        {
            var bar = root.Node<Scrollbar>();
            return bar.Owner.Add(
                new TarnScrollBarController
                {
                    nextButton = next,
                    prevButton = prev,
                    clickBtnAdjustionValue = 0.3f,
                }
            );
        });
        var values = new List<float>();
        foreach (var button in new[] { next, next, next, next, prev })
        {
            button.OnClick.Raise();
            // Rounding hides float drift. The fourth step stops at 1, not 1.2, so the step back
            // gives 0.7.
            values.Add(MathF.Round(control.ScrollBar.Value, 3));
        }
        Assert.Equal([0.3f, 0.6f, 0.9f, 1, 0.7f], values);
        Assert.Equal(0, stale);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(30, 0)]
    public void A_hold_fires_once_unless_the_pointer_wanders(float pixels, int expected)
    {
        var button = root.Blocker().Add<CountingHold>();
        Mouse.ReportPosition(Screen.Center);
        Mouse.ReportButton(down: true);
        // Too short for the hold to have fired, so moving the pointer now can still call it off.
        Play(0.2f);
        Mouse.ReportPosition(Screen.Center + new Vector2(pixels / Screen.PixelsPerUnit, 0));
        Play(1.5f);
        Mouse.ReportButton(down: false);
        Play(0.1f);
        Assert.Equal(expected, button.Holds);
    }

    [Fact]
    public void The_other_mouse_button_holds_at_once()
    {
        var button = root.Blocker().Add<CountingHold>();
        Mouse.ReportPosition(Screen.Center);
        Mouse.ReportSecondaryButton(down: true);
        // Half the time that leaves the main button's hold unfired in the test above.
        Play(0.1f);
        Mouse.ReportSecondaryButton(down: false);
        Play(0.1f);
        Assert.Equal(1, button.Holds);
    }

    private static void Drag(IBeginDragHandler begin, IEndDragHandler end, SceneObject content, float views)
    {
        begin.OnBeginDrag(new());
        // Moves the content directly in place of a pointer drag; negative views lead to later
        // entries.
        content.AnchoredPosition = new(views * Side, 0);
        Play(0.1f);
        end.OnEndDrag(new());
        Play(0.4f);
    }

    private TarnInfiniteScrollBanner Carousel()
    {
        var carousel = root.Node<TarnInfiniteScrollBanner>().Sized(Side);
        carousel.Owner.Add(new ScrollView { Movement = ScrollMovement.Unrestricted });
        carousel.content = carousel.Node("Content");
        carousel.itemBase = carousel.content.Node("Template").Sized(Side);
        // Naming each view after its entry lets a test read what the view shows.
        carousel.Init(Enumerable.Range(0, 7).Cast<object>(), (view, entry) => view.Name = $"{entry}");
        return carousel;
    }

    // Four views that stand under the content, the second one in the middle.
    private (TarnInfiniteScrollSimple, List<int>) SimpleCarousel()
    {
        var reports = new List<int>();
        var carousel = SceneObject.Assemble(() =>
        {
            var simple = root.Node<TarnInfiniteScrollSimple>().Sized(Side);
            simple.content = simple.Node("Content");
            simple.scrollRect = simple.Owner.Add(
                new ScrollView { Content = simple.content, Movement = ScrollMovement.Unrestricted }
            );
            for (var i = 0; i < 4; i++)
                simple.content.Node($"{i}").Sized(Side);
            (simple.leftBtn, simple.rightBtn) = (simple.Node<Button>(), simple.Node<Button>());
            return simple;
        });
        // Subscribed after waking, so the list holds only what the test itself sets off.
        carousel.ChangeIndexCB += reports.Add;
        return (carousel, reports);
    }

    private sealed class CountingHold : TarnHoldButton
    {
        public int Holds { get; private set; }

        public override void Hold()
        {
            base.Hold();
            Holds++;
        }
    }
}
