namespace Halcyra.Shared.Enums;

/// <summary>Kinds of battle unit.</summary>
public enum Enum_CharacterType
{
    Player = 0,
    Character = 1,
    Enemy = 2,
    Boss = 3,
}

/// <summary>A unit's current action.</summary>
public enum Enum_Action
{
    Idle = 0,
    Defence = 1,
    Attack = 2,
    Skill = 3,
}

/// <summary>A unit's slot in a battle line-up.</summary>
public enum Enum_PositionType
{
    Player = 0,
    Member01 = 1,
    Member02 = 2,
    Member03 = 3,
    Support = 4,
    Boss = 5,
    Enemy01 = 6,
    Enemy02 = 7,
    Enemy03 = 8,
    Enemy04 = 9,
}

/// <summary>The armour parts of an enemy.</summary>
public enum Enum_ArmorPart
{
    Head = 0,
    Body = 1,
    Arm = 2,
    Leg = 3,
}

/// <summary>The battle's phase.</summary>
public enum Enum_BattlePhase
{
    Init = 0,
    PlayerTurn = 1,
    EnemyTurn = 2,
    OnAction = 3,
    EndTurn = 4,
    Win = 5,
    Lose = 6,
    NextWave = 7,
}

/// <summary>The style a battle runs in.</summary>
public enum Enum_BattleStyle
{
    Tutorial = 0,
    Solo = 1,
    PVE = 2,
    PVP = 3,
}

/// <summary>The side that acts in a room battle.</summary>
public enum Enum_BattleSide
{
    Blue = 0,
    Red = 1,
}

/// <summary>The mode of a battle's shared state.</summary>
public enum Enum_BattleMode
{
    Normal = 0,
    PVE_Tutorial = 1,
    Solo_Demo = 2,
    Abyss = 3,
}

/// <summary>The outcome reported to analytics.</summary>
public enum Enum_BattleResult
{
    Complete = 0,
    Fail = 1,
    Quit = 2,
}

/// <summary>Progress of a paid resurrection.</summary>
public enum Enum_BattleResurrectionStep
{
    None = 0,
    RequestingServer = 1,
    Finish = 2,
}

/// <summary>The drag-and-drop mode of the battle screen.</summary>
public enum Enum_DragAction
{
    None = 0,
    DragSkill = 1,
    DragItem = 2,
    DraggingScheduleSkill = 3,
}
