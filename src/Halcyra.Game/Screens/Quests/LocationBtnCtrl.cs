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
    public void RefreshContent(
        MissionLocationData locationData,
        bool isCurrent,
        bool isUrgent,
        List<MissionData> missions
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
        var uncleared = missions.Count(mission =>
            !Player.IsMissionCompleted(mission) && (data.id != QuestController.WeeklyLocation || IsInThisWeek(mission))
        );
        txtunclearedCount.Value = $"{uncleared}";
        objUnclearedMissionCount.SetActive(uncleared > 0);
        Require<Button>().OnClick.Replace(Open);
    }

    public void ShowNextAnimation(bool isShow) => imgHere.Owner.SetActive(isCurrent && isShow);

    private static bool IsInThisWeek(MissionData mission) =>
        GameData.weekMissionList.Exists(id =>
            GameData.GetMissionData(id)?.stage.Exists(member => member.id == mission.id) == true
        );

    private void Open()
    {
        if (data.IsAbyss)
            UIController.Current.SwitchPage(Enum_Page.aybss_mission, 0, true);
        else
            QuestController.Current!.LocationOnClick(data.id);
    }
}
