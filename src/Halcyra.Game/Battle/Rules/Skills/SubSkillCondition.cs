namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>What unlocks a stage: the owner's level and, unless below 1, a completed mission.</summary>
public record SubSkillCondition(int level, int completedMission);
