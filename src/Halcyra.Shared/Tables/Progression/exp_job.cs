namespace Halcyra.Shared.Tables;

/// <summary>One level of the experience curve of jobs.</summary>
public sealed class exp_job : ITableRecord
{
    public int level { get; set; }

    /// <summary>Experience from this level to the next.</summary>
    public int exp_grow { get; set; }

    /// <summary>The accumulated experience at which this level ends.</summary>
    public int exp_total { get; set; }
}
