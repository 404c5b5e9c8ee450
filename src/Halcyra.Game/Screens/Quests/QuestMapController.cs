namespace Halcyra.Game.Screens.Quests;

/// <summary>A zoomable map that can also be put at a marker's place and scale.</summary>
public sealed class QuestMapController : MapDragZoomhandler
{
    public void SetMapPostion(SceneObject MapPosition) =>
        (target!.Position, target.LocalScale) = (MapPosition.Position, MapPosition.LocalScale);

    public void SetMissionPanelPosition(SceneObject MissionPanelPosition) => SetMapPostion(MissionPanelPosition);
}
