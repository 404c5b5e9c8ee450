namespace Halcyra.Game.UI.Fitters;

/// <summary>Fits a camera's viewport to the screen: its full width, or a rectangle of the canvas.</summary>
public sealed class CameraScale : Component
{
    public float gameCanvasWidth = Screen.Width;
    public float gameCanvasHeight = Screen.Height;
    public Vector2 defaultAspectRatio = new(16, 9);
    public CameraType type;

    // The rectangle of an avatar effect, in canvas units.
    public float xMin;
    public float yMin;
    public float width;
    public float height;

    /// <summary>Asks for a fitting on the next frame.</summary>
    public bool reset = true;
    public bool resetWhenStart = true;
    public Camera? m_camera;

    public enum CameraType
    {
        AvatarEffect,
        BattleMap,
    }

    public void UpdateCameraScale()
    {
        m_camera ??= Require<Camera>();
        m_camera.Viewport =
            type == CameraType.BattleMap
                ? new(0, 0, 1, ScreenShape.Aspect * defaultAspectRatio.Y / defaultAspectRatio.X)
                : new(
                    0.5f + (xMin / gameCanvasWidth - 0.5f) / ScreenShape.Stretch,
                    yMin / gameCanvasHeight,
                    width / gameCanvasWidth / ScreenShape.Stretch,
                    height / gameCanvasHeight
                );
    }

    protected override void Start()
    {
        if (resetWhenStart)
            UpdateCameraScale();
    }

    protected override void Update()
    {
        if (reset)
            UpdateCameraScale();
        reset = false;
    }
}
