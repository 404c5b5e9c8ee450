namespace Halcyra.Shared.Tables;

/// <summary>Coins for uncapping gear from a stage.</summary>
public sealed class cost_armor_uncap : ITableRecord
{
    public int armor_rarity { get; set; }
    public int uncap_stage { get; set; }
    public int cost { get; set; }
}
