namespace Halcyra.Shared.ServerTables;

/// <summary>Something a player does that daily missions and beginner achievements count.</summary>
public enum Enum_Deed
{
    /// <summary>Every other entry of the same list is done.</summary>
    AllOthers = 1,

    /// <summary>Only the game can see it happen, and reports it.</summary>
    Reported = 2,

    /// <summary>A standing: the stage with this id is cleared.</summary>
    StageCleared = 3,

    /// <summary>A standing: the player has this rank.</summary>
    RankReached = 4,

    /// <summary>The list shows no row for it, so it counts as reached and rewarded from the start.</summary>
    Hidden = 5,

    LogIn = 10,
    WinBattle = 11,
    WinFreeQuest = 12,
    WinWithSupporter = 13,
    WinInRoom = 14,
    WinEventBattle = 15,
    WinAbyssFloor = 16,
    DefeatEnemy = 17,
    Draw = 20,
    UpgradeCharacter = 21,
    UncapCharacter = 22,
    UpgradeGear = 23,
    BuildGear = 24,
    EquipSoul = 25,
    UpgradeSoul = 26,
    EquipSubweapon = 27,
    ChangeTeam = 28,
    BuyAtBlackMarket = 29,
    AskFriend = 40,
    JoinGuild = 41,

    /// <summary>Counted by the chat service when it carries a line that the player wrote.</summary>
    SendChat = 42,
}
