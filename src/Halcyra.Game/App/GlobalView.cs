namespace Halcyra.Game.App;

/// <summary>The loading overlays that lie above every scene.</summary>
[Unbuilt]
public partial class GlobalView : Component
{
    public static void UpdateLoadingBarProgress(float progress) { }

    public static void NextDownloadPatch() { }

    public static bool IsConnectLoadingShown { get; private set; }

    public static void ShowConnectLoading(bool isShow) => IsConnectLoadingShown = isShow;
}
