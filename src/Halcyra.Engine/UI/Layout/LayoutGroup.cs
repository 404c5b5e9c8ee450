namespace Halcyra.Engine.UI.Layout;

/// <summary>Places the shown children of its object, every frame while it is enabled.</summary>
public abstract class LayoutGroup : Component, ILayoutContent
{
    private static readonly Vector2 UpperLeft = new(0, 1);

    public Padding Padding { get; set; }
    public Alignment ChildAlignment { get; set; }

    public abstract float PreferredSize(Axis axis);

    protected internal abstract void Arrange(Axis axis);

    protected float Room(Axis axis) => Owner.SizeAlong(axis) - Padding.Total(axis);

    /// <summary>Where content of a given size starts, from the left or the top.</summary>
    protected float Start(Axis axis, float contentSize) =>
        Padding.Leading(axis) + (Room(axis) - contentSize) * ChildAlignment.Share(axis);

    /// <summary>The child at an index, or null when it takes no part in the layout.</summary>
    protected SceneObject? Member(int index) =>
        Owner.Children[index] is { ActiveSelf: true } child
        && child.EnabledComponent<LayoutElement>() is not { IgnoreLayout: true }
            ? child
            : null;

    protected static void Place(SceneObject child, Axis axis, float start, float size)
    {
        if (child.AnchorMin != UpperLeft || child.AnchorMax != UpperLeft)
        {
            var kept = child.Rect.Size;
            child.AnchorMin = child.AnchorMax = UpperLeft;
            child.SizeDelta = kept;
        }
        child.SetSize(axis, size);
        var position = child.AnchoredPosition;
        position[(int)axis] =
            axis == Axis.Horizontal ? start + size * child.Pivot.X : -start - size * (1 - child.Pivot.Y);
        if (position != child.AnchoredPosition)
            child.AnchoredPosition = position;
    }
}
