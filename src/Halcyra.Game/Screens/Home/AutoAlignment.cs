/*
 * Places the active children of its owner in a row or column, each one step on from the one
 * before. This happens on enabling; a child shown, hidden or resized later needs a call to Init.
 */
namespace Halcyra.Game.Screens.Home;

/// <summary>Stacks its shown children one after the other along an axis, each by its own size, with no spacing.</summary>
public sealed class AutoAlignment : Component
{
    public enum Enum_AlignType
    {
        HorizontalLeft = 0,
        HorizontalRight = 1,
        VerticalBottom = 2,
        VerticalTop = 3,
    }

    public Enum_AlignType alignAxis;

    public void Init()
    {
        var previous = (SceneObject?)null;
        foreach (var child in Owner.Children.Where(child => child.ActiveSelf))
        {
            // HorizontalLeft with widths 100, 50 and 80 gives x positions 0, 100 and 150; the last
            // width moves nothing.
            child.LocalPosition = previous is null ? Vector3.Zero : previous.LocalPosition + Step(previous.SizeDelta);
            previous = child;
        }
    }

    protected override void OnEnable() => Init();

    private Vector3 Step(Vector2 size) =>
        alignAxis switch
        {
            Enum_AlignType.HorizontalLeft => new(size.X, 0, 0),
            Enum_AlignType.HorizontalRight => new(-size.X, 0, 0),
            Enum_AlignType.VerticalBottom => new(0, size.Y, 0),
            _ => new(0, -size.Y, 0),
        };
}
