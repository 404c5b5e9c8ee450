using Halcyra.Game.App;

namespace Halcyra.Content.Building;

/// <summary>The bundles that the game downloads. Every one is built, even if no step puts anything in it.</summary>
public static class Bundles
{
    public const string Banners = "banner.en";
    public const string Events = "event.en";
    public const string LoadingScreens = "loadingbg.sc";

    /// <summary>Not downloaded: it ships with the program, for what is shown and heard before the first download.</summary>
    public const string BuiltIn = "kit";

    public static IReadOnlyList<string> All { get; } = InitGameSetting.BundlesInOrder(Banners, Events, LoadingScreens);

    /// <summary>Its member of the settings, which all its languages share.</summary>
    public static string KeyOf(string bundle) => bundle.Split('.')[0];
}
