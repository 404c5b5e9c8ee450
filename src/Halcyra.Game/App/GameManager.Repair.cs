/*
 * Recovers from a failed start-up step and turns stored switches into fresh downloads. Guarded
 * steps each state of the start-up chain; an exception ends that state, and OfferRepair shows a
 * popup whose action is RepairFiles. RepairFiles stores one flag for each kind of file, and
 * TakeOneShotFlags later reads and deletes them, making the matching files count as stale. The
 * developers' methods copy GameCenter's values into the settings or start a single database
 * download outside the chain.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Data;

namespace Halcyra.Game.App;

// The way out of damaged files, the expansion file, and the developers' shortcuts.
public partial class GameManager
{
    private const string DebugKey = "isDebug";
    private const string BundlesKey = "isDownloadAssetBundle";
    private const string DatabaseKey = "isDownloadDatabase";
    private const string JsonKey = "isDownloadJson";
    private const string LanguageKey = "isDownloadLanguage";
    /// <summary>
    /// Does two jobs: stored as a version it makes the file count as stale, and in
    /// GameCenter.databaseVersion it means that the number in InitGameSetting stands.
    /// </summary>
    private const int NoVersion = -1;

    /// <summary>The folder of the expansion file.</summary>
    public static string obbPath => Path.Combine(Platform.DataFolder, "obb");

    /// <summary>Has the next start download everything again.</summary>
    public static void RepairFiles()
    {
        // DebugKey stays out, so a repair does not switch debug mode on. The flags are stored
        // before the popup opens, so they are already set if the game is closed without an answer.
        foreach (var key in (string[])[BundlesKey, DatabaseKey, JsonKey, LanguageKey])
            Preferences.SetString(key, bool.TrueString);
        BundleCache.Clear();
        Log.Info("<color=red>Cache Cleared!!</color>");
        GlobalPopupView.ShowSmallPopup("Cache cleared. The game will auto restart.", AssetsLoader.OnFinishDownloadObb);
    }

    public static void CheckObbVersion()
    {
        var installed = Preferences.GetInt(AssetsLoader.ObbKey);
        Log.Info($"{AssetsLoader.ObbKey}: {installed}");
        // Any difference asks, not just an older number: against a wanted 4, an installed 5 does
        // so as well as a 3.
        if (installed == GameCenter.obbVersion)
            return;
        Log.Info("Not Set Key");
        GlobalPopupView.ShowAskDownloadObbPopup(StartDownloadObb);
    }

    public static void StartDownloadObb()
    {
        AssetsLoader.StartDownloadObb();
        GlobalPopupView.HidePopupBG();
    }

    /// <summary>Copies the developer switches into the stored settings.</summary>
    public static void LoadDebugSetting()
    {
        if (GameCenter.isNewAccount)
            SystemConfig.playerID = SystemConfig.tutStage = 0;
        // Comes after the new account, so with both switches on the default ID wins over 0.
        if (GameCenter.useDefaultAccount)
        {
            SystemConfig.playerID = GameCenter.DefaultAccountID;
            Log.Info($"Default account: {SystemConfig.playerID}");
        }
        if (GameCenter.isDebug)
        {
            Log.Info("Ever Called");
            SystemConfig.tutStage = (int)GameCenter.debugTutorialStage;
            if (GameCenter.isDownloadAssetBundle)
                BundleCache.Clear();
            if (GameCenter.isDownloadLanguage)
                SystemConfig.languageVersion = 0;
        }

        SystemConfig.facebookLogin = GameCenter.facebookLogin;
        // Credentials are copied when the login is on; switching it off leaves the stored ones.
        if (GameCenter.facebookLogin)
            (SystemConfig.fbUserID, SystemConfig.fbToken) = (GameCenter.facebookUserID, GameCenter.facebookToken);
        SystemConfig.accountLogin = GameCenter.accountLogin;
        if (GameCenter.accountLogin)
            (SystemConfig.accountEmail, SystemConfig.accountPassword) = (GameCenter.email, GameCenter.password);
    }

    public static void DownLoadDBContent(int domainIndex)
    {
        GameCenter.domain = (Enum_Domain)domainIndex;
        DownLoadDBContentBasic();
    }

    public static void DownLoadDBContentBasic() => StartIE(DatabaseManager.Current.DownloadDatabaseContent());

    public static void DownLoadDBOnly(int domainIndex)
    {
        GameCenter.domain = (Enum_Domain)domainIndex;
        if (GameCenter.databaseVersion != NoVersion)
            InitGameSetting.databaseVersion = GameCenter.databaseVersion;
        StartIE(DatabaseManager.Current.DownloadDB());
    }

    private static void SelectDebugStage()
    {
        currMission = GameData.GetMissionData(GameCenter.debugMissionID);
        currStage = GameCenter.debugStageIdx;
        currStory = GameData.GetStoryData(GameCenter.debugStoryID);
    }

    /// <summary>Outside debug mode a flag only makes its file count as stale, so it is downloaded exactly once.</summary>
    private static void TakeOneShotFlags()
    {
        static bool Take(string key, Action? makeStale = null)
        {
            var isSet = bool.TryParse(Preferences.GetString(key), out var value) && value;
            if (isSet)
                makeStale?.Invoke();
            // Deleted after makeStale has run, so a failure there leaves the flag for the next
            // start.
            Preferences.Delete(key);
            return isSet;
        }

        var isDebug = GameCenter.isDebug = Take(DebugKey);
        // Take must stand left of &&: on the right it would be skipped outside debug mode, and the
        // flag would neither act nor be deleted. After a repair, Take(DatabaseKey) sets the
        // version to -1 and returns true, yet isDownloadDatabase becomes false.
        GameCenter.isDownloadAssetBundle = Take(BundlesKey, BundleCache.Clear) && isDebug;
        GameCenter.isDownloadDatabase = Take(DatabaseKey, () => SystemConfig.databaseVersion = NoVersion) && isDebug;
        GameCenter.isDownloadJson = Take(JsonKey, () => SystemConfig.gameDataVersion = NoVersion) && isDebug;
        GameCenter.isDownloadLanguage = Take(LanguageKey, () => SystemConfig.languageVersion = NoVersion) && isDebug;
    }

    /// <summary>Steps a routine and those it yields by hand, since the engine would log an error in one and go on.</summary>
    private static IEnumerator Guarded(IEnumerator steps)
    {
        Stack<IEnumerator> open = new([steps]);
        while (open.TryPeek(out var innermost))
        {
            bool hasMore;
            // The try holds MoveNext alone because C# forbids yield return inside a try that has a
            // catch.
            try
            {
                hasMore = innermost.MoveNext();
            }
            catch (Exception failure)
            {
                OfferRepair(failure);
                yield break;
            }

            // An ended routine is popped and its caller resumes on the next turn. A yielded
            // routine goes on top and runs to its end before its caller continues; anything else
            // is passed to the engine.
            if (!hasMore)
                open.Pop();
            else if (innermost.Current is IEnumerator inner)
                open.Push(inner);
            else
                yield return innermost.Current;
        }
    }

    private static void OfferRepair(Exception failure)
    {
        Log.Exception(failure);
        TarnDebug.Log(TarnDebug.Enum_Owner.Wren, Color.Yellow, failure.Message);
        GlobalPopupView.ShowSmallPopup("File Crash, Game will restart and download again", RepairFiles);
    }
}
