/*
 * Links the materials and price of a craft to the armour it yields, which is named only by
 * productArmorID and has to be looked up.
 */
namespace Halcyra.Game.Core.Items;

/// <summary>The recipe of one armour.</summary>
public class BlueprintData(
    int id,
    string prefabName,
    string name,
    Enum_Rarity rarity,
    string description,
    Enum_DropType dropType,
    Enum_Element element,
    Enum_JobGenre job,
    int productArmorID,
    Enum_Currency createCurrency,
    int createCost,
    List<ItemBase> createItem
) : ItemBase(id, prefabName, name, Enum_ItemType.Blueprint, rarity, Enum_InventoryCategory.Blueprint, amount: 1)
{
    public string description = description;
    public Enum_DropType dropType = dropType;
    public Enum_Element element = element;
    public Enum_JobGenre job = job;
    /// <summary>
    /// Worked out once from the constructor argument, so assigning job later leaves the old name
    /// here.
    /// </summary>
    public string jobName = CommonValues.GetJobName(job);
    public int productArmorID = productArmorID;
    public Enum_Currency createCurrency = createCurrency;
    public int createCost = createCost;
    public List<ItemBase> createItem = createItem;
}
