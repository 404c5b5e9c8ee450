using Halcyra.Game.UI.Popups;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The choice between kinds of packages.</summary>
[Unbuilt]
public partial class PackageSelectPopupView : UnbuiltPopup
{
    public void InitailContent() { }

    public void RefreshContent(List<Enum_TimeLimitPackageType> optionList) => Decline();
}
