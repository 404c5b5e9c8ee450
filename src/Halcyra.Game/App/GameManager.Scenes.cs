using System.Diagnostics;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Battle.State;
using Halcyra.Game.Battle.State.Rooms;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Screens.Shop;
using Halcyra.Game.Server;
using Halcyra.Game.UI;

namespace Halcyra.Game.App;

// Every change of scene passes through the loading scene, and checks the content again on its way.
public partial class GameManager
{
    private Routine? sceneChange;

    public static Enum_Scene lastSceneLevel;

    /// <summary>The scene being entered, or else the current one.</summary>
    public static Enum_Scene nextSceneLevel;
    public static bool isLoadingScene;

    /// <summary>The page that the main menu opens after a battle.</summary>
    public static Enum_Page afterBattlePage;

    /// <summary>During a change, only the way back to the login is heard: it is how a failed request ends.</summary>
    public static void LoadNewScene(Enum_Scene _name)
    {
        if (instance == null)
            return;
        if (_name != Enum_Scene.Battle)
            GlobalPopupView.HideChatBox();
        if (isLoadingScene && (_name != Enum_Scene.LoginPage || nextSceneLevel == Enum_Scene.LoginPage))
            return;
        instance.sceneChange?.Stop();
        instance.runs.ForEach(run => run.Stop());
        instance.sceneChange = StartIE(StartLoadScene(_name));
    }

    /// <param name="sparingRecent">Keeps what was asked for since the last release, as a battle's next wave does.</param>
    public static IEnumerator UnloadUnusedAssets(bool sparingRecent = false)
    {
        var watch = Stopwatch.StartNew();
        AssetsLoader.ReleaseUnused(sparingRecent);
        // Textures and meshes leave the graphics card only once collected, and the collector cannot see their weight.
        // Behind a loading screen the whole heap is collected and compacted at once: what the last scene let go is gone
        // before the next one loads, and the next one does not start beside a collection that is still walking the heap.
        // A wave's collection runs beside the game, so that its start does not stop the frame for the whole heap.
        // Unwatched, nothing new reaches the card, which takes a texture or mesh only when it is first drawn: what a wave
        // lets go then waits for the collector's own time or the next scene, and the heap is not walked beside the game.
        if (!sparingRecent)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        else if (Screen.IsWatched)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
        var line = $"[GameManager]: Unload Unused Assests | Time Used: {watch.ElapsedMilliseconds}";
        LogCommon(line);
        TarnDebug.Log(TarnDebug.Enum_Owner.Wren, line);
        yield break;
    }

    public static void SetTimeScale(Enum_TimeScaleType _type)
    {
        var (speeds, level) = (CommonValues.BATTLE_SPEED, SystemConfig.selectedBattleSpeedLevel);
        Time.Scale = _type switch
        {
            Enum_TimeScaleType.Pause => 0,
            Enum_TimeScaleType.Auto => SystemConfig.autoSpeed,
            Enum_TimeScaleType.BattleSelectedSpeed => speeds[level >= 0 && level < speeds.Length ? level : 0],
            _ => 1,
        };
    }

    private static IEnumerator StartLoadScene(Enum_Scene _name)
    {
        var watch = Stopwatch.StartNew();
        void Report(string stage)
        {
            LogCommon($"[GameManager - Load Scene]: {stage} | Time Used: {watch.ElapsedMilliseconds}");
            watch.Restart();
        }

        isLoadingScene = true;
        GlobalView.ShowSceneLoading(true, true);
        (lastSceneLevel, nextSceneLevel) = (nextSceneLevel, _name);
        if (BattlePVPSyncManager.instance != null)
            BattlePVPSyncManager.instance.status.currentScene = _name.ToString();
        SetTimeScale(Enum_TimeScaleType.Normal);
        Report($"0 Start Load Scene [{_name}]");

        yield return SceneLoader.LoadAsync(nameof(Enum_Scene.Loading));
        Report("1 Load Loading Scene");
        yield return UnloadUnusedAssets();
        Report("2 Release Memory");

        // The login needs no server, which may be the very reason for going there, and it checks everything itself.
        if (_name == Enum_Scene.LoginPage)
            LeaveSession();
        else
            yield return CheckAgain(_name, Report);

        yield return UnloadUnusedAssets();
        yield return LoadingScene(_name);
        Report("6 Load Scene");
        Arrive(_name);
    }

    private static void LeaveSession()
    {
        (initFinish, isRefresh) = (true, false);
        GlobalView.ShowConnectLoading(false);
        GlobalView.ShowDownloadLoadingBar(false, 0);
        AssetsLoader.UnloadAllBut(AssetsLoader.commonBundle);
    }

    private static IEnumerator CheckAgain(Enum_Scene target, Action<string> report)
    {
        (initFinish, isRefresh) = (false, true);
        if (target == Enum_Scene.MainMenuUI)
        {
            initDataFinish = false;
            if (lastSceneLevel != Enum_Scene.LoginPage)
                yield return SyncPlayer();
            report("3 Sync Player Data");
        }
        else if (lastSceneLevel == Enum_Scene.MainMenuUI)
        {
            initDataFinish = false;
            ServerManager.Instance.GetServerDateTime();
            yield return Wait.Until(() => ServerManager.Instance.isPlayerDataSync);
            report("3 Sync Init Setting");
        }

        lastTS = Clock.Now.TimeOfDay;
        GoOn(Enum_InitState.CheckServerMaintain);
        if (target == Enum_Scene.MainMenuUI)
            ConnectChatOnce();
        yield return Wait.Until(() => initFinish);
        report("4 Check Server Maintain");
    }

    private static IEnumerator LoadingScene(Enum_Scene scene)
    {
        LogCommon($"[GameManager]: Load Scene [{scene}]");
        yield return SceneLoader.LoadAsync(scene.ToString());
        isLoadingScene = false;
    }

    private static void Arrive(Enum_Scene scene)
    {
        TellRoomOfScene(scene);
        switch (scene)
        {
            case Enum_Scene.LoginPage:
                GlobalView.ShowSceneLoading(false, true);
                break;
            case Enum_Scene.Battle when Player.IsBattleTutorialFinish():
                GlobalPopupView.HideChatView();
                break;
            case Enum_Scene.MainMenuUI when lastSceneLevel != Enum_Scene.LoginPage && Player.Data.initialTutorialDone:
                if (TimeLimitPackageController.Current != null)
                    TimeLimitPackageController.Current.CheckCondition();
                break;
        }
    }

    /// <summary>Tells the others in a co-op room where this player stands, as each scene ends loading.</summary>
    public static void TellRoomOfScene(Enum_Scene scene)
    {
        var (room, store) = (PhotonManager.Current, BattlePVPSyncManager.instance);
        if (room == null || room.photonState is PhotonManager.PhotonState.NotConnect or PhotonManager.PhotonState.Error)
            return;
        if (store.status.style is not (Enum_BattleStyle.PVE or Enum_BattleStyle.PVP))
            return;
        store.GetMyCharStatus()?.scene = scene;
        PhotonRaiseEventHandler.instance.SendRaiseEvent(
            PhotonRaiseEventHandler.Enum_Event.SyncScene,
            new[] { Player.Data.PlayerID, (int)scene }
        );
    }
}
