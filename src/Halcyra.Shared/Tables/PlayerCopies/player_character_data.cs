namespace Halcyra.Shared.Tables;

/// <summary>A copy of an owned heroine.</summary>
public sealed class player_character_data : ITableRecord
{
    [Key]
    public int id { get; set; }
    public uint exp { get; set; }
    public int evolution { get; set; }
    public string? complete_mission { get; set; }
}
