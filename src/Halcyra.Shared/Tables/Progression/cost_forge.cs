namespace Halcyra.Shared.Tables;

/// <summary>Coins for each material fed when forging.</summary>
public sealed class cost_forge : ITableRecord
{
    public int level { get; set; }
    public int cost { get; set; }
}
