namespace Halcyra.Game.Battle.Actors;

/// <summary>The action for which a model declares a jump distance.</summary>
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
