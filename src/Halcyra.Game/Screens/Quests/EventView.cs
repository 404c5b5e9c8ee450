namespace Halcyra.Game.Screens.Quests;

/// <summary>The event screen.</summary>
[Unbuilt]
public partial class EventView : Component
{
    public static EventView? Current;

    public Enum_Page currPage;
    public QuestSoulTeamController teamPanel = null!;

    /// <summary>Reads the events' missions; the main menu's start-up waits for it.</summary>
    public static void GetMissionResult(string result) => UIController.Current.loadingData = false;
}
