namespace Halcyra.Backend.Abyss;

/// <summary>A player's record in the abyss. The floor they stand on is in the account, for the ranking.</summary>
public sealed class AbyssClimb
{
    /// <summary>Floors are won in order, so every floor up to this one has given its first reward.</summary>
    public int HighestWon { get; set; }

    /// <summary>The same since the last reset, for the stage rewards.</summary>
    public int HighestWonThisClimb { get; set; }
    public DateTime ResetAt { get; set; }
}
