namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>What unlocks a stage: the owner's level and, unless 0, a completed mission.</summary>
public record SubSkillCondition(int level, int completedMission);
