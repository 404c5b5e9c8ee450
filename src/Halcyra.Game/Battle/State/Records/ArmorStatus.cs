namespace Halcyra.Game.Battle.State.Records;

/// <summary>The armour of the leader or of an enemy.</summary>
public sealed class ArmorStatus
{
    /// <summary>An empty soul slot, and the id, level and experience of an enemy's armour.</summary>
    public const int None = -1;

    public int id;
    public int level;
    public int exp;
    public int uncap;
    public int ownerBattleId;
    public int durability;
    public int maxDurability;
    public List<int>? souls;
}
