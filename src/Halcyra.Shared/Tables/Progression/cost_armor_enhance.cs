namespace Halcyra.Shared.Tables;

/// <summary>Coins for each material fed when enhancing gear.</summary>
public sealed class cost_armor_enhance : ITableRecord
{
    public int level { get; set; }
    public int cost { get; set; }
}
