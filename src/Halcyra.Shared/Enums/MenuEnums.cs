namespace Halcyra.Shared.Enums;

/// <summary>How an amount is applied to a balance.</summary>
public enum Enum_Calculation
{
    addition = 0,
    subtraction = 1,
    change = 2,
}

/// <summary>The pages of the main menu.</summary>
public enum Enum_MainUIStateList
{
    MainMenuState = 0,
    QuestState = 1,
    DeckState = 2,
    BaseState = 3,
    BlackMarketState = 4,
    FriendState = 5,
    BarState = 6,
    OtherState = 7,
}

/// <summary>What an illustration shows.</summary>
public enum Enum_Illustraction
{
    Empty = 0,
    Character = 1,
    NPC = 2,
}

/// <summary>Single or multiple draw.</summary>
public enum Enum_Gacha
{
    SingleGacha = 0,
    MultipleGacha = 1,
}

/// <summary>Rarity labels of the placeholder screens.</summary>
public enum Enum_CharacterRarity
{
    NO = 0,
    R = 1,
    S = 2,
    SR = 3,
    SSR = 4,
}

/// <summary>Tabs of the gacha bar menu.</summary>
public enum Enum_BarMenu
{
    CharacterMenu = 0,
    SoulMenu = 1,
    SpecialCouponMenu = 2,
    EventMenu = 3,
}

/// <summary>Team restrictions of a mission card.</summary>
public enum MissionCondition
{
    No = 0,
    CharacterRequire = 1,
    CharacterNotUse = 2,
    RarityRequireOnly = 3,
}

/// <summary>The badge of a mission card.</summary>
public enum MissionPanelStatus
{
    New = 0,
    Cleared = 1,
}

/// <summary>Categories of mission card.</summary>
public enum MissionCategory
{
    NormalMission = 0,
    ExtensionMission = 1,
    UrgentMission = 2,
}

/// <summary>Panels of the character boost screen.</summary>
public enum Enum_CharacterBoostPanel
{
    CharacterInventory = 0,
    BoostPanel = 1,
    SoulInventory = 2,
    BoostResultPanel = 3,
}

/// <summary>Panels of the limit break screen.</summary>
public enum Enum_CharacterBreakerPanel
{
    CharacterInventory = 0,
    BreakerPanel = 1,
    BreakerResultPanel = 2,
}

/// <summary>Panels of the character list screen.</summary>
public enum Enum_CharacterListPanel
{
    CharacterInventory = 0,
    CharacterDescription = 1,
}

/// <summary>Sort keys of the character list.</summary>
public enum Enum_CharacterFiter
{
    Level = 0,
    Attack = 1,
    HP = 2,
}

/// <summary>Sort direction of the character list.</summary>
public enum Enum_OrderFiter
{
    Ascending = 0,
    Descending = 1,
}

/// <summary>Which main-menu layer is drawn first.</summary>
public enum Enum_OrderMainUI
{
    DynamicUIViewFirst = 0,
    GlobalUIViewFirst = 1,
}

/// <summary>What the character inventory was opened for.</summary>
public enum Enum_Inventory
{
    DeckInventory = 0,
    CharacterBoost = 1,
    CharacterBreaker = 2,
    CharacterList = 3,
}
