namespace Halcyra.Game.Screens.Quests;

/// <summary>The quest map.</summary>
[Unbuilt]
public partial class QuestController : Component
{
    public static QuestController? Current;

    public AttackPanelInfo attackPanelView = null!;
    public QuestSoulTeamController teamMenuView = null!;

    public void RefreshMissionPass() { }

    public void OnSweep() => GlobalView.ShowConnectLoading(false);

    public void GoPage(Enum_Page page, int index) { }
}
