using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Diagnostics;
using Halcyra.Game.Server;

namespace Halcyra.Game.App;

/// <summary>Downloads the game-data file and the dialogue files, and reads them into <see cref="GameData"/>.</summary>
public static partial class JsonLoader
{
    private const string MainFile = "gameData.json";

    private static bool IsDownloadForced => GameCenter.isDebug && GameCenter.isDownloadJson;

    public static bool CheckJsonExist() =>
        Directory.Exists(CommonValues.GetJsonPath())
        && InitGameSetting.jsonNames.All(name => File.Exists(LocalPath(name)));

    public static bool IsVersionUpToDate() =>
        !IsDownloadForced && SystemConfig.gameDataVersion == InitGameSetting.gameDataVersion;

    /// <summary>Fetches every file that is missing or stale. After a failure it waits for the player to retry.</summary>
    public static IEnumerator DownloadJson()
    {
        var version = InitGameSetting.gameDataVersion;
        Directory.CreateDirectory(CommonValues.GetJsonPath());
        foreach (var name in InitGameSetting.jsonNames.ToList())
        {
            if (File.Exists(LocalPath(name)) && (GameCenter.isDebug ? !IsDownloadForced : IsVersionUpToDate()))
                Report(GameCenter.isDebug ? "force skip download" : "already downloaded", name);
            else
                yield return DownloadUntilStored(name, version);
        }
        SystemConfig.gameDataVersion = version;
    }

    public static void LoadGameData()
    {
        LoadFrom(CommonValues.GetJsonPath());
        TarnDebug.Log(TarnDebug.Enum_Owner.Wren, "Set package from json then");
        // The answer adds the banners of the step-up packages.
        // The content checks read the game data without any server.
        if (ServerManager.Instance != null)
            ServerManager.Instance.GetStepUpStoreItem(_ => { });
    }

    /// <summary>Reads every section of the files in that folder.</summary>
    public static void LoadFrom(string folder)
    {
        var file = ReadFile(folder, MainFile);
        LoadBannerData(file["BannerData"]);
        LoadSharedSections(folder, file);
        LoadTimeLimitPackageData(file["TimeLimitPackageData"]);
    }

    /// <summary>A whole data file of the downloaded game data.</summary>
    public static JsonValue LoadDataFile(string name) => ReadFile(CommonValues.GetJsonPath(), name);

    /// <summary>One section of the file, read anew.</summary>
    public static JsonValue LoadGameData(string targetName) =>
        ReadFile(CommonValues.GetJsonPath(), MainFile)[targetName];

    /// <summary>Reads everything but the banners and the offers' triggers anew.</summary>
    public static void LoadGameDataForBlackMarket()
    {
        var folder = CommonValues.GetJsonPath();
        LoadSharedSections(folder, ReadFile(folder, MainFile));
    }

    private static IEnumerator DownloadUntilStored(string name, int version)
    {
        while (true)
        {
            using var request = WebRequest.Get($"{CommonValues.URL_JSON}{version}H/{name}");
            while (!request.IsDone)
            {
                GlobalView.UpdateLoadingBarProgress(request.Progress);
                yield return null;
            }

            // A network that answers with a page of its own must not replace good files.
            if (!request.Failed && JsonValue.TryParse(request.Text, out var content) && content.Exists)
            {
                Store(name, request);
                yield break;
            }

            var isRetrying = false;
            Log.Error($"{request.Error ?? "The answer is no JSON"}:{request.Url}");
            GlobalPopupView.ShowDownloadJsonFailPopup(name, version, () => isRetrying = true);
            yield return Wait.Until(() => isRetrying || !GlobalPopupView.IsAsking);
        }
    }

    private static void Store(string name, WebRequest download)
    {
        AtomicFile.Write(LocalPath(name), download.Bytes);
        GlobalView.NextDownloadPatch();
        Log.Info(download.Url);
        Report("finish download", name);
    }

    private static void Report(string outcome, string name) =>
        TarnDebug.Log(TarnDebug.Enum_Owner.System, $"[JsonLoader] {outcome} {name}");

    private static JsonValue ReadFile(string folder, string name)
    {
        var content = JsonValue.Parse(File.ReadAllText(PathIn(folder, name)));
        return content.Exists ? content : throw new InvalidDataException($"{name} holds no JSON.");
    }

    private static string LocalPath(string name) => PathIn(CommonValues.GetJsonPath(), name);

    /// <summary>The names come from the server, and must not lead out of the folder.</summary>
    private static string PathIn(string folder, string name)
    {
        // Some systems drop trailing dots and spaces, so a name of nothing else may mean a folder.
        var isPlain =
            name.Trim('.', ' ') != "" && name.IndexOfAny(['/', '\\', ':', .. Path.GetInvalidFileNameChars()]) < 0;
        var path = isPlain ? Path.GetFullPath(Path.Combine(folder, name)) : "";
        return isPlain && Path.GetDirectoryName(path) == Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder))
            ? path
            : throw new InvalidDataException($"\"{name}\" is no plain file name.");
    }
}
