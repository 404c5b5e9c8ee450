/*
 * Numbers the vocabulary of effects: class, target, phase, carrier, unit and code, with separate
 * sets for guild and supporter effects. The enums hold no logic and do not refer to one another,
 * so nothing here ties a code to its class or unit. Numbers and some names recur with other
 * meanings, so a value can be read only together with its enum.
 */
namespace Halcyra.Shared.Enums;

/// <summary>The class of an effect.</summary>
public enum Enum_SkillEffectType
{
    /// <summary>
    /// Counting starts at 1, so a value left at its default of 0 equals no member.
    /// </summary>
    Damage = 1,
    Buff = 2,
    Debuff = 3,
    Heal = 4,
    Common = 5,
}

/// <summary>The target of an effect.</summary>
public enum Enum_SkillEffectTarget
{
    Self = 1,
    SelectedTarget = 2,
}

/// <summary>When an effect applies.</summary>
public enum Enum_EffectPhase
{
    Immediately = 1,
    StartTurn = 2,
    EndTurn = 3,
}

/// <summary>What carries an effect.</summary>
public enum Enum_EffectHolder
{
    /// <summary>
    /// Here 0 is a real member, so an unset carrier reads as Skill.
    /// </summary>
    Skill = 0,
    Armor = 1,
    Soul = 2,
    Subweapon = 3,
}

/// <summary>How an effect's value reads.</summary>
public enum Enum_EffectValuetype
{
    Point = 0,
    Percentage = 1,
}

/// <summary>Effect codes of skills, armour, souls, sub-weapons and jobs; the codes are not contiguous.</summary>
public enum Enum_EffectGenre
{
    None = 0,
    /// <summary>
    /// Codes mostly read as a group digit followed by a running number: group 2 goes 21 to 29, then
    /// 210, 211 and on to 231. Dividing by ten therefore does not give the group, since 210 / 10 is
    /// 21.
    /// </summary>
    DamageByAttackerHP = 11,
    DamageUpPercentage = 21,
    DamageDownPercentage = 31,
    DefenceUpPercentage = 25,
    DefenceDownPercentage = 32,
    Heal = 41,
    HealPercentage = 42,
    HealUpPercentage = 212,
    HealDownPercentage = 33,
    DamageReducePercentage = 218,
    ArmorBreakUpPercentage = 34,
    ArmorBreakDownPercentage = 213,
    ResistanceUpPercentage = 214,
    ResistanceDownPercentage = 35,
    CriticalChanceUp = 215,
    CriticalChanceDown = 36,
    Dodge = 216,
    AccuracyDown = 37,
    APRecoverUp = 217,
    APRecoverDown = 38,
    RageUp = 51,
    RageUpPercentage = 52,
    RageDown = 53,
    RageDownPercentage = 54,
    ClearDebuffLimit = 55,
    ClearBuffLimit = 56,
    BlockDebuffLimit = 219,
    Poison = 61,
    Paralysis = 62,
    Sleep = 63,
    Silent = 64,
    Taunt = 65,
    Stun = 66,
    WeakPoint = 67,
    Curse = 68,
    CounterAttack = 223,
    Parrying = 224,
    ArmorRepair = 43,
    SpeedDown = 39,
    SpeedUp = 220,
    /// <summary>
    /// Up or Down in a name does not tell the group: this rise is in group 3 and its fall, 221, in
    /// group 2.
    /// </summary>
    HateRaiseValueUp = 310,
    HateRaiseValueDown = 221,
    RageRaiseValueUp = 222,
    RageRaiseValueDown = 311,
    MaxHPUpPercentage = 23,
    MaxHpUp = 24,
    DamageUp = 22,
    /// <summary>
    /// Pair an ailment with its Inviolable code by name, not by a fixed offset: Poison 61 goes with
    /// 69, but Paralysis 62 with 610. Taunt has no such code.
    /// </summary>
    PoisonInviolable = 69,
    ParalysisInviolable = 610,
    SleepInviolable = 611,
    SilentInviolable = 612,
    StunInviolable = 613,
    WeakPointInviolable = 614,
    CurseInviolable = 615,
    DamageShield = 226,
    SpecialSkillDamageUpPercentage = 225,
    SpecialSkillDamageDownPercentage = 312,
    DropItemUpPercentage = 57,
    ElementDamageUpPercentage = 26,
    ElementDamageDownPercentage = 313,
    ElementDefenceUpPercentage = 27,
    ElementDefenceDownPercentage = 314,
    ElementCharacterDamageUpPercentage = 28,
    ElementCharacterHPUpPercentage = 29,
    ElementCharacterDamageUp = 210,
    ElementCharacterHPUp = 211,
    UltimateSkillSilent = 661,
    OkugiValueUp = 58,
    OkugiValueDown = 59,
    OkugiRaiseValueUp = 227,
    OkugiRaiseValueDown = 315,
    UltimateSkillSilentInviolable = 617,
    BlockDirectDamage = 12,
    MoveSeal = 620,
    OhgiDamageUpPercentage = 228,
    MoveCostDown = 229,
    CounterRateUp = 230,
    CriticalDamgeUp = 231,
    OhgiDamageDownPercentage = 316,
    MoveCostUp = 317,
    CounterRateDown = 318,
    CriticalDamgeDown = 319,
    HealByDamage = 618,
}

/// <summary>Guild effects that reach battles and stats.</summary>
public enum Enum_GuildEffectGenre
{
    None = 0,
    SuccessRateBoost = 1,
    BattleExpBoost = 2,
    BattleRpBoost = 3,
    AttackBoost = 4,
    HPBoost = 5,
}

/// <summary>Kinds of supporter skill.</summary>
public enum Enum_SupporterSkillType
{
    Buff = 0,
    Decoration = 1,
}

/// <summary>Genres of supporter skill.</summary>
public enum Enum_SupporterSkillGenre
{
    Supportive = 0,
    ClearUp = 1,
    Strengthen = 2,
}

/// <summary>Effects of supporter skills.</summary>
public enum Enum_SupporterEffectGenre
{
    None = 0,
    KnockBack = 1,
    /// <summary>
    /// Not interchangeable by cast with Enum_EffectGenre.Poison, which is 61.
    /// </summary>
    Poison = 2,
}
