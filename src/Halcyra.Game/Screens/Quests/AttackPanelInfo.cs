namespace Halcyra.Game.Screens.Quests;

/// <summary>The panel before a battle.</summary>
[Unbuilt]
public partial class AttackPanelInfo : Component
{
    public MissionStageData? currStage;
}
