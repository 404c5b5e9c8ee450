/*
 * Builds the home page that MainPageController runs. Build creates the controller's node, then
 * fills its fields with the link column, the two banner carousels, the gacha and co-op tiles and
 * the quest buttons. Click handlers are left to the controller's InitView, so the fields must be
 * filled before that runs. The controller also relies on names given here, for the lock picture
 * and the animation states.
 */
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Home;

public static class MainPageLayout
{
    private const float ColumnWidth = 756;

    public static PanelView Build(SceneObject parent)
    {
        var home = parent.Node<MainPageController>();
        // Six links of 112 with five gaps of 16 take 752 of the 760 units of height.
        var links = home.Column(spacing: 16).Sized(370, 760).AtTopLeft(28, 200);
        home.btnNotice = Link(links, Icons.Notice, "Home/Notices");
        home.btnAchievement = Link(links, Icons.Trophy, "Home/Achievements");
        home.btnCgViewer = Link(links, Icons.Gallery, "Home/Gallery");
        home.btnDiscordJoin = Link(links, Icons.Community, "Home/Community");
        // Without a community address the button would have nothing to open, so it is switched
        // off.
        home.btnDiscordJoin.Owner.SetActive(Settings.Current.CommunityUrl != "");
        home.btnCountLimit = Link(links, Icons.Gift, "Home/Offer");
        // Has no term because the controller writes the remaining time into the caption.
        home.btnTimeLimit = Link(links, Icons.Clock, null);
        home.objNewNotice = home.btnNotice.AlertBadge().AtTopLeft(76, -4);
        home.objNewAchievement = home.btnAchievement.AlertBadge().AtTopLeft(76, -4);

        home.topBannerCtrl = ScrollBannerLayout.Build(home, new(ColumnWidth, 292), arrows: false).AtTopRight(28, 160);
        home.bottomBannerCtrl = ScrollBannerLayout
            .Build(home, new(600, 232), arrows: false)
            .WithCountdown()
            .AtBottomLeft(30, 210);
        // The group is the carousel's own object, so switching it off when there are no timed
        // banners hides the whole carousel.
        home.objBottomBannerGroup = home.bottomBannerCtrl.Owner;

        home.btnGacha = Tile(home, ButtonLook.Arcane, Icons.Orb, "Gacha", new(368, 180)).AtBottomRight(416, 458);
        home.btnPVE = Tile(home, ButtonLook.Secondary, Icons.CrossedSwords, "Co-op", new(368, 180))
            .AtBottomRight(28, 458);
        // The controller looks this up by the name "lock" and switches it, so the name must stay.
        home.btnPVE.Icon(Icons.Lock).Named("lock").AtTopRight(-10, -16);
        BuildQuestButtons(home);
        return home;
    }

    private static void BuildQuestButtons(MainPageController home)
    {
        var size = new Vector2(ColumnWidth, 250);
        // The central pivot lets the entrance animation scale the group around its middle.
        var group = home.objQuestButtonGroup = home.Node("Quest")
            .Sized(size.X, size.Y)
            .AtBottomRight(28, 190)
            .Pivoted(0.5f, 0.5f);
        home.btnQuest = Tile(group, ButtonLook.Primary, Icons.Compass, "Quest", size);
        home.btnUrgentQuest = Tile(group, ButtonLook.Primary, Icons.Compass, "Quest", size).Hidden();
        home.btnUrgentQuest.Tag("Map/Urgent", Palette.Danger, 190).AtTopRight(-6, -14).Pulsing();
        // Yields idle_normal, active_normal, idle_urgent and active_urgent, the names the
        // controller plays. An active state grows the group from 1 to 1.04 at 0.12 seconds,
        // settles at 0.3 and passes on to the idle state of the same mode.
        home.aimQuest = group.Animate(states =>
        {
            foreach (var mode in new[] { "normal", "urgent" })
            {
                Showing(states.State($"idle_{mode}"));
                Showing(states.State($"active_{mode}"))
                    .Scale(group, (0, 1), (0.12f, 1.04f), (0.3f, 1))
                    .Then($"idle_{mode}");

                // Sets both buttons at time 0 of every state, so entering a state shows exactly
                // one of them whatever was showing before.
                StateBuilder Showing(StateBuilder state) =>
                    state
                        .Active(home.btnQuest.Owner, (0, mode == "normal"))
                        .Active(home.btnUrgentQuest.Owner, (0, mode == "urgent"));
            }
        });
    }

    private static Button Link(SceneObject links, Sprite icon, string? term)
    {
        var link = links.BareButton().Named(icon.Name).Sized(370, 112);
        // The plate starts 70 from the left, under the 112 wide disc, and its text is inset by
        // another 56 to clear the disc: 126 against 112.
        var plate = link.Frame(Frames.Panel).Fill(70, 22, 0, 22);
        (
            term is null
                ? plate.Readout(TextStyle.Strong, Alignment.MiddleLeft)
                : plate.Label(term, TextStyle.Strong, Alignment.MiddleLeft)
        ).Fill(56, 0, 8, 0);
        link.Frame(Frames.Disc).Sized(112).AtLeft().Icon(icon, 70);
        return link;
    }

    private static Button Tile(EngineObject parent, ButtonLook look, Sprite icon, string name, Vector2 size)
    {
        var tile = parent.TextButton(look, $"Home/{name}").Sized(size.X, size.Y);
        // Wide tiles get a larger icon. A 368 by 180 tile has an icon of 115.2 and a margin of
        // 22.08, so its caption starts at 137.28; the 756 by 250 quest tile has 210 and 45.36, so
        // its caption starts at 255.36.
        var iconSize = size.Y * (size.X > 400 ? 0.84f : 0.64f);
        var margin = size.X * 0.06f;
        tile.Icon(icon, iconSize).AtLeft(margin, 4);
        tile.Caption().Styled(TextStyle.TileWord(size.X)).Fill(margin + iconSize, 0, 16, 8).OutlineColor = look.Outline;
        return tile;
    }
}
