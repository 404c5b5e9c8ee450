namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>The level that a heroine's passive needs.</summary>
public record CharPassiveEffectUnlock(int level);

/// <summary>The level that a job's passive needs; jobs themselves unlock passives by position.</summary>
public record JobPassiveEffectUnlock(int level);

/// <summary>The level from which an enemy's passive counts; below 1 there is no limit.</summary>
public record EnemyPassiveEffectUnlock(int level);
