using Halcyra.Game.App.Overlays;

namespace Halcyra.Game.UI.Popups;

/// <summary>For views that may stand on either layer of popups: the main menu's or the global one.</summary>
public static class PopupLayer
{
    public static void LowerTouchBlock(Component view)
    {
        if (view.GetInParent<UIPopupController>() is { } manager)
            manager.HidePopupBG();
        else if (view.GetInParent<GlobalPopupView>() is not null)
            GlobalPopupView.HidePopupBG();
    }
}
