using Halcyra.Game.Core.Items;

namespace Halcyra.Game.UI.Popups;

/// <summary>Identifies a sub-weapon's hidden lines.</summary>
[Unbuilt]
public partial class IdentificationPopupView : UnbuiltPopup
{
    public void InitialContent() { }

    public void RefreshContent(SubweaponData subweapon) => Decline();
}
