namespace Halcyra.Shared.Tables;

/// <summary>A copy of an owned piece of gear.</summary>
public sealed class player_armor_data : ITableRecord
{
    public int inventory_index { get; set; }
    public int id { get; set; }
    public int evolution { get; set; }
    public int exp { get; set; }
    public int code { get; set; }
    public bool is_lock { get; set; }
}
