namespace Halcyra.Shared.ServerTables;

/// <summary>
/// One outcome of a draw: a rarity and a kind of result. The result itself is picked from the list of that rarity
/// of the pool in the game data, where pick-ups count three times.
/// </summary>
public sealed class gacha_rate
{
    public int pool_id { get; set; }

    /// <summary>An <c>Enum_Rarity</c>: 2, 3 or 4.</summary>
    public int rarity { get; set; }

    /// <summary>Character 11, Subweapon 13 or MemoryFragment 15 (of a listed heroine); Soul 3 or Blueprint 4 in item pools.</summary>
    public int itemtype { get; set; }

    /// <summary>The share of this outcome among the rows of its pool.</summary>
    public int weight { get; set; }
}
