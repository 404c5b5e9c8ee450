/*
 * Builds a strip's objects and hands them to a ScrollBannerController, which fills them later.
 * Build leaves the banner template, the light template and the arrows hidden; the controller has
 * the templates cloned and shows the arrows when it gets items. WithCountdown is optional: without
 * it countdownController stays null and countdown calls do nothing.
 */
using Halcyra.Game.UI.Kit;

namespace Halcyra.Game.UI.Widgets;

/// <summary>Builds banner strips.</summary>
public static class ScrollBannerLayout
{
    private const float ArrowSize = 76;
    private const float LightSize = 26;

    /// <summary>A strip one banner large, with arrows over its ends and paging lights just below it.</summary>
    public static ScrollBannerController Build(
        EngineObject parent,
        Vector2 size,
        bool arrows = true,
        bool lights = true
    )
    {
        var root = parent.Blocker("Banners").Sized(size.X, size.Y);
        var strip = root.Add(new ScrollBannerController { isShowButton = arrows, isShowPagingIndicator = lights });
        strip.content = root.Clipped(Frames.Leaf).Node("Content").Sized(size.X, size.Y);
        root.Frame(Frames.Rim).Fill(-3);
        // Movement is unrestricted because the content is only one banner wide and must be pulled
        // beyond that; inertia is off because the controller glides the content itself after a
        // release.
        strip.scrollRect = root.Add(
            new ScrollView
            {
                Content = strip.content,
                Horizontal = true,
                Vertical = false,
                Inertia = false,
                WheelStep = 0,
                Movement = ScrollMovement.Unrestricted,
            }
        );
        // FillView needs an Image on this object and, for items with text, a child named Text.
        var banner = strip.content.PictureButton(null).Named("Banner").Sized(size.X, size.Y).Hidden();
        banner.Require<Image>().PreserveAspect = true;
        banner.Readout().Fill(ArrowSize, 12, ArrowSize, 12);
        strip.objBannerPrefab = banner.Owner;
        strip.leftButton = root.RoundButton(Icons.Back, size: ArrowSize).AtLeft(-ArrowSize / 3).Hidden();
        strip.rightButton = root.RoundButton(Icons.Back, size: ArrowSize).AtRight(-ArrowSize / 3).Hidden();
        strip.rightButton.Owner.Find("Icon")!.Turned(180);
        strip.indicatorlight = BuildLights(root);
        return strip;
    }

    /// <summary>Adds the line with the selected banner's name and remaining time along the strip's foot.</summary>
    public static ScrollBannerController WithCountdown(this ScrollBannerController strip)
    {
        var line = strip.Block(Palette.Night).Named("Countdown").AlongBottom(52, bottom: 4, sides: 4).Hidden();
        var countdown = strip.countdownController = line.Owner.Add<ScrollBannerCountdownController>();
        // The name's right margin of 340 is the time's width of 320 plus its margin of 20, so the
        // two do not overlap.
        countdown.txtName = line.Readout(TextStyle.Strong, Alignment.MiddleLeft).Fill(20, 0, 340, 0);
        countdown.txtCountdown = line.Readout(TextStyle.Accent, Alignment.MiddleRight).AlongRight(320, right: 20);
        return strip;
    }

    private static IndicatorLightController BuildLights(SceneObject root)
    {
        // With a height of 26 and a bottom of -34, the row's top lies 8 units below the strip.
        var row = root.Row(spacing: 12).Named("Lights").AlongBottom(LightSize, bottom: -LightSize - 8);
        return row.Add(
            new IndicatorLightController
            {
                holder = row,
                lights = row.Icon(Icons.StarEmpty, LightSize).Hidden(),
                lightTrunOff = Icons.StarEmpty,
                lightTrunOn = Icons.Star,
            }
        );
    }
}
