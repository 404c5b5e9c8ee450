/*
 * Builds the quest screen's objects and stores them in the fields that QuestController and its
 * views work with. Build runs from the map through the mask, widgets, list and attack panel to the
 * corner buttons and the sweep result. BuildMap has to come before the end of Build, where the map
 * view is told which objects to keep clear of. What depends on the player's state starts hidden or
 * empty and is filled in when the panel is shown.
 */
using Halcyra.Game.UI.Kit;
using Halcyra.Game.UI.Menu;
using Halcyra.Game.UI.Widgets;

namespace Halcyra.Game.Screens.Quests;

public static class QuestLayout
{
    /// <summary>
    /// A 16:9 area, as 4400 / 2475 is about 1.78.
    /// </summary>
    private static readonly Vector2 MapSize = new(4400, 2475);
    /// <summary>
    /// The urgent and dungeon widgets share this size; side by side they take 560 + 20 + 560 = 1140
    /// of the row's 1200.
    /// </summary>
    private static readonly Vector2 WidgetSize = new(560, 216);

    public static PanelView Build(SceneObject parent)
    {
        var quest = parent.Node<QuestController>();
        BuildMap(quest);
        // A tap beside the list takes one step back, just as the back button does. Block returns
        // the shade inside the tap area, so Owner.Parent climbs back to the area itself, and
        // switching the mask off removes both shade and tap.
        quest.objSelectMissionMask = quest
            .TapArea(() => quest.GoBack())
            .Named("Mask")
            .Block(Palette.Shade.WithAlpha(0.3f))
            .Owner.Parent!;
        var widgets = quest.Row(spacing: 20, Alignment.MiddleRight).Sized(1200, WidgetSize.Y).AtTopRight(30, 150);
        quest.objUrgentInfo = Urgent(widgets);
        var dungeons = ScrollBannerLayout.Build(widgets, WidgetSize, arrows: false, lights: false).WithCountdown();
        // The banner names its dungeon, and the line has no room to repeat it.
        dungeons.countdownController!.txtName!.Enabled = false;
        quest.objDongendInfo = dungeons.Owner.Add(new DungeonInfoCtrl { scrollBanner = dungeons });
        // MissionListLayout returns the finished view, and the controller needs it before its
        // first ShowLayers call.
        quest.missionView = MissionListLayout.Build(quest);
        AttackPanelLayout.Build(quest);
        var corner = quest.Row(spacing: 16, Alignment.MiddleLeft).Sized(230, 104).AtTopLeft(30, 200);
        quest.btnBack = corner.RoundButton(Icons.Back, size: 104);
        quest.helpButton = corner.RoundButton(Icons.Help, size: 84);
        quest.sweepView = Sweep(quest.Owner);
        // The list holds the widgets themselves and not their row, which is 1200 wide even when
        // one or both are hidden.
        quest.mapView.keepClearOf = [quest.objUrgentInfo.Owner, quest.objDongendInfo.Owner, corner];
        return quest;
    }

    private static void BuildMap(QuestController quest)
    {
        var view = quest.mapView = quest.Blocker("Map").Add<QuestMapView>();
        // The picture is left empty here; QuestController.ShowPanel loads it each time the panel
        // opens.
        quest.mapImage = view.Frame(null).Sized(MapSize.X, MapSize.Y);
        // The image's object is also the scrolled content, so the places built under it move along
        // with the picture.
        view.rtfmMap = quest.mapImage.Owner;
        view.scrollRect = view.Owner.Add(
            new ScrollView
            {
                Content = view.rtfmMap,
                Horizontal = true,
                Vertical = true,
                Movement = ScrollMovement.Clamped,
                WheelStep = 0,
            }
        );
        view.mainMapZoom = view.Owner.Add(new MainMapZoom { mapView = view });

        // A hidden sample of a place, handed to the map view as locationSample.
        var button = view.rtfmMap.BareButton().Named("Location").Sized(360, 380).Hidden();
        var place = view.locationSample = button.Owner.Add<LocationBtnCtrl>();
        place.imgNext = place.Frame(Frames.Glow).Tinted(Palette.PaleGold).Sized(720).Blinking(2.4f);
        place.imgIsle = place.Picture().Sized(420, 538).AtCenter(y: 20);
        // The lock, the urgent tag and the count hang on the name plate; negative offsets let them
        // stick out over its edges.
        var plate = place.Frame(Frames.Panel).Sized(400, 72).AtBottom(10);
        place.txtLocation = plate.Readout(TextStyle.Strong).Fill(20, 0, 20, 0);
        place.imgLock = plate.Icon(Icons.Lock, 60).AtTopLeft(-22, -22);
        place.imgUrgent = plate.Tag("Map/Urgent", Palette.Danger, 170).AtBottom(-44).Pulsing().Require<Image>();
        place.objUnclearedMissionCount = plate
            .Frame(Frames.Circle)
            .Tinted(Palette.Danger)
            .Sized(56)
            .AtTopRight(-18, -22)
            .Owner;
        place.txtunclearedCount = place.objUnclearedMissionCount.Readout(TextStyle.Outlined);
        place.imgHere = place.Icon(Icons.Kingfisher, 150).AtTopLeft(-40, -60).Bobbing(24, 1.4f);
    }

    private static UrgentInfoCtrl Urgent(SceneObject widgets)
    {
        var button = widgets.PictureButton(Frames.Panel).Named("Urgent").Sized(WidgetSize.X, WidgetSize.Y).Hidden();
        // Two groups share this panel, one for a mission with a banner and one without. Both are
        // built here, each with its own time text, so code that updates the time has to serve the
        // group in use.
        var urgent = button.Owner.Add(new UrgentInfoCtrl { btnUrgentMission = button });

        // The banner's picture names the mission; the time runs along its foot.
        var banner = urgent.objBannerGroup = button.Node("Banner");
        urgent.imgBanner = banner.Picture();
        var line = banner.Block(Palette.Night).AlongBottom(52, 4, 4);
        line.Label("Map/Time_Left", TextStyle.Caption, Alignment.MiddleLeft).Fill(20, 0, 0, 0);
        urgent.txtTimeRemain = line.Readout(TextStyle.Accent, Alignment.MiddleRight).Fill(0, 0, 20, 0);

        // Without a banner, the name and a large count-down fill the panel.
        var countdown = urgent.objCountdownGroup = button.Node("Countdown");
        urgent.txtTitle = countdown.Readout(TextStyle.Heading).AlongTop(70, 16, 20);
        countdown.Label("Map/Time_Left", TextStyle.Caption).AlongTop(36, 88, 20);
        urgent.txtTimeRemainMid = countdown.Readout(TextStyle.BigCount).AlongBottom(84, 8, 20);
        button.Frame(Frames.Rim);
        return urgent;
    }

    internal static SweepView Sweep(SceneObject parent)
    {
        var frame = PopupFrame.Build(parent, "Sweep", "Map/Swept", PopupSize.Medium);
        // The view sits on the popup's hidden root, so the root's active state tells GoBack
        // whether a result is open.
        var view = frame.Root.Hidden().Add<SweepView>();
        var totals = frame.Body.Row(spacing: 60).AlongTop(90);
        totals.Amount(Icons.Coin, out view.goldText);
        totals.Amount(Icons.Star, out view.rpText);
        view.rpObj = totals.Amount(Icons.Crown, out view.rankUpText);
        // The grid starts 120 from the top, which leaves 30 free below the row of totals, 90 high.
        // The view gets the grid's content, because the item cells belong inside the scrolled
        // part.
        view.tfmItemDropParent = frame.Body.ScrollingGrid(new(184)).Fill(0, 120, 0, 0).Content;
        frame.Footer.PrimaryButton("Map/Done", view.CloseView);
        return view;
    }
}
