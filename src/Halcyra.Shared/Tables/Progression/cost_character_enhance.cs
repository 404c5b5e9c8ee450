namespace Halcyra.Shared.Tables;

/// <summary>Coins for each material fed when enhancing a heroine.</summary>
public sealed class cost_character_enhance : ITableRecord
{
    public int level { get; set; }
    public int cost { get; set; }
}
