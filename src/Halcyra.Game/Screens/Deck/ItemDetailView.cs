using Halcyra.Game.Battle.Rules.Units;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Deck;

/// <summary>The workshop's view of one item.</summary>
[Unbuilt]
public partial class ItemDetailView : PageView
{
    public enum ViewType
    {
        GearUpgrade = 1,
        SoulUpgrade = 5,
        SoulEquip = 7,
        GearForge = 11,
        SubweaponUncap = 12,
        SubweaponForge = 13,
    }

    public Character characterData = null!;
    public ViewType viewType;

    public override void InitContent() { }
}
