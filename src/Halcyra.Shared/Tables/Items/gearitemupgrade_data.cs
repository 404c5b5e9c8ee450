namespace Halcyra.Shared.Tables;

/// <summary>An item that a gear's uncap consumes.</summary>
public sealed class gearitemupgrade_data : ITableRecord
{
    public gearitemupgrade_data() { }

    public gearitemupgrade_data(int id, int gearId, int stage, int itemtypeId, int itemId, int amount)
    {
        this.id = id;
        this.gearId = gearId;
        this.stage = stage;
        this.itemtypeId = itemtypeId;
        this.itemId = itemId;
        this.amount = amount;
    }

    public int id { get; set; }
    public int gearId { get; set; }

    /// <summary>The stage that the uncap reaches: 1 to 3, and 4 for the awakening.</summary>
    public int stage { get; set; }
    public int itemtypeId { get; set; }
    public int itemId { get; set; }
    public int amount { get; set; }
}
