using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>Asks how many of a material to sell.</summary>
[Unbuilt]
public partial class SellPopupView : Component
{
    public int sellcount;

    public void InitialContent() { }

    public void RefreshContent(MaterialData material, int _inventoryCount) { }
}
