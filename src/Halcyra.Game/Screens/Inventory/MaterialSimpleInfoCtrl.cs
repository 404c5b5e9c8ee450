namespace Halcyra.Game.Screens.Inventory;

/// <summary>One item that a dissolve gives back: its icon and amount.</summary>
public sealed class MaterialSimpleInfoCtrl : Component
{
    public Image icon = null!;
    public Text amount = null!;

    public void RefreshContent(Sprite? img, int amt) => (icon.Sprite, amount.Value) = (img, amt.ToString());

    public void ClearSprite() => icon.Sprite = null;
}
