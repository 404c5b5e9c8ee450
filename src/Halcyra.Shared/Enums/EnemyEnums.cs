namespace Halcyra.Shared.Enums;

/// <summary>Conditions of a skill's use.</summary>
public enum Enum_SkillCondition
{
    HPRangeMin = 0,
    HPRangeMax = 1,
    DamageCap = 2,
    DelayTurns = 3,
    MultipleOfTurns = 4,
    BrokeArmor = 5,
    Rage = 6,
    Level = 7,
}

/// <summary>Conditions under which an enemy uses a skill.</summary>
public enum Enum_SkillUseCondition
{
    None = 1,
    SelfBeforeTurn = 2,
    SelfAfterTurn = 3,
    SelfHpRange = 4,
    MemberHpRange = 5,
    MemberHaveEffect = 6,
    MemberHaveNoEffect = 7,
    MemberHaveBuff = 8,
    MemberHaveNoBuff = 9,
    MemberHaveDebuff = 10,
    MemberHaveNoDebuff = 11,
    OpponentHpRange = 12,
    OpponentHaveEffect = 13,
    OpponentHaveNoEffect = 14,
    OpponentHaveBuff = 15,
    OpponentHaveNoBuff = 16,
    OpponentHaveDebuff = 17,
    OpponentHaveNoDebuff = 18,
    MemberAreaHaveDecorationId = 19,
    OpponentAreaHaveDecorationId = 20,
    MemberAreaHaveDecoration = 21,
    OpponentAreaHaveDecoration = 22,
    SelfRageMode = 23,
}

/// <summary>Conditions that enable an enemy skill.</summary>
public enum Enum_SkillStatusCondition
{
    CDTurn = 1,
    HpLower = 2,
    GetDamage = 3,
    ArmorBroken = 4,
    RageMode = 5,
}

/// <summary>Conditions that unlock a passive effect.</summary>
public enum Enum_PassiveUnlockCondition
{
    HpLower = 1,
    ArmorBroken = 2,
    RageMode = 3,
}

/// <summary>Conditions of an effect.</summary>
public enum Enum_EffectCondition
{
    Self = 0,
    Target = 1,
    HPRangeMin = 2,
    HPRangeMax = 3,
    RageRangeMin = 4,
    RageRangeMax = 5,
    OwnEffect = 6,
    Mode = 7,
}

/// <summary>An enemy's automatic target priorities.</summary>
public enum Enum_AttackPriority
{
    LowHP = 0,
    HighHP = 1,
    LowDefence = 2,
    HighDefence = 3,
    LowAttackDamage = 4,
    HighAttackDamage = 5,
    Element = 6,
    Random = 7,
}

/// <summary>Target priorities of enemy skills.</summary>
public enum Enum_EnemySkillTargetPriority
{
    Character = 1,
    Aggro = 2,
    HighHP = 3,
    LowHP = 4,
    HighAttack = 5,
    LowAttack = 6,
    MostTarget = 7,
    LeastTarget = 8,
    HasEffect = 9,
    WithOutEffect = 10,
    DecorationId = 11,
    IsDecoration = 12,
}

/// <summary>An enemy's rage mode.</summary>
public enum Enum_EnemyRageMode
{
    Normal = 0,
    Angry = 1,
    Overheat = 2,
}

/// <summary>An enemy's body size.</summary>
public enum Enum_EnemyBodySize
{
    Normal = 0,
    Giant = 1,
}
