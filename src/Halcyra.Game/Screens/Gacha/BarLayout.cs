/*
 * Builds the scene tree of the older lottery screen and hands its widgets to BarViewer and
 * BarMenuController, which sit on the same root so that the menu can reach the viewer. Build makes
 * the menu, the detail panel, the machine, the balls, the result entries and the result menu in
 * turn; only the menu starts visible. Several lists are read by position later, so the order in
 * which tabs, balls, sprites and entries are added is part of the contract with those two classes.
 */
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Gacha;

/// <summary>The older lottery screen: tabs and banners with a row of heroine portraits, the machine, the balls and the
/// opened results. No menu leads here.</summary>
public static class BarLayout
{
    /// <summary>
    /// Sets the number of balls and of entries in the grid together, since each result of a
    /// ten-draw needs one of both.
    /// </summary>
    public const int ResultCount = 10;
    private const int PortraitCount = 5;
    /// <summary>
    /// Used by the balls and by the result grid, so that an opened result lies in the same row and
    /// column as its ball.
    /// </summary>
    private const int BallColumns = 5;
    private const float BallSize = 220;
    private const Alignment Left = Alignment.MiddleLeft;

    /// <summary>
    /// The order is that of ballRaritySprite, which is indexed by the distance from R. Each trigger
    /// is also the name of a machine state and must match the string that
    /// BarViewer.PlayNextGachaAnim sends.
    /// </summary>
    private static readonly (Enum_Rarity Rarity, string Trigger)[] Draws =
    [
        (Enum_Rarity.R, "R"),
        (Enum_Rarity.SR, "SR"),
        (Enum_Rarity.SSR, "SSR"),
    ];

    public static BarViewer Build(SceneObject parent)
    {
        var root = parent.Node("BarScreen");
        var viewer = root.Add<BarViewer>();
        var menu = root.Add<BarMenuController>();
        BuildMenu(viewer, menu, root.Node("Menu"));
        // The panel hangs on the root and not on the menu node, because opening it hides the menu
        // and would otherwise hide the panel too.
        menu.CharacterDetailPenal = BuildDetail(menu, root);
        viewer.Gachamachine = BuildMachine(root);
        viewer.Balls = BuildBalls(root);
        viewer.ballRaritySprite =
        [
            .. Draws.Select(draw => KitArt.Get($"gacha/ball-{draw.Trigger.ToLowerInvariant()}")),
        ];
        viewer.SingleGachaResult = root.Node("SingleResult").Hidden();
        // The entry must be a direct child of the result node, as GachaResultDisplay takes its
        // entries from the children there and requires a GachaBallCtrl on them.
        Entry(viewer.SingleGachaResult).Sized(340, 380);
        viewer.MultipleGachaResult = root.Grid(new(300, 340), spacing: 40, BallColumns, Alignment.MiddleCenter)
            .Named("MultipleResult")
            .Fill(300, 300, 300, 160)
            .Hidden();
        for (var index = 0; index < ResultCount; index++)
            Entry(viewer.MultipleGachaResult);
        BuildResultMenu(viewer, root);
        return viewer;
    }

    private static void BuildMenu(BarViewer viewer, BarMenuController menu, SceneObject view)
    {
        // BarViewer hides and shows the whole menu through this list, so whatever is built under
        // this node goes with it.
        viewer.MainUIList = [view];
        var tabs = view.Column(spacing: 16).Sized(380, 560).AtTopLeft(40, 230);
        (string Term, Sprite Icon)[] kinds =
        [
            ("Bar/Heroines", Icons.Orb),
            ("Bar/Items", Icons.Shield),
            ("Bar/Special", Icons.Ticket),
            ("Bar/Events", Icons.Crown),
        ];
        // The order of kinds must follow Enum_BarMenu: BarMenuController.Init casts a button's
        // index to that enum to learn which tab it opens.
        foreach (var (term, icon) in kinds)
        {
            var tab = tabs.PictureButton(Frames.TabOff).Named(term).Sized(380, 124);
            // The first child is the tab's highlight.
            tab.Frame(Frames.TabOn).Named("On");
            tab.Icon(icon, 84).AtLeft(24);
            tab.Label(term, TextStyle.Heading, Left).Fill(126, 0, 0, 0);
            menu.BarMenuButtonList.Add(tab);
        }

        var card = view.Panel().Sized(1860, 1000).AtTop(190, 130);
        menu.bannerController = ScrollBannerLayout.Build(card, new(1760, 600)).AtTop(36);
        var portraits = card.Row(spacing: 30).Sized(1760, 200).AtBottom(150);
        for (var index = 0; index < PortraitCount; index++)
        {
            portraits.Portrait(190, out var face);
            // The faces are only collected here; BarMenuController.FillPortraits gives them their
            // sprites.
            menu.hardcodeCharacterPhoto.Add(face);
        }
        menu.DetailBtn = card.SecondaryButton("Bar/Details").Sized(260, 90).AtBottomRight(50, 40);

        var draws = view.Row(spacing: 60).Sized(1400, 170).AtBottom(130);
        // Both classes hold the same two buttons: the viewer sets what a click does, while the
        // menu hides the ten-draw button on the coupon tab.
        menu.OneDrawBtn = viewer.SingleGachaBtn = draws.SecondaryButton("Bar/Draw One").Sized(620, 150);
        menu.TenDrawBtn = viewer.MultipleGachaBtn = draws.PrimaryButton("Bar/Draw Ten").Sized(620, 150);
    }

    private static SceneObject BuildDetail(BarMenuController menu, SceneObject root)
    {
        var panel = root.Panel("CharacterDetail").Fill(200, 200, 200, 190).Hidden();
        menu.DetailBackPageBtn = panel.RoundButton(Icons.Back, size: 104).AtTopLeft(36, 30);
        panel.Label("Bar/Details", TextStyle.Title, Left).AlongTop(80, 20, 170);
        panel.Label("Bar/Heroines", TextStyle.Body, Alignment.UpperLeft).Fill(60, 140, 60, 40);
        return panel;
    }

    /// <summary>The machine that a draw copies: it idles with its notice, turns for the best rarity, and rests
    /// holding its ball.</summary>
    private static SceneObject BuildMachine(SceneObject root)
    {
        // Stays hidden as the model for copies. GachaResultDisplay clones it for a draw, and the
        // clone is destroyed when its show ends.
        var machine = root.Node("Gachamachine").Hidden();
        machine.Surface(Frames.Solid, "Night").Tinted(Palette.Night);
        var body = machine.Node("Body").Sized(1000, 1100);
        body.Picture(KitArt.Get("gacha/stand"));
        body.Picture(KitArt.Get("gacha/glass")).Sized(700, 760).AtTop();
        var prize = machine.Picture(GachaMachineLayout.Ball).Sized(420);
        var notice = machine.Label("Bar/Touch", TextStyle.Banner).Sized(1600, 120).AtBottom(20).Blinking().Owner;
        var animator = machine.Animate(states =>
        {
            states
                .State("Arrive")
                .Active(prize.Owner, (0, false))
                .Scale(body, (0, 0.5f), (0.6f, 1, Ease.OutBack))
                .Fade(body, (0, 0), (0.25f, 1))
                .Then(gachmachineController.Idle);
            // Breathes between full size and 1.03 over two seconds, until a trigger leads out of
            // this state.
            states.State(gachmachineController.Idle).Loop().Scale(body, (0, 1), (1, 1.03f), (2, 1));
            foreach (var (rarity, trigger) in Draws)
            {
                // The ball is hidden while the body rocks by 4 degrees to either side. At 1.2
                // seconds the body is level again and the ball appears at a fifth of its size,
                // reaching full size at 1.8.
                states
                    .State(trigger)
                    .Active(prize.Owner, (0, false), (1.2f, true))
                    .Tint(prize, (0, GachaMachineLayout.ColorOf(rarity)))
                    .Spin(body, (0, 0), (0.3f, 4), (0.6f, -4), (0.9f, 4), (1.2f, 0))
                    .Scale(prize.Owner, (1.2f, 0.2f), (1.8f, 1, Ease.OutBack))
                    .Then(BarViewer.MachineEnding);
                // The way into a draw's state leads from Idle, so the machine has to arrive before
                // it can turn.
                states.State(gachmachineController.Idle).To(trigger).OnTrigger(trigger);
            }
            // This state loops and so lasts until the machine is destroyed; CheckFinishAnim, which
            // only looks now and then, cannot miss it.
            states.State(BarViewer.MachineEnding).Loop().Scale(prize.Owner, (0, 1), (0.6f, 1.1f), (1.2f, 1));
        });
        machine.Add(new gachmachineController { gachAnim = animator, gachNotice = notice });
        return machine;
    }

    /// <summary>Two rows of five; a single result uses the third, in the middle of the upper row.</summary>
    private static List<Image> BuildBalls(SceneObject root)
    {
        // All balls share this parent, which BarViewer finds through the first ball and switches
        // as a whole. Index 9, for example, gives (9 % 5 - 2) * 320 = 640 across and -180, the
        // last place of the lower row.
        var holder = root.Node("Balls").Hidden();
        return
        [
            .. Enumerable
                .Range(0, ResultCount)
                .Select(index =>
                    holder
                        .Icon(null, BallSize)
                        .AtCenter((index % BallColumns - 2) * 320, index < BallColumns ? 180 : -180)
                ),
        ];
    }

    private static GachaBallCtrl Entry(SceneObject parent)
    {
        var entry = parent.Node<GachaBallCtrl>().Sized(300, 340);
        // The face takes the upper 300 of the entry's 340, and the icon, labels and coin amount
        // are all placed on it.
        var face = entry.Node("Face").AlongTop(300);
        face.Frame(Frames.CellN);
        entry.imgItemIcon = face.Picture().Fill(36);
        entry.imgRarityLabel = face.Picture().Sized(92, 46).AtTopLeft(-2, -2);
        entry.imgNew = face.Picture(Frames.New).Sized(108, 52).AtTopRight(-8, -18);
        entry.imgElementIcon = face.Icon(null, 70).AtBottomLeft(8, 8);
        entry.objExistView = face.Amount(Icons.Market, out entry.txtBlackMarketCoins)
            .Sized(170, 60)
            .AtBottomRight(8, 8);
        return entry;
    }

    private static void BuildResultMenu(BarViewer viewer, SceneObject root)
    {
        var menu = viewer.ResultMenu = root.Node("ResultMenu").Hidden();
        viewer.ReturnBtn = menu.RoundButton(Icons.Back).AtTopLeft(50, 50);
        // Both repeat buttons are built, but DisplayResultMenu shows just the one that matches the
        // last draw.
        var again = menu.Row(spacing: 60).Sized(1400, 170).AtBottom(40);
        viewer.SingleReturnDraw = again.SecondaryButton("Bar/Draw One").Sized(620, 150);
        viewer.MultipleReturnDraw = again.PrimaryButton("Bar/Draw Ten").Sized(620, 150);
    }
}
