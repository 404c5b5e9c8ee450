namespace Halcyra.Game.Tutorial;

internal static class TutorialMainUILayout
{
    private const int Portraits = 3;

    public static void Build(SceneObject parent)
    {
        var guide = parent.Node<TutorialMainUIController>();
        guide.blackMaskTfm = guide.Shade().Tinted(Palette.Shade.WithAlpha(0.55f)).Owner;
        guide.arrowSignObj = guide.Node("Arrow").Sized(130).Hidden();
        guide.arrowSignObj.Node("Bob").Bobbing(26, 0.8f).Icon(Icons.Arrow, 130).Tinted(Palette.Gold).Turned(-90);
        guide.arrowHintsTxt = guide.Readout(TextStyle.Outlined with { Size = 48, Outline = 6 }).Sized(320, 80);
        guide.dialogueCtrl = Dialogue(guide);

        var question = PopupFrame.Build(guide, "DrawAgain", "Tutorial/Draw Again/Title", new(1240, 820), shaded: false);
        guide.drawAgainPopup = question.Root;
        guide.imgCharIcon = question.Body.Picture().Sized(1040, 300).AtTop();
        question.Body.Label("Tutorial/Draw Again/Question").AlongBottom(150);
        guide.againDrawBtn = question.Footer.SecondaryButton("Tutorial/Draw Again/Again", guide.DrawAgain);
        guide.confirmDrawBtn = question.Footer.PrimaryButton("Tutorial/Draw Again/Keep", guide.DrawConfirm);
        guide.ResetView();
    }

    private static TutorialMainUIDialogueController Dialogue(TutorialMainUIController guide)
    {
        var box = guide.Node<TutorialMainUIDialogueController>();
        (box.imgGirl, box.imgBird) = (Faces("girl"), Faces("bird"));
        var panel = box.centerDialogueObj = box.Frame(Frames.Panel).Sized(1800, 320).Owner;
        box.imgNPC = panel.Picture().Sized(440).AtBottomLeft(0, 8);
        box.txtContent = panel
            .Readout(TextStyle.Body with { Size = 46 }, Alignment.UpperLeft)
            .Fill(450, 54, 90, 24)
            .Owner.Add<TextAnimCtrl>();
        box.objNextArrow = panel.Icon(Icons.Feather, 56).Tinted(Palette.Gold).AtBottomRight(36, 28).Bobbing(8, 1).Owner;
        var corner = box.leftCornerDialogueObj = box.Frame(Frames.Panel).Sized(1100, 240).AtBottomLeft(30, 30).Owner;
        box.imgLCNPC_lc = corner.Picture().Sized(300).AtBottomLeft(0, 8);
        box.txtContent_lc = corner.Readout(TextStyle.Body, Alignment.MiddleLeft).Fill(310, 20, 40, 20);
        box.btnNext = box.TapArea(box.txtContent.stopAnimNow);
        box.btnFinish = box.TapArea(box.Finish);
        return box;

        static Sprite?[] Faces(string who) =>
            [.. Enumerable.Range(0, Portraits).Select(index => KitArt.BuiltIn?.LoadSprite($"guide_{who}_{index}"))];
    }
}
