/*
 * Checks the small animated widgets of the interface: scaling, moving, card dealing, tabs, fading,
 * button tints, typed text and the letterbox. Nearly all of them are hung under a canvas root made
 * for each test, and frames are stepped by hand, so results depend on simulated time alone.
 * Callback counts are compared along with the final look, because a tween that ends twice or never
 * would otherwise pass.
 */
using Halcyra.Game.Tests.Core;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Fitters;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Tweens;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Tests.UI;

public class TweenTests : CoreTest
{
    private readonly SceneObject root;

    public TweenTests() => root = Canvas.Create("Tweens").Owner;

    /// <summary>
    /// The scale runs from 1 to 2. A plain run rests at 2, while Reverse and PingPong come back to
    /// 1. Loop calls back once per run, and a count of 0 plays nothing and leaves the scale at 1.
    /// </summary>
    [Theory]
    [InlineData(Enum_AnimationType.None, -1, 1, 2)]
    [InlineData(Enum_AnimationType.Reverse, -1, 1, 1)]
    [InlineData(Enum_AnimationType.Loop, 3, 3, 2)]
    [InlineData(Enum_AnimationType.Loop, 0, 0, 1)]
    [InlineData(Enum_AnimationType.PingPong, 2, 2, 1)]
    public void A_tween_plays_its_runs_and_rests(Enum_AnimationType type, int loopCount, int runs, float rest)
    {
        var (node, ended) = (root.Node("Scaled"), 0);
        node.Add(
            new Scale
            {
                scaleX = true,
                endX = 2,
                type = type,
                loopCount = loopCount,
                startScale = true,
                cb = () => ended++,
            }
        );
        Play(2);
        Assert.Equal((runs, new Vector3(rest, 1, 1)), (ended, node.LocalScale));
    }

    [Fact]
    public void A_move_goes_round_from_the_last_mark_to_the_first()
    {
        var move = root.Node("Moved").Add(new Move { positionMark = [new(0), new(10), new(20)], _time = 0.1f });
        move.SetStep(2);
        // The marks are numbered 0 to 2, so step 3 is ignored. Two steps on from mark 2 wrap past
        // the end: 2 + 2 = 4, which over three marks is mark 1, at 10.
        move.SetStep(3);
        move.StartRoutine(move.Next(2));
        Play(1);
        Assert.Equal((1, new Vector2(10)), (move.Step, move.Owner.AnchoredPosition));
    }

    [Fact]
    public void A_dealer_deals_only_the_hand_and_takes_no_orders_meanwhile()
    {
        List<SceneObject> cards =
        [
            .. Enumerable.Range(1, 3).Select(i => root.Node("Card").Sized(10).AtCenter(100 * i)),
        ];
        var dealer = root.Add(
            new CardDealer
            {
                cards = cards,
                _time = 0.1f,
                blockMask = root.Node("Mask"),
            }
        );
        dealer.dealableCards = 2;
        dealer.GoAction();
        // An unforced shuffle during the deal must be ignored; the mask shows that dealing is
        // still under way.
        dealer.Shuffle(force: false);
        Assert.True(dealer.blockMask!.ActiveSelf);
        Play(1);
        // Two of the three cards are dealt and end at their own places, 100 and 200; the third
        // stays hidden.
        Assert.Equal([100, 200], cards.Where(card => card.ActiveSelf).Select(card => card.AnchoredPosition.X));

        // With the hand on the table, the same call clears it away again, mask included.
        dealer.GoAction();
        Play(1);
        Assert.DoesNotContain([.. cards, dealer.blockMask], (SceneObject each) => each.ActiveSelf);
    }

    [Fact]
    public void Rebuilt_toggles_report_the_first_once_and_then_each_choice()
    {
        root.Add<ToggleGroup>();
        var tabs = root.Add(new TarnToggleGroupController { holder = root, toogleSample = root.Node<Toggle>() });
        List<int> reported = [];
        tabs.Init(2, _ => { });
        // Rebuilding replaces the callback and reports toggle 0 to the new one. Toggle 2 is then
        // reported, and 3 lies outside the three toggles and reports nothing.
        tabs.Init(3, reported.Add);
        tabs.SetSelectedToggle(2);
        tabs.SetSelectedToggle(3);
        Assert.Equal([0, 2], reported);
    }

    /// <summary>
    /// FadeOut rests at 0.2 and FadeIn at 0.9, and a ping-pong that began by fading out returns to
    /// 0.9. The hide flag has no effect on a fade in.
    /// </summary>
    [Theory]
    [InlineData(FadeInOut.FadeType.FadeOut, Enum_AnimationType.None, true, 0.2f, false)]
    [InlineData(FadeInOut.FadeType.FadeOut, Enum_AnimationType.None, false, 0.2f, true)]
    [InlineData(FadeInOut.FadeType.FadeOut, Enum_AnimationType.PingPong, false, 0.9f, true)]
    [InlineData(FadeInOut.FadeType.FadeIn, Enum_AnimationType.None, true, 0.9f, true)]
    public void A_fade_ends_on_its_alpha_and_hides_only_a_mask_that_faded_out(
        FadeInOut.FadeType fade,
        Enum_AnimationType type,
        bool hidesAfter,
        float alphaAtEnd,
        bool isShown
    )
    {
        var mask = root.Node("Mask")
            .Add(
                new FadeInOut
                {
                    fade = fade,
                    type = type,
                    loopCount = 1,
                    fOut = 0.2f,
                    fIn = 0.9f,
                    FadeOutDisableMask = hidesAfter,
                }
            );
        List<float> alphas = [];
        mask.cb = () => alphas.Add(mask.CanvasG.Alpha);
        mask.FadeStart = true;
        Play(1);
        Assert.Equal([alphaAtEnd], alphas);
        Assert.Equal(isShown, mask.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(ButtonController.Enum_ButtonEvent.None, false, false)]
    [InlineData(ButtonController.Enum_ButtonEvent.InteractableChildText, false, true)]
    [InlineData(ButtonController.Enum_ButtonEvent.InteractableChildImageAndText, true, true)]
    public void A_button_greys_the_children_it_names_whoever_disables_it(
        ButtonController.Enum_ButtonEvent kind,
        bool greysPicture,
        bool greysWords
    )
    {
        var button = root.Node("Button").Add(new ButtonController { controllerEvent = kind });
        var picture = button.Owner.Node("Picture").Add(new Image { Color = Color.Blue });
        var words = button.Owner.Node("Words").Add(new Text { Value = "Go", Color = Color.Blue });
        Play(0.1f);
        button.Interactable = false;
        // The tint follows on the next frame, even though the button was disabled through its
        // property.
        Runtime.Step(1f / 60);
        Assert.Equal(
            (greysPicture ? button.DisabledTint : Color.Blue, greysWords ? button.DisabledTint : Color.Blue),
            (picture.Color, words.Color)
        );
        button.Interactable = true;
        Runtime.Step(1f / 60);
        // Enabling paints the named children white and does not restore their earlier blue;
        // children that are not named keep it.
        Assert.Equal(
            (greysPicture ? Color.White : Color.Blue, greysWords ? Color.White : Color.Blue),
            (picture.Color, words.Color)
        );
    }

    [Fact]
    public void Typing_ends_once_whether_it_runs_out_or_is_cut_short_and_hiding_leaves_the_whole_text()
    {
        var label = root.Node("Words").Add<Text>();
        var typing = label.Owner.Add<TextAnimCtrl>();
        var ends = 0;
        // The length returned is five letters at 0.05 seconds each.
        Assert.Equal(0.25f, typing.startAnim("Reeds", 0.05f), 3);
        typing.StartAnim("Reeds", 0.05f, () => ends++);
        Assert.Equal("R", label.Value);
        // The first letter stands at once and the next ones follow at 0.05 and 0.10 seconds, so
        // 0.125 seconds shows three.
        Play(0.125f);
        Assert.Equal("Ree", label.Value);
        typing.stopAnimNow();
        typing.stopAnimNow();
        Assert.Equal(("Reeds", 1), (label.Value, ends));

        // An empty text has nothing to wait for, so its end is reported within the call.
        typing.StartAnim("", 0.05f, () => ends++);
        Assert.Equal(2, ends);
        typing.StartAnim("Heron", 0.05f, () => ends++);
        Play(0.3f);
        Assert.Equal(("Heron", 3), (label.Value, ends));

        typing.StartAnim("Bittern", 0.05f, null);
        label.Owner.SetActive(false);
        Assert.Equal("Bittern", label.Value);
    }

    /// <summary>
    /// A frame lasts a thirtieth of a second. At 0.0005 each frame adds one letter to the first, so
    /// four frames show five. At 0.05 four frames make 0.133 seconds and show three; the sixth
    /// letter comes at 0.25, but the end waits for its delay too, at 0.3 seconds or nine frames.
    /// </summary>
    [Theory]
    [InlineData(0.0005f, 4, "Egret", false)]
    [InlineData(0.0005f, 6, "Egrets", true)]
    [InlineData(0.05f, 4, "Egr", false)]
    [InlineData(0.05f, 8, "Egrets", false)]
    [InlineData(0.05f, 9, "Egrets", true)]
    public void A_letter_takes_its_delay_and_at_least_a_frame(float speed, int frames, string shown, bool ended)
    {
        var label = root.Node("Words").Add<Text>();
        var typing = label.Owner.Add<TextAnimCtrl>();
        var hasEnded = false;
        typing.StartAnim("Egrets", speed, () => hasEnded = true);
        for (var frame = 0; frame < frames; frame++)
            Runtime.Step(1f / 30);
        Assert.Equal((shown, ended), (label.Value, hasEnded));
    }

    /// <summary>
    /// A view of 0.75 of the height leaves 0.25, split into 0.125 on either side, at full width.
    /// </summary>
    [Fact]
    public void A_narrow_screen_gets_bars_above_and_below() =>
        Assert.Equal(new Rect(0, 0.125f, 1, 0.75f), TarnCameraFOVFitter.Letterbox(0.75f));
}
