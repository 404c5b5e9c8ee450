using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The permanent package offer.</summary>
[Unbuilt]
public partial class PermanentPackagePopupView : UnbuiltPopup
{
    public static bool dontDisplayToday;

    public void IntialContent() { }

    public void RefreshContent() => Decline();
}
