namespace Halcyra.Shared.Enums;

/// <summary>Phases of a skill's animation events.</summary>
public enum Enum_AttackPhase
{
    Waiting = 0,
    Attack = 1,
    Buff = 2,
    Effect = 3,
    Finish = 4,
    JumpToTarget = 5,
    JumpToTarget3 = 6,
    PlayQTE = 7,
}

/// <summary>Where a visual effect is spawned.</summary>
public enum Enum_EffectPosition
{
    Attacker = 0,
    SkillEffect = 1,
    BuffEffect = 2,
    GetHitEffect = 3,
    FullScreen = 4,
    Ally = 5,
    AllTarget = 6,
}

/// <summary>The shared visual effects.</summary>
public enum Enum_CommonEffectPrefab
{
    BuffAttack = 0,
    BuffRage = 1,
    BuffHeal = 2,
    Critical = 3,
    DebuffDefence = 4,
    DebuffStun = 5,
    Hit = 6,
}

/// <summary>Kinds of floating battle text.</summary>
public enum Enum_BattleHUD
{
    Damage = 0,
    CriticalDamage = 1,
    Heal = 2,
    AddAP = 3,
    MinusAP = 4,
    AddRage = 5,
    MinusRage = 6,
    Buff = 7,
    Debuff = 8,
    Dodge = 9,
    Block = 10,
}

/// <summary>Kinds of quick-time input.</summary>
public enum Enum_QTEType
{
    TabCircle = 0,
    Directional = 1,
    ScaleCircle = 2,
}

/// <summary>Results of a quick-time input.</summary>
public enum Enum_QTEResult
{
    Great = 0,
    Perfect = 1,
    Fail = 2,
}

/// <summary>Camera shake axes.</summary>
public enum Enum_Shake
{
    ShakeXNormal = 0,
    ShakeYNormal = 1,
    ShakeZNormal = 2,
}

/// <summary>How a model on the grid is drawn.</summary>
public enum Enum_ModelMaterialState
{
    Normal = 0,
    SkillArea = 1,
}

/// <summary>Grid block materials.</summary>
public enum Enum_Block
{
    Grass_01_Block = 0,
    Grass_02_Block = 1,
    Ice_01_Block = 2,
    Iron_01_Block = 3,
    Lava_01_Block = 4,
    Sand_01_Block = 5,
    Stone_01_Block = 6,
    Stone_02_Block = 7,
    Stone_03_Block = 8,
    Water_01_Block = 9,
}

/// <summary>Kinds of grid decoration.</summary>
public enum Enum_Decoration
{
    None = 0,
    Decoration_Grass = 1,
    Decoration_Stone = 2,
}

/// <summary>Grades of a dropped treasure.</summary>
public enum Enum_TreasureType
{
    Copper = 0,
    Silver = 1,
    Gold = 2,
}

/// <summary>The pool a treasure drops from.</summary>
public enum Enum_TreasurePool
{
    EnemyDefeat = 0,
    BossArmor = 1,
    Wave = 2,
    WaveEnemy = 3,
    Mission = 4,
}

/// <summary>Loop modes of the interface's fade and scale animations.</summary>
public enum Enum_AnimationType
{
    None = 0,
    Loop = 1,
    PingPong = 2,
    Reverse = 3,
}
