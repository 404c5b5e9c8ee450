/*
 * Builds the step-up poster and keeps its picture, price text and buy button as public references
 * for a caller to fill. Only the close button is bound here, and it just switches the popup off.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The poster of a step-up package. The page router fills and opens it.</summary>
public sealed class StepUpPackagePopup : Component
{
    public Image backgroundImage = null!;
    public Button purchaseButton = null!;
    public Text priceText = null!;

    public static StepUpPackagePopup Build(SceneObject parent)
    {
        var popup = PopupFrame.Build(parent, nameof(StepUpPackagePopup), "Popup/Title/Step_Up", PopupSize.Medium);
        var view = popup.Root.Hidden().Add<StepUpPackagePopup>();
        view.backgroundImage = popup.Body.Picture();
        popup.Footer.Label("Popup/Common/Price", TextStyle.Price, Alignment.MiddleRight).Sized(160, 90);
        view.priceText = popup.Footer.Readout(TextStyle.Title, Alignment.MiddleLeft).Sized(200, 90);
        // The button has no action yet; a caller has to bind one before the poster can sell
        // anything.
        view.purchaseButton = popup.Footer.PrimaryButton("Popup/Button/Buy");
        popup.CloseButton(() => view.Owner.SetActive(false));
        return view;
    }
}
