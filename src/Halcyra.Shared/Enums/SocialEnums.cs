namespace Halcyra.Shared.Enums;

/// <summary>A member's position in a guild.</summary>
public enum Enum_GuildPosition
{
    NonMember = 0,
    Leader = 1,
    CoLeader = 2,
    Member = 3,
}

/// <summary>A guild's grade.</summary>
public enum Enum_GuildScale
{
    D = 1,
    C = 2,
    B = 3,
    A = 4,
    S = 5,
}

/// <summary>How a guild effect changes a value.</summary>
public enum Enum_GuildEffectBuffType
{
    Add = 1,
    Minius = 2,
    Multiply = 3,
    Division = 4,
}

/// <summary>Kinds of guild task.</summary>
public enum Enum_GuildTaskType
{
    FreeQuest = 1,
    Collect = 2,
    Enemy = 3,
}

/// <summary>Status of a guild mission.</summary>
public enum Enum_GuildMissionStatus
{
    Locked = 0,
    InProgress = 1,
    Finished = 2,
    RewardGet = 3,
    WaitingForReset = 4,
}

/// <summary>Grades of a guild chest.</summary>
public enum Enum_GuildTreasure
{
    Bronze = 1,
    Sliver = 2,
    Gold = 3,
}

/// <summary>Chat channel tabs.</summary>
public enum Enum_ChatChannelType
{
    Global = 0,
    Guild = 1,
    Team = 2,
}

/// <summary>Achievement kinds.</summary>
public enum Enum_AchievementType
{
    Group = 1,
    Single = 2,
    DailyGroup = 3,
    DailySingle = 4,
}

/// <summary>Notice categories.</summary>
public enum Enum_NoticeType
{
    All = 0,
    Notice = 1,
    Maintenance = 2,
    Event = 3,
    Gacha = 4,
    Fix = 5,
}
