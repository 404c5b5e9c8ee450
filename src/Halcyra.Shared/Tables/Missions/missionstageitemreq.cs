/*
 * Lists one item that a stage takes at its start, identified by itemtypeId and itemId together. A
 * stage that takes several kinds of item has several rows with the same missionStageId.
 */
namespace Halcyra.Shared.Tables;

/// <summary>An item that starting a stage takes from the player.</summary>
public sealed class missionstageitemreq : ITableRecord
{
    public missionstageitemreq() { }

    public missionstageitemreq(int id, int missionStageId, int itemtypeId, int itemId, int amount)
    {
        this.id = id;
        this.missionStageId = missionStageId;
        this.itemtypeId = itemtypeId;
        this.itemId = itemId;
        this.amount = amount;
    }

    public int id { get; set; }
    public int missionStageId { get; set; }
    public int itemtypeId { get; set; }
    public int itemId { get; set; }
    public int amount { get; set; }
}
