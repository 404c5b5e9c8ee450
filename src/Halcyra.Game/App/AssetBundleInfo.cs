namespace Halcyra.Game.App;

/// <summary>The version of one asset bundle, and its size in megabytes.</summary>
public record AssetBundleInfo(string name, int version = 0, float size = 0);
