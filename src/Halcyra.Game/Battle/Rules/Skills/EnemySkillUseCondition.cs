namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>The flat form of an enemy skill's use conditions, superseded by <see cref="EnemySkillUseCondtion2"/>.</summary>
public record EnemySkillUseCondition(
    bool hasCondition,
    int beforeTurn,
    int afterTurn,
    int selfHpMin,
    int selfHpMax,
    int memberHpMin,
    int memberHpMax,
    int memberOwnEffect,
    int memberWithoutEffect,
    bool memberOwnBuff,
    bool memberWithoutBuff,
    bool memberOwnDebuff,
    bool memberWithoutDebuff,
    bool memberAreaOwnDecoration,
    int memberAreaOwnDecorationId,
    int enemyHpMin,
    int enemyHpMax,
    int enemyOwnEffect,
    int enemyWithoutEffect,
    bool enemyOwnBuff,
    bool enemyWithoutBuff,
    bool enemyOwnDebuff,
    bool enemyWithoutDebuff,
    bool enemyAreaOwnDecoration,
    int enemyAreaOwnDecorationId
);
