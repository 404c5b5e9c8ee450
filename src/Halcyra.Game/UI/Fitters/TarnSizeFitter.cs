/*
 * Sums the sizes of an object's active children on enabling and again each frame, so a child that
 * grows or hides needs no call.
 */
namespace Halcyra.Game.UI.Fitters;

/// <summary>Makes its object as tall or as wide as its shown children together.</summary>
public sealed class TarnSizeFitter : Component
{
    public bool vertical;
    public bool horizontal;
    public float vertical_offset;
    public float horizontal_offset;

    public void Init()
    {
        // Starts from the offsets: heights 40 and 60 with an offset of 10 give 110.
        var sum = Owner
            .Children.Where(child => child.ActiveInHierarchy)
            .Aggregate(new Vector2(horizontal_offset, vertical_offset), (total, child) => total + child.SizeDelta);
        Owner.SizeDelta = new(horizontal ? sum.X : Owner.SizeDelta.X, vertical ? sum.Y : Owner.SizeDelta.Y);
    }

    protected override void OnEnable() => Init();

    protected override void Update() => Init();
}
