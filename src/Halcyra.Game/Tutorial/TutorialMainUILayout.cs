/*
 * Builds the menu tutorial's object tree under a parent and hands its parts to the fields of
 * TutorialMainUIController and TutorialMainUIDialogueController, which work with them afterwards.
 * Build makes the guide first, since all the rest hangs below it, then the shade, the arrows, the
 * dialogue boxes and the two popups. ResetView comes last, once those fields are set.
 */
using Halcyra.Game.UI;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Tutorial;

public static class TutorialMainUILayout
{
    /// <summary>
    /// Pictures per speaker. A line's npcIdx must lie in 0 to 2 for the girl or the bird, as Open
    /// indexes these arrays with it directly.
    /// </summary>
    private const int Portraits = 3;

    /// <summary>The girl who guides the player is the heroine who grew up beside her.</summary>
    private const string GuideGirlTerm = "Data/Character/Name/5";

    public static void Build(SceneObject parent)
    {
        var guide = parent.Node<TutorialMainUIController>();
        guide.blackMaskTfm = guide.Shade().Tinted(Palette.Shade.WithAlpha(0.55f)).Owner;
        guide.arrowSignObj = Arrow(guide.Node("Arrow").Sized(130).Hidden(), lift: 76);
        // Only the group is hidden, not the arrow or the words in it, so showing the group shows
        // both.
        var hints = guide.arrowClickHintsGroupObj = guide.Node("Press here").Hidden();
        guide.arrowHintsTfm = Arrow(hints.Node("Arrow").Sized(130));
        guide.arrowHintsTxt = hints.Readout(TextStyle.PointerWord).Sized(360, 80);
        guide.dialogueCtrl = Dialogue(guide);
        GameFlow(guide);

        var question = PopupFrame.Build(guide, "DrawAgain", "Tutorial/Draw Again/Title", new(1240, 820), shaded: false);
        guide.drawAgainPopup = question.Root;
        guide.imgCharIcon = question.Body.Picture().Sized(1040, 300).AtTop();
        question.Body.Label("Tutorial/Draw Again/Question").AlongBottom(150);
        guide.againDrawBtn = question.Footer.SecondaryButton("Tutorial/Draw Again/Again", guide.DrawAgain);
        guide.confirmDrawBtn = question.Footer.PrimaryButton("Tutorial/Draw Again/Keep", guide.DrawConfirm);
        guide.ResetView();
    }

    /// <summary>Points down until it is turned, so that Up stands it over its target.</summary>
    /// <param name="lift">How far the picture stands beyond the arrow's point, away from what it points at.</param>
    private static SceneObject Arrow(SceneObject holder, float lift = 0)
    {
        // The lift is set on this node and the bobbing on its child, so neither overwrites the
        // other's position. The holder stays at the point, and turning it swings the lifted
        // picture round that point.
        var picture = holder.Node("Picture");
        picture.AnchoredPosition = new(0, lift);
        picture.Node("Bob").Bobbing(26, 0.8f).Icon(Icons.Arrow, 130).Tinted(Palette.Gold).Turned(-90);
        return holder;
    }

    /// <summary>How the game goes round: heroines, a team, battles and what they bring.</summary>
    private static void GameFlow(TutorialMainUIController guide)
    {
        var popup = PopupFrame.Build(guide, "GameFlow", "Tutorial/Game Flow/Title", new(2000, 900), shaded: false);
        guide.gameflowPopup = popup.Root;
        var steps = new[]
        {
            (Icons.Orb, "Draw"),
            (Icons.Deck, "Team"),
            (Icons.CrossedSwords, "Battle"),
            (Icons.Star, "Grow"),
        };
        const float Step = 440;
        foreach (var (index, (icon, term)) in steps.Index())
        {
            // Centres the row on the popup: four steps 440 apart stand at -660, -220, 220 and 660.
            // Cards 340 wide leave gaps of 100, and the chevron of 64 sits halfway, as at -440.
            var x = (index - (steps.Length - 1) / 2f) * Step;
            var card = popup.Body.Frame(Frames.Section).Sized(340, 440).AtCenter(x, 10);
            card.Frame(Frames.Ring).Tinted(Palette.Kingfisher).Sized(190).AtTop(36);
            card.Icon(icon, 120).AtTop(71);
            card.Label($"Tutorial/Game Flow/{term}", TextStyle.Heading).AlongTop(60, 250, 16);
            card.Label($"Tutorial/Game Flow/{term} Text", TextStyle.Fine, Alignment.UpperCenter).Fill(24, 320, 24, 20);
            if (index < steps.Length - 1)
                popup.Body.Icon(Icons.Chevron, 64).Tinted(Palette.Gold).AtCenter(x + Step / 2, 10);
        }
        // No listener is bound here, unlike on the two draw buttons, so the click does nothing
        // until code adds its own to OnClick.
        guide.closeGameflowBtn = popup.Footer.PrimaryButton("Tutorial/Game Flow/Close");
    }

    private static TutorialMainUIDialogueController Dialogue(TutorialMainUIController guide)
    {
        var box = guide.Node<TutorialMainUIDialogueController>();
        (box.imgGirl, box.imgBird) = (Faces("girl"), Faces("bird"));
        var panel = box.centerDialogueObj = box.Frame(Frames.Panel).Sized(1800, 320).Owner;
        box.imgNPC = panel.Picture().Sized(440).AtBottomLeft(0, 8);
        // KeepClearOf measures this tag as the parent of txtSpeaker, so the text must stay its
        // direct child. It stands 46 above the panel and reaches 38 into it, which the speech's
        // top margin of 70 clears.
        var tag = panel.Frame(Frames.PopupTitle).Sized(420, 84).AtTopLeft(430, -46);
        box.txtSpeaker = tag.Readout(TextStyle.Speaker).Fill(24, 0, 24, 0);
        // Indexed by a line's npc: 1 is the girl, 2 the bird. The null at 0 leaves the shown name
        // as it was.
        box.speakerTerms = [null, GuideGirlTerm, "Other/TutorialBirdName"];
        box.txtContent = panel
            .Readout(TextStyle.Speech, Alignment.UpperLeft)
            .Fill(450, 70, 90, 24)
            .Owner.Add<TextAnimCtrl>();
        box.objNextArrow = panel.Icon(Icons.Feather, 56).Tinted(Palette.Gold).AtBottomRight(36, 28).Bobbing(8, 1).Owner;
        var corner = box.leftCornerDialogueObj = box.Frame(Frames.Panel).Sized(1100, 240).AtBottomLeft(30, 30).Owner;
        box.imgLCNPC_lc = corner.Picture().Sized(300).AtBottomLeft(0, 8);
        box.txtContent_lc = corner.Readout(TextStyle.Body, Alignment.MiddleLeft).Fill(310, 20, 40, 20);
        // Over the box alone, so that a copy to be pressed stays pressable while its line is typed.
        box.btnNext = panel.TapArea(box.txtContent.stopAnimNow);
        // Lies over the controller's whole area rather than the panel. The controller shows it
        // only when typing has ended and the line has a finish.
        box.btnFinish = box.TapArea(box.Finish);
        return box;

        // Without built-in art the entries are null, but the array keeps its length, so indexing
        // still works.
        static Sprite?[] Faces(string who) =>
            [.. Enumerable.Range(0, Portraits).Select(index => KitArt.BuiltIn?.LoadSprite($"guide_{who}_{index}"))];
    }
}
