using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Quests;

/// <summary>The event screen.</summary>
[Unbuilt]
public partial class EventView : Component
{
    public static EventView? Current;

    public Enum_Page currPage;

    /// <summary>-1 while no event runs.</summary>
    public int currentEventId = -1;

    /// <summary>When the event ends, and when its shops close after it (game time, as the server writes it).</summary>
    public string enddate = "",
        closedate = "";
    public QuestSoulTeamController teamPanel = null!;

    /// <summary>Reads the events' missions; the main menu's start-up waits for it.</summary>
    public static void GetMissionResult(string result) => UIController.Current.loadingData = false;

    /// <summary>Shows what the exchange shops now ask for, after mail has brought materials.</summary>
    public void UpdateExchangeCellView() { }
}
