using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core.Items;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Deck;

/// <summary>Rolls a sub-weapon's effects anew.</summary>
[Unbuilt]
public partial class SubweaponAlchemyView : PageView
{
    public override void InitContent() { }

    [Unbuilt]
    public void RefreshContent(SubweaponData subweapon, bool backFromResult) => GlobalPopupView.ShowNotAvailablePopup();
}
