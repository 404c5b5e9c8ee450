/*
 * Exercises the main menu's tutorial guide on a small menu canvas: how it copies a target onto its
 * black mask, points an arrow at the copy, finds room for its words and dialogue line, and moves
 * through its stages. Tests put their targets under one screen node and call the guide directly,
 * or go through the static NextStage, which reaches the guide built for the test. Presses are
 * raised on the copy's button or on the dialogue box's own buttons, and the results are read from
 * the guide's objects, from screen rectangles and from Player.tutorialList. Rectangles are
 * compared after the canvas has been laid out, so a test that measures its target itself forces an
 * update first.
 */
using Halcyra.Game.Core.Account;
using Halcyra.Game.Tests.Core;
using Halcyra.Game.Tutorial;
using Halcyra.Game.UI.Kit;
using static Halcyra.Game.Tutorial.TutorialMainUIController;
using static Halcyra.Game.Tutorial.TutorialMainUIDialogueController;

namespace Halcyra.Game.Tests.Tutorial;

public sealed class GuideTests : CoreTest
{
    /// <summary>
    /// Built anew for each test, as xUnit makes an instance per case, so copies, arrow and current
    /// stage start fresh.
    /// </summary>
    private readonly TutorialMainUIController guide;
    private readonly SceneObject screen;

    public GuideTests()
    {
        var canvas = MenuGuide.Menu();
        screen = canvas.Node("Screen");
        guide = MenuGuide.Build(canvas);
        Runtime.Step(1f / 60);
    }

    /// <summary>
    /// A pivot of 0 or 1 moves the centre by half the size: on a target of 200 by 100, pivot (0, 1)
    /// gives (100, -50). A pivot between the edges counts as the middle on that axis, so 0.25 gives
    /// 0 and not the 50 of plain geometry.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0, 0)]
    [InlineData(0, 1, 100, -50)]
    [InlineData(1, 0, -100, 50)]
    [InlineData(0.25f, 1, 0, -50)]
    public void The_centre_lies_half_the_rectangle_away_from_a_pivot_on_its_edge(
        float pivotX,
        float pivotY,
        float x,
        float y
    )
    {
        var target = screen.Node("Target").Sized(200, 100).Pivoted(pivotX, pivotY);
        Assert.Equal(new Vector3(x, y, 0), CalculateTargetCenterPos(target));
    }

    [Fact]
    public void A_path_names_every_step_below_the_parent()
    {
        // The parent's own name is left out of the path, so an object relative to itself has an
        // empty one. The last call asks for the path of an object that is not below the given
        // parent, which throws instead of returning a partial path.
        var target = screen.Node("Target");
        var button = target.Node("Frame").Node("Btn");
        Assert.Equal(("", "Frame/Btn"), (GetObjectPath(target, target), GetObjectPath(button, target)));
        Assert.Throws<ArgumentException>(() => GetObjectPath(screen, target));
    }

    [Fact]
    public void Pressing_the_copy_of_a_button_inside_its_target_presses_the_real_one_once_and_clears_the_mask()
    {
        var target = screen.Panel("Row").Sized(600, 200);
        var (real, after) = (0, 0);
        // A button named after its term has a slash in its name.
        target.Node("Frame");
        // Two children are called Frame and only the second holds the button, so a search by path
        // that stops at the first Frame, or splits Button/OK at its slash, would miss the button.
        var button = target.Node("Frame").Sized(200, 100).AtRight().BareButton(() => real++).Named("Button/OK");
        guide.ShowClickHints(Enum_Direction.Left, target, button, () => after++);
        Runtime.Step(1f / 60);

        var pressable = guide.cloneButtonObj!;
        // What is pressed is a child laid inside the copied button, so the parent carries the
        // button's name.
        Assert.Equal("Button/OK", pressable.Owner.Parent!.Name);
        Assert.True(guide.blackMaskTfm.ActiveSelf && guide.arrowClickHintsGroupObj.ActiveSelf);
        Assert.Equal(Localization.Translate("Tutorial/Press_Button"), guide.arrowHintsTxt.Value);
        pressable.OnClick.Raise();
        Runtime.Step(1f / 60);

        // One press must reach both the real button's handler and the follow-up, each a single
        // time.
        Assert.Equal((1, 1), (real, after));
        Assert.Empty(guide.blackMaskTfm.Children);
        Assert.False(guide.arrowClickHintsGroupObj.ActiveSelf);
    }

    [Fact]
    public void Pressing_the_copy_of_a_toggle_runs_its_handlers_with_on_and_leaves_it_as_it_was()
    {
        var toggle = screen.Node("Tab").Sized(300, 100).Add<Toggle>();
        // Nullable, so that a handler that never ran differs from one that was told false.
        bool? told = null;
        toggle.OnValueChanged.Bind(value => told = value);
        guide.ShowClickHints(Enum_Direction.Down, toggle.Owner, toggle, () => { });
        guide.cloneButtonObj!.OnClick.Raise();
        Assert.Equal((true, false), (told, toggle.IsOn));
    }

    /// <summary>
    /// The first four rows show that a pivot on an edge does not shift the arrow: it stands at the
    /// middle of the chosen side, 50 or 150 from the centre. In the last row the pivot of 0.3
    /// counts as the middle, so the arrow stands over the pivot itself, (0.3 - 0.5) * 300 = -60
    /// from the centre.
    /// </summary>
    [Theory]
    [InlineData(Enum_Direction.Up, 0, 50, 0, 1)]
    [InlineData(Enum_Direction.Down, 0, -50, 0, 1)]
    [InlineData(Enum_Direction.Left, -150, 0, 1, 0)]
    [InlineData(Enum_Direction.Right, 150, 0, 1, 0)]
    [InlineData(Enum_Direction.Up, -60, 50, 0.3f, 0.5f)]
    public void The_arrow_stands_on_the_copys_edge_point_with_its_picture_beyond(
        Enum_Direction direction,
        float x,
        float y,
        float pivotX,
        float pivotY
    )
    {
        var target = screen.Panel("Target").Sized(300, 100).AtCenter(400, 200).Pivoted(pivotX, pivotY);
        Canvas.ForceUpdate();
        var centre = target.ScreenRect().Center;
        var copy = guide.ShowArrowSign(direction, target);
        Canvas.ForceUpdate();

        var point = centre + new Vector2(x, y);
        var outward = direction switch
        {
            Enum_Direction.Up => Vector2.UnitY,
            Enum_Direction.Down => -Vector2.UnitY,
            Enum_Direction.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        Assert.Same(copy, guide.arrowSignObj.Parent);
        Assert.Equal(point, guide.arrowSignObj.ScreenRect().Center, new Tolerance());
        // The sign's own centre marks the edge point; its picture is a child whose middle lies 76
        // further out.
        Assert.Equal(point + outward * 76, guide.arrowSignObj.Find("Picture")!.ScreenRect().Center, new Tolerance());

        guide.ClearClonedObjects();
        // The arrow sign is a single reused object that hangs on the copy while it points, so
        // clearing the copies has to hand it back to the guide.
        Assert.Equal(guide.Owner, guide.arrowSignObj.Parent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_press_here_words_stand_over_the_arrow_unless_they_would_hide_words_of_the_screen(bool covered)
    {
        // Localization is static, so the imported wording would outlast this test; the finally
        // block runs even when an assertion in PlaceWords throws.
        Localization.Import("Tutorial/Press_Button\tClick here");
        try
        {
            PlaceWords(covered);
        }
        finally
        {
            Localization.Import("");
        }
    }

    private void PlaceWords(bool covered)
    {
        // The button's top edge is at -200 + 50 = -150, the arrow's middle at -150 + 76 = -74 and
        // the words at -74 + 150 = 76, which is the height given to the title.
        var button = screen.Node("Draw").Sized(300, 100).AtCenter(0, -200).BareButton();
        // Where the words would stand over the arrow: its tail is 76 + 65 over the button, the words 150 over its middle.
        var title = screen.Readout(TextStyle.Body).Sized(1200, 60).AtCenter(0, 76);
        title.Value = covered ? "Harbour Tavern" : "";
        guide.ShowClickHints(Enum_Direction.Up, button.Owner, button, () => { });

        var (words, arrow) = (ClearSpace.InkOf(guide.arrowHintsTxt), guide.arrowHintsTfm.ScreenRect());
        // An empty rectangle would overlap nothing and let the checks below pass without any words
        // on the screen.
        Assert.False(words.IsEmpty);
        Assert.False(ClearSpace.Overlaps(words, arrow));
        if (covered)
        {
            Assert.False(ClearSpace.Overlaps(words, ClearSpace.InkOf(title)));
            // The way out is sideways: the words move to the right of the arrow.
            Assert.True(words.X >= arrow.Max.X);
        }
        else
            Assert.Equal(arrow.Center.X, words.Center.X, 0.5f);
    }

    [Fact]
    public void A_line_that_points_moves_to_the_nearest_place_off_the_copy_and_stays_where_no_place_is_free()
    {
        var box = guide.dialogueCtrl;
        // Where a line at Center stands; the place just above it covers the copy too.
        var target = screen.Panel("Row").Sized(300, 100).AtCenter(0, -123);
        guide.ShowDialogueArrow(new("Here", 2, 0), () => { }, Enum_Direction.Left, target, Enum_Position.Center);
        Assert.Equal(new Vector2(15, -509), box.centerDialogueObj.AnchoredPosition);
        Assert.False(ClearSpace.Overlaps(box.centerDialogueObj.ScreenRect(), guide.cloneObj!.ScreenRect()));

        // An area as large as the screen rules out every place, and the line must then keep its
        // position.
        box.KeepClearOf([new Rect(Vector2.Zero, Screen.Size)]);
        Assert.Equal(new Vector2(15, -509), box.centerDialogueObj.AnchoredPosition);
    }

    // A window of rewards in the middle, taller than the gaps that the places leave: the line stands just below it.
    [Fact]
    public void A_line_stands_just_beside_an_area_that_none_of_its_places_leaves_in_sight()
    {
        var box = guide.dialogueCtrl;
        guide.ShowDialogue(new("Here", 2, 0), () => { });
        var window = new Rect(new Vector2(566, 418), new Vector2(1600, 700));
        box.KeepClearOf([window]);

        // The speaker's plate has a rectangle of its own, so it is checked along with the box.
        Rect[] line = [box.centerDialogueObj.ScreenRect(), box.txtSpeaker.Owner.Parent!.ScreenRect()];
        Assert.All(line, part => Assert.False(ClearSpace.Overlaps(part, window)));
        // Making way downwards must not push either part past the bottom of the screen.
        Assert.All(line, part => Assert.True(part.Min.Y >= 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_arrow_takes_another_side_where_it_would_hide_a_neighbour_and_the_line_keeps_clear_of_it(
        bool isControl
    )
    {
        // A card and its neighbour on the left, as the slots of a team stand.
        var card = screen.Panel("Card").Sized(300, 400).AtCenter(0, 300);
        // The card's left edge is at -150 and the neighbour's right edge at -320 + 150 = -170, a
        // gap of 20. An arrow on the left would have its picture's middle at -150 - 76 = -226, on
        // top of the neighbour. Buttons and text both count as something not to hide.
        var neighbour = screen.Node("Neighbour").Sized(300, 400).AtCenter(-320, 300);
        if (isControl)
            neighbour.BareButton();
        else
            neighbour.Readout(TextStyle.Body).Fill().Value = "Maelie";
        Canvas.ForceUpdate();
        guide.ShowDialogueArrow(new("Here", 2, 0), () => { }, Enum_Direction.Left, card, Enum_Position.Center);
        Canvas.ForceUpdate();

        var arrow = guide.arrowSignObj.Find("Picture")!.ScreenRect();
        Assert.False(ClearSpace.Overlaps(arrow, neighbour.ScreenRect()));
        Assert.True(arrow.Min.Y >= card.ScreenRect().Max.Y, "the arrow stands over the card");
        Assert.False(ClearSpace.Overlaps(guide.dialogueCtrl.centerDialogueObj.ScreenRect(), arrow));
    }

    [Fact]
    public void An_enlarged_copy_hides_its_control_until_it_is_pressed()
    {
        var place = screen.Node("Place").Sized(360, 380).AtCenter(300, 0).BareButton();
        // Has to be set before the hint is shown, as the copy is made then; its width becomes 1.5
        // * 360 = 540.
        guide.scaleOne = true;
        guide.ShowClickHints(Enum_Direction.Right, place.Owner, place, () => { });
        Assert.Equal(1.5f * 360, guide.cloneObj!.ScreenRect().Width, 0.5f);
        // The real control is made invisible through a CanvasGroup put on it; without one this
        // would be null and fail. The press has to remove the group again, or the control would
        // stay unseen.
        Assert.Equal(0, place.Owner.Get<CanvasGroup>()?.Alpha);

        guide.cloneButtonObj!.OnClick.Raise();
        Assert.Null(place.Owner.Get<CanvasGroup>());
    }

    [Fact]
    public void A_stage_that_the_guide_cannot_show_starts_nothing_and_the_job_intro_waits_for_a_fresh_menu()
    {
        var seen = new List<Enum_UITutorial_Stage>();
        // Stages 13 and 14 have no script; the job intro only starts in a menu where nothing else has.
        foreach (var stage in (int[])[14, 13, 1001, 0, 14])
        {
            // 14 and 13 become the current stage though nothing is shown for them. 1001 is refused
            // while 13 is current, 0 clears the stage, and 14 can then be set again.
            NextStage((Enum_UITutorial_Stage)stage);
            seen.Add(guide.currStage);
        }
        Assert.Equal(
            [
                (Enum_UITutorial_Stage)14,
                (Enum_UITutorial_Stage)13,
                (Enum_UITutorial_Stage)13,
                0,
                (Enum_UITutorial_Stage)14,
            ],
            seen
        );
        Assert.False(guide.blackMaskTfm.ActiveSelf || guide.dialogueCtrl.Owner.ActiveSelf);
    }

    [Fact]
    public void The_black_market_message_is_reported_when_its_line_is_finished()
    {
        NextStage(Enum_UITutorial_Stage.ShowBlackmarketUnlockMessage);
        Play(1);
        // After a second the line has been typed out, which is when its finish button appears. The
        // stage enters the list only with the press on it, not when the line is shown.
        Assert.True(guide.blackMaskTfm.ActiveSelf && guide.dialogueCtrl.btnFinish.Owner.ActiveInHierarchy);
        Assert.DoesNotContain(Enum_UITutorial_Stage.ShowBlackmarketUnlockMessage, Player.tutorialList);

        guide.dialogueCtrl.btnFinish.OnClick.Raise();
        Assert.Contains(Enum_UITutorial_Stage.ShowBlackmarketUnlockMessage, Player.tutorialList);
        Assert.False(guide.blackMaskTfm.ActiveSelf || guide.dialogueCtrl.Owner.ActiveSelf);
    }

    [Fact]
    public void The_game_flow_is_reported_when_its_picture_is_closed_and_a_line_follows()
    {
        NextStage(Enum_UITutorial_Stage.ShowGameFlow);
        Play(0.5f);
        Assert.True(guide.gameflowPopup.ActiveSelf && guide.blackMaskTfm.ActiveSelf);
        Assert.DoesNotContain(Enum_UITutorial_Stage.ShowGameFlow, Player.tutorialList);

        guide.closeGameflowBtn.OnClick.Raise();
        Runtime.Step(1f / 60);
        Assert.Contains(Enum_UITutorial_Stage.ShowGameFlow, Player.tutorialList);
        Assert.False(guide.gameflowPopup.ActiveSelf);
        // Closing the picture reports the stage but does not end the guide: the dialogue box takes
        // over from the popup.
        Assert.True(guide.dialogueCtrl.centerDialogueObj.ActiveInHierarchy);
    }

    [Fact]
    public void A_line_that_follows_at_once_keeps_its_finish_button()
    {
        var (box, finished) = (guide.dialogueCtrl, false);
        // The second line opens inside the first one's finish callback. If the press hid the
        // button after running that callback, it would hide the second line's button and leave no
        // way to finish it.
        guide.ShowDialogue(new("First", 1, 0), () => guide.ShowDialogue(new("", 2, 0), () => finished = true));
        Play(1);
        box.btnFinish.OnClick.Raise();
        Play(0.2f);
        Assert.True(box.btnFinish.Owner.ActiveSelf);
        box.btnFinish.OnClick.Raise();
        Assert.True(finished);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_on_the_box_completes_its_line_at_once_and_shows_the_marker_with_or_without_a_finish(
        bool withFinish
    )
    {
        var box = guide.dialogueCtrl;
        guide.ShowDialogue(
            new("A line long enough to be typed over many frames.", 1, 0),
            withFinish ? () => { } : null
        );
        Play(0.1f);
        // While the line is being typed, only btnNext can be pressed, so a press completes the
        // text and cannot finish the line early.
        Assert.True(box.btnNext.Owner.ActiveInHierarchy);
        Assert.False(box.objNextArrow.ActiveSelf || box.btnFinish.Owner.ActiveSelf);

        box.btnNext.OnClick.Raise();
        Assert.Equal(box.txtContent.allText, box.txtContent.Owner.Require<Text>().Value);
        Assert.True(box.objNextArrow.ActiveSelf);
        Assert.False(box.btnNext.Owner.ActiveSelf);
        // The finish button depends on a callback having been passed; the marker appears either
        // way.
        Assert.Equal(withFinish, box.btnFinish.Owner.ActiveSelf);
    }

    [Fact]
    public void Names_are_put_into_the_main_box_only_and_an_unknown_place_or_speaker_keeps_the_last()
    {
        var box = guide.dialogueCtrl;
        Player.Data.Name = "Skylark";
        // Covers the braced form and a name that occurs twice in one line; both occurrences must
        // be replaced.
        guide.ShowDialogue(new("{[PLAYER_NAME]} and [USER_NAME], [USER_NAME]!", 1, 1), null, Enum_Position.Top);
        Play(1);
        Assert.Equal("Skylark and Skylark, Skylark!", box.txtContent.Owner.Require<Text>().Value);
        var (portrait, place) = (box.imgNPC.Sprite, box.centerDialogueObj.AnchoredPosition);
        guide.ShowDialogue(new("Again", 0, 2), null, (Enum_Position)7);
        Assert.Equal((portrait, place), (box.imgNPC.Sprite, box.centerDialogueObj.AnchoredPosition));

        guide.ShowDialogueLC(new("{[PLAYER_NAME]}", 2, 0));
        // The text of ShowDialogueLC goes to its own field with the placeholder untouched, and the
        // main box and its finish button are hidden.
        Assert.Equal("{[PLAYER_NAME]}", box.txtContent_lc.Value);
        Assert.False(box.centerDialogueObj.ActiveSelf || box.btnFinish.Owner.ActiveSelf);
    }

    /// <summary>
    /// Screen positions go through layout arithmetic in floats, so points less than half a unit
    /// apart count as equal.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.5f;

        /// <summary>
        /// Points that count as equal must share a hash, and nearness within a tolerance allows no
        /// finer grouping, so the hash is constant.
        /// </summary>
        public int GetHashCode(Vector2 point) => 0;
    }
}
