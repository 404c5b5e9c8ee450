/*
 * Holds the versions, flags and file names that steer the downloads, and derives bundle names from
 * the current language. The mutable fields start at zero or empty, so they must be filled before
 * JsonLoader compares versions or walks jsonNames. bundleNames feeds three names that depend on
 * Variant into the fixed order of BundlesInOrder, and works them out again at each read, so a
 * change of language shows in the next read.
 */
namespace Halcyra.Game.App;

/// <summary>What the server's settings answer announces, and the fixed names of bundles and sounds.</summary>
public static class InitGameSetting
{
    public const string LanguageTableName = "language.tsv";

    /// <summary>
    /// Each piece but the last ends with a space; without it, the names on both sides of the join
    /// would fuse into one. A name listed twice would make ToDictionary throw while the class is
    /// being initialised.
    /// </summary>
    private const string AllBundles =
        "android tutorial armor background banner.tc banner.sc banner.en battleui bgm character characterres "
        + "characterui effectobjects effectres enemy enemyres itemicon job location mapobjects mapres sfx story qa "
        + "event.tc event.sc event.en loadingbg.tc loadingbg.sc emoji";

    public static bool isServerMaintain;
    public static string appVersion = "";
    /// <summary>
    /// Compared with the version saved after the last download, and also part of the address:
    /// version 12 is fetched from a path with "12H/" before the file name.
    /// </summary>
    public static int gameDataVersion;

    /// <summary>In megabytes.</summary>
    public static float gameDataSize;
    public static int databaseVersion;
    public static int languageVersion;
    /// <summary>
    /// While this is empty, CheckJsonExist asks only whether the folder exists, and DownloadJson
    /// fetches nothing but still saves the version.
    /// </summary>
    public static List<string> jsonNames = [];
    public static readonly string[] textAssetNames = [LanguageTableName];

    /// <summary>
    /// Holds the variants of all languages at once, whichever is current. A bundle added to
    /// BundlesInOrder needs its name in AllBundles too, or it has no entry here.
    /// </summary>
    public static readonly Dictionary<string, AssetBundleInfo> assetbundleInfo = AllBundles
        .Split(' ')
        .ToDictionary(name => name, name => new AssetBundleInfo(name));

    /// <summary>
    /// Assigning through the indexer means that a key written twice keeps the later sound without
    /// any error.
    /// </summary>
    public static readonly Dictionary<Enum_AudioKey, string> audioNameDict = new()
    {
        [Enum_AudioKey.Bar] = "ui_bar00",
        [Enum_AudioKey.Base] = "ui_base00",
        [Enum_AudioKey.Login] = "ui_other00",
        [Enum_AudioKey.MainPage] = "ui_mainpage00",
        [Enum_AudioKey.StoryB4Battle] = "story_b4battle",
        [Enum_AudioKey.StoryChill] = "story_chill",
        [Enum_AudioKey.StoryFunny] = "story_funny",
        [Enum_AudioKey.StoryHappy] = "story_happy",
        [Enum_AudioKey.StorySad] = "story_sad",
        [Enum_AudioKey.StorySerious] = "story_serious",
        [Enum_AudioKey.BattleUlt] = "ui_ult",
        [Enum_AudioKey.BattleStartQTE] = "ui_qtestart",
        [Enum_AudioKey.BattleSuccessQTE] = "ui_qtesuccess",
        [Enum_AudioKey.BattlePerfectQTE] = "ui_qteperfect",
        [Enum_AudioKey.BattleStartWave] = "ui_wavestart",
        [Enum_AudioKey.BattleCompleteMission] = "ui_missioncomplete",
        [Enum_AudioKey.BattleFailMission] = "ui_missionfail",
        [Enum_AudioKey.RewardBox] = "ui_openbox",
        [Enum_AudioKey.RankUp] = "ui_levelup",
        [Enum_AudioKey.Countdown01] = "ui_countdown01",
        [Enum_AudioKey.Countdown02] = "ui_countdown02",
    };

    /// <summary>The bundles of the current language, in the order they are downloaded.</summary>
    public static string[] bundleNames => BundlesInOrder(BannerBundle, EventBundle, LoadingBundle);

    /// <summary>
    /// Every bundle that is downloaded, in order, with the banners, event pictures and loading pictures of one language.
    /// </summary>
    public static string[] BundlesInOrder(string banners, string events, string loadingScreens) =>
        [
            "bgm",
            "sfx",
            "itemicon",
            "characterui",
            "job",
            banners,
            "background",
            "location",
            "story",
            "battleui",
            "characterres",
            "enemyres",
            "effectres",
            "mapres",
            "mapobjects",
            "armor",
            "effectobjects",
            "enemy",
            "character",
            "qa",
            events,
            loadingScreens,
            "emoji",
        ];

    public static string BannerBundle => $"banner.{Variant}";
    public static string EventBundle => $"event.{Variant}";

    /// <summary>The loading pictures have no English variant.</summary>
    public static string LoadingBundle => Variant == "tc" ? "loadingbg.tc" : "loadingbg.sc";

    /// <summary>
    /// Codes must match exactly; any other code falls back to "tc". For "en" the results are
    /// banner.en, event.en and loadingbg.sc, because LoadingBundle tests only for "tc".
    /// </summary>
    private static string Variant =>
        Localization.LanguageCode switch
        {
            "zh-CN" => "sc",
            "en" => "en",
            _ => "tc",
        };
}
