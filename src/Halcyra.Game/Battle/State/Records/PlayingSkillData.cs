namespace Halcyra.Game.Battle.State.Records;

/// <summary>What one skill did: its cost, its gains and the units it touched. Members do not exchange it.</summary>
public sealed class PlayingSkillData
{
    public int damage;
    public int useAp;
    public int useRage;
    public int recoverAp;
    public int recoverRage;
    public bool critical;
    public Enum_BattleSide[] side = [];
    public int[] battleId = [];
    public SEffect[] buff = [];
}
