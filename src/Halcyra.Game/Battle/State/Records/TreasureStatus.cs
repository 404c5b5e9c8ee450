namespace Halcyra.Game.Battle.State.Records;

/// <summary>One treasure that a member has rolled.</summary>
public sealed class TreasureStatus
{
    public int wave;

    /// <summary>The enemy or decoration that holds it.</summary>
    public int battleId;
    public Enum_TreasureType TreasureType;
    public int itemId;
    public Enum_ItemType itemType;
    public int itemAmount;
    public bool isDropped;
    public int part;
}
