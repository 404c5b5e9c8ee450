namespace Halcyra.Game.Core.Shop;

/// <summary>A subscription that the player holds: an item a day for a number of days.</summary>
public class RecursiveItemData(
    int id,
    int storeID,
    Enum_ItemType itemType,
    int itemID,
    int amount,
    int dayLeave,
    bool active
)
{
    public int id { get; set; } = id;
    public int storeID { get; set; } = storeID;
    public Enum_ItemType itemType { get; set; } = itemType;
    public int itemID { get; set; } = itemID;
    public int amount { get; set; } = amount;
    public int dayLeave { get; set; } = dayLeave;
    public bool active { get; set; } = active;
}
