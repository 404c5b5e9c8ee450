/*
 * Chains the start-up steps as states: GoOn starts a guarded routine for one state, RunState does
 * its work, and the work either names a successor through GoOn or ends the run through Finish. A
 * login enters through StartInitStat, a change of scene through CheckAgain, which raises isRefresh
 * first. CheckContentVersion counts stale pieces in patchToDL: above zero the path leads through a
 * popup and four download states, at zero straight to LoadAssetBundle. The static flags carry
 * decisions from one state to later ones, so they are set before GoOn.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Data;
using Halcyra.Game.Server;
using static Halcyra.Shared.Enums.Enum_InitState;

namespace Halcyra.Game.App;

// The initialisation: a chain of states that runs after each login, and again on each change of scene.
public partial class GameManager
{
    private const float DatabaseSettleSeconds = 0.2f;

    /// <summary>The states that are running now.</summary>
    private readonly List<Routine> runs = [];

    public static int patchToDL;
    public static bool isReloadAB;
    /// <summary>
    /// Raised during a refresh when the database or the game data is stale, and held until
    /// ReadGameData has loaded again.
    /// </summary>
    public static bool reloadGameData;

    /// <summary>The time of day at which the last state began.</summary>
    public static TimeSpan lastTS;

    public static Enum_InitState initState { get; set; }
    public static bool initDataFinish { get; set; }

    /// <summary>The current run has ended, with or without success.</summary>
    public static bool initFinish { get; set; }
    public static bool isInitSuccess { get; set; }

    /// <summary>The current run belongs to a change of scene.</summary>
    public static bool isRefresh { get; private set; }

    public static void StartInitStat(Enum_InitState state)
    {
        // RunState leaves at once while initFinish is true, so the flag must fall before GoOn.
        initFinish = isRefresh = false;
        lastTS = Clock.Now.TimeOfDay;
        GoOn(state);
    }

    public static void GetInitGameSettingOnSuccess() => GoOn(CheckServerMaintain);

    /// <summary>Whether the server demands a newer application.</summary>
    public static bool CheckAppVersion()
    {
        // Drops the suffix, splits at the dots and reads a part that is no number as 0:
        // "1.12.3_MC" becomes 1, 12, 3.
        static int[] Parts(string version) =>
            [.. version.Replace("_MC", "").Split('.').Select(part => int.TryParse(part, out var number) ? number : 0)];

        var (own, demanded) = (Parts(Platform.AppVersion), Parts(InitGameSetting.appVersion));
        // The first unequal part decides, and a missing part counts as 0. Own 1.9 against 1.10
        // compares 9 with 10 and gives true; 1.2 against 1.2.0 finds no difference and gives
        // false.
        return Enumerable
                .Range(0, Math.Max(own.Length, demanded.Length))
                .Select(i => own.ElementAtOrDefault(i).CompareTo(demanded.ElementAtOrDefault(i)))
                .FirstOrDefault(order => order != 0) < 0;
    }

    /// <summary>
    /// Resumes the chain from the download popup: CheckContentVersion names no next state when
    /// something is stale, so nothing moves until this is called.
    /// </summary>
    public static void ConfirmDownload()
    {
        GlobalView.ShowDownloadLoadingBar(true, patchToDL);
        GoOn(DownloadDB);
    }

    /// <summary>One state of the run that follows a login.</summary>
    private static IEnumerator StartInit(Enum_InitState nextState) => RunState(nextState, "StartInit");

    /// <summary>One state of the run that a change of scene starts.</summary>
    private static IEnumerator RefreshState(Enum_InitState nextState) => RunState(nextState, "Refresh State");

    private static void GoOn(Enum_InitState state)
    {
        var run = StartIE(Guarded(isRefresh ? RefreshState(state) : StartInit(state)));
        // LoadNewScene stops whatever is in this list, so each new run is entered and ended ones
        // are dropped.
        instance.runs.RemoveAll(each => each.IsDone);
        instance.runs.Add(run);
    }

    private static IEnumerator RunState(Enum_InitState state, string form)
    {
        // A state asked for after Finish or LeaveSession, say by a late answer, ends here without
        // effect.
        if (initFinish)
            yield break;
        var now = Clock.Now.TimeOfDay;
        // Logged before the assignment below, so the line names the state just left and how long
        // it lasted: from 10:00:01.000 to 10:00:02.250 it shows 1250.
        LogCommon($"[GameManager - {form}] {initState} | Time Used :{(now - lastTS).TotalMilliseconds:0}");
        (lastTS, initState) = (now, state);

        // Cases are tried from the top, so a guarded case must stand above the plain one of its
        // state. Names that are also methods of this class need the Enum_InitState prefix.
        switch (state)
        {
            case AppStarted when !isRefresh:
                AskForSettings();
                break;
            case CheckServerMaintain when InitGameSetting.isServerMaintain && !GameCenter.debugBuild:
                GlobalPopupView.ShowServerMaintainPopup();
                Finish(success: false);
                break;
            case CheckServerMaintain:
                GoOn(Enum_InitState.CheckAppVersion);
                break;
            case Enum_InitState.CheckAppVersion when CheckAppVersion():
                GlobalPopupView.ShowAppUpdatePopup();
                Finish(success: false);
                break;
            case Enum_InitState.CheckAppVersion:
                GoOn(Enum_InitState.CheckContentVersion);
                break;
            case Enum_InitState.CheckContentVersion:
                yield return CheckContentVersion();
                break;
            case DownloadDB:
                yield return FetchDatabase();
                break;
            case DownloadDBContent:
                yield return FetchDatabaseContent();
                break;
            case DownloadAssetBundle:
                yield return FetchBundles();
                break;
            case DownloadGameData:
                yield return FetchGameData();
                break;
            case LoadAssetBundle:
                yield return OpenBundles();
                break;
            case LoadGameData:
                ReadGameData();
                break;
            case InitPlayerData:
                yield return PreparePlayer();
                break;
            case InitFinished:
                if (!isRefresh && GameCenter.GetActiveScene() == Enum_Scene.MainMenuUI)
                    ConnectChatOnce();
                Finish(success: true);
                break;
        }
    }

    /// <summary>
    /// Raising initFinish releases CheckAgain, which waits for it with either outcome.
    /// </summary>
    private static void Finish(bool success) => (isInitSuccess, initFinish, isRefresh) = (success, true, false);

    private static void AskForSettings()
    {
        initDataFinish = false;
        AudioManager.instance.Init();
        Player.Init();
        AssetsLoader.RefreshBundleByLanguage();
        awaitsClockBaseline = true;
        ServerManager.Instance.GetInitGameSetting(GetInitGameSettingOnSuccess);
        ServerManager.Instance.GetServerDateTime();
    }

    private static IEnumerator CheckContentVersion()
    {
        (isReloadAB, patchToDL) = (false, 0);
        TarnDebug.Log(
            TarnDebug.Enum_Owner.System,
            $"CheckContentVersion language:{InitGameSetting.languageVersion}|{SystemConfig.languageVersion}"
        );
        yield return TextAssetLoader.DownloadLanguageTextAsset();
        Localization.Import(TextAssetLoader.LoadTextAsset(InitGameSetting.textAssetNames[0]));
        yield return AssetsLoader.GetAssetBundleManifest();

        // The operands run from left to right and each may raise patchToDL, which alone decides
        // whether to download. The popup shows at least 1, so 0.3 megabytes reads as 1.
        var megabytes = CountDatabase() + CountBundles() + CountGameData();
        if (patchToDL > 0)
            GlobalPopupView.ShowDownloadContentPopup(ConfirmDownload, Math.Max(megabytes, 1));
        else
            GoOn(LoadAssetBundle);
    }

    // Each of the three adds what is out of date to patchToDL, and returns its megabytes.
    private static float CountDatabase()
    {
        var database = DatabaseManager.Current;
        var isStale = !database.CheckDBExist() || !database.IsVersionUpToDate();
        // Gives 0, 1 or 2: file and content count apart, yet both are priced at the shell's size.
        // With both stale and a size of 2.5 the method returns 5.
        var count = (isStale ? 1 : 0) + (database.IsDBContentUpToDate() ? 0 : 1);
        reloadGameData |= isStale && isRefresh;
        patchToDL += count;
        return count * database.GetDBShellSize();
    }

    private static float CountBundles()
    {
        isReloadAB = !AssetsLoader.IsAssetBundleUpToDate(InitGameSetting.bundleNames);
        return AssetsLoader.GetAssetBundleSize(InitGameSetting.bundleNames, ref patchToDL);
    }

    private static float CountGameData()
    {
        // Missing or old game data counts as a whole: with 12 names patchToDL rises by 12.
        if (JsonLoader.CheckJsonExist() && JsonLoader.IsVersionUpToDate())
            return 0;
        reloadGameData |= isRefresh;
        patchToDL += InitGameSetting.jsonNames.Count;
        return InitGameSetting.gameDataSize;
    }

    private static IEnumerator FetchDatabase()
    {
        yield return DatabaseManager.Current.DownloadDB();
        // After a failure the popup retries the download.
        yield return Wait.Until(() => DatabaseManager.Current.downloadFinish);
        // No count is consulted from here on: once the download is confirmed, the four download
        // states follow one another even if just one kind of file was stale.
        GoOn(DownloadDBContent);
    }

    private static IEnumerator FetchDatabaseContent()
    {
        yield return DatabaseManager.Current.DownloadDatabaseContent();
        yield return Wait.Seconds(DatabaseSettleSeconds);
        // An open _dbCenter would keep ReadGameData from calling InitDBCenter, so a refresh does
        // it here, after the new content has come.
        if (isRefresh)
            InitDBCenter();
        GoOn(DownloadAssetBundle);
    }

    private static IEnumerator FetchBundles()
    {
        yield return AssetsLoader.DownloadAssetBundle(InitGameSetting.bundleNames);
        UserEventManager.Tutorial(Enum_TutorialStage.tut_2_dl_patch, "", "");
        GoOn(DownloadGameData);
    }

    private static IEnumerator FetchGameData()
    {
        yield return JsonLoader.DownloadJson();
        if (isRefresh)
        {
            yield return SceneLoader.LoadAsync(nameof(Enum_Scene.Loading));
            yield return UnloadUnusedAssets();
        }
        GoOn(LoadAssetBundle);
        GlobalView.ShowDownloadLoadingBar(false, 0);
    }

    private static IEnumerator OpenBundles()
    {
        GlobalView.ShowSceneLoading(true, false);
        yield return isRefresh
            ? AssetsLoader.LoadAssetBundle(nextSceneLevel, isReloadAB)
            : AssetsLoader.LoadAssetBundle(GameCenter.GetActiveScene(), false);
        GoOn(LoadGameData);
    }

    private static void ReadGameData()
    {
        // The game data refers to the master data, which opens first: a damaged file fails here, on its own.
        if (_dbCenter is null)
            InitDBCenter();
        // A refresh keeps the game data in memory unless a count found stale files. Should the
        // load throw, reloadGameData stays raised.
        if (!isRefresh || reloadGameData)
            GameData.LoadGameData();
        initDataFinish |= !isRefresh;
        reloadGameData = false;
        GoOn(InitPlayerData);
    }

    private static IEnumerator PreparePlayer()
    {
        // Taken off before it is added again below, so repeated runs leave one registration, and
        // the timer rests during the sync.
        RemoveUpdatePerSecCb(Player.UpdateRecoveryTimer);
        // With a playerID of 0 there is no player to sync; a refresh leaves syncing to CheckAgain.
        if (!isRefresh && SystemConfig.playerID != 0)
        {
            UserEventManager.SetCustomerID();
            yield return SyncPlayer();
        }
        if (!isRefresh && GameCenter.isDebug)
            SelectDebugStage();
        AddUpdatePerSecCb(Player.UpdateRecoveryTimer);
        GoOn(InitFinished);
    }

    /// <summary>Waits for this request's own answer: any other answer would also raise the facade's flag.</summary>
    private static IEnumerator SyncPlayer()
    {
        var isAnswered = false;
        ServerManager.Instance.SyncAllPlayerData(() => isAnswered = true);
        yield return Wait.Until(() => isAnswered);
    }
}
