using Halcyra.Game.Core.Items;

namespace Halcyra.Game.UI.Popups;

/// <summary>Compares a sub-weapon before and after alchemy.</summary>
[Unbuilt]
public partial class SubweaponAlchemyResultPopup : UnbuiltPopup
{
    public void IntialContent() { }

    public void RefreshContent(
        SubweaponData subweapon,
        List<float> effectValueList,
        int grade,
        List<int> changeIndexlIst
    ) => Decline();

    public void ShowResultGroup() => Decline();
}
