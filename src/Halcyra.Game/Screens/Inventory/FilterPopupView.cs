namespace Halcyra.Game.Screens.Inventory;

/// <summary>The filter of the item lists.</summary>
[Unbuilt]
public partial class FilterPopupView : UnbuiltPopup
{
    public void InitialContent() { }
}
