namespace Halcyra.Game.UI;

/// <summary>The main menu's popups.</summary>
[Unbuilt]
public partial class UIPopupController : Component
{
    public static UIPopupController Current = null!;

    public void ShowNotEnoughENPopup(int requireEN, Action? cbConfirm) { }

    public void ShowNotEnoughSPPopup(int requireSP, Action? cbConfirm) { }
}
