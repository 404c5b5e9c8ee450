using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Screens.Home;

namespace Halcyra.Game.Screens.Quests;

/// <summary>The world map, with a button for each place.</summary>
public sealed class QuestMapView : Component
{
    public LocationBtnCtrl locationSample = null!;
    public ScrollView scrollRect = null!;
    public MainMapZoom mainMapZoom = null!;
    public SceneObject rtfmMap = null!;

    /// <summary>In the order of the game's list of places.</summary>
    public readonly List<LocationBtnCtrl> locationList = [];

    /// <summary>What lies over the map, such as its banners and buttons, and so hides a name under it.</summary>
    public SceneObject[] keepClearOf = [];

    /// <summary>The room that the menu's bars leave between them, less a margin.</summary>
    private const float ViewMargin = 16;

    public LocationBtnCtrl? Find(int? locationID) => locationList.Find(button => button.data.id == locationID);

    public void RefreshContent(bool inCoop)
    {
        var here = GameData.GetMissionData(Player.Data.currentMission)?.locationData?.id;
        foreach (var (index, place) in GameData.locationList.Index())
        {
            if (index == locationList.Count)
                locationList.Add(locationSample.Clone(rtfmMap));
            var button = locationList[index];
            var missions = GameData.missionList.FindAll(mission => mission.locationData?.id == place.id);
            var urgent = missions
                .Prepend(GameData.UrgentGroup)
                .FirstOrDefault(each =>
                    each?.type == Enum_MissionType.UrgentQuestGroup && each.locationData?.id == place.id
                );
            var isOpen =
                place.unlockMissionId == 0
                || Player.IsMissionCompleted(place.unlockMissionId)
                || urgent?.endDate > GameCenter.GetCurrentDT();
            button.RefreshContent(
                place,
                place.id == here,
                urgent is { IsRunning: true },
                missions.FindAll(mission => mission.IsOffered(inCoop)),
                missions
            );
            // The abyss is no mission for a co-op room.
            if (inCoop && place.IsAbyss)
                button.Owner.SetActive(false);
            button.IsOpen =
                QuestController.ShowsEverything
                || (isOpen && (!inCoop || missions.Exists(mission => mission.unlocked && mission.IsOffered(inCoop))));
            if (button.isCurrent)
                SetMapPostion(button.mapPosition, Vector2.One);
        }
    }

    /// <summary>The places' names stay in sight, also where the map rests at its edge under the bars.</summary>
    protected override void LateUpdate()
    {
        var view = OpenView();
        var obstacles = keepClearOf.Where(node => node.ActiveInHierarchy).Select(node => node.ScreenRect()).ToList();
        foreach (var place in locationList)
        {
            if (place.Owner.ActiveInHierarchy)
                place.KeepNameWithin(view, obstacles);
        }
    }

    /// <summary>The screen between the menu's top bar and its bottom bar.</summary>
    private static Rect OpenView()
    {
        var (low, high) = (0f, (float)Screen.Height);
        if (HUDView.Current is { } hud)
        {
            foreach (var bar in new[] { hud.objTopBar, hud.objMenu }.Where(bar => bar.ActiveInHierarchy))
            {
                var rect = bar.ScreenRect();
                if (rect.Center.Y < Screen.Height / 2f)
                    low = Math.Max(low, rect.Max.Y);
                else
                    high = Math.Min(high, rect.Min.Y);
            }
        }
        return new Rect(
            new(ViewMargin, low + ViewMargin),
            new(Screen.Width - 2 * ViewMargin, high - low - 2 * ViewMargin)
        );
    }

    /// <summary>Stops short of showing what lies beyond the map's edge. A scale of zero keeps the present one.</summary>
    public void SetMapPostion(Vector2 mapPosition, Vector2 mapScale)
    {
        if (mapScale != Vector2.Zero)
            rtfmMap.LocalScale = new(mapScale, 1);
        var slack = Vector2.Max(Vector2.Zero, (rtfmMap.SizeDelta * rtfmMap.LocalScale.XY() - Screen.Size) / 2);
        scrollRect.StopMovement();
        rtfmMap.AnchoredPosition = Vector2.Clamp(mapPosition, -slack, slack);
    }

    /// <summary>Puts the map at a frame's place and eases it to that frame's scale.</summary>
    public IEnumerator SetMapPostionAniamtion(SceneObject MapPosition)
    {
        const float share = 0.1f,
            closeEnough = 0.1f;
        while (Vector3.Distance(rtfmMap.LocalScale, MapPosition.LocalScale) > closeEnough)
        {
            (rtfmMap.Position, rtfmMap.LocalScale) = (
                MapPosition.Position,
                Vector3.Lerp(rtfmMap.LocalScale, MapPosition.LocalScale, share)
            );
            yield return null;
        }
        (rtfmMap.Position, rtfmMap.LocalScale) = (MapPosition.Position, MapPosition.LocalScale);
    }
}
