namespace Halcyra.Game.Screens.Quests;

/// <summary>One entry of a shop that the abyss does not have: declared, and never made.</summary>
public sealed class AybssShopItemData
{
    public int id;
}

/// <summary>A row of that shop: declared, and never made.</summary>
public sealed class AybssShopItemCell : Component
{
    public AybssShopItemData? data;
}
