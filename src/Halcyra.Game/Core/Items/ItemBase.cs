namespace Halcyra.Game.Core.Items;

/// <summary>Anything the player can own or be given.</summary>
public abstract class ItemBase
{
    public int id;

    /// <summary>The asset name of the icon.</summary>
    public string prefabName = "";
    public string name = "";
    public Enum_ItemType type;
    public Enum_Rarity rarity;
    public Enum_InventoryCategory inventoryCategory;
    public int amount;
    public Enum_ItemUseType useType;

    protected ItemBase() { }

    protected ItemBase(
        int id,
        string prefabName,
        string name,
        Enum_ItemType type,
        Enum_Rarity rarity,
        Enum_InventoryCategory inventoryCategory,
        int amount = 0
    )
    {
        this.id = id;
        this.prefabName = prefabName;
        this.name = name;
        this.type = type;
        this.rarity = rarity;
        this.inventoryCategory = inventoryCategory;
        this.amount = amount;
        useType = type switch
        {
            Enum_ItemType.SupportPotion or Enum_ItemType.EnergyPotion => Enum_ItemUseType.Potion,
            Enum_ItemType.Gacha or Enum_ItemType.SpecialGacha => Enum_ItemUseType.Gacha,
            _ => Enum_ItemUseType.Currency,
        };
    }

    public void ChangeName(string name) => this.name = name;

    /// <summary>A record of the same class with an amount of its own; its lists are shared with this one.</summary>
    public ItemBase ShallowCopy() => (ItemBase)MemberwiseClone();

    public override string ToString() =>
        $"[ItemBase: id={id}, prefabName={prefabName}, name={name}, type={type}, rarity={rarity}, inventoryCategory={inventoryCategory}]";
}
