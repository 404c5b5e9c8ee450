/*
 * Describes one possible drop of a mission: the item, its amount and the chance of getting it.
 * israre and chance are separate columns and neither is worked out from the other, so a change to
 * one leaves the other as it was.
 */
namespace Halcyra.Shared.Tables;

/// <summary>An item that a mission's battles may drop.</summary>
public sealed class missiondropitem : ITableRecord
{
    public missiondropitem() { }

    public missiondropitem(int id, int missionId, int itemtypeId, int itemId, int amount, bool israre, float chance)
    {
        this.id = id;
        this.missionId = missionId;
        this.itemtypeId = itemtypeId;
        this.itemId = itemId;
        this.amount = amount;
        this.israre = israre;
        this.chance = chance;
    }

    public int id { get; set; }
    public int missionId { get; set; }
    public int itemtypeId { get; set; }
    public int itemId { get; set; }
    public int amount { get; set; }
    public bool israre { get; set; }
    public float chance { get; set; }
}
