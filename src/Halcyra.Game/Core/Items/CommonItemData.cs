namespace Halcyra.Game.Core.Items;

/// <summary>A bare common item, known by its use or by its icon.</summary>
public class CommonItemData(int id, string icon, string name, Enum_ItemType type, Enum_Rarity rarity)
    : ItemBase(id, icon, name, type, rarity, Enum_InventoryCategory.CommonItem)
{
    /// <summary>How it is used. The item type is <see cref="ItemBase.type"/>.</summary>
    public new Enum_ItemUseType type;

    public CommonItemData(int id, Enum_ItemUseType useType)
        : this(id, "", "", Enum_ItemType.Material, Enum_Rarity.N) => type = useType;
}
