/*
 * Describes a material with its sale price and drop places; the stack starts at 1, so a larger
 * count must be written to amount afterwards, and the location list is the caller's own.
 */
using Halcyra.Game.Core.Missions;

namespace Halcyra.Game.Core.Items;

/// <summary>A stack of a crafting material.</summary>
public class MaterialData(
    int id,
    string prefabName,
    string name,
    Enum_Rarity rarity,
    string description,
    Enum_Currency sellCurrency,
    int sellPrice,
    List<MissionLocationData> location
) : ItemBase(id, prefabName, name, Enum_ItemType.Material, rarity, Enum_InventoryCategory.Material, amount: 1)
{
    public string description = description;
    public Enum_Currency sellCurrency = sellCurrency;
    public int sellPrice = sellPrice;

    /// <summary>Where it drops.</summary>
    public List<MissionLocationData> location = location;
}
