/*
 * Adds a description to ItemBase and offers three ways to build an item, with an amount of 1
 * unless one is given.
 */
namespace Halcyra.Game.Core.Items;

/// <summary>A common item: a currency, potion, ticket, pass or fragment.</summary>
public class ItemData(
    int id,
    string prefabName,
    string name,
    Enum_ItemType type,
    Enum_Rarity rarity,
    string description
) : ItemBase(id, prefabName, name, type, rarity, Enum_InventoryCategory.CommonItem, amount: 1)
{
    public string description = description;

    public ItemData(
        int id,
        string prefabName,
        string name,
        Enum_ItemType type,
        Enum_Rarity rarity,
        string description,
        int amount
    )
        : this(id, prefabName, name, type, rarity, description) => this.amount = amount;

    /// <summary>
    /// Takes over identity and looks only: the amount restarts at 1 and the description is empty,
    /// whatever the source held.
    /// </summary>
    public ItemData(ItemBase item)
        : this(item.id, item.prefabName, item.name, item.type, item.rarity, "") { }
}
