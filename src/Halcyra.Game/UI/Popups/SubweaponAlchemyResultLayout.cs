/*
 * Builds the two windows of the alchemy popup: the preview, with a panel for the old and one for
 * the new sub-weapon, and the result. Both are hung under one hidden view, and their nodes are
 * stored in arrays whose order the popup relies on. Panel, Highlight and Marker share the same
 * line height and offsets, so glows and frames match the lines they lie over. Animated gives each
 * window the states that the popup plays by name.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Popups;

/// <summary>The alchemy's comparison, before beside after, and the result that follows a save.</summary>
public static class SubweaponAlchemyResultLayout
{
    /// <summary>
    /// Number of effect lines in each panel. The popup writes all of them and treats a change of
    /// ten lines as a change of everything.
    /// </summary>
    private const int Lines = 10;
    /// <summary>
    /// Glows and markers are multiples of this height: 64 for one line, 192 for three and 640 for
    /// ten.
    /// </summary>
    private const float LineHeight = 64;
    private const float PanelWidth = 940;

    public static SubweaponAlchemyResultPopup Build(SceneObject layer)
    {
        var view = layer.Node<SubweaponAlchemyResultPopup>().Hidden();
        view.Shade();
        view.backframeGroup = view.Node("amin_popup").Node("background_frame");
        BuildPreview(view);
        BuildResult(view);
        return view;
    }

    private static void BuildPreview(SubweaponAlchemyResultPopup view)
    {
        var frame = PopupFrame.Build(view, "PreviewGroup", "Popup/Title/Alchemy", new(2300, 1340), shaded: false);
        view.previewGroup = Animated(frame);
        var panels = frame.Body.Node("PreviewPanel");
        view.previewPanel = Panel(panels, "BeforePanel", out var beforeName, out view.beforeEffectTexts).AtLeft();
        view.afterPanel = Panel(panels, "AfterPanel", out var afterName, out view.afterEffectTexts).AtRight();
        // Index 0 is the old sub-weapon and index 1 the new one, as RefreshContent writes them.
        view.nameText = [beforeName, afterName];
        view.arrowImage = panels.Icon(Icons.Arrow, 110).Named("ArrowImage").Tinted(Palette.Gold).AtCenter().Owner;
        // Ordered by one, three and all lines; the popup picks by index, so the order must not
        // change.
        view.rangeEffects =
        [
            Highlight(view.afterPanel, LineHeight),
            Highlight(view.afterPanel, LineHeight * 3),
            Highlight(view.afterPanel, LineHeight * Lines),
        ];
        // DisplayEffectToTarget looks for an Image on the parent of the glows, which is this
        // panel, and switches it on or off.
        view.afterPanel.Require<Image>();
        // Uses the same indices as the first two glows. A change of all lines has no frame.
        view.selectedFrameImage = [Marker(view.afterPanel, 1), Marker(view.afterPanel, 3)];
        view.cancelBtn = frame.Footer.SecondaryButton("Button/Alchemy_Keep_Old");
        view.confirmBtn = frame.Footer.PrimaryButton("Button/Alchemy_Keep_New");
    }

    private static SceneObject Panel(SceneObject parent, string name, out Text title, out Text[] lines)
    {
        var panel = parent.Section(name).Fill(0).Sized(PanelWidth, 1000);
        title = panel.Readout(TextStyle.Heading).AlongTop(80, top: 20, sides: 30);
        // The title ends at 20 + 80 = 100, so the lines start just below it at 110.
        var column = panel.Column(spacing: 0).Fill(36, 110, 36, 20);
        lines =
        [
            .. Enumerable
                .Range(0, Lines)
                .Select(_ => column.Readout(TextStyle.Strong, Alignment.MiddleLeft).Sized(0, LineHeight)),
        ];
        return panel;
    }

    /// <summary>
    /// Starts at 110 like the lines of Panel. The popup moves the glows for one and three lines to
    /// their target and plays the "burst" state on them.
    /// </summary>
    private static Animator Highlight(SceneObject panel, float height)
    {
        var glow = panel.Frame(Frames.Glow).Tinted(Palette.Kingfisher).Named("RangeEffect").AlongTop(height, top: 110);
        glow.Alpha = 0.6f;
        return glow.Owner.Bursting();
    }

    /// <summary>
    /// Carries texts of its own, which lie over the panel's lines and show the changed ones in
    /// another style. MarkLines fills them in.
    /// </summary>
    private static SceneObject Marker(SceneObject panel, int lines)
    {
        var frame = panel
            .Frame(Frames.Selection)
            .Named("SelectedFrame")
            .AlongTop(LineHeight * lines, top: 110, sides: 20);
        // The frame's side inset of 20 and this 16 add up to 36, the inset of the panel's column,
        // so the marker's text lies exactly over the text beneath.
        var column = frame.Owner.Column(spacing: 0).Fill(16, 0, 16, 0);
        for (var i = 0; i < lines; i++)
            column.Readout(TextStyle.StrongGain, Alignment.MiddleLeft).Sized(0, LineHeight);
        return frame.Owner;
    }

    private static void BuildResult(SubweaponAlchemyResultPopup view)
    {
        var frame = PopupFrame.Build(view, "ResultGroup", "Popup/Title/Alchemy_Result", new(1900, 1340), shaded: false);
        view.resultGroup = Animated(frame);
        var item = frame.Body.Frame(Frames.CellSSR).Sized(420).AtLeft();
        view.resiltItemImg = item.Picture().Fill(50);
        // The name is a child of the picture because ShowResultGroup finds it by searching under
        // the image. The negative offset puts it below the picture.
        view.resiltItemImg.Readout(TextStyle.Heading).AlongBottom(80, bottom: -110);
        // The left inset of 480 clears the item frame, which is 420 wide, with a gap of 60.
        var panel = view.resultPanelObj = frame.Body.Section("ResultPanel").Fill(480, 0, 0, 0);
        var column = panel.Column(spacing: 0).Fill(36, 30, 36, 20);
        view.resultEffectTexts =
        [
            .. Enumerable
                .Range(0, Lines)
                .Select(_ => column.Readout(TextStyle.Strong, Alignment.MiddleLeft).Sized(0, LineHeight)),
        ];
        // The order of one, three and all lines is the same as in the preview, since
        // ShowResultGroup picks by the same indices.
        view.resultEffects =
        [
            Highlight(panel, LineHeight),
            Highlight(panel, LineHeight * 3),
            Highlight(panel, LineHeight * Lines),
        ];
        view.closeResultBtn = frame.Footer.PrimaryButton("Button/OK");
    }

    /// <summary>A window with the states "active" and "inactive".</summary>
    private static Animator Animated(PopupFrame frame)
    {
        var root = frame.Root;
        return root.Animate(states =>
        {
            // The whole root fades in while the window alone grows from 0.9 to full size over the
            // same time.
            states
                .State("active")
                .Fade(root, (0, 0), (Motions.ShowSeconds, 1))
                .Scale(frame.Window, (0, 0.9f), (Motions.ShowSeconds, 1));
            // Fades the window without disabling it; CloseAfterAnimation in the popup does the
            // hiding.
            states.State("inactive").Fade(root, (0, 1), (Motions.HideSeconds, 0));
        });
    }
}
