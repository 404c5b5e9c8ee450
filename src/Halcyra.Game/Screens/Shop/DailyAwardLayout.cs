using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The login award: seven days to a row on the left, the extras and the month's award on the right.</summary>
public static class DailyAwardLayout
{
    private const float Tile = 196;
    private const int DaysPerRow = 7;
    private const int ExtraCells = 4;

    public static DailyAwardPopupView Build(SceneObject parent)
    {
        var popup = PopupFrame
            .Build(parent, nameof(DailyAwardPopupView), "Popup/Title/Daily_Award", PopupSize.Large, shaded: false)
            .WithoutFooter();
        var view = popup.Root.Add<DailyAwardPopupView>();
        view.animator = popup.Animator;
        view.btnClose = popup.CloseButton();
        view.frameSprites = [Frames.Rim, Frames.Selection];

        var days = popup.Body.Grid(new(Tile, Tile + 40), spacing: 22, columns: DaysPerRow).Fill(0, 0, 560, 0);
        view.itemCell = Cell(days, "Day");
        // A missed day's price sits over the lower part of its picture, clear of the amount beneath it.
        view.itemCell.costBase = view.itemCell.Tag("Popup/Daily/Resign_Price", Palette.Action, 130).AtBottom(54);
        view.itemCell.Owner.SetActive(false);

        var extras = popup.Body.Panel("Extras").AlongRight(500);
        extras.Label("Popup/Daily/Extras", TextStyle.Accent).AlongTop(60, 20);
        var column = extras.Grid(new(Tile, Tile + 40), spacing: 30, columns: 2).Fill(40, 100, 40, 40);
        view.collectExtraObjs = [.. Enumerable.Range(0, ExtraCells).Select(index => Cell(column, $"Extra{index}"))];
        popup.Root.SetActive(false);
        return view;
    }

    private static DailyAwardItemCell Cell(SceneObject parent, string name)
    {
        // The press and the hold go to one object, so that a day that takes no press can still be held.
        var button = parent.BareButton().Named(name).Sized(Tile, Tile + 40);
        var cell = button.Owner.Add<DailyAwardItemCell>();
        cell.button = button;
        var face = button.Owner;
        // A day to come keeps its place on the grid while its own ground is see-through.
        face.Well("Ground").AlongBottom(Tile);
        cell.background = face.Frame(Frames.CellN).AlongBottom(Tile);
        cell.background.Owner.Named("Background");
        cell.itemImage = cell.background.Picture().Named("ItemImage").Fill(30);
        cell.amountText = cell
            .background.Readout(TextStyle.Outlined, Alignment.LowerRight)
            .Named("AmountText")
            .Fill(0, 0, 14, 8);
        cell.itemFrameImage = cell.background.Frame(null).Named("itemFrame").Fill(-8);
        var day = face.Frame(Frames.Pill).Named("DayCountBG").Tinted(Palette.Night).Sized(120, 40).AtTop(0);
        cell.dayCountText = day.Readout(TextStyle.Caption);
        var mask = cell.maskImage = cell.background.Block(Palette.Shade).Named("Mask").Owner;
        cell.getImage = mask.Icon(Icons.Check, 110).Named("GetImage").Owner;
        cell.nextImage = cell.background.Icon(Icons.Star, 56).Named("nextImage").AtTopRight(-10, -10).Owner;
        cell.animator = cell.background.Owner.Pulsing(1.12f, 0.6f).GetOrAdd<Animator>();
        return cell;
    }
}
