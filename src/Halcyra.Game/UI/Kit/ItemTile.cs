namespace Halcyra.Game.UI.Kit;

/// <summary>The look of an item: its icon on the ground of its rarity, with a tag and an amount.</summary>
public sealed class ItemTile : Component
{
    public Image ground = null!;
    public Image icon = null!;
    public Image rarityTag = null!;
    public Text amount = null!;

    public static ItemTile Build(EngineObject parent, float size = 168)
    {
        var tile = parent.Node<ItemTile>().Sized(size);
        tile.ground = tile.Frame(Frames.CellN);
        tile.icon = tile.Picture().Fill(size * 0.12f);
        tile.rarityTag = tile.Picture().Sized(92, 46).AtTopLeft(-2, -2);
        tile.amount = tile.Readout(TextStyle.Outlined, Alignment.LowerRight).Fill(0, 0, 16, 8);
        tile.amount.Wrap = false;
        return tile;
    }

    /// <summary>An amount of 0 shows no number.</summary>
    public void Show(Sprite? picture, Enum_Rarity rarity, long count = 0)
    {
        ground.Sprite = Frames.CellOf(rarity);
        icon.Sprite = picture;
        rarityTag.Sprite = ground.Sprite == Frames.CellN ? null : Frames.TagOf(rarity);
        amount.Value = count > 0 ? $"×{count:N0}" : "";
    }
}
