namespace Halcyra.Shared.Tables;

/// <summary>Coins for each material fed when enhancing a soul.</summary>
public sealed class cost_soul_enhance : ITableRecord
{
    public int soul_stage { get; set; }
    public int cost { get; set; }
}
