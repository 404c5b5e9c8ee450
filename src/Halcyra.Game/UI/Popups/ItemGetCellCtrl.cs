/*
 * Fills one row of LargePopupView's vertical list from an item, choosing between two overlaid name
 * texts by rarity.
 */
using Halcyra.Game.App;
using Halcyra.Game.Core.Items;
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Popups;

/// <summary>One row of the list of received items.</summary>
public class ItemGetCellCtrl : Component
{
    public ItemTile tile = null!;
    public Text txtItemName = null!;
    public Text txtItemSSRName = null!;
    public Text txtCount = null!;

    public Image imgItemIcon => tile.icon;

    public void RefreshContent(ItemBase data)
    {
        tile.Show(AssetsLoader.LoadItemIcon(data), data.rarity);
        txtItemName.Value = txtItemSSRName.Value = data.name;
        // An amount of 0 is shown as "X 1".
        txtCount.Value = $"X {(data.amount == 0 ? 1 : data.amount)}";
        // SR and SSR use the rare style; exactly one of the two names is visible.
        var isRare = data.rarity is Enum_Rarity.SR or Enum_Rarity.SSR;
        txtItemSSRName.Owner.SetActive(isRare);
        txtItemName.Owner.SetActive(!isRare);
    }
}
