namespace Halcyra.Shared.Tables;

/// <summary>Coins for removing a soul, by the rarity of its gear.</summary>
public sealed class cost_soul_unequip : ITableRecord
{
    public int soul_rarity { get; set; }
    public int cost { get; set; }
}
