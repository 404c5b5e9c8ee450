namespace Halcyra.Game.App;

/// <summary>The popups that lie above every scene.</summary>
[Unbuilt]
public partial class GlobalPopupView : Component
{
    public static void ShowDownloadJsonFailPopup(string name, int version, Action retry) => retry();

    public static void ShowServerResultPopup(Enum_ServerWarning state, Action cb) => cb();

    public static void ShowDownloadDBFailPopup(string name, int version) { }
}
