/*
 * Answers page requests without showing anything: the wait ends at once, and the daily items call
 * goes straight to its callback.
 */
namespace Halcyra.Game.UI;

/// <summary>The main menu's page router.</summary>
[Unbuilt]
public partial class UIController : Component
{
    public static UIController? Current;

    public void SwitchPage(Enum_Page page, int index, bool playSwitchAnim) { }

    public IEnumerator WaitToMainPage(Enum_Page nextpage)
    {
        yield break;
    }

    public void ShowItemsGetPopupAfterDaily(List<ItemBase> data, Action? cbConfirm, bool callByList) =>
        cbConfirm?.Invoke();
}
