namespace Halcyra.Backend.Achievements;

/// <summary>The day on which each daily mission's reward was last taken.</summary>
public sealed class DailyMissionMarks
{
    public Dictionary<int, DateTime> TakenOn { get; set; } = [];
}
