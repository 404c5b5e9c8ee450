/*
 * Builds the story screen in code: one node carries both the view controller and the story
 * manager, and the helpers add the pictures, captions, text box and buttons that the controller's
 * fields point to. They also define the animation states that the controller later plays by name,
 * so a name changed on one side must change on the other. Portraits and effects take theirs from
 * the controller's static lists, by position.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Story;

internal static class DialogueScene
{
    private static readonly Color Listening = new(0.55f, 0.58f, 0.7f);

    public static void Build()
    {
        var view = Canvas.Create("Story").Owner.Add<StoryViewController>();
        view.Owner.Add<StoryManager>();
        view.Block(Palette.Ink);
        var stage = view.Node("Stage");
        BuildBackground(view, stage);
        (view.animCharL, view.imgCharL) = BuildPortrait(stage, side: -1);
        (view.animCharR, view.imgCharR) = BuildPortrait(stage, side: 1);
        view.animEffect = BuildEffects(view, stage);
        view.cgMask = BuildFlash(view, Color.White);
        view.cgFadeOut = BuildFlash(view, Palette.Ink);
        BuildCaptions(view);
        BuildTextBox(view);
        // Lies over everything built so far, so a tap anywhere on the scene reaches Tap. The
        // buttons have to come after it, or it would take their presses.
        view.btnNext = view.TapArea(view.Tap);

        var buttons = view.Row(alignment: Alignment.MiddleRight).Sized(900, 120).AtTopRight(40, 30);
        view.hideDialogueButton = buttons.RoundButton(Icons.Eye, view.HideOnClick);
        // The controller tints this icon while the text box is hidden. The lookup relies on the
        // round button naming its picture "Icon".
        view.hideButtonImg = view.hideDialogueButton.Owner.Find("Icon")!.Require<Image>();
        buttons.Chip("Button/Auto", _ => view.AutoOnClick()).Sized(220, 92);
        view.btnSkip = buttons.SecondaryButton("Button/Skip", view.SkipOnClick).Sized(240, 100);
    }

    private static void BuildBackground(StoryViewController view, SceneObject stage)
    {
        // The pictures reach 24 beyond the stage on each side, more than the 22 and 8 by which an
        // effect shakes it, so no edge shows. The second picture is made first and so lies beneath
        // the one that fades in.
        var layers = stage.Node("Background").Fill(-24).Hidden();
        (view.imgBg2, view.imgBg1) = (layers.Frame(null), layers.Frame(null));
        view.animBackground = layers.Animate(states =>
        {
            // The old picture is only drawn while the new one fades in over it.
            states.State("motion_01").Alpha(view.imgBg1, (0, 1)).Active(view.imgBg2.Owner, (0, false));
            states
                .State("transition_01")
                .Alpha(view.imgBg1, (0, 0), (0.8f, 1))
                .Active(view.imgBg2.Owner, (0, true), (0.8f, false));
        });
    }

    private static (Animator, Image) BuildPortrait(SceneObject stage, int side)
    {
        // The side is -1 for left and 1 for right and multiplies each sideways offset, so one set
        // of states serves both portraits, mirrored. The holder stays put 680 from the middle, and
        // only the image inside it moves.
        var holder = stage.Node("Portrait").Sized(1120, 1545).AtBottom(-90, side * 680).Hidden();
        var image = holder.Picture().Named("image_1");
        var (node, home, away) = (image.Owner, Vector2.Zero, new Vector2(side * 900, 0));
        // The controller picks a state by using a line's animation number as an index into this
        // list, so the order of the names decides which motion a line gets.
        var names = StoryViewController.charAnimList;
        return (
            holder.Animate(states =>
            {
                // Starts the state in full colour, which undoes the dimming of an unlit portrait
                // or the transparency left by a fade-out.
                StateBuilder Lit(string name) => states.State(name).Tint(image, (0, Color.White));
                Lit(names[0]).Slide(node, (0, home));
                states.State("char_inactive").Tint(image, (0, Listening)).Slide(node, (0, new Vector2(0, -24)));
                states
                    .State(names[1])
                    .Tint(image, (0, Color.White.WithAlpha(0)), (0.3f, Color.White))
                    .Slide(node, (0, home));
                states.State(names[2]).Tint(image, (0, Color.White), (0.3f, Color.White.WithAlpha(0)));
                Lit(names[3]).Slide(node, (0, away), (0.35f, home, Ease.Out));
                Lit(names[4]).Slide(node, (0, new Vector2(0, -900)), (0.35f, home, Ease.OutBack));
                Lit(names[5]).Slide(node, (0, home), (0.35f, away * 2, Ease.In));
                Lit(names[6]).Slide(node, (0, home), (0.35f, new Vector2(0, -1600), Ease.In));
                Lit(names[7]).Slide(node, Shake(new(26, 0)));
                Lit(names[8]).Slide(node, Shake(new(0, 30)));
                // The factor is negative, so the lunge goes towards the middle: the left portrait
                // moves by 225 and the right one by -225, then back home.
                Lit(names[9]).Slide(node, (0, home), (0.12f, away * -0.25f), (0.4f, home));
            }),
            image
        );
    }

    /// <summary>
    /// Swings out and back at full reach, then at half, and ends at zero so that the node comes to
    /// rest where it began. A reach of 26 gives 26, -26, 13, -13 and 0 within 0.42 seconds.
    /// </summary>
    private static Keyframe<Vector2>[] Shake(Vector2 reach) =>
        [
            (0, Vector2.Zero),
            (0.07f, reach),
            (0.16f, -reach),
            (0.25f, reach / 2),
            (0.34f, -reach / 2),
            (0.42f, Vector2.Zero),
        ];

    private static Animator BuildEffects(StoryViewController view, SceneObject stage)
    {
        var veil = view.Block(Color.Clear).Named("Effect").Hidden();
        var names = StoryViewController.effectAnimList;
        return veil.Owner.Animate(states =>
        {
            // Moves the whole stage, pictures and portraits alike, while the text box stays still
            // because it is no child of the stage. The veil is kept clear, since it is active
            // during this state too.
            states.State(names[1]).Slide(stage, Shake(new(22, 8))).Tint(veil, (0, Color.Clear));
            // Pairs the names from index 2 on with white, ink and danger in turn. Zip stops at the
            // shorter list, so a further name gets no state until a colour is added as well. Index
            // 0 is left out because that state belongs to the background.
            foreach (var (name, color) in names[2..].Zip([Color.White, Palette.Ink, Palette.Danger]))
                states.State(name).Tint(veil, (0, color.WithAlpha(0)), (0.1f, color), (0.5f, color.WithAlpha(0)));
        });
    }

    private static SceneObject BuildFlash(StoryViewController view, Color color)
    {
        var veil = view.Block(color);
        // The veil stays active after it has faded out, so it must not catch presses.
        veil.HitTest = false;
        var flash = veil.Hidden().Owner;
        // The fade lasts one second, the same as PictureSeconds, for which the controller waits.
        flash.Animate(states => states.State("active").Fade(flash, (0, 1), (1, 0)));
        return flash;
    }

    private static void BuildCaptions(StoryViewController view)
    {
        var place = view.Frame(Frames.Band).Tinted(Palette.Shade).Sized(2000, 170).Hidden().Owner;
        view.textLocation = place.Readout(TextStyle.PlaceName);
        view.animLocation = place.Animate(states =>
            states.State("active").Fade(place, (0, 0), (0.4f, 1), (1.3f, 1), (1.7f, 0))
        );

        var card = view.Block(Palette.Night).Named("Chapter").Hidden().Owner;
        card.Picture(Frames.Glow).Tinted(Palette.Line).Sized(2000);
        card.Picture(Frames.Crest).Sized(360, 126).AtCenter(y: 260);
        view.textChapterDetail = card.Readout(TextStyle.ChapterLine).Sized(2000, 80).AtCenter(y: 120);
        card.Divider(1400).AtCenter(y: 60);
        view.textChapterName = card.Readout(TextStyle.Headline).Sized(2500, 200).AtCenter(y: -60);
        view.animChapter = card.Animate(states =>
            states.State("active").Fade(card, (0, 0), (0.4f, 1), (2, 1), (2.4f, 0))
        );
    }

    private static void BuildTextBox(StoryViewController view)
    {
        var box = view.objDialogue = view.Panel("TextBox").AlongBottom(330, bottom: 40, sides: 170).Hidden();
        // Sits across the box's upper edge, hung from its left corner. PlaceName moves it to the
        // right by flipping the anchor and the sign of the offset, which works only while it is
        // anchored to a corner.
        view.objName = box.Frame(Frames.RowLit).Sized(520, 96).AtTopLeft(60, -56).Owner;
        view.textDialogueName = view.objName.Readout(TextStyle.NamePlate);
        view.textDialogue = box.Readout(TextStyle.Dialogue, Alignment.UpperLeft)
            .Fill(90, 70, 130, 30)
            .Owner.Add<TextAnimCtrl>();
        view.objDot = box.Icon(Icons.Feather, 60).Tinted(Palette.Gold).AtBottomRight(50, 36).Bobbing(12, 1).Owner;
    }
}
