namespace Halcyra.Shared.Tables;

/// <summary>Coins for uncapping a heroine from a stage.</summary>
public sealed class cost_character_uncap : ITableRecord
{
    public int character_rarity { get; set; }
    public int uncap_stage { get; set; }
    public int cost { get; set; }
    public int cost_stone { get; set; }
}
