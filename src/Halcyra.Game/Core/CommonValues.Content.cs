/*
 * Joins each remote address as plain text from the S3 domain and a folder, so the domain must end
 * in a slash, while the local paths go through Path.Combine. Nothing is cached: a changed domain
 * or data folder shows at the next call.
 */
using Halcyra.Game.Server;

namespace Halcyra.Game.Core;

// Where downloadable content comes from, and where it is kept.
public static partial class CommonValues
{
    public static string URL_JSON => ServerURLHandler.S3Domain + "Json/";
    public static string URL_TEXT_ASSET => ServerURLHandler.S3Domain + "TextAsset/";

    public static string GetDatabaseURL() => ServerURLHandler.S3Domain + "Database/";

    public static string GetBundleURL() => ServerURLHandler.S3Domain + "AssetBundle/Android/";

    public static string GetDatabasePath() => Path.Combine(Platform.DataFolder, "TarnGameDatabase.db");

    public static string GetTextAssetPath() => Platform.DataFolder;

    public static string GetJsonPath() => Path.Combine(Platform.DataFolder, "json");

    public static string GetBundlePath() => Path.Combine(Platform.DataFolder, "bundles");
}
