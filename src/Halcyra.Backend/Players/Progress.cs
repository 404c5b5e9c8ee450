namespace Halcyra.Backend.Players;

/// <summary>What a player has finished, each list in the order of finishing.</summary>
public sealed class Progress
{
    public List<int> Missions { get; set; } = [];
    public List<int> Stages { get; set; } = [];
    public List<Enum_UITutorial_Stage> TutorialSteps { get; set; } = [];
}
