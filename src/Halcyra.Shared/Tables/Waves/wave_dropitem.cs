/*
 * Holds one row of plain data: an item with its amount and weight, tied to a wave by number and to
 * no enemy; values are stored as given and can still be set after construction.
 */
namespace Halcyra.Shared.Tables;

/// <summary>A possible drop of every enemy in a wave.</summary>
public sealed class wave_dropitem : ITableRecord
{
    public wave_dropitem() { }

    public wave_dropitem(int id, int waveId, int itemtypeId, int itemId, int amount, int weight)
    {
        this.id = id;
        this.waveId = waveId;
        this.itemtypeId = itemtypeId;
        this.itemId = itemId;
        this.amount = amount;
        this.weight = weight;
    }

    public int id { get; set; }
    public int waveId { get; set; }
    public int itemtypeId { get; set; }
    public int itemId { get; set; }
    public int amount { get; set; }
    public int weight { get; set; }
}
