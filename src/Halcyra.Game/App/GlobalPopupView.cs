/*
 * Answers requests for popups without drawing: two methods run their callback at once, inside the
 * caller's own call, and the others return without invoking any.
 */
namespace Halcyra.Game.App;

/// <summary>The popups that lie above every scene.</summary>
[Unbuilt]
public partial class GlobalPopupView : Component
{
    /// <summary>
    /// The retry flag in JsonLoader's download loop is therefore already set when the loop begins
    /// to wait on it.
    /// </summary>
    public static void ShowDownloadJsonFailPopup(string name, int version, Action retry) => retry();

    public static void ShowServerResultPopup(Enum_ServerWarning state, Action cb) => cb();

    public static void ShowDownloadDBFailPopup(string name, int version) { }

    public static void ShowSmallPopup(string content, Action? cbConfirm, Action? cbCancel) { }

    public static void ShowRetryPopup(Action cb) { }

    public static void ShowNoInternetPopup(Action cb) { }

    public static void ShowServerErrorPopup(int error) { }

    public static void ShowServerResultPopup(int code) { }

    public static void ShowBuyTicketPopup() { }
}
