namespace Halcyra.Backend.Events;

/// <summary>What one player has scored, claimed and bought in one season of an event.</summary>
[PrimaryKey(nameof(AccountId), nameof(EventId), nameof(Season))]
[Index(nameof(EventId), nameof(Season), nameof(Score))]
public sealed class EventStanding
{
    public int AccountId { get; set; }
    public Account Account { get; set; } = null!;
    public int EventId { get; set; }
    public int Season { get; set; }
    public int Score { get; set; }

    /// <summary>Of two equal scores the earlier ranks higher.</summary>
    public DateTime ScoredAt { get; set; }
    public List<int> ScoreRewardsTaken { get; set; } = [];

    /// <summary>One entry for each exchange of an offer with a limited stock.</summary>
    public List<int> Exchanges { get; set; } = [];

    /// <summary>The band whose reward was taken; 0 before that.</summary>
    public int RankRewardTaken { get; set; }
}
