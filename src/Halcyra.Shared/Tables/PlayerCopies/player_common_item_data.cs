namespace Halcyra.Shared.Tables;

/// <summary>A copy of an owned stack of plain items.</summary>
public sealed class player_common_item_data : ITableRecord
{
    public int id { get; set; }
    public int amount { get; set; }
}
