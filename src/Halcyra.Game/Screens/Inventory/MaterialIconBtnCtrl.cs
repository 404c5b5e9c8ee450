namespace Halcyra.Game.Screens.Inventory;

/// <summary>A cell of the workshop's strip of chosen items: one chosen item, or the cell that adds more.</summary>
public sealed class MaterialIconBtnCtrl : Component
{
    public const int ItemMode = 0;
    public const int AddMode = 1;

    public Button btnAdd = null!;
    public Image imgItem = null!;
    public Button btnItem = null!;
    public Image imgBtn = null!;

    /// <summary>The layout fills the fields; there is nothing to look up.</summary>
    public void InitContent() { }

    public void RefreshContent(int mode, Sprite? icon)
    {
        var isItem = mode == ItemMode;
        btnAdd.Owner.SetActive(!isItem);
        btnItem.Owner.SetActive(isItem);
        if (isItem)
            imgItem.Sprite = icon;
    }

    public bool IsAddCell => btnAdd.Owner.ActiveSelf;

    public void ClearSprite() => (imgItem.Sprite, imgBtn.Sprite) = (null, null);
}
