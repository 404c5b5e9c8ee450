using Halcyra.Game.Core.Shop;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The choice between time-limited packages.</summary>
[Unbuilt]
public partial class TimeLimitSelectPopupView : UnbuiltPopup
{
    public void InitializeContent() { }

    public void RefreshLimitTimeContent(List<ShopItemData> packageList) => Decline();
}
