namespace Halcyra.Game.App;

/// <summary>What the server's settings answer announces.</summary>
[Unbuilt]
public static partial class InitGameSetting
{
    public static int gameDataVersion;
    public static int databaseVersion;
    public static List<string> jsonNames = [];
    public static List<string> bundleNames = ["bgm", "sfx", "itemicon"];

    public static bool isServerMaintain;
    public static string appVersion = "";
    public static float gameDataSize;
    public static int languageVersion;
    public static Dictionary<string, AssetBundleInfo> assetbundleInfo = [];
}
