namespace Halcyra.Game.App;

/// <summary>Runs the start-up and holds what lasts across scenes.</summary>
[Unbuilt]
public partial class GameManager : Component
{
    public static Enum_InitState initState;
    public static DBCenter dbCenter = null!;

    /// <summary>The server's time minus the device's local time.</summary>
    public static TimeSpan serverLocalTimeDiff;

    public static bool IsMasterDataReady => initState > Enum_InitState.InitDBCenter && dbCenter != null;

    public static MissionData? currMission;
    public static int currStage;

    public static void LoadNewScene(Enum_Scene _name) { }
}
