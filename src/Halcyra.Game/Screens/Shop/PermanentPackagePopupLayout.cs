/*
 * Builds the standing packages popup and gives its controls to a PermanentPackagePopupView on the
 * popup's root. Only references are set here: the view's IntialContent binds the buttons and hides
 * the template cell, and its RefreshContent fills and activates the popup, which is returned
 * switched off.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.Screens.Shop;

/// <summary>The standing packages: a list of package cells, the mute for today and the way to the shop's packages.</summary>
public static class PermanentPackagePopupLayout
{
    public static PermanentPackagePopupView Build(SceneObject parent)
    {
        var popup = PopupFrame.Build(parent, nameof(PermanentPackagePopupView), null, PopupSize.Medium, shaded: false);
        var view = popup.Root.Add<PermanentPackagePopupView>();
        view.titleText = popup.Title;
        view.closeBtn = popup.CloseButton();

        var list = popup.Body.ScrollingGrid(GemShopLayout.PackageCell, spacing: 30, columns: 1);
        list.Content.Get<GridLayout>()!.ChildAlignment = Alignment.UpperCenter;
        // Built inside the list's content, since the view clones the cell under the template's own
        // parent.
        view.simplePackageCell = GemShopLayout.PackageCellLayout(list.Content);

        // RefreshContent activates this row through the button's parent, label included.
        var mute = popup.Footer.Row(spacing: 16).Sized(520, 90);
        view.displayTodayBtn = mute.PictureButton(Frames.Well).Sized(70, 70);
        view.displayTodayTick = view.displayTodayBtn.Icon(Icons.Check, 56);
        mute.Label("Popup/Package/Not_Today", TextStyle.Heading, Alignment.MiddleLeft).Sized(420, 90);
        view.goShopBtn = popup.Footer.PrimaryButton("Popup/Package/To_Shop").Sized(360, 110);
        popup.Root.SetActive(false);
        return view;
    }
}
