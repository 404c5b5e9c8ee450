/*
 * Downloads the bundle manifest, then the bundles it lists, and tells which are still missing.
 * GetAssetBundleManifest has to finish first: without a manifest IsMissing reports each name as
 * missing, yet DownloadAssetBundle skips them all for want of a hash. Each bundle to be fetched
 * goes through DownloadOne to Keep, which records its version and opens it if it is not loaded
 * yet. The manifest and the progress flags are static, so callers share them; the registered
 * Instance drops the manifest and the open bundles when it is destroyed.
 */
using System.Diagnostics;
using Halcyra.Game.App.Overlays;
using Halcyra.Game.Core;
using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.App;

/// <summary>Downloads the bundles, keeps open those that the scene needs, and hands out what is in them.</summary>
public sealed partial class AssetsLoader : Component
{
    public const string ObbKey = "OBB";

    private const string ManifestName = "Android";
    private const int ManifestVersion = 1;

    public static AssetsLoader Instance = null!;

    private static BundleManifest? abManifest;
    private static bool downloading;

    public static bool downloadFinish { get; private set; }

    public static IEnumerator GetAssetBundleManifest()
    {
        var download = new Download<BundleRequest>(
            ManifestName,
            InitGameSetting.assetbundleInfo["android"].version,
            () => BundleRequest.Get(AddressOf(ManifestName, ManifestVersion))
        );
        yield return download.Finish();
        // Downloads are checked against these hashes, so an older manifest would refuse newer bundles for ever.
        var abAndroid = download.Request.TakeBundle();
        // Read before the unload, since the manifest comes out of this bundle, which itself gets
        // no slot.
        abManifest = BundleManifest.ReadFrom(abAndroid);
        abAndroid.Unload();
    }

    public static bool IsAssetBundleUpToDate(IEnumerable<string> names)
    {
        // Stops at the first missing name; an empty list counts as up to date.
        if (names.FirstOrDefault(IsMissing) is not { } missing)
            return true;
        Log.Info($"Not Found {missing} version{VersionOf(missing)}");
        return false;
    }

    /// <summary>The megabytes still to download; <paramref name="count"/> grows by the number of those bundles.</summary>
    public static float GetAssetBundleSize(IEnumerable<string> names, ref int count)
    {
        // Listed once, so that the count and the sum rest on the same cache look-ups. With count
        // at 3 and two bundles missing of 1.5 and 2, count becomes 5 and 3.5 is returned.
        var missing = names.Where(IsMissing).ToList();
        count += missing.Count;
        return missing.Sum(name => InitGameSetting.assetbundleInfo[name].size);
    }

    public static IEnumerator DownloadAssetBundle(IEnumerable<string> names)
    {
        var watch = Stopwatch.StartNew();
        (downloading, downloadFinish) = (true, false);
        foreach (var name in names.Where(IsOffered))
        {
            var isCached = !IsMissing(name);
            Log.Info(
                $"<color=yellow>{name} cached: {isCached} --- version: {VersionOf(name)} --- hash: {HashOf(name)}</color>"
            );
            // A cached bundle is fetched again only when the switch asks for it, and DownloadOne
            // then does not empty its slot.
            if (!isCached || GameCenter.isDownloadAssetBundle)
                yield return DownloadOne(name, isCached);
        }
        downloading = false;
        yield return GameManager.UnloadUnusedAssets();
        LogBundle($"Download AssetBundle ====================== Used Time : {watch.Elapsed}");
        // Set last, so that whoever waits for it also has the clean-up of unused assets behind
        // them.
        downloadFinish = true;
    }

    public static void StartDownloadObb() => Instance.StartRoutine(DownloadObb());

    /// <summary>Restarts the application.</summary>
    public static void OnFinishDownloadObb() => Platform.Restart();

    protected override void Wake()
    {
        if (Instance == null)
            Instance = this;
    }

    protected override void Start() => RefreshBundleByLanguage();

    protected override void Update()
    {
        // Clearing the flag makes a lost connection log one error per run instead of one each
        // frame; the download routine itself is not stopped here.
        if (!downloading || Platform.IsNetworkReachable)
            return;
        downloading = false;
        Log.Error("Network Unreachable");
    }

    protected override void OnDestroy()
    {
        // A second loader that never became Instance must not close the bundles of the first.
        if (!ReferenceEquals(Instance, this))
            return;
        foreach (var bundle in slots.Values)
            bundle.Unload();
        slots.Clear();
        (abManifest, isCommonABLoaded) = (null, false);
    }

    private static IEnumerator DownloadOne(string name, bool wasCached)
    {
        var watch = Stopwatch.StartNew();
        var download = Fetch(name);
        yield return download.Finish(GlobalView.UpdateLoadingBarProgress);
        LogBundle($"[AssetBundle] finish cache {name}====================== Used Time : {watch.Elapsed}");
        // Has to come before Keep, which takes the new bundle only if none of that name is loaded;
        // otherwise the outdated one would stay in use.
        if (!wasCached)
            EmptySlot(name);
        Keep(name, download.Request);
    }

    private static IEnumerator DownloadObb()
    {
        var watch = Stopwatch.StartNew();
        var (version, popups) = (GameCenter.obbVersion, GlobalPopupView.Current);
        var file = $"main.{version}.{Platform.AppIdentifier}.obb";
        downloadFinish = false;

        var download = new Download<WebRequest>(
            ObbKey,
            version,
            () => WebRequest.Get($"{CommonValues.GetBundleURL()}OBB/{file}")
        );
        popups.obbDownloadPopup.SetActive(true);
        yield return download.Finish(progress =>
            popups.obbdownloadprocess.Value = $"{Scalar.RoundToInt(progress * 100)}%"
        );
        popups.obbDownloadPopup.SetActive(false);
        downloadFinish = true;

        LogBundle($"[AssetBundle] finish cache OBB====================== Used Time : {watch.Elapsed}");
        Log.Info("Write Obb File");
        AtomicFile.Write(
            Path.Combine(Directory.CreateDirectory(GameManager.obbPath).FullName, file),
            download.Request.Bytes
        );
        // Recorded only after the file is written: if the write throws, this version is not marked
        // as present.
        SystemConfig.SaveBundleVersion(ObbKey, version);
        Preferences.SetInt(ObbKey, version);
        Log.Info($"Key Set! {Preferences.GetInt(ObbKey)}");
        GlobalPopupView.ShowSmallPopup("Download finished. Please restart the game.", OnFinishDownloadObb);
    }

    private static Download<BundleRequest> Fetch(string name) =>
        new(name, VersionOf(name), () => BundleRequest.Get(AddressOf(name, VersionOf(name)), HashOf(name)));

    private static void Keep(string name, BundleRequest request)
    {
        SystemConfig.SaveBundleVersion(name, VersionOf(name));
        GlobalView.NextDownloadPatch();
        if (!IsBundleLoaded(name))
            SaveBundle(name, request.TakeBundle());
    }

    /// <summary>A bundle that the manifest leaves out cannot be fetched, however often one tries.</summary>
    private static bool IsOffered(string name) => HashOf(name) != "";

    /// <summary>
    /// Without a manifest everything is missing. With one, a bundle that it leaves out is not, and
    /// the others are looked up by address and hash, so a new version or a changed hash makes a
    /// bundle missing again.
    /// </summary>
    private static bool IsMissing(string name) =>
        abManifest is null
        || (IsOffered(name) && !BundleCache.Contains(AddressOf(name, VersionOf(name)), HashOf(name)));

    private static int VersionOf(string name) => InitGameSetting.assetbundleInfo[name].version;

    private static string HashOf(string name) => abManifest?.HashOfBundle(name) ?? "";

    /// <summary>
    /// The version is part of the path, so version 7 of a bundle named ui ends in 7H/ui.
    /// </summary>
    private static string AddressOf(string name, int version) => $"{CommonValues.GetBundleURL()}{version}H/{name}";

    private static void LogBundle(string line) => TarnDebug.Log(TarnDebug.Enum_Owner.Bundle, line);
}
