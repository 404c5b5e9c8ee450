namespace Halcyra.Engine.UI.Painting;

/// <summary>A graphic, with what the objects above it do to it.</summary>
public readonly record struct Placement(Graphic Graphic, Surroundings Surroundings);

/// <summary>The sum of the canvas groups and masks around a graphic.</summary>
public readonly record struct Surroundings(
    float Alpha,
    bool BlocksPointer,
    Rect Clip,
    Mask? ShapedMask,
    bool BehindCameras
)
{
    public static readonly Surroundings Open = new(1, true, new Rect(Vector2.Zero, Screen.Size), null, false);

    internal Surroundings Within(CanvasGroup? group) =>
        group is null
            ? this
            : this with
            {
                Alpha = Alpha * Scalar.Clamp01(group.Alpha),
                BlocksPointer = BlocksPointer && group.BlocksPointer,
            };

    internal Surroundings Within(Mask mask) =>
        this with
        {
            Clip = Clip.Intersect(mask.Owner.ScreenRect()),
            ShapedMask = mask.Shape is null ? ShapedMask : mask,
        };
}
