using Halcyra.Game.App;
using Halcyra.Game.Core.Account;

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
