namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>A condition on a whole skill; no skill carries one.</summary>
public record SkillCondition;
