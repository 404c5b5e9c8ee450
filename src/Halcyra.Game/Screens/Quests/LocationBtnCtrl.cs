using Halcyra.Game.App;
using Halcyra.Game.Core.Account;
using Halcyra.Game.Core.Missions;
using Halcyra.Game.UI;
using Halcyra.Game.UI.Menu;

namespace Halcyra.Game.Screens.Quests;

/// <summary>One place on the world map.</summary>
public sealed class LocationBtnCtrl : Component
{
    public MissionLocationData data = null!;

    /// <summary>The campaign goes on here.</summary>
    public bool isCurrent;
    public Image imgIsle = null!,
        imgHere = null!,
        imgNext = null!,
        imgUrgent = null!,
        imgLock = null!;
    public Text txtLocation = null!,
        txtunclearedCount = null!;
    public SceneObject objUnclearedMissionCount = null!;

    /// <summary>Where the map lies while this place is selected, and while its list is open.</summary>
    public Vector2 mapPosition => data.missionExitPosition;
    public Vector2 missionPosition => data.missionEnterPosition;
    public Vector2 missionScale => new(data.scale);

    /// <summary>How far the lock and the badge stand out of the name plate.</summary>
    private const float MarkOverhang = 24;

    /// <summary>Where the layout put the name plate, from which it moves to stay in view.</summary>
    private Vector2? namePlace;

    /// <summary>
    /// While the isle is on the screen, moves its name plate, lock and badge with it, as little as it
    /// can so that it lies inside the view and clear of <paramref name="obstacles"/>, such as the banners over the map.
    /// </summary>
    public void KeepNameWithin(Rect view, IEnumerable<Rect> obstacles)
    {
        var plate = txtLocation.Owner.Parent!;
        namePlace ??= plate.AnchoredPosition;
        plate.AnchoredPosition = namePlace.Value;
        if (!new Rect(Vector2.Zero, Screen.Size).Contains(imgIsle.Owner.ScreenRect().Center))
            return;
        var rect = plate.ScreenRect();
        var inside = Vector2.Clamp(rect.Min, view.Min, Vector2.Max(view.Min, view.Max - rect.Size));
        foreach (var obstacle in obstacles)
        {
            var moved = new Rect(inside, rect.Size);
            if (moved.Intersect(obstacle).IsEmpty)
                continue;
            // Past the obstacle's edge that faces the middle of the view.
            inside.Y =
                obstacle.Center.Y > view.Center.Y
                    ? obstacle.Min.Y - rect.Height - MarkOverhang
                    : obstacle.Max.Y + MarkOverhang;
        }
        var perUnit = rect.Width / MathF.Max(1, plate.Size.X);
        plate.AnchoredPosition = namePlace.Value + (inside - rect.Min) / perUnit;
    }

    public bool IsOpen
    {
        set
        {
            Require<Button>().Interactable = value;
            imgIsle.Greyscale = !value;
            imgLock.Owner.SetActive(!value);
            if (!value)
                objUnclearedMissionCount.SetActive(false);
        }
    }

    /// <param name="missions">Those of this place that can be played in the map's mode.</param>
    /// <param name="all">All of this place's missions, of which the badge counts those not cleared.</param>
    public void RefreshContent(
        MissionLocationData locationData,
        bool isCurrent,
        bool isUrgent,
        List<MissionData> missions,
        List<MissionData> all
    )
    {
        (data, this.isCurrent) = (locationData, isCurrent);
        Owner.SetActive(data.name is not ("" or "none") && (data.IsAbyss || missions.Count > 0));
        if (!Owner.ActiveSelf)
            return;
        Owner.AnchoredPosition = data.mapPosition;
        (imgIsle.Sprite, txtLocation.Value) = (AssetsLoader.LoadLocationIcon(data.prefabName), data.name);
        ShowNextAnimation(true);
        imgNext.Owner.SetActive(isCurrent);
        imgUrgent.Owner.SetActive(isUrgent);
        var counted = all.FindAll(mission => !Player.IsMissionCompleted(mission) && FitsTheMode(mission));
        var uncleared = data.id == QuestController.WeeklyLocation ? TimesInThisWeek(counted) : counted.Count;
        txtunclearedCount.Value = $"{uncleared}";
        objUnclearedMissionCount.SetActive(uncleared > 0);
        Require<Button>().OnClick.Replace(Open);
    }

    /// <summary>Whether the badge counts a mission where the router stands: in the lobby, its main missions as well.</summary>
    public static bool FitsTheMode(MissionData mission)
    {
        var router = UIController.Current;
        return (mission.display != Enum_MissionDisplay.PVE && router?.currPage != Enum_Page.map_pve)
            || (mission.display != Enum_MissionDisplay.Normal && router?.currPanel == Enum_Panel.PVELobby);
    }

    public void ShowNextAnimation(bool isShow) => imgHere.Owner.SetActive(isCurrent && isShow);

    /// <summary>Each place of a mission in this week's groups counts, so one in two groups counts twice.</summary>
    private static int TimesInThisWeek(List<MissionData> missions) =>
        GameData
            .weekMissionList.SelectMany(id => GameData.GetMissionData(id)?.stage ?? [])
            .Sum(member => missions.Count(mission => mission.id == member.id));

    private void Open()
    {
        if (data.IsAbyss)
            UIController.Current.SwitchPage(Enum_Page.aybss_mission, 0, true);
        else
            QuestController.Current!.LocationOnClick(data.id);
    }
}
