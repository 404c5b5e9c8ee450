/*
 * Builds the popup hidden and hands its view three parallel arrays of icons, counts and buttons,
 * one slot per lens. The view fills and wires them by index, so its InitialContent and
 * RefreshContent must run before the popup is of use.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Popups;

/// <summary>The three lenses side by side, each with the count held and the button that uses it.</summary>
public static class IdentificationPopupLayout
{
    /// <summary>
    /// The position is the lens type passed to IdentifyPreview, so this order must match
    /// IdentificationPopupView.LensIds: 0 is one line, 1 the group.
    /// </summary>
    private static readonly string[] Uses = ["Popup/Identify/One_Line", "Popup/Identify/Group", "Popup/Identify/All"];

    public static IdentificationPopupView Build(SceneObject layer)
    {
        var frame = PopupFrame.Build(layer, "Identification", "Popup/Title/Identify", new(1700, 860)).WithoutFooter();
        var view = frame.Root.Hidden().Add<IdentificationPopupView>();
        view.closeBtn = frame.CloseButton();
        var row = frame.Body.Row(spacing: 60).Fill();
        var lenses = Uses.Select(use => Lens(row, use)).ToArray();
        view.rollImages = [.. lenses.Select(lens => lens.Icon)];
        view.rollCountTexts = [.. lenses.Select(lens => lens.Count)];
        view.identifyBtns = [.. lenses.Select(lens => lens.Use)];
        return view;
    }

    private static (Image Icon, Text Count, Button Use) Lens(SceneObject row, string use)
    {
        var card = row.Section("Lens").Sized(440, 560);
        var icon = card.Frame(Frames.CellSR).Sized(240).AtTop(40).Picture().Fill(30);
        var count = card.Well("Count").Sized(240, 70).AtTop(300).Readout(TextStyle.Heading);
        var button = card.PrimaryButton(use).Sized(340, 100).AtBottom(40);
        return (icon, count, button);
    }
}
