/*
 * Answers a request for the step-up package with the not-available popup.
 */
namespace Halcyra.Game.UI.Menu;

public partial class UIController
{
    [Unbuilt]
    public void ShowStepUpPackagePopUp(string background, int price, string product_id, ShopItemData? shopItem) =>
        GlobalPopupView.ShowNotAvailablePopup();
}
