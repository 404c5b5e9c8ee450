namespace Halcyra.Backend.Achievements;

/// <summary>The beginner achievements that the client has reported, and those whose reward was taken.</summary>
public sealed class AchievementMarks
{
    public HashSet<int> Reported { get; set; } = [];
    public HashSet<int> Taken { get; set; } = [];
}
