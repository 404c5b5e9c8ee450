namespace Halcyra.Game.Screens.Inventory;

/// <summary>The sort order of the item lists.</summary>
[Unbuilt]
public partial class SortingPopupView : UnbuiltPopup
{
    public Button btnConfirm = null!;

    public Button btnSwitchPage = null!;

    public void InitialContent() => btnSwitchPage = this.TapArea();
}
