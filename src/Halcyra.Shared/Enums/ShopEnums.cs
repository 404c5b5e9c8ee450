namespace Halcyra.Shared.Enums;

/// <summary>Currencies; DiamondKakin are paid diamonds, HKD and MyCardPoint price real-money packages.</summary>
public enum Enum_Currency
{
    Coin = 1,
    DiamondFree = 2,
    DiamondKakin = 3,
    CharacterCoin = 4,
    ItemCoin = 5,
    HKD = 6,
    Diamond = 7,
    MyCardPoint = 8,
}

/// <summary>What diamonds are spent on.</summary>
public enum Enum_TypeOfFee
{
    BattleResurrection = 0,
    Gacha = 1,
}

/// <summary>Payment types; none is defined.</summary>
public enum Enum_payType { }

/// <summary>Gacha pool kinds.</summary>
public enum Enum_GachaPoolType
{
    Character = 1,
    Soul = 2,
    Ticket = 3,
    Event = 4,
}

/// <summary>Kinds of banner in the game data.</summary>
public enum Enum_BannerType
{
    Maintenance = 0,
    BattleEvent = 1,
    GachaPickup = 2,
    StoreSale = 3,
    News = 4,
    GachaCharacterInfo = 5,
    GachaGearInfo = 6,
    GachaTicketInfo = 7,
    GachaEventInfo = 8,
    UrgentMission = 9,
    WeeklyMission = 10,
    GemPackageInfo = 11,
    Dungeon = 12,
    StepUpPackage = 13,
}

/// <summary>Store and shop-item kinds.</summary>
public enum Enum_ShopItemType
{
    Menu = 0,
    Gem = 1,
    Item = 2,
    ExtentStore = 3,
    MyCard = 4,
    Package = 5,
    MycardPackage = 6,
    TimeLimit = 7,
    NewTimeLimit = 8,
    CountLimit = 9,
    StepUpPackage1 = 10,
    StepUpPackage = 11,
}

/// <summary>Kinds of time-limited package.</summary>
public enum Enum_TimeLimitPackageType
{
    Health = 1,
    Grown = 2,
    Strength = 3,
    Money = 4,
    Lucky = 5,
    Screte = 6,
    Festival = 7,
}

/// <summary>The payment channel of a real-money purchase.</summary>
public enum Enum_PaymentMethod
{
    IOS = 1,
    Android = 2,
    MyCard = 3,
}
