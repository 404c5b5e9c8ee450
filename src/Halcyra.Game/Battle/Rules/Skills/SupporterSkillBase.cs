namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>A skill that a supporter lends: a buff, or a decoration to place.</summary>
public record SupporterSkillBase(
    int id,
    string name,
    int apCost,
    int rageCost,
    string iconSpriteKey,
    SupporterSkillEffect skillEffect,
    int decoId,
    Enum_SupporterSkillType type
);

/// <summary>The effect of a supporter's skill.</summary>
public record SupporterSkillEffect(
    int id,
    string name,
    Enum_SupporterEffectGenre genre,
    Enum_SkillEffectType type,
    Enum_SkillEffectTarget target
);
