namespace Halcyra.Engine.UI.Layout;

/// <summary>Lines children up along one axis. A child keeps its own size unless a switch here, or its
/// <see cref="LayoutElement"/> or <see cref="SizeFitter"/>, says otherwise.</summary>
public abstract class LineLayout : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Gives each child the width its text or layout group asks for.</summary>
    public bool ControlChildWidth { get; set; }
    public bool ControlChildHeight { get; set; }

    /// <summary>Stretches the children to fill the group: across the line each wholly, along it in equal shares.</summary>
    public bool ExpandChildWidth { get; set; }
    public bool ExpandChildHeight { get; set; }

    protected abstract Axis Direction { get; }

    public override float PreferredSize(Axis axis) => Measure(axis).Size + Padding.Total(axis);

    protected internal override void Arrange(Axis axis)
    {
        if (axis == Direction)
            ArrangeAlong(axis);
        else
            ArrangeAcross(axis);
    }

    private void ArrangeAlong(Axis axis)
    {
        var (total, weights) = Measure(axis);
        var spare = weights > 0 ? Room(axis) - total : 0;
        var pen = Start(axis, total + spare);
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Member(i) is not { } child)
                continue;
            var size = Math.Max(0, OwnSize(child, axis) + (weights > 0 ? spare * Weight(child, axis) / weights : 0));
            Place(child, axis, pen, size);
            pen += size + Spacing;
        }
    }

    private void ArrangeAcross(Axis axis)
    {
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Member(i) is not { } child)
                continue;
            var size = Weight(child, axis) > 0 ? Room(axis) : OwnSize(child, axis);
            Place(child, axis, Start(axis, size), size);
        }
    }

    private (float Size, float Weights) Measure(Axis axis)
    {
        var (sum, largest, weights, count) = (0f, 0f, 0f, 0);
        for (var i = 0; i < Owner.Children.Count; i++)
        {
            if (Member(i) is not { } child)
                continue;
            var size = OwnSize(child, axis);
            (sum, largest, weights, count) = (
                sum + size,
                Math.Max(largest, size),
                weights + Weight(child, axis),
                count + 1
            );
        }
        return (axis == Direction ? sum + Spacing * Math.Max(0, count - 1) : largest, weights);
    }

    private float OwnSize(SceneObject child, Axis axis)
    {
        var asks =
            (axis == Axis.Horizontal ? ControlChildWidth : ControlChildHeight)
            || child.EnabledComponent<LayoutElement>()?.Preferred(axis) != null
            || child.EnabledComponent<SizeFitter>()?.Fits(axis) == true;
        if (asks && LayoutPass.PreferredSize(child, axis) is { } preferred)
            return preferred;
        // The present size of a stretched child is the last pass's doing and must not feed into this one.
        return Weight(child, axis) > 0 ? 0 : child.SizeAlong(axis);
    }

    private float Weight(SceneObject child, Axis axis)
    {
        var flexible = child.EnabledComponent<LayoutElement>()?.Flexible(axis) ?? 0;
        var expands = axis == Axis.Horizontal ? ExpandChildWidth : ExpandChildHeight;
        return flexible == 0 && expands ? 1 : flexible;
    }
}
