/*
 * Checks the sizes and positions that rows, columns, grids and fitters produce, with numbers that
 * can be worked out by hand. Trees are built from the boxes of InterfaceTest and laid out in one
 * of three ways: by running frames, by LayoutPass.Run on one subtree, or by Canvas.ForceUpdate.
 */
namespace Halcyra.Engine.Tests.UI;

public class LayoutTests : InterfaceTest
{
    [Fact]
    public void ARowSharesSpareRoomAndSkipsHiddenAndIgnoredChildren()
    {
        var row = Box("row", width: 1000);
        row.Add(new RowLayout { Padding = new(20), Spacing = 10 });
        Box("first", row, width: 100);
        Box("hidden", row).SetActive(false);
        Box("ignored", row).Add(new LayoutElement { IgnoreLayout = true });
        var flexible = Box("flexible", row).Add(new LayoutElement { FlexibleWidth = 1 }).Owner;
        var last = Box("last", row, width: 100);
        Step(2);
        // Padding leaves 960 of the 1000, and two gaps and two boxes of 100 leave 740 for the
        // flexible one. The last box ends at 500 - 20 = 480, so its middle is at 430.
        Assert.Equal((740, 430), (flexible.Size.X, last.LocalPosition.X));
    }

    [Fact]
    public void NestedFittersSettleInOneForcedPassWhileHidden()
    {
        var column = Box("column");
        column.SetActive(false);
        column.Add<ColumnLayout>();
        column.Add(new SizeFitter { FitHeight = true });
        var bubble = Box("bubble", column);
        bubble.Add(
            new RowLayout
            {
                Padding = new(10),
                ControlChildWidth = true,
                ControlChildHeight = true,
            }
        );
        bubble.Add(new SizeFitter { FitWidth = true, FitHeight = true });
        var words = new SceneObject("words", bubble);
        words.Add(new Text { Value = "aaaa bbbb cccc", FontSize = 50 });
        words.Add(new LayoutElement { MaxWidth = 250 });
        // The column's height depends on the bubble's, which depends on how the text wraps at its
        // width, yet a single run must settle them. The text is held to 250 and padding adds 20;
        // two lines of 60 and the same padding give 140.
        LayoutPass.Run(column);
        Assert.Equal(270, bubble.Size.X);
        Assert.Equal(2 * 60 + 20, column.Size.Y, 2);
    }

    [Fact]
    public void AGridTakesAsManyColumnsAsFit()
    {
        var grid = Box("grid", width: 320);
        grid.Add(new GridLayout { Spacing = new(10) });
        grid.Add(new SizeFitter { FitHeight = true });
        var cells = Enumerable.Range(0, 4).Select(_ => Box("cell", grid)).ToList();
        Canvas.ForceUpdate();
        // Three cells of 100 with two gaps of 10 fill the 320 exactly, so the fourth starts a
        // second row. Its middle is 100 + 10 + 50 = 160 below the top, and two rows with a gap are
        // 210 high.
        Assert.Equal((210, new Vector2(50, -160)), (grid.Size.Y, cells[3].AnchoredPosition));
    }

    [Fact]
    public void TheFrameLaysOutWhatLaterChangesOfTheTreeBringIn()
    {
        var row = Box("row", width: 1000);
        row.Add(new RowLayout { Spacing = 10 });
        var first = Box("first", row, width: 100);
        var shelf = Box("shelf", width: 1000);
        var other = Canvas.Create("Other").Owner;
        // Lays out the tree once, so that what follows is tested as a change to a settled canvas.
        Step();

        var late = Box("late", row, width: 100);
        var column = Box("column", shelf);
        column.Add<ColumnLayout>();
        column.Add(new SizeFitter { FitHeight = true });
        Box("cell", column, height: 70);
        Step();
        Assert.Equal((110, 70), (late.LocalPosition.X - first.LocalPosition.X, column.Size.Y));

        row.Require<RowLayout>().Spacing = 30;
        // With its fitter off, the column must keep the height of 5 set next, even though its
        // layout still runs.
        column.Require<SizeFitter>().Enabled = false;
        column.SizeDelta = new(200, 5);
        Step();
        Assert.Equal((130, 5), (late.LocalPosition.X - first.LocalPosition.X, column.Size.Y));

        // Moved to another canvas, a group is laid out there; a copy of one is laid out as soon as it is shown.
        column.Require<SizeFitter>().Enabled = true;
        column.SetParent(other, keepWorldPlacement: false);
        var copy = row.Clone(shelf);
        copy.SetActive(false);
        Step();
        // The spacing changes while the copy is hidden and must count once it is shown: 100 + 50 =
        // 150 between the middles.
        copy.Require<RowLayout>().Spacing = 50;
        copy.SetActive(true);
        Step();
        var copied = copy.Children;
        Assert.Equal((70, 150), (column.Size.Y, copied[1].LocalPosition.X - copied[0].LocalPosition.X));
    }
}
