namespace Halcyra.Game.Battle.Grid;

// The two cameras that look at the grid, and the flight between them.
public partial class MapController : Component
{
    public Camera mapCamera = null!;

    /// <summary>Looks down on the grid while the units are placed.</summary>
    public Camera? topViewCamera;
    public float tweenTopViewCameraTime = 0.5f;

    /// <summary>Supplies the map camera where a rig switches between several.</summary>
    public Func<Camera?>? getMapCamera;

    public Camera MapCamera => getMapCamera?.Invoke() ?? mapCamera;
    public Camera? TopViewCamera => topViewCamera;
    public Vector3 TopViewCamPosition { get; set; }
    public Vector3 TopViewRotation { get; set; }

    /// <summary>Flies the top-view camera from the map camera's pose to its own, or back.</summary>
    public IEnumerator TweenTopViewCam(bool toTopView)
    {
        if (topViewCamera == null)
            yield break;
        var camera = topViewCamera.Owner;
        var (map, top) = (
            (MapCamera.Owner.Position, Angles: MapCamera.Owner.EulerAngles),
            (Position: TopViewCamPosition, Angles: TopViewRotation)
        );
        var (start, end) = toTopView ? (map, top) : (top, map);
        for (var elapsed = 0f; elapsed < tweenTopViewCameraTime; elapsed += Time.Delta)
        {
            var progress = elapsed / tweenTopViewCameraTime;
            (camera.Position, camera.EulerAngles) = (
                Vector3.Lerp(start.Position, end.Position, progress),
                Vector3.Lerp(start.Angles, end.Angles, progress)
            );
            yield return null;
        }
        (camera.Position, camera.EulerAngles) = end;
    }

    protected override void Start()
    {
        if (topViewCamera != null)
            (TopViewCamPosition, TopViewRotation) = (topViewCamera.Owner.Position, topViewCamera.Owner.EulerAngles);
    }
}
