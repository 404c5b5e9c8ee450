/*
 * Builds the scene of the item list once and writes each control into the matching field of
 * ItemSelectScrollView, which later fills and toggles them. Build makes the view hidden, lays the
 * buttons on the title line, then fills one row from left to right: the tabs, the summon filter,
 * the experience panel, the forge panel and last the grid. The four side columns start hidden, and
 * the view activates the one that it needs. The grid draws from a cell template made by BuildCell,
 * whose MaterialBtnCtrl receives its parts in the same way.
 */
using Halcyra.Game.Screens.Deck;
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>The item list: its buttons on the title line, and below them a side column and the grid.</summary>
internal static class ItemListLayout
{
    /// <summary>
    /// With one side column shown, the row takes 400 + 20 of spacing + 2232 for the grid, which is
    /// 2652 across. Widening a column means narrowing the grid by as much.
    /// </summary>
    private const float SideWidth = 400;
    private const float IconSize = 272;

    /// <summary>
    /// The icon frame starts 8 from the top and is 272 high, so it ends at 280 and leaves 80 of the
    /// 360 for the line below it: the strength text of 68, or the fragment count of 52 raised by 8.
    /// </summary>
    private static readonly Vector2 CellSize = new(290, 360);

    /// <summary>
    /// The order here is the order of the chips in the column. Each type becomes a key of the
    /// view's tabs, so it may stand here once; characters have no tab and are opened by other
    /// means.
    /// </summary>
    private static readonly (Enum_ItemType Type, string Term)[] Tabs =
    [
        (Enum_ItemType.Armor, "Title/Gear"),
        (Enum_ItemType.Subweapon, "Title/Subweapon"),
        (Enum_ItemType.Soul, "Title/Soul"),
        (Enum_ItemType.Material, "Title/Material"),
        (Enum_ItemType.Blueprint, "Title/Blueprint"),
        (Enum_ItemType.EventMaterial, "Base/Inventory/Items"),
    ];

    public static ItemSelectScrollView Build(SceneObject page)
    {
        // The view is handed back still hidden, so the caller has to show it.
        var view = page.Node<ItemSelectScrollView>().Hidden();
        BuildButtons(view);
        // The top inset of HeadHeight keeps the row clear of the title line, where the buttons
        // sit.
        var body = view.Row(spacing: 20).Fill(0, DeckLayout.HeadHeight, 0, 0);
        // The side columns and the grid are all sized with a height of 0 and get their real height
        // from this stretch. Without it they would have none of their own.
        body.Require<RowLayout>().ExpandChildHeight = true;
        BuildTabs(view, body);
        BuildExpPanel(view, body);
        BuildForgePanel(view, body);
        BuildGrid(view, body.Panel().Sized(2232, 0));
        return view;
    }

    private static void BuildButtons(ItemSelectScrollView view)
    {
        var row = view.Row(spacing: 18, Alignment.MiddleRight).Sized(1900, 104).AtTopRight();
        // Made without a term, unlike its neighbours, so the caption has to be set by whoever
        // shows the button.
        view.btnUpgrade = row.PrimaryButton(null).Sized(250, 92);
        view.btnUncap = row.SecondaryButton("Title/Uncap").Sized(230, 92);
        view.btnEquip = row.SecondaryButton("Button/Equip_Souls").Sized(290, 92);
        view.tgDissolve = row.Chip("Button/Dissolve").Sized(220, 88);
        view.tgSell = row.Chip("Button/Sell").Sized(180, 88);
        view.inventoryTotalText = row.Well().Sized(220, 80).Readout(TextStyle.Heading);
        view.btnFilter = row.RoundButton(Icons.Filter, size: 104);
    }

    private static SceneObject Side(SceneObject body, string name)
    {
        // The height of 0 is stretched by the row in Build. Hidden from the start, since the
        // columns share one place at the left of the grid.
        var side = body.Section(name).Sized(SideWidth, 0).Hidden();
        side.Add(
            new ColumnLayout
            {
                Spacing = 18,
                Padding = new(24),
                ExpandChildWidth = true,
            }
        );
        return side;
    }

    private static void BuildTabs(ItemSelectScrollView view, SceneObject body)
    {
        // The toggle group sits on the column itself, and Owner leads back from that component to
        // the scene object on which the chips are hung.
        view.leftStorePanel = Side(body, "LeftStorePanel").Add<ToggleGroup>().Owner;
        // The inner assignment files the chip under its type and passes the same chip on to
        // AddLock, so the view and the lock work on one toggle.
        foreach (var (type, term) in Tabs)
            DeckLayout.AddLock(view.tabs[type] = view.leftStorePanel.Chip(term).Sized(0, 120));
        // A group of its own, so that choosing between summoned and not summoned leaves the choice
        // among the tabs alone.
        view.summonGroup = Side(body, "Summons").Add<ToggleGroup>().Owner;
        view.tgSummoned = view.summonGroup.Chip("Base/Inventory/Summoned").Sized(0, 120);
        view.tgNotSummoned = view.summonGroup.Chip("Base/Inventory/Not_Summoned").Sized(0, 120);
        view.summonGroup.Label("Base/Inventory/Hold_Hint", TextStyle.Caption).Sized(0, 140);
    }

    private static void BuildExpPanel(ItemSelectScrollView view, SceneObject body)
    {
        var panel = view.expPanel = Side(body, "ExpPanel");
        view.expIconImg = panel.Picture().Sized(0, 300);
        view.expLevelText = panel.Readout(TextStyle.Title).Sized(0, 80);
        panel.Label("Base/Inventory/Exp_Gained", TextStyle.Caption).Sized(0, 40);
        view.getExpText = panel.Well().Sized(0, 76).Readout(TextStyle.Heading);
        panel.Label("Base/Inventory/Exp_To_Next", TextStyle.Caption).Sized(0, 40);
        view.nextExpText = panel.Well().Sized(0, 76).Readout(TextStyle.Heading);
        // Its whole object is switched on and off by UpdateExpPanel, depending on whether the
        // chosen food gains a level.
        view.levelupText = panel.Label("Base/Inventory/Level_Up", TextStyle.Title).Tinted(Palette.Gain).Sized(0, 90);
    }

    private static void BuildForgePanel(ItemSelectScrollView view, SceneObject body)
    {
        var panel = view.forgePanel = Side(body, "ForgePanel");
        view.forgeIconImg = panel.Picture().Sized(0, 300);
        view.forgeLevelText = panel.Readout(TextStyle.Accent).Sized(0, 80);
        // Holds the chance of success as text; UpdateForgePanel rewrites it after each pick.
        view.successPrecentageText = panel.Well().Sized(0, 120).Readout(TextStyle.Heading);
    }

    private static void BuildGrid(ItemSelectScrollView view, SceneObject panel)
    {
        var column = panel.Column().Fill(30, 30, 24, 24);
        // Sized to 0 with a flexible height of 1, so the scroller takes what the bar of 116 below
        // it leaves.
        var scroller = column.Scroller().Sized(0, 0).Flexible(0, 1);
        view.tarnScrollRect = scroller.Content.Add(
            new TarnScrollRect
            {
                m_Cell = SceneObject.Template(BuildCell),
                m_Page = new(2, 7),
                m_BufferNo = 4,
                padding = new(18),
            }
        );
        // The bar shows the count of picks and their cost, both written by ShowPicks.
        var bar = view.buttomPanel = column.Row(spacing: 40, Alignment.MiddleRight).Sized(0, 116);
        bar.Amount(Icons.Check, out view.selectedCountText);
        bar.Amount(Icons.Coin, out view.coinCostText);
        view.btnConfirm = bar.PrimaryButton("Button/OK");
    }

    private static SceneObject BuildCell()
    {
        var root = new SceneObject("Cell").Sized(CellSize.X, CellSize.Y);
        var cell = root.Add<MaterialBtnCtrl>();
        cell.background = root.Add(new Image { Sprite = Frames.Row });
        // The background has to be assigned before this line, because the button takes it as its
        // target graphic.
        root.Add(new Button { TargetGraphic = cell.background }).OnClick.Bind(cell.Click);
        root.Add<ControlFeel>();

        // The icon, the badges and the lock hang from this frame and are placed against its edges,
        // not those of the cell. Moving or resizing the frame moves them all.
        var frame = cell.rareImage = root.Frame(null).Sized(IconSize).AtTop(8);
        cell.itemImage = frame.Picture();
        cell.rarityTag = frame.Picture().Sized(92, 46).AtTopLeft(-2, -2);
        cell.elementImage = frame.Icon(null, 56).AtTopRight(6, 6);
        cell.classImage = frame.Icon(null, 46).AtTopRight(11, 66);
        cell.lockImage = frame.Icon(Icons.Lock, 52).AtTopLeft(8, 50);
        cell.forgeImage = frame.Icon(null, 60).AtBottomRight(6, 6);
        // A child of the forge badge, so hiding the badge hides the level too. The negative inset
        // lets the text reach 10 beyond the badge on each side.
        cell.forgeLevelText = cell.forgeImage.Readout(TextStyle.Outlined).Fill(-10);
        cell.greenGemGroup = frame.Row(spacing: -4, Alignment.MiddleLeft).AlongBottom(40, bottom: 10, sides: 12);
        cell.greenGem = cell.greenGemGroup.Icon(null, 40).Hidden();
        cell.soulTypeGroup = frame.Well().Sized(96, 48).AtBottomLeft(12, 12);
        cell.soulTypeText = cell.soulTypeGroup.Readout(TextStyle.Caption);
        cell.equipImage = frame.Icon(Icons.Check, 52).Tinted(Palette.Gain).AtLeft(8, -14).Owner;
        cell.usingImage = frame.Icon(Icons.Flag, 56).AtBottomRight(8, 8).Owner;

        cell.strengthText = root.Readout(TextStyle.Tab).AlongBottom(68, sides: 12);
        cell.framgeCountGroup = root.Well().AlongBottom(52, bottom: 8, sides: 16);
        cell.fragmentText = cell.framgeCountGroup.Readout(TextStyle.Strong);
        cell.unSelectText = root.Label("Base/Inventory/Unselect", TextStyle.Heading).AlongBottom(120).Owner;
        // Hung from the label, not from the root, so the minus sign comes and goes with the
        // caption of the empty cell.
        cell.unSelectText.Icon(Icons.Minus, 110).Tinted(Palette.Mist).AtTop(-120);
        BuildMarks(cell, root);
        return root;
    }

    /// <summary>
    /// Called at the end of BuildCell, so these marks follow the frame and the texts among the
    /// children of the root.
    /// </summary>
    private static void BuildMarks(MaterialBtnCtrl cell, SceneObject root)
    {
        cell.maskImage = root.Frame(Frames.Leaf).Tinted(Palette.Shade);
        cell.maxLabel = root.Label("Base/Inventory/Max", TextStyle.Title).Tinted(Palette.Gold).Owner;
        cell.selectedBeforeObj = root.Frame(Frames.Rim).Owner;
        cell.selectedMask = root.Frame(Frames.Selection).Fill(-4).Owner;
        // The disc and its number are children of the selection mark, so toggling that one object
        // shows or hides the place in the order of picking as well.
        cell.selectedIndexText = cell
            .selectedMask.Picture(Frames.DiscLit)
            .Sized(96)
            .AtCenter(y: 30)
            .Readout(TextStyle.Heading);
    }
}
