using Halcyra.Game.Core.Shop;
using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The limited package offers.</summary>
[Unbuilt]
public partial class PackagePopupView : UnbuiltPopup
{
    public static bool dontDisplayToday;

    public ShopItemData? selectedData;

    public void IntialContent() { }

    public void UpdateMainPageIconInfo() { }

    public void RefreshLimitTimeContent(List<ShopItemData> packageList) => Decline();

    public void RefreshLimitCountContent(List<ShopItemData> packageList) => Decline();

    public void GetBeginnerPackage(Enum_UITutorial_Stage stage) => Decline();
}
