namespace Halcyra.Shared.Tables;

/// <summary>Coins for uncapping a sub-weapon from a stage.</summary>
public sealed class cost_subweapon_uncap : ITableRecord
{
    public int subweapon_rarity { get; set; }
    public int uncap_stage { get; set; }
    public int cost { get; set; }
}
