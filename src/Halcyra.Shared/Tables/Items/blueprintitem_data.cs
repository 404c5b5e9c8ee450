/*
 * Links a blueprint to one item it consumes: itemtypeId and itemId together point to the item, and
 * amount says how many. A blueprint that consumes three kinds of item needs three rows with the
 * same blueprintId.
 */
namespace Halcyra.Shared.Tables;

/// <summary>An item that creating a blueprint's gear consumes.</summary>
public sealed class blueprintitem_data : ITableRecord
{
    public blueprintitem_data() { }

    public blueprintitem_data(int id, int blueprintId, int itemtypeId, int itemId, int amount)
    {
        this.id = id;
        this.blueprintId = blueprintId;
        this.itemtypeId = itemtypeId;
        this.itemId = itemId;
        this.amount = amount;
    }

    public int id { get; set; }
    public int blueprintId { get; set; }
    public int itemtypeId { get; set; }
    public int itemId { get; set; }
    public int amount { get; set; }
}
