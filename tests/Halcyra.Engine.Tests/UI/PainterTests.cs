/*
 * Checks the batches and vertices that Painter makes from the canvas, painting directly without
 * running a frame.
 */
namespace Halcyra.Engine.Tests.UI;

public class PainterTests : InterfaceTest
{
    private readonly Painter painter = new();

    [Fact]
    public void CellsShareBatchesButWhatOverlapsKeepsItsOrder()
    {
        var icon = new Sprite("icon", new Texture(8, 8));
        foreach (var x in (float[])[-300, 0, 300])
        {
            var cell = Box("cell");
            cell.AnchoredPosition = new(x, 0);
            Box("icon", cell, 50, 50).Require<Image>().Sprite = icon;
        }
        // The cover overlaps the middle cell and its icon, so it cannot join the first batch
        // despite sharing its texture. At four vertices an image, the batches hold 12, 12 and 4.
        Box("cover");
        painter.Paint();
        Assert.Equal(
            [(Image.Solid.Texture, 12), (icon.Texture, 12), (Image.Solid.Texture, 4)],
            painter.Batches.Select(batch => (batch.State.Texture, batch.Count))
        );
    }

    [Fact]
    public void AFilledBarKeepsItsBorderAndEndsWhereItsAmountDoes()
    {
        var image = Box("bar", width: 400).Require<Image>();
        image.Sprite = new Sprite("bar", new Texture(40, 40)) { Border = new(10, 0, 10, 0) };
        (image.Type, image.FillAmount) = (ImageType.Filled, 0.5f);
        painter.Paint();
        var cuts = painter.Vertices.Select(vertex => (vertex.Position.X - Screen.Center.X, vertex.Uv.X));
        // The left border keeps its 10 units, a quarter of the 40 wide texture. The fill stops at
        // the middle of the 400 wide bar, so the right border is not drawn.
        Assert.Equal([(-200, 0), (-190, 0.25f), (0, 0.5f)], cuts.Distinct());
    }
}
