namespace Halcyra.Game.Battle.Rules.Skills;

/// <summary>When an enemy's passive is in force. A field of -1 is not set.</summary>
public class EnemyPassiveEffectCondition(
    int hpMin,
    int hpMax,
    int rage,
    int delayTurns,
    int multiplyTurns,
    int armorDestroy,
    int overDamage
)
{
    public const int NotSet = -1;

    public int hpMin = hpMin;
    public int hpMax = hpMax;
    public int rage = rage;
    public int delayTurns = delayTurns;
    public int multiplyTurns = multiplyTurns;
    public int armorDestroy = armorDestroy;
    public int overDamage = overDamage;

    /// <summary>The largest damage the enemy has taken in one round.</summary>
    public int damageCount;

    public EnemyPassiveEffectCondition()
        : this(NotSet, NotSet, NotSet, NotSet, NotSet, NotSet, NotSet) { }
}
