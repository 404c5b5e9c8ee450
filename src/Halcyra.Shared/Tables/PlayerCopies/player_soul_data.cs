namespace Halcyra.Shared.Tables;

/// <summary>A copy of an owned soul.</summary>
public sealed class player_soul_data : ITableRecord
{
    public int inventory_index { get; set; }
    public int id { get; set; }
    public int code { get; set; }
    public bool is_lock { get; set; }
}
