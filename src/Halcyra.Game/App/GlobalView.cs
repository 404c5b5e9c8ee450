namespace Halcyra.Game.App;

/// <summary>The loading overlays that lie above every scene.</summary>
[Unbuilt]
public partial class GlobalView : Component
{
    public static void UpdateLoadingBarProgress(float progress) { }

    public static void NextDownloadPatch() { }
}
