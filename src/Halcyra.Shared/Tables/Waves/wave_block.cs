namespace Halcyra.Shared.Tables;

/// <summary>A ground block placed in a wave. Cells without a row get block 1.</summary>
public sealed class wave_block : ITableRecord
{
    public wave_block() { }

    public wave_block(int id, int wave_id, int block_id, string? position)
    {
        this.id = id;
        this.wave_id = wave_id;
        this.block_id = block_id;
        this.position = position;
    }

    public int id { get; set; }
    public int wave_id { get; set; }
    public int block_id { get; set; }

    /// <summary>The cell, as <see cref="ColumnText.Cell"/> writes it.</summary>
    public string? position { get; set; }
}
