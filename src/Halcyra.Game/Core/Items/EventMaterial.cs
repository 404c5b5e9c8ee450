namespace Halcyra.Game.Core.Items;

/// <summary>A stack of a material that drops during an event.</summary>
public class EventMaterial(
    int id,
    string prefabName,
    string name,
    Enum_Rarity rarity,
    string description,
    Enum_Currency sellCurrency,
    int sellPrice
) : ItemBase(id, prefabName, name, Enum_ItemType.EventMaterial, rarity, Enum_InventoryCategory.Material, amount: 1)
{
    public string description = description;
    public Enum_Currency sellCurrency = sellCurrency;
    public int sellPrice = sellPrice;
}
