namespace Halcyra.Game.Screens.Quests;

/// <summary>The event screen.</summary>
[Unbuilt]
public partial class EventView : Component
{
    public static EventView? Current;

    public Enum_Page currPage;
    public QuestSoulTeamController teamPanel = null!;
}
