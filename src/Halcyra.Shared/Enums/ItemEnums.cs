namespace Halcyra.Shared.Enums;

/// <summary>Rarities.</summary>
public enum Enum_Rarity
{
    N = 1,
    R = 2,
    SR = 3,
    SSR = 4,
}

/// <summary>Job roles.</summary>
public enum Enum_JobType
{
    Attacker = 1,
    Guardian = 2,
    Healer = 3,
}

/// <summary>Job classes.</summary>
public enum Enum_JobGenre
{
    Job0 = 1,
    Job1 = 2,
    Job2 = 3,
    Job3 = 4,
    Job4 = 5,
    Job5 = 6,
    Job6 = 7,
    Job7 = 8,
    Job8 = 9,
    Job9 = 10,
    Job10 = 11,
    Job11 = 12,
    Job12 = 13,
    Job13 = 14,
    Job14 = 15,
}

/// <summary>Genders.</summary>
public enum Enum_Gender
{
    Female = 2,
    Male = 1,
}

/// <summary>Races.</summary>
public enum Enum_Racial
{
    Other = 0,
    Racial1 = 1,
    Racial2 = 2,
    Racial3 = 3,
    Racial4 = 4,
    Racial5 = 5,
    Racial6 = 6,
    Racial7 = 7,
    Racial8 = 8,
}

/// <summary>Evolution stages.</summary>
public enum Enum_Evolution
{
    LimitBreak0 = 0,
    LimitBreak1 = 10,
    LimitBreak2 = 20,
    LimitBreakMax = 30,
    Awakening = 50,
}

/// <summary>Soul types.</summary>
public enum Enum_SoulType
{
    TypeUpgrade = 1,
    TypeAttack = 2,
    TypeDefence = 3,
    TypeSupport = 4,
}

/// <summary>Soul slot types of an armour.</summary>
public enum Enum_SlotType
{
    Common = 1,
    TypeAttack = 2,
    TypeDefence = 3,
    TypeSupport = 4,
}

/// <summary>Item types, the type codes of master data and server answers.</summary>
public enum Enum_ItemType
{
    Currency = 1,
    Armor = 2,
    Soul = 3,
    Blueprint = 4,
    Material = 5,
    SupportPotion = 6,
    EnergyPotion = 7,
    Gacha = 8,
    SpecialGacha = 9,
    EventMaterial = 10,
    Character = 11,
    ExtendInventory = 12,
    Subweapon = 13,
    BattlePass = 14,
    MemoryFragment = 15,
}

/// <summary>The inventory list an item record belongs to.</summary>
public enum Enum_InventoryCategory
{
    Job = 0,
    Character = 1,
    Armor = 2,
    Soul = 3,
    CommonItem = 4,
    Material = 5,
    Blueprint = 6,
    Subweapon = 7,
    None = 8,
}

/// <summary>How a common item is used.</summary>
public enum Enum_ItemUseType
{
    Currency = 0,
    Potion = 1,
    Gacha = 2,
    Blackmarket = 3,
}

/// <summary>Kinds of material.</summary>
public enum Enum_MaterialType
{
    Material = 1,
    Gold = 2,
}

/// <summary>How an item is obtained.</summary>
public enum Enum_DropType
{
    Normal = 1,
    Gacha = 2,
    Event = 3,
    Story = 4,
}

/// <summary>Sort keys of the item and character lists.</summary>
public enum Enum_SortBy
{
    GetTime = 1,
    Rarity = 2,
    Level = 3,
    Element = 4,
    Attack = 5,
    HP = 6,
    Durability = 7,
    Occupation = 8,
    Class = 9,
    Kind = 10,
    Id = 11,
    Forge = 12,
    Uncap = 13,
}

/// <summary>Sort direction.</summary>
public enum Enum_SortOrder
{
    Asc = 1,
    Desc = 2,
}
