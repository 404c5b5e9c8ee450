namespace Halcyra.Game.Core.Missions;

/// <summary>One entry of a shop that the abyss does not have: declared, and never made.</summary>
public sealed class AybssShopItemData
{
    public int id;
}
