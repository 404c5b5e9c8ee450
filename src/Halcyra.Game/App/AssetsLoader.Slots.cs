using Halcyra.Game.Core.Diagnostics;

namespace Halcyra.Game.App;

// Which bundles are open in which scene. The language variants of a bundle share one slot.
public partial class AssetsLoader
{
    private static readonly Dictionary<string, Bundle> slots = [];
    private static readonly string[] neverUnloaded = ["bgm", "sfx", "loadingbg"];

    public static readonly string[] battleBundle =
    [
        "characterres",
        "mapres",
        "enemyres",
        "effectres",
        "armor",
        "character",
        "enemy",
        "effectobjects",
        "mapobjects",
    ];
    public static readonly string[] storyBundle = ["story"];

    public static string[] commonBundle =>
        ["bgm", "sfx", "itemicon", "characterui", "job", "battleui", InitGameSetting.LoadingBundle, "emoji"];

    public static string[] uiBundle =>
        [
            InitGameSetting.BannerBundle,
            "location",
            "background",
            "qa",
            InitGameSetting.EventBundle,
            "characterres",
            "character",
            "effectres",
            "effectobjects",
        ];

    private static Bundle? abBGM => Slot("bgm");
    private static Bundle? abSFX => Slot("sfx");
    private static Bundle? abItemIcon => Slot("itemicon");
    private static Bundle? abCharacterUI => Slot("characterui");
    private static Bundle? abJob => Slot("job");
    private static Bundle? abBanner => Slot("banner");
    private static Bundle? abBackground => Slot("background");
    private static Bundle? abLocation => Slot("location");
    private static Bundle? abStory => Slot("story");
    private static Bundle? abBattleUI => Slot("battleui");
    private static Bundle? abMapObjects => Slot("mapobjects");
    private static Bundle? abArmor => Slot("armor");
    private static Bundle? abEffectObjects => Slot("effectobjects");
    private static Bundle? abEnemy => Slot("enemy");
    private static Bundle? abCharacter => Slot("character");
    private static Bundle? abQA => Slot("qa");
    private static Bundle? abEvent => Slot("event");
    private static Bundle? abLoadingBG => Slot("loadingbg");
    private static Bundle? abEmoji => Slot("emoji");

    /// <summary>The sets follow the language by themselves; this reports which variants they hold.</summary>
    public static void RefreshBundleByLanguage()
    {
        TarnDebug.Log(
            TarnDebug.Enum_Owner.Common,
            Color.Red,
            $"Start assets loader - lang:{Localization.LanguageCode}"
        );
        TarnDebug.Log(TarnDebug.Enum_Owner.Common, Color.Red, uiBundle[0]);
    }

    /// <summary>The bundles that every scene keeps have been opened once; they stay open for the whole run.</summary>
    public static bool isCommonABLoaded { get; private set; }

    /// <summary>Opens the scene's bundles and closes all others.</summary>
    public static IEnumerator LoadAssetBundle(Enum_Scene scene, bool reload)
    {
        if (reload || scene == Enum_Scene.LoginPage)
            LogBundle("[AssetBundle] Reload");
        if (!isCommonABLoaded)
        {
            yield return LoadAssetBundle(commonBundle);
            isCommonABLoaded = true;
        }
        LogBundle($"[AssetBundle] Load {scene}");
        string[]? names = scene switch
        {
            Enum_Scene.LoginPage => commonBundle,
            Enum_Scene.MainMenuUI => [.. commonBundle, .. uiBundle, .. storyBundle],
            Enum_Scene.Battle => [.. commonBundle, .. battleBundle],
            Enum_Scene.Dialogue => [.. commonBundle, .. storyBundle],
            _ => null,
        };
        if (names is not null)
            yield return LoadAssetBundle(names);
    }

    public static IEnumerator LoadAssetBundle(IReadOnlyCollection<string> names)
    {
        UnloadAllBut(names);
        // All are asked for at once, since even the cache takes a few frames to answer.
        var wanted = InitGameSetting.bundleNames.Where(name => IsAmong(names, name) && IsOffered(name));
        foreach (var (name, download) in wanted.Select(name => (name, Fetch(name))).ToList())
        {
            yield return download.Finish();
            Keep(name, download.Request);
        }
    }

    public static void UnloadAllBut(IReadOnlyCollection<string> names)
    {
        foreach (var name in InitGameSetting.bundleNames.Where(name => !IsAmong(names, name)))
            UnloadBundle(name);
    }

    public static bool IsBundleLoaded(string name) => Slot(name) is not null;

    public static void UnloadBundle(string name)
    {
        if (!IsAmong(neverUnloaded, name))
            EmptySlot(name);
    }

    /// <summary>Fills the bundle's slot, if that is empty.</summary>
    public static void SaveBundle(string name, Bundle bundle)
    {
        if (InitGameSetting.assetbundleInfo.ContainsKey(name) && !IsBundleLoaded(name))
            slots[SlotOf(name)] = bundle;
    }

    /// <summary>Lets go of the assets that nothing refers to; see <see cref="Bundle.ReleaseUnused"/>.</summary>
    public static void ReleaseUnused(bool sparingRecent = false)
    {
        foreach (var bundle in slots.Values)
            bundle.ReleaseUnused(sparingRecent);
    }

    private static void EmptySlot(string name)
    {
        if (slots.Remove(SlotOf(name), out var bundle))
            bundle.Unload();
    }

    private static Bundle? Slot(string name) =>
        slots.GetValueOrDefault(SlotOf(name)) is { IsLoaded: true } bundle ? bundle : null;

    private static string SlotOf(string name) => name.Split('.')[0];

    private static bool IsAmong(IEnumerable<string> names, string name) => names.Select(SlotOf).Contains(SlotOf(name));
}
