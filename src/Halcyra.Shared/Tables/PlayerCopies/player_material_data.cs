namespace Halcyra.Shared.Tables;

/// <summary>A copy of an owned stack of material.</summary>
public sealed class player_material_data : ITableRecord
{
    public int id { get; set; }
    public string? amount { get; set; }
}
