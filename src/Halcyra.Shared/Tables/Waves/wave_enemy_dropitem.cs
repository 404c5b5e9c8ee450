/*
 * Holds one row of plain data that names both a wave and an enemy, so the same enemy_id under
 * another wave_id is a separate row; numbers are stored as given, and are zero on a row made
 * without arguments.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A possible drop of one kind of enemy in one wave.</summary>
public sealed class wave_enemy_dropitem : ITableRecord
{
    public wave_enemy_dropitem() { }

    public wave_enemy_dropitem(int id, int wave_id, int enemy_id, int itemtypeId, int itemId, int amount, int weight)
    {
        this.id = id;
        this.wave_id = wave_id;
        this.enemy_id = enemy_id;
        this.itemtypeId = itemtypeId;
        this.itemId = itemId;
        this.amount = amount;
        this.weight = weight;
    }

    public int id { get; set; }
    public int wave_id { get; set; }
    public int enemy_id { get; set; }
    public int itemtypeId { get; set; }
    public int itemId { get; set; }
    public int amount { get; set; }
    public int weight { get; set; }
}
