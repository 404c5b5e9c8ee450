/*
 * Builds the offers popup and hands the controls it creates to a PackagePopupView added to the
 * popup's root. Build only places things and stores references: the view's IntialContent binds the
 * clicks, and its refresh methods fill the cells and texts. The popup is returned switched off and
 * stays so until a refresh method activates it.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The offers: the shop keeper's word above a list of packages, the mute for today and the way to the shop.</summary>
public static class PackagePopupLayout
{
    private const Alignment Left = Alignment.MiddleLeft;

    public static PackagePopupView Build(SceneObject parent)
    {
        var popup = PopupFrame.Build(parent, nameof(PackagePopupView), null, PopupSize.Large, shaded: false);
        var view = popup.Root.Add<PackagePopupView>();
        view.titleText = popup.Title;
        view.btnClose = popup.CloseButton();
        view.typeIconImg = popup.Window.Icon(null, 110).AtTopLeft(60, 14);
        (view.timeLimitIconSprite, view.countLimitIconSprite) = (Icons.Clock, Icons.Star);

        var bubble = popup.Body.Well("Bubble").AlongTop(110);
        bubble.Icon(Icons.Smile, 80).AtLeft(16);
        view.chatText = bubble.Readout(TextStyle.Body, Left).Fill(120, 0, 30, 0);

        view.scrollRect = popup
            .Body.ScrollingGrid(GemShopLayout.PackageCell, spacing: 30, columns: 2)
            .Fill(0, 130, 0, 0);
        // The template sits inside the grid's content because the view clones it under the
        // template's own parent.
        view.simplePackageCell = GemShopLayout.PackageCellLayout(view.scrollRect.Content);

        // The view activates the parent of displayTodayBtn to show the mute, so the button and its
        // label belong together in this row.
        var mute = popup.Footer.Row(spacing: 16).Sized(520, 90);
        view.displayTodayBtn = mute.PictureButton(Frames.Well).Sized(70, 70);
        view.displayTodayTick = view.displayTodayBtn.Icon(Icons.Check, 56);
        mute.Label("Popup/Package/Not_Today", TextStyle.Heading, Left).Sized(420, 90);
        view.goShopBtn = popup.Footer.PrimaryButton("Popup/Package/To_Shop").Sized(360, 110);
        popup.Root.SetActive(false);
        return view;
    }
}
