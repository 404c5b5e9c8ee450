using Halcyra.Engine.UI;

namespace Halcyra.Engine.Graphics3D;

/// <summary>
/// Looks along its object's +z and draws the world beneath the UI, or into a texture. Screen points are in canvas units
/// from the lower left, like the pointer's.
/// </summary>
public sealed class Camera : Component
{
    public const int AllLayers = -1;
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> live = [];

    /// <summary>The cameras that draw, in the order they were switched on.</summary>
    public static IReadOnlyList<Camera> Live => live;

    /// <summary>The live camera tagged <see cref="MainTag"/>, or else the first that draws on the screen.</summary>
    public static Camera? Main =>
        live.Find(static each => each.Owner.Tag == MainTag) ?? live.Find(static each => each.Target is null);

    /// <summary>From the bottom of the picture to its top, in degrees.</summary>
    public float FieldOfView { get; set; } = 30;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 300;

    /// <summary>A camera of greater depth draws over one of less.</summary>
    public float Depth { get; set; }

    /// <summary>Bit n is set if objects of layer n are drawn.</summary>
    public int LayerMask { get; set; } = AllLayers;

    /// <summary>What the picture starts from; a clear colour keeps what other cameras drew on the screen.</summary>
    public Color Background { get; set; } = Color.Clear;

    /// <summary>The part of the screen drawn on, in fractions from the lower left.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);
    public RenderTexture? Target { get; set; }

    /// <summary>When set, the picture is stretched over the viewport instead of taking its shape.</summary>
    public float? FixedAspect { get; set; }

    public float Aspect =>
        FixedAspect
        ?? (Target is { } texture ? (float)texture.Width / texture.Height : ScreenArea.Width / ScreenArea.Height);

    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Owner.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Owner.Rotation));

    public Matrix4x4 Projection =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(FieldOfView), Aspect, Near, Far);

    private Rect ScreenArea => new(Viewport.Min * Screen.Size, Viewport.Size * Screen.Size);

    /// <summary>Half the size of what is seen at distance 1.</summary>
    private Vector2 Spread => new Vector2(Aspect, 1) * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);

    /// <summary>The point on the screen, with its distance in front of the camera as z.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var seen = Vector3.Transform(world, View);
        return new(
            ScreenArea.Center + seen.XY() / (Spread * (seen.Z == 0 ? float.Epsilon : seen.Z)) * ScreenArea.Size / 2,
            seen.Z
        );
    }

    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var across = (screen.XY() - ScreenArea.Center) / (ScreenArea.Size / 2) * Spread;
        return Owner.Position + Vector3.Transform(new Vector3(across, 1) * screen.Z, Owner.Rotation);
    }

    public Ray ScreenToRay(Vector2 screen) =>
        new(Owner.Position, Vector3.Normalize(ScreenToWorld(new(screen, 1)) - Owner.Position));

    protected override void OnEnable() => live.Add(this);

    protected override void OnDisable() => live.Remove(this);
}
