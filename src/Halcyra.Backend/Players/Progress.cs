namespace Halcyra.Backend.Players;

/// <summary>What a player has finished, each list in the order of finishing.</summary>
public sealed class Progress
{
    public List<int> Missions { get; set; } = [];
    public List<int> Stages { get; set; } = [];
    public List<Enum_UITutorial_Stage> TutorialSteps { get; set; } = [];

    /// <summary>Mission passes that were handed in, and whose sweep has not followed yet.</summary>
    public int PaidSweeps { get; set; }
}
