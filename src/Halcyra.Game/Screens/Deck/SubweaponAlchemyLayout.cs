/*
 * Builds the node tree of the alchemy page and stores each control in the fields of
 * SubweaponAlchemyView, which does all the later work on them. Build makes the view hidden, then
 * fills three panels in turn: lines, dice and stones. The order matters, because BuildStones takes
 * over the mask node that BuildDice creates. No press is wired here; the view does that in
 * InitContent, and it reaches the controls by array index, so the order of creation is the order
 * of meaning.
 */
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Deck;

/// <summary>The alchemy page: the sub-weapon and its lines on the left, the dice and the stones on the right.</summary>
public static class SubweaponAlchemyLayout
{
    private const Alignment Left = Alignment.MiddleLeft;
    /// <summary>
    /// The view counts with its own constants for lines, groups, dice and stone kinds, and indexes
    /// these arrays by them, so a change here needs the same change there. Ten lines make four
    /// groups: three of three lines and a last one with a single line.
    /// </summary>
    private const int Lines = 10;
    private const int Groups = 4;
    private const int Dice = 3;
    private const int StoneKinds = 5;

    public static SubweaponAlchemyView Build(SceneObject parent)
    {
        var view = parent.Node<SubweaponAlchemyView>().Fill(0, DeckLayout.HeadHeight, 0, 0).Hidden();
        BuildLines(view, view.Panel("Lines").Sized(1300, 1040).AtLeft(20));
        BuildDice(view, view.Panel("Dice").Sized(1280, 440).AtTopRight(20, 0));
        BuildStones(view, view.Panel("Stones").Sized(1280, 580).AtBottomRight(20, 0));
        // The start effect fills the page and stays hidden until ConfirmAlchemy shows it for its
        // two seconds. Its icon is built without a picture; the view's RefreshContent supplies it.
        var start = view.startAlchemyParticleSystem = view.Node("Start").Fill().Hidden();
        start.Block(Palette.Shade).Alpha = 0.7f;
        start.Picture(Frames.Rays).Tinted(Palette.Gold).Sized(1400).AtCenter().Spinning(40);
        view.startAlchemyItemIcon = start.Icon(null, 400).AtCenter();
        view.startAlchemyItemIcon.Pulsing(1.1f, 0.8f);
        return view;
    }

    private static void BuildLines(SubweaponAlchemyView view, SceneObject panel)
    {
        var head = panel.Node("Head").AlongTop(180, 30, 40);
        view.subweaponIcon = head.Frame(Frames.CellN).Sized(170).AtLeft().Icon(null, 140);
        view.subweaponNameText = head.Readout(TextStyle.Title, Left).Fill(200, 0, 0, 0);
        var scroller = panel.ScrollingList(10).Fill(40, 240, 40, 40);
        view.selectScroll = scroller.Owner.Add<TarnSelectScroll>();
        view.forgeLevelBtns = [.. Enumerable.Range(0, Lines).Select(_ => Line(scroller.Content))];
        view.forgeFourLevelBtns =
        [
            .. Enumerable
                .Range(0, Groups)
                .Select(group =>
                {
                    var button = scroller.Content.PictureButton(Frames.Section).Named($"Group {group + 1}");
                    // The height fits the lines that move in: three lines of 100 with two gaps of
                    // 4 need 308 of the 330, and the last group's single line needs 100 of the
                    // 110.
                    button
                        .Owner.Sized(0, group == Groups - 1 ? 110 : 330)
                        .Add(new ColumnLayout { Spacing = 4, ExpandChildWidth = true });
                    // Groups start hidden and empty. The view shows them, and moves the lines into
                    // them, only for the die that rerolls three lines.
                    button.Owner.SetActive(false);
                    return button;
                }),
        ];
        view.forgeSelectImage = scroller.Frame(Frames.Selection).Sized(1200, 120).AtCenter();
        view.forgeSelectImage.Alpha = 0.35f;
        view.forgeSelectImage.Owner.Hidden();
        // The order follows the die index: Selection frames one line, RowLit a group of three,
        // Glow all ten.
        view.forgeSelectSprite = [Frames.Selection, Frames.RowLit, Frames.Glow];
        var block = scroller.Block(Palette.Shade).Sized(1200, 110).AtBottom(0);
        block.Alpha = 0.8f;
        view.finalLevelBlockObj = block.Owner.Hidden();
    }

    private static Button Line(SceneObject content)
    {
        var button = content.PictureButton(Frames.Row).Named("Line").Sized(0, 100);
        button.Readout(TextStyle.Body, Left).Fill(30, 0, 30, 0);
        return button;
    }

    private static void BuildDice(SubweaponAlchemyView view, SceneObject panel)
    {
        panel.Label("Base/Alchemy/Dice", TextStyle.Heading, Left).AlongTop(70, 20, 40);
        var row = panel.Row(spacing: 60).Fill(40, 100, 40, 30);
        // The list is made once on purpose: without ToList, each of the four projections below
        // would run the query again and build another set of dice.
        var dice = Enumerable.Range(0, Dice).Select(_ => Die(row)).ToList();
        view.rolls = [.. dice.Select(die => die.Button)];
        view.rollSelectImgs = [.. dice.Select(die => die.Mark)];
        view.rollCountTexts = [.. dice.Select(die => die.Count)];
        view.rollNameTexts = [.. dice.Select(die => die.Name)];
        view.maskObj = panel.Node("NoDie").AlongBottom(0);
    }

    private static (Button Button, SceneObject Mark, Text Count, Text Name) Die(SceneObject row)
    {
        var cell = row.Node("Die").Sized(340, 300);
        var button = cell.PictureButton(Frames.CellN).Sized(200).AtTop();
        var mark = button.Frame(Frames.Selection).Fill(-8).Owner.Hidden();
        var count = button.Readout(TextStyle.Outlined, Alignment.LowerRight).Fill(8);
        var name = cell.Readout(TextStyle.Caption).AlongBottom(80);
        return (button, mark, count, name);
    }

    private static void BuildStones(SubweaponAlchemyView view, SceneObject panel)
    {
        panel.Label("Base/Alchemy/Stones", TextStyle.Heading, Left).AlongTop(70, 20, 40);
        var row = panel.Row(spacing: 30).Fill(40, 110, 40, 200);
        // As with the dice, ToList keeps the three projections on the same five stones.
        var stones = Enumerable.Range(0, StoneKinds).Select(_ => Stone(row)).ToList();
        view.selectedStoneBtns = [.. stones.Select(stone => stone.Button)];
        view.stoneCountTexts = [.. stones.Select(stone => stone.Held)];
        view.stoneSelectedCountTexts = [.. stones.Select(stone => stone.PutIn)];
        view.addAmountParticleSystem = panel
            .Picture(Frames.Glow)
            .Tinted(Palette.Gold)
            .Sized(300)
            .AtCenter()
            .Owner.Hidden();
        var foot = panel.Row(spacing: 40, Alignment.MiddleRight).AlongBottom(120, 30, 40);
        view.stoneTotalText = foot.Readout(TextStyle.Counter).Sized(260, 100);
        view.resetButton = foot.SecondaryButton("Base/Alchemy/Reset").Sized(300, 100);
        view.confirmBtn = foot.PrimaryButton("Button/Alchemy").Sized(340, 100);

        // Covers the stones while no die is chosen.
        var mask = view.maskObj;
        // The node was made under the dice panel and moves here, so BuildDice must have run before
        // this point, or maskObj would still be null.
        mask.SetParent(panel, false);
        mask.Fill();
        mask.Blocker("Cover").Fill();
        mask.Block(Palette.Shade).Fill().Alpha = 0.75f;
        mask.Label("Base/Alchemy/Choose_Die", TextStyle.Heading);
    }

    private static (Button Button, Text Held, Text PutIn) Stone(SceneObject row)
    {
        var cell = row.Node("Stone").Sized(200, 250);
        var button = cell.PictureButton(Frames.CellN).Sized(180).AtTop();
        var held = button.Readout(TextStyle.Outlined, Alignment.LowerRight).Fill(8);
        var putIn = cell.Readout(TextStyle.Counter).AlongBottom(60);
        return (button, held, putIn);
    }
}
