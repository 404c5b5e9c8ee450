namespace Halcyra.Backend.Events;

/// <summary>One run of an event. Seasons follow each other without a gap, numbered from 0.</summary>
public sealed record Season(event_schedule Event, int Number)
{
    public DateTime Start => GameTime.Parse(Event.first_start).AddDays(Number * Event.season_days);
    public DateTime End => Start.AddDays(Event.season_days);
    public DateTime RewardsEnd => End.AddDays(Event.reward_days);
    public Season Previous => this with { Number = Number - 1 };

    public static Season At(event_schedule row, DateTime now) =>
        new(row, (int)Math.Floor((now - GameTime.Parse(row.first_start)).TotalDays / row.season_days));
}
