namespace Halcyra.Backend.Shop;

/// <summary>A player's dealings with the shop.</summary>
public sealed class ShopLedger
{
    /// <summary>By store id: the purchases in the entry's period that began at <see cref="Tally.Since"/>.</summary>
    public Dictionary<int, Tally> Purchases { get; set; } = [];
    public List<Offer> Offers { get; set; } = [];
    public List<Subscription> Subscriptions { get; set; } = [];
    public int LastId { get; set; }

    /// <summary>When the player was last invited to choose a kind of offer.</summary>
    public DateTime InvitedAt { get; set; }

    /// <summary>The kinds named at that invitation, of which the player may choose one.</summary>
    public List<int> InvitedKinds { get; set; } = [];
    public int? ChosenKind { get; set; }

    public sealed record Tally(DateTime Since, int Count);

    /// <summary>The right to buy an entry of a time-limited type.</summary>
    public sealed record Offer(int Id, int StoreId, DateTime CreatedAt, DateTime EndsAt);

    /// <summary>An item that is handed out on each of so many days on which the player comes.</summary>
    public sealed record Subscription(int Id, int StoreId, Item Item)
    {
        public int DaysLeft { get; set; }
        public DateTime LastDay { get; set; }
    }
}
