/*
 * Takes popup requests without showing anything; GoBack reports false, and ShowItemsGetPopup
 * confirms immediately, so a caller that continues in that callback goes on in the same call.
 */
namespace Halcyra.Game.UI;

[Unbuilt]
public partial class UIPopupController : Component
{
    public static UIPopupController Current = null!;

    public DailyAwardPopupView dailyLoginPopupView = null!;

    public bool GoBack() => false;

    public void HidePopupBG() { }

    public void ShowLockedWarning(string stageName) { }

    public void ShowInventoryFullPopup() { }

    public void ShowNoticeBox() { }

    public void ShowDailyLoginPopup(Action? cbClose) { }

    public void ShowItemsGetPopup(List<ItemBase> data, Action? cbConfirm, bool callByList) => cbConfirm?.Invoke();

    public void ShowNotEnoughENPopup(int requireEN, Action? cbConfirm) { }

    public void ShowNotEnoughSPPopup(int requireSP, Action? cbConfirm) { }
}

[Unbuilt]
internal static class UIPopupLayout
{
    /// <summary>
    /// Creates the controller under the parent and publishes it; Current is null until this has
    /// run, so it must come before any use of Current.
    /// </summary>
    public static void Build(SceneObject parent) =>
        (UIPopupController.Current = parent.Node<UIPopupController>()).dailyLoginPopupView = new();
}

[Unbuilt]
public partial class DailyAwardPopupView : Component
{
    public void GenContent(bool monthAward, bool show) { }
}
