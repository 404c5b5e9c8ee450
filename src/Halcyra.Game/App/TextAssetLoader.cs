/*
 * Brings the local language table up to the version in InitGameSetting and reads stored tables
 * back. DownloadLanguageTextAsset decides whether a download is due and leaves the transfer to
 * DownloadTextAsset. It has to finish before LoadTextAsset is called for a table not yet stored,
 * since reading a missing file throws.
 */
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.App;

/// <summary>Keeps the language table in the data folder at the server's version.</summary>
public static class TextAssetLoader
{
    public static bool IsLanguageVersionUpToDate() => SystemConfig.languageVersion == InitGameSetting.languageVersion;

    public static IEnumerator DownloadLanguageTextAsset()
    {
        var (name, version) = (InitGameSetting.textAssetNames[0], InitGameSetting.languageVersion);
        var isForced = GameCenter.isDebug && GameCenter.isDownloadLanguage;
        // The file is checked too, since a matching version number is no help once the file has
        // gone.
        if (isForced || !IsLanguageVersionUpToDate() || !File.Exists(PathOf(name)))
            yield return DownloadTextAsset([name], [version]);
        // Recorded after the download, so one that is broken off is tried again next time.
        SystemConfig.languageVersion = version;
    }

    /// <summary>Ends only when every file is stored; after a failure it waits for the player to retry.</summary>
    public static IEnumerator DownloadTextAsset(string[] names, int[] versions)
    {
        // Zip stops at the shorter array, so a name without a version is not downloaded.
        foreach (var (name, version) in names.Zip(versions))
        {
            // An answer without a single tab does not pass as a table.
            var download = new Download<WebRequest>(
                name,
                version,
                () => WebRequest.Get($"{CommonValues.URL_TEXT_ASSET}{version}H/{name}"),
                isSound: answer => answer.Text.Contains('\t')
            );
            yield return download.Finish(GlobalView.UpdateLoadingBarProgress);
            AtomicFile.Write(PathOf(name), download.Request.Bytes);
            TarnDebug.Log(TarnDebug.Enum_Owner.Wren, $"[TextAssetLoader] finish download {name}");
        }
    }

    public static string LoadTextAsset(string name) => File.ReadAllText(PathOf(name));

    private static string PathOf(string name) => Path.Combine(CommonValues.GetTextAssetPath(), name);
}
