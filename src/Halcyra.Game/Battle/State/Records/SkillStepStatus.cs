namespace Halcyra.Game.Battle.State.Records;

/// <summary>The outcome of one step of a skill on each unit and decoration it reached. Members do not exchange it.</summary>
public sealed class SkillStepStatus
{
    public int attackerBattleId;
    public int[] charBattleId = [];
    public int[] charDamage = [];
    public int[] charCritical = [];
    public int[] charDodge = [];
    public int[] charHeal = [];
    public int[] charTrueDmg = [];
    public int[] charRemoveBuff = [];
    public int[] charRemoveDebuff = [];
    public int[] charAddBuff = [];
    public int[] charAddDebuff = [];
    public int[] enemyBattleId = [];
    public int[] enemyDamage = [];
    public int[] decoBattleId = [];
    public int[] decoDamage = [];
}
