namespace Halcyra.Shared.Tables;

/// <summary>A copy of an owned blueprint.</summary>
public sealed class player_blueprint_data : ITableRecord
{
    public int inventory_id { get; set; }
    public int id { get; set; }
}
