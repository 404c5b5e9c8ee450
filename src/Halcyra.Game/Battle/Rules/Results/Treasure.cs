using Halcyra.Game.Core.Items;

namespace Halcyra.Game.Battle.Rules.Results;

/// <summary>An entry of a drop pool, or a drop rolled from one that waits for its enemy, armour or decoration to fall.</summary>
public class Treasure
{
    /// <summary>Counted from 1.</summary>
    public int wave;
    public int battleId;
    public Enum_TreasureType treasureType;
    public ItemBase dropItem = null!;

    /// <summary>A weight in an enemy's pools; a chance in percent for armour parts and decorations.</summary>
    public int dropWeight;
    public int levelLimit;
    public bool dropped;

    /// <summary>It has dropped since the view last showed chests.</summary>
    public bool dropOnThisRound;
    public Enum_TreasurePool pool;
    public int poolId;

    /// <summary>The armour part of a boss's drop.</summary>
    public int part;

    public Treasure() { }

    public Treasure(
        int wave,
        int battleId,
        Enum_TreasureType treasureType,
        ItemBase dropItem,
        int dropWeight,
        int levelLimit
    )
    {
        this.wave = wave;
        this.battleId = battleId;
        this.treasureType = treasureType;
        this.dropItem = dropItem;
        this.dropWeight = dropWeight;
        this.levelLimit = levelLimit;
    }
}
