/*
 * Builds the gacha screen's object tree in code and stores the controls in the fields of the
 * controller that runs it. Build creates the GachaController first, then the section builders hang
 * their widgets on it and wire buttons to its methods. The pool group, its item tile and the
 * result cell are made hidden, as patterns that get their content later through RefreshContent.
 * NewHeroine takes any parent, so the reveal panel can also be built apart from this screen.
 * TileIcon chooses the picture for both pool tiles and result cells.
 */
using Halcyra.Game.App;
using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.Core.Items;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Gacha;

public static class GachaLayout
{
    private const Alignment Left = Alignment.MiddleLeft;
    /// <summary>
    /// The announcement starts at 210 and is 140 high, so it ends at 350; the model's view starts
    /// at RevealTop + 150 = 360, just below it. Moving this one value shifts both together.
    /// </summary>
    private const float RevealTop = 210;

    /// <summary>A heroine's usual icon is a strip, which would not fill a tile.</summary>
    public static Sprite? TileIcon(ItemBase item) =>
        item is Character heroine ? AssetsLoader.LoadCharacterH(heroine.ModelName) : AssetsLoader.LoadItemIcon(item);

    /// <summary>
    /// The controller has to exist before the sections, since they use it as parent, as holder of
    /// the fields and as source of click handlers such as gacha.SkipToResult.
    /// </summary>
    public static PanelView Build(SceneObject parent)
    {
        var gacha = parent.Node<GachaController>();
        BuildSelection(gacha);
        BuildPoolList(gacha);
        BuildMachine(gacha);
        BuildResults(gacha);
        // The chained assignment keeps the row for the controller and as parent of both buttons.
        // Two buttons of 620 and the spacing of 60 take 1300 of its 1400.
        var draws = gacha.gachaDrawButtonGroup = gacha.Row(spacing: 60).Sized(1400, 180).AtBottom(200);
        gacha.singleDrawBtn = DrawButton(draws, ButtonLook.Secondary, "Bar/Draw One");
        gacha.tenDrawBtn = DrawButton(draws, ButtonLook.Primary, "Bar/Draw Ten");
        gacha.newCharacterPanel = NewHeroine(gacha);
        gacha.panelPages = [GemShopLayout.Build(gacha.Owner)];
        return gacha;
    }

    /// <summary>The reveal of a new heroine, hidden.</summary>
    public static NewCharacterPreviewPanel NewHeroine(EngineObject parent)
    {
        // The component is added to the dusk block's own object, so hiding or fading panel.Owner
        // takes the whole reveal with it.
        var panel = parent.Block(Palette.Dusk).Named("NewHeroine").Hidden().Owner.Add<NewCharacterPreviewPanel>();
        panel.imgRays = panel.Frame(Frames.Rays).Sized(3400).AtCenter(-420).Spinning(40);
        panel.imgChar = panel.Picture().Sized(1130, 1560).AtBottom(-40, -420);
        // The name, rarity, element and job all hang on this plate, so the one scale track in
        // "active" brings them in together.
        var plate = panel.Frame(Frames.Band).Tinted(Palette.Night).Sized(1600, 330).AtCenter(640, -340);
        plate.Divider(1400).AtTop();
        plate.Divider(1400).AtBottom();
        panel.imgRarity = plate.Picture().Sized(260, 130).AtTop(-80);
        panel.txtCharName = plate.Readout(TextStyle.HeroineName).Fill(0, 40, 0, 110);
        var traits = plate.Row(spacing: 20).AlongBottom(90, 24);
        (panel.imgElement, panel.imgJob) = (traits.Icon(null, 84), traits.Icon(null, 76));
        panel.txtJobName = traits.Readout(TextStyle.JobName, Left).Sized(260, 84);
        // The words and the figure stand below the header, which stays over the reveal, and above the plate.
        panel.Label("Bar/Joins", TextStyle.Announcement).Sized(1200, 140).AtTop(RevealTop, 640);
        panel.Label("Battle/HUD/Tap", TextStyle.Outlined).Sized(700, 60).AtBottom(50, 640).Blinking();
        // Present waits on this flag twice, once for the opening and once for the closing. A tap
        // during the opening therefore ends both waits.
        panel.TapArea(() => panel._clickNext = false);
        panel.modelView = panel.Node("Model").Sized(560, 560).AtTop(RevealTop + 150, 640).Add<TextureView>();
        // The panel plays these states by name, "active" from Present and "inactive" from
        // ShowNewCharacter, so a renamed state must be renamed there too. In "active" the plate
        // stays at scale 0 until 0.3 s and is full at 0.6 s, the last track to end; Present holds
        // the model back until then.
        panel.animPanel = panel.Owner.Animate(states =>
        {
            states
                .State("active")
                .Fade(panel.Owner, (0, 0), (0.2f, 1))
                .Slide(panel.imgChar.Owner, (0, new Vector2(-500, 0)), (0.5f, Vector2.Zero, Ease.Out))
                .Scale(plate.Owner, (0, 0), (0.3f, 0), (0.6f, 1, Ease.OutBack));
            // ShowNewCharacter plays this fade to its end before it switches the panel off;
            // switching off first would cut it short.
            states.State("inactive").Fade(panel.Owner, (0, 1), (0.2f, 0));
        });
        return panel;
    }

    private static void BuildSelection(GachaController gacha)
    {
        var menu = gacha.gachaSelectMenu = gacha.Node("Selection");
        var tabs = menu.Column(spacing: 16).Sized(380, 700).AtTopLeft(40, 230);
        (string Name, Sprite Icon)[] kinds =
        [
            ("Heroines", Icons.Orb),
            ("Items", Icons.Shield),
            ("Special", Icons.Ticket),
            ("Events", Icons.Crown),
            ("Gem Shop", Icons.Gem),
        ];
        // The order of kinds is the order of the buttons, and so their index in gachaTypeBtns.
        gacha.gachaTypeBtns = [.. kinds.Select(kind => Tab(kind.Name, kind.Icon))];
        // Badge i belongs to tab i. Just Heroines, Items and Special get one, so an index of 3 or
        // 4, valid for the tabs, is out of range here.
        gacha.redPointImages = [.. gacha.gachaTypeBtns.Take(3).Select(tab => tab.AlertBadge())];

        var card = menu.Panel().Sized(1860, 930).AtTop(190, 130);
        gacha.sbController = ScrollBannerLayout.Build(card, new(1760, 680)).AtTop(36);
        gacha.poolTitleText = card.Readout(TextStyle.Title, Left).Sized(900, 80).AtBottomLeft(60, 100);
        gacha.poolContentText = card.Readout(TextStyle.Body, Alignment.UpperLeft).Sized(1000, 84).AtBottomLeft(60, 14);
        card.SecondaryButton("Bar/Details", gacha.GoToPoolDetailPanel).Sized(260, 90).AtBottomRight(50, 50);
        card.Label("Bar/Progress", TextStyle.Caption, Left).Sized(400, 50).AtBottomRight(350, 96);
        gacha.processBar = card.Gauge(Frames.BarExperience).Sized(400, 40).AtBottomRight(350, 52);
        gacha.processText = gacha.processBar.Readout(TextStyle.Outlined, value: "0/60");

        // The name serves twice, as the object's name and as the end of the text's term: "Items"
        // gives "Bar/Items". Changing it changes which translation is looked up.
        Button Tab(string name, Sprite icon)
        {
            var tab = tabs.PictureButton(Frames.TabOff).Named(name).Sized(380, 124);
            tab.Icon(icon, 84).AtLeft(24);
            // The icon ends at 24 + 84 = 108, so an inset of 126 leaves a gap of 18 before the
            // text.
            tab.Label($"Bar/{name}", TextStyle.Heading, Left).Fill(126, 0, 0, 0);
            // No field keeps the lock, so its name is the handle by which it can be reached from
            // the tab.
            tab.Icon(Icons.Lock, 52).Named("lock").AtRight(20).Hidden();
            return tab;
        }
    }

    /// <summary>
    /// Both draw buttons share this form and differ in look and term. The currency icon and the
    /// price are left empty and named, with no field for either.
    /// </summary>
    private static Button DrawButton(SceneObject row, ButtonLook look, string term)
    {
        var button = row.TextButton(look, term).Sized(620, 170);
        button.Caption(CaptionSize.Large).Fill(16, 8, 16, 84);
        button.Icon(null, 68).Named("diamond_icon").AtBottom(24, -76);
        // Icon and price stand on one line, 24 from the bottom. The icon, 68 wide around -76, ends
        // at -42, and the price, 220 wide around 80, begins at -30.
        button.Readout(TextStyle.OverPrice, Left).Named("Price").Sized(220, 68).AtBottom(24, 80);
        return button;
    }

    private static void BuildPoolList(GachaController gacha)
    {
        var page = gacha.gachaPoolDetail = gacha.Panel("Pool").Fill(200, 200, 200, 190);
        gacha.backBtn = page.RoundButton(Icons.Back, gacha.BackToSelectionMenu, 104).AtTopLeft(36, 30);
        gacha.poolDetailTitleText = page.Readout(TextStyle.Title, Left).AlongTop(80, 20, 170);
        gacha.poolDetailSubTitleText = page.Readout(TextStyle.Body, Left).AlongTop(50, 96, 170);
        gacha.subTitleObj = gacha.poolDetailSubTitleText.Owner;
        gacha.poolDetailScrollRect = page.ScrollingList().Fill(50, 170, 20, 30);
        // The group and its tile are hidden patterns and are built on the page, not inside the
        // scrolling list. RefreshContent switches a group on, and Add clones the tile into the
        // group's grid.
        var group = page.Column(spacing: 10).Named("Group").Fitted(height: true).Hidden();
        var tile = ItemTile.Build(page).Hidden();
        // GachaPoolCell.Add finds "ElementImage" and "UpArrowImage" by these names and does not
        // check for null, so a changed name fails when a pool is filled.
        tile.Icon(null, 52).Named("ElementImage").AtBottomLeft(4, 4);
        tile.Tag("Bar/Rate Up", Palette.Danger, 90).Named("UpArrowImage").AtTopRight(-6, -6);
        // Add looks for a button within the tile to open the item's details, so the tile needs
        // one.
        tile.BareButton();
        gacha.poolcell = group.Add(
            new GachaPoolCell
            {
                txtTitle = group.Readout(TextStyle.GroupTitle, Left).Sized(2000, 70),
                grid = group.Grid(new(184), columns: 11).Fitted(height: true),
                itemcell = tile,
            }
        );
    }

    private static void BuildMachine(GachaController gacha)
    {
        var root = gacha.gachaMachineAnimator = GachaMachineLayout.Build(gacha);
        // The notice and the skip button hang on the machine's root and show only while the
        // machine does. The notice is hidden by itself as well and must be switched on separately.
        gacha.noticeObj = root.Label("Bar/Touch", TextStyle.Banner)
            .Sized(1600, 120)
            .AtBottom(20)
            .Blinking()
            .Hidden()
            .Owner;
        gacha.skipBtn = root.SecondaryButton("Bar/Skip", gacha.SkipToResult).Sized(240, 90).AtTopRight(40, 40);
    }

    private static void BuildResults(GachaController gacha)
    {
        var page = gacha.gachaResultPanel = gacha.Block(Palette.Shade).Named("Results").Hidden().Owner;
        gacha.resultHolder = page.Grid(new(340, 420), spacing: 50, alignment: Alignment.MiddleCenter)
            .Fill(380, 130, 380, 430);
        // The button hangs on the controller, not on the results page, so showing the page does
        // not show it.
        gacha.returnBtn = gacha.RoundButton(Icons.Back, gacha.LeaveResult).AtTopLeft(50, 50).Hidden();

        var cell = gacha.resultcell = page.Node<GachaResultCell>().Hidden();
        // The ball's middle lies at 70 + 100 = 170, half of the 340 tile that takes its place. The
        // centred pivot lets it swell evenly to all sides.
        cell.orb = cell.Picture(GachaMachineLayout.Ball).Sized(200).AtTop(70).Pivoted(0.5f, 0.5f);
        var orb = cell.orb.Owner;
        // "idle" ends at the scale it began with, so its loop has no jump. OpenOrb plays
        // "inactive" by name and waits for its 0.25 s to pass.
        orb.Animate(states =>
        {
            states.State("idle").Loop().Scale(orb, (0, 1), (0.5f, 1.08f), (1, 1));
            states.State("inactive").Scale(orb, (0, 1), (0.25f, 1.8f)).Fade(orb, (0, 1), (0.25f, 0));
        });
        // Tile, badges and name are children of this button while the orb is its sibling. Hiding
        // the button therefore hides the whole result and leaves the orb in view.
        var face = cell.cellBtn = cell.BareButton();
        cell.tile = ItemTile.Build(face, 340).AtTop();
        cell.elementIconImage = cell.tile.Icon(null, 76).AtBottomLeft(8, 8);
        cell.newImage = cell.tile.NewBadge();
        cell.blackCoinBG = cell.tile.Amount(null, out cell.fragmentText).Sized(190, 64).AtBottomRight(10, 10);
        // Amount hands back its root and its text but not its icon, which is fetched here by name.
        // If no child had that name, building the screen would fail.
        cell.fragmentIcon = cell.blackCoinBG.Find("Icon")!.Require<Image>();
        cell.txtName = face.Readout(TextStyle.OverCellName).AlongBottom(76, sides: -20);
    }
}
