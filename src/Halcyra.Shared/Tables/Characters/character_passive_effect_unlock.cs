namespace Halcyra.Shared.Tables;

/// <summary>The level at which a heroine's passive effect starts to work.</summary>
public sealed class character_passive_effect_unlock : ITableRecord
{
    public int id { get; set; }
    public int character_id { get; set; }

    /// <summary>An effect id, not a slot number.</summary>
    public int effect_index { get; set; }
    public string? level { get; set; }

    public int Level => ColumnText.Limit(level);
}
