namespace Halcyra.Shared.Tables;

/// <summary>A decoration placed in a wave.</summary>
public sealed class wave_decoration : ITableRecord
{
    public wave_decoration() { }

    public wave_decoration(int id, int wave_id, int decoration_id, string? position, int rotation, int lvl)
    {
        this.id = id;
        this.wave_id = wave_id;
        this.decoration_id = decoration_id;
        this.position = position;
        this.rotation = rotation;
        this.lvl = lvl;
    }

    public int id { get; set; }
    public int wave_id { get; set; }
    public int decoration_id { get; set; }

    /// <summary>The cell, as <see cref="ColumnText.Cell"/> writes it.</summary>
    public string? position { get; set; }

    /// <summary>Quarter turns of its area.</summary>
    public int rotation { get; set; }
    public int lvl { get; set; }
}
