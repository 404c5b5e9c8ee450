namespace Halcyra.Shared.Tables;

/// <summary>One rank of the player's experience curve, with its energy maximum.</summary>
public sealed class exp_rank : ITableRecord
{
    public int level { get; set; }

    /// <summary>Experience from this level to the next.</summary>
    public int exp_grow { get; set; }

    /// <summary>The accumulated experience at which this level ends.</summary>
    public int exp_total { get; set; }
    public int energy { get; set; }
}
