namespace Halcyra.Game.Battle.Actors;

public enum Enum_SkillJumpToTargetRange
{
    CounterAttack,
    Skill01,
    Skill02,
    Skill03,
    Skill04,
    Skill05,
    Skill06,
    Skill07,
    Skill08,
    Skill09,
    Skill10,
}

/// <summary>The distance, in cells, from which a unit strikes with one skill.</summary>
public readonly record struct SkillJumpToTarget(Enum_SkillJumpToTargetRange type, float range);
