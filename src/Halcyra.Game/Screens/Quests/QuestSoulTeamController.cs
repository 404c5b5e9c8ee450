namespace Halcyra.Game.Screens.Quests;

/// <summary>The choice of a team before a battle.</summary>
[Unbuilt]
public partial class QuestSoulTeamController : Component
{
    public void SelectTeam(int index) { }
}
