namespace Halcyra.Shared.Tables;

/// <summary>A possible drop of an enemy.</summary>
public sealed class enemytreasureitem : ITableRecord
{
    public enemytreasureitem() { }

    public enemytreasureitem(int id, int enemyId, int itemtypeId, int itemId, int amount, float chance, int unlock)
    {
        this.id = id;
        this.enemyId = enemyId;
        this.itemtypeId = itemtypeId;
        this.itemId = itemId;
        this.amount = amount;
        this.chance = chance;
        this.unlock = unlock;
    }

    public int id { get; set; }
    public int enemyId { get; set; }
    public int itemtypeId { get; set; }
    public int itemId { get; set; }
    public int amount { get; set; }

    /// <summary>Its weight in the treasure draw; only the whole part counts.</summary>
    public float chance { get; set; }

    /// <summary>The lowest enemy level at which the row counts.</summary>
    public int unlock { get; set; }
}
