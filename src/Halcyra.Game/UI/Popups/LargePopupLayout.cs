/*
 * Assembles the large popup once, hidden, and wires its parts into a LargePopupView. The single
 * item, the list and the grid share one area and start from hidden templates or parts that the
 * view switches on, so they may overlap here. The row and tile templates stay in their scrolling
 * content, where the view clones them. SizeForRows is used later, when the view knows how many
 * rows it shows.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Popups;

/// <summary>Builds the large popup and its three contents.</summary>
public static class LargePopupLayout
{
    private const int Columns = 6;
    private const float Cell = 200;
    private const float CellGap = 24;
    /// <summary>
    /// Six steps of 224 make 1344, which counts a gap after the last column; the visible row is
    /// 1320 wide. Its centre is at 660 and that of the fourth slot at 772, hence the message's
    /// shift of -112.
    /// </summary>
    private const float GridWidth = Columns * (Cell + CellGap);
    private const float LineHeight = 76;
    private const float RowHeight = 180;
    private const float RowGap = 14;
    /// <summary>
    /// With 194 per row, three rows need 430 + 582 = 1012 and four need 1206. Five would need 1400,
    /// so the window stays at 1300 and the list scrolls.
    /// </summary>
    private const float HeightAroundRows = 430;

    public static readonly Vector2 FullSize = new(1600, 1300);

    /// <summary>A short list gets a window no taller than it needs.</summary>
    public static Vector2 SizeForRows(int rows) =>
        FullSize.WithY(Math.Min(FullSize.Y, HeightAroundRows + rows * (RowHeight + RowGap)));

    public static LargePopupView Build(SceneObject parent)
    {
        var frame = PopupFrame.Build(parent, "LargePopup", null, FullSize, shaded: false);
        var view = frame.Root.Hidden().Add<LargePopupView>();
        // The blocker is added after the window, so it has to be moved behind it.
        frame.Root.Blocker().SendToBack();
        (view.window, view.titleText) = (frame.Window, frame.Title);
        view.contentTitleText = frame.Body.Readout(TextStyle.Subtitle).AlongTop(56);
        var area = frame.Body.Node("Contents").Fill(0, LineHeight, 0, 12);
        BuildSingle(view, area);
        BuildList(view, area);
        BuildGrid(view, area);
        view.btnCancel = frame.Footer.SecondaryButton("Popup/Button/Back");
        view.btnConfirm = frame.Footer.PrimaryButton("Button/OK");
        return view;
    }

    private static void BuildSingle(LargePopupView view, SceneObject area)
    {
        var content = view.singleItemContent = area.Node("ContentWithItem");
        var stage = content.Node("Stage").Sized(320).AtTop(70);
        stage.Icon(Frames.Rays, 640).Tinted(Palette.Gold).Spinning(24).Alpha = 0.45f;
        // Both tiles occupy the same place, and the view shows one of them: souls use this one,
        // other items the one below.
        view.itemWithType = ItemTile.Build(stage, 320);
        view.itemWithoutType = ItemTile.Build(stage, 320);
        view.itemNameText = content.Readout(TextStyle.Title).AlongTop(90, top: 430);
        view.itemStageText = content.Readout(TextStyle.GoodNews).AlongTop(56, top: 520);
        view.itemDescriptionText = content.Readout(alignment: Alignment.UpperCenter).Fill(80, 590, 80, 0);
    }

    private static void BuildList(LargePopupView view, SceneObject area)
    {
        view.itemVerticalListContent = area.ScrollingList(RowGap).Fill(74, 0, 40, 0);
        // This row is a template. It stays hidden, and LargePopupView.AddCell clones it into the
        // same parent.
        var row = view.itemVerticalListContent.Content.Frame(Frames.Row).Named("ItemCell").Sized(0, RowHeight).Hidden();
        var cell = view.itemverticallistCell = row.Owner.Add<ItemGetCellCtrl>();
        var name = TextStyle.ListTitle;
        cell.tile = ItemTile.Build(row, 148).AtLeft(20);
        cell.txtItemName = row.Readout(name, Alignment.MiddleLeft).Fill(204, 0, 300, 0);
        cell.txtItemSSRName = row.Readout(TextStyle.RareListTitle, Alignment.MiddleLeft).Fill(204, 0, 300, 0);
        cell.txtCount = row.Readout(name, Alignment.MiddleRight).AlongRight(250, right: 40);
    }

    private static void BuildGrid(LargePopupView view, SceneObject area)
    {
        // The bottom margin of 96 keeps the grid clear of the money line, which is 76 high.
        var grid = view.itemGridListContent = area.ScrollingGrid(new(Cell), CellGap, Columns)
            .Fill(76, 0, 30, LineHeight + 20);
        view.itemgridlistCell = ItemTile.Build(grid.Content, Cell).Hidden();

        // It hangs on the fourth slot of a row, and reaches across the whole row from there.
        var message = grid.Content.Node("Message").Sized(GridWidth - CellGap, Cell).AtCenter(x: -(Cell + CellGap) / 2);
        // The view clones this into a grid slot, so the message scrolls along with the cells.
        view.contentMessgeText = message.Hidden();
        message.Divider(GridWidth - Cell).AtCenter(y: 20);
        message.Label("Popup/Large Popup/Dissolve_Give_Up", TextStyle.Subtitle).AlongBottom(80);

        view.moneyPanel = MoneyLine
            .Build(area, out view.moneyActionText, out view.moneyText, out var currency)
            .AtBottom();
        // MoneyLine leaves the currency's icon to its caller.
        currency.Picture(Icons.Coin);
    }
}
