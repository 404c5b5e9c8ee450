namespace Halcyra.Game.App;

/// <summary>Runs the start-up and holds what lasts across scenes.</summary>
[Unbuilt]
public partial class GameManager : Component
{
    private static DBCenter? _dbCenter;

    public static GameManager? instance;
    public static Enum_InitState initState;

    /// <summary>The server's time minus the device's local time.</summary>
    public static TimeSpan serverLocalTimeDiff;

    public static MissionData? currMission;
    public static int currStage;

    public static void LoadNewScene(Enum_Scene _name) { }

    public static bool IsMasterDataReady => initState > Enum_InitState.InitDBCenter && _dbCenter != null;

    /// <summary>Opened on first use. Tests and content checks put their own tables here.</summary>
    public static DBCenter dbCenter
    {
        get => _dbCenter ??= new DBCenter(TableFile.FileName);
        set => _dbCenter = value;
    }

    public static void ReleaseDBCenter()
    {
        _dbCenter?.CloseService();
        _dbCenter = null;
    }

    public static IEnumerator UnloadUnusedAssets()
    {
        yield break;
    }

    public static void LogoutAccount() { }
}
