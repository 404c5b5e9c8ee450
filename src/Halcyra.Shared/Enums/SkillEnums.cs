namespace Halcyra.Shared.Enums;

/// <summary>Elements. None is 1, not 0.</summary>
public enum Enum_Element
{
    None = 1,
    Fire = 2,
    Wood = 3,
    Lightning = 4,
    Ice = 5,
    Light = 6,
    Dark = 7,
}

/// <summary>Skill kinds.</summary>
public enum Enum_SkillType
{
    NormalAttack = 1,
    SpecialSkill = 2,
    Ultimate = 3,
}

/// <summary>A unit's skill slot.</summary>
public enum Enum_skillIndex
{
    Skill01 = 0,
    Skill02 = 1,
    Skill03 = 2,
    Skill04 = 3,
    Skill05 = 4,
    Skill06 = 5,
    Skill07 = 6,
    Skill08 = 7,
    Skill09 = 8,
    Skill10 = 9,
}

/// <summary>How far a skill reaches.</summary>
public enum Enum_SkillRange
{
    Stay = 0,
    Middle = 1,
    Melee = 2,
}

/// <summary>Where the caster stands to use a skill.</summary>
public enum Enum_SkillStandPosition
{
    Situ = 1,
    OneBlock = 2,
    ThreeBlocks = 3,
}

/// <summary>Whom a skill acts on.</summary>
public enum Enum_ActOnTarget
{
    Self = 1,
    Member = 2,
    Enemy = 3,
    Ally = 4,
    AllEnemy = 5,
    AllyButSelf = 6,
}

/// <summary>How a skill chooses targets.</summary>
public enum Enum_SkillTargetCondition
{
    Hate = 0,
    TargetCount = 1,
}

/// <summary>Knockback distance of a skill.</summary>
public enum Enum_SkillKnockbackDistance
{
    None = 0,
    One = 1,
    EndWall = 2,
}

/// <summary>Knockback direction of a skill.</summary>
public enum Enum_SkillKnockbackDirection
{
    None = 0,
    Diffusion = 1,
    Push = 2,
    Pull = 3,
    Left = 4,
    Right = 5,
}
