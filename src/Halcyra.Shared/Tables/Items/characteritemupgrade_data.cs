/*
 * Lists one item for one uncap of one heroine, so an uncap that consumes several items is spread
 * over rows that share characterId and stage. itemId is to be read with itemtypeId, since the item
 * tables number their rows separately.
 */
namespace Halcyra.Shared.Tables;

/// <summary>An item that a heroine's uncap consumes.</summary>
public sealed class characteritemupgrade_data : ITableRecord
{
    public characteritemupgrade_data() { }

    public characteritemupgrade_data(int id, int characterId, int stage, int itemtypeId, int itemId, int amount)
    {
        this.id = id;
        this.characterId = characterId;
        this.stage = stage;
        this.itemtypeId = itemtypeId;
        this.itemId = itemId;
        this.amount = amount;
    }

    public int id { get; set; }
    public int characterId { get; set; }

    /// <summary>The stage that the uncap reaches.</summary>
    public int stage { get; set; }
    public int itemtypeId { get; set; }
    public int itemId { get; set; }
    public int amount { get; set; }
}
