namespace Halcyra.Game.UI.Fitters;

/// <summary>Keeps what a camera sees the same whatever the screen's shape.</summary>
public sealed class TarnCameraFOVFitter : Component
{
    public Enum_Type m_type;

    private Camera cam = null!;
    private float defaultFOV;

    public enum Enum_Type
    {
        FitFOV,
        FitViewport,
        KeepDefaultAspect,
    }

    /// <summary>The centred viewport of the reference shape, with bars on the two sides that are left over.</summary>
    public static Rect Letterbox(float stretch)
    {
        var size = stretch < 1 ? new Vector2(1, stretch) : new(1 / stretch, 1);
        return new((Vector2.One - size) / 2, size);
    }

    protected override void Start()
    {
        cam = Require<Camera>();
        defaultFOV = cam.FieldOfView;
    }

    protected override void Update()
    {
        if (m_type == Enum_Type.FitFOV)
            cam.FieldOfView = defaultFOV * ScreenShape.ReferenceAspect / cam.Aspect;
        else if (m_type == Enum_Type.FitViewport)
            cam.Viewport = Letterbox(ScreenShape.Stretch);
        else
            cam.FixedAspect = ScreenShape.ReferenceAspect;
    }
}
