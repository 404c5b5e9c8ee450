namespace Halcyra.Game.Screens.Inventory;

/// <summary>A cell of the item lists.</summary>
[Unbuilt]
public partial class MaterialBtnCtrl : TarnHoldButton
{
    public int index;

    public void Copy(MaterialBtnCtrl seed, int _index) => index = _index;

    public void ShowMaskTrigger(bool isShown) { }
}
