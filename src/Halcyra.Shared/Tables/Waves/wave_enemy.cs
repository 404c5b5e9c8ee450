/*
 * Holds one row of plain data that puts an enemy of a given level on a cell of a wave; the two
 * delays are stored as given, without being compared, and position is null on a row made without
 * arguments until it is set.
 */
namespace Halcyra.Shared.Tables;

/// <summary>An enemy placed in a wave.</summary>
public sealed class wave_enemy : ITableRecord
{
    public wave_enemy() { }

    public wave_enemy(int id, int wave_id, int enemy_id, int level, string? position, int delay_min, int delay_max)
    {
        this.id = id;
        this.wave_id = wave_id;
        this.enemy_id = enemy_id;
        this.level = level;
        this.position = position;
        this.delay_min = delay_min;
        this.delay_max = delay_max;
    }

    public int id { get; set; }
    public int wave_id { get; set; }
    public int enemy_id { get; set; }
    public int level { get; set; }

    /// <summary>The cell, as <see cref="ColumnText.Cell"/> writes it.</summary>
    public string? position { get; set; }
    public int delay_min { get; set; }
    public int delay_max { get; set; }
}
