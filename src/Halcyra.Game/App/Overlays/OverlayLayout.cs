/*
 * Builds the canvas that carries the global masks, the loading screen, the download box and the
 * connecting sign. Build adds the views and stores each part in the view field through which it is
 * later switched, while the private methods make the larger parts. The masks, the screen, the box
 * and the sign all start hidden and wait for their views to show them.
 */
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Tweens;

namespace Halcyra.Game.App.Overlays;

public static class OverlayLayout
{
    private const int SortingOrder = 600;

    public static GlobalView Build()
    {
        var view = Canvas.Create(nameof(GlobalView), SortingOrder).Owner.Add<GlobalView>();
        var masks = view.maskView = view.Node<MaskView>();
        masks.normalMask = masks.Shade().Hidden().Owner;
        masks.whiteMask = masks.Shade().Tinted(Color.White).Hidden().Owner;
        masks.battleMask = masks.Blocker("BattleMask").Hidden();
        masks.fadeMask = masks.Shade().Tinted(Palette.Ink).Hidden().Owner.Add(new FadeInOut { time = 0.5f });

        var loading = view.loadingView = view.Node<LoadingView>();
        BuildLoadingScreen(loading);
        // The box hangs from the view and not from the loading screen, so it can show while that
        // screen is hidden.
        loading.objDownloadBox = BuildDownloadBox(loading).Hidden();
        loading.objConnectLoading = BuildConnecting(loading).Hidden();
        return view;
    }

    private static void BuildLoadingScreen(LoadingView view)
    {
        // Without the built-in art the screen starts with no picture, until LoadingView loads one.
        view.imgLoadingBG = view.Surface(KitArt.BuiltIn?.LoadSprite("title_background"), "LoadingScreen").Hidden();
        // The picture's own object serves as the whole screen, so switching it takes along the tip
        // and the flier placed under it.
        var screen = view.objSceneLoading = view.imgLoadingBG.Owner;
        screen.Frame(Frames.Fade).Tinted(Palette.Ink).AlongBottom(520);
        var tip = screen.Panel("Tip").Sized(1900, 150).AtBottomLeft(60, 50);
        tip.Icon(Icons.Plume, 96).AtLeft(30);
        view.loadingTipText = tip.Readout(TextStyle.Body, Alignment.MiddleLeft).Fill(150, 10, 40, 10);
        var flier = view.objLoadingChar = screen.Node("Flier").Sized(620, 150).AtBottomRight(60, 50);
        flier.Icon(Icons.Kingfisher, 180).AtLeft().Bobbing(22, 0.7f);
        flier.Label("Common/Loading", TextStyle.Title, Alignment.MiddleRight).Fill(190, 0, 0, 0);
    }

    private static DownloadBoxCtrl BuildDownloadBox(LoadingView view)
    {
        var box = view.Node<DownloadBoxCtrl>();
        var panel = box.objDownloadBox = box.Panel().Sized(DownloadBoxCtrl.BarWidth + 120, 180).AtBottom(220);
        // Both readouts fill the same strip, the count from the left and the progress from the
        // right, so long texts would meet in the middle.
        box.txtPatchCount = panel.Readout(TextStyle.Strong, Alignment.MiddleLeft).AlongTop(60, 26, 60);
        box.txtProgress = panel.Readout(TextStyle.Accent, Alignment.MiddleRight).AlongTop(60, 26, 60);
        // The field gets the inner bar, which starts with no width. The outer frame is 6 wider
        // than BarWidth and the inner bar starts 3 in, so a full bar leaves 3 at either end.
        box.rtfmProgress = panel
            .Frame(Frames.Bar)
            .Sized(DownloadBoxCtrl.BarWidth + 6, 40)
            .AtBottom(40)
            .Frame(Frames.BarAction)
            .Sized(0, 34)
            .AtLeft(3)
            .Owner;
        box.txtDownloadText = box.Well().Sized(760, 68).AtBottomLeft(40, 30).Readout(TextStyle.Caption);
        return box;
    }

    /// <summary>Blocks the pointer at once, but shows only if the answer takes a while.</summary>
    private static SceneObject BuildConnecting(LoadingView view)
    {
        var blocker = view.Blocker("Connecting");
        var badge = blocker.Panel().Sized(460, 120).AtBottomRight(50, 200);
        badge.Icon(Icons.Refresh, 72).Tinted(Palette.Kingfisher).AtCenter(-160).Spinning(1.2f);
        badge.Label("Common/Connecting", TextStyle.Heading).Fill(110, 0, 20, 0);
        // The badge stays clear until 0.35 seconds and is full at 0.6, so an answer after 0.3
        // seconds shows nothing although the blocker was already active. Real time keeps the fade
        // going when game time is slowed or stopped.
        blocker.Animate(states => states.State("appear").Fade(badge, (0, 0), (0.35f, 0), (0.6f, 1))).UsesRealTime =
            true;
        return blocker;
    }
}
