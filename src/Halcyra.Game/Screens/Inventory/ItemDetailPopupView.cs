using Halcyra.Game.Core;
using Halcyra.Game.Core.Items;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Inventory;

/// <summary>The details of an item.</summary>
[Unbuilt]
public partial class ItemDetailPopupView : UnbuiltPopup
{
    public void InitialContent() { }

    public void RefreshContent(ItemBase data, string strAmount, bool isNormal, MaterialBtnCtrl? materialBtnCtrl)
    {
        Decline();
        UIPopupController.Current.ShowSimplePopup(
            data,
            new Vector3(Mouse.Position, 0),
            Mouse.Position.Y < CommonValues.CANVAS_HEIGHT / 2
        );
    }
}
