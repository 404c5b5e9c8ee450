using Halcyra.Game.Core.Missions;

namespace Halcyra.Game.Screens.Quests;

/// <summary>A row of the shop that the abyss does not have: declared, and never made.</summary>
public sealed class AybssShopItemCell : Component
{
    public AybssShopItemData? data;
}
