namespace Halcyra.Backend.Shop;

/// <summary>A player's black market: the period's selection of the changing stall, and what was bought in it.</summary>
public sealed class MarketVisit
{
    /// <summary>When the period ends and the stock turns over.</summary>
    public DateTime StockedUntil { get; set; }

    /// <summary>The ids of the changing stall's entries, group by group.</summary>
    public List<int> Selection { get; set; } = [];

    /// <summary>By entry id: the exchanges of the period.</summary>
    public Dictionary<int, int> Bought { get; set; } = [];
}
