using Halcyra.Game.App.Overlays;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The gem shop.</summary>
[Unbuilt]
public partial class GemShopView : Component
{
    public static GemShopView? Current;

    public static void Open(int tab) => GlobalPopupView.ShowNotAvailablePopup();

    /// <summary>Writes the player's diamonds into its counter.</summary>
    public void RefreshGemCount() { }
}
