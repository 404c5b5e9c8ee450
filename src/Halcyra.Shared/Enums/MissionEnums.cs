namespace Halcyra.Shared.Enums;

/// <summary>Mission kinds.</summary>
public enum Enum_MissionType
{
    MainQuest = 1,
    FreeQuest = 2,
    WeeklyQuest = 3,
    UrgentQuest = 4,
    MainEventQuest = 5,
    MonsterSlayQuest = 6,
    UrgentQuestGroup = 7,
    MonsterSlayQuestGroup = 8,
    WeeklyQuestGroup = 9,
    MainEventScreteQuest = 10,
    TrainingQuest = 11,
    TrainingQuestGroup = 12,
    SideQuest = 13,
    SideQuestGroup = 14,
    PVEQuest = 15,
    PVEGroup = 16,
    Aybss = 17,
}

/// <summary>Where a mission is offered: campaign lists, co-op lists or both.</summary>
public enum Enum_MissionDisplay
{
    Normal = 0,
    PVE = 1,
    NormalAndPVE = 2,
}

/// <summary>When a stage can be played.</summary>
public enum Enum_MissionStagePeriod
{
    None = 0,
    Unlimited = 1,
    BeforeFirstWin = 2,
}

/// <summary>What a stage consists of.</summary>
public enum Enum_MissionStageType
{
    Story = 1,
    Battle = 2,
    StoryAndBattle = 3,
}

/// <summary>Stage difficulties.</summary>
public enum Enum_MissionStageDifficulty
{
    Easy = 1,
    Normal = 2,
    Hard = 3,
    Extreme = 4,
}

/// <summary>Kinds of stage win and loss condition.</summary>
public enum Enum_missionStageResultCondition
{
    AllEnemyDead = 1,
    AllMemberDead = 2,
    CharacterAfterTurn = 3,
    EnemyAfterTurn = 4,
    CharacterDead = 5,
    EnemyDead = 6,
    CharacterLowHP = 7,
    EnemyLowHP = 8,
    DestroyDecoration = 9,
    RarityMemberDeadCount = 10,
    MemberDeadCount = 11,
    MainCharDead = 12,
}

/// <summary>Actions of a story dialogue line.</summary>
public enum Enum_DialogueActionType
{
    NewChapter = 0,
    ChangeLocation = 1,
    Dialogue = 2,
    VoiceOvers = 3,
    CgViewer = 4,
    CgFadeOut = 5,
}
