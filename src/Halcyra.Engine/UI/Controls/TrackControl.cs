namespace Halcyra.Engine.UI.Controls;

/// <summary>The way in which a value grows along a track.</summary>
public enum TrackDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A control whose handle slides across the rectangle of the handle's parent.</summary>
public abstract class TrackControl : Control, IDragHandler
{
    public SceneObject? Handle { get; set; }
    public TrackDirection Direction { get; set; }
    public Signal<float> OnValueChanged { get; } = new();

    private int AxisIndex => Direction is TrackDirection.LeftToRight or TrackDirection.RightToLeft ? 0 : 1;
    private bool IsReversed => Direction is TrackDirection.RightToLeft or TrackDirection.TopToBottom;

    public abstract void OnDrag(PointerEvent pointer);

    protected abstract void ShowValue();

    protected override void LateUpdate()
    {
        base.LateUpdate();
        ShowValue();
    }

    /// <summary>How far along the track of a part the pointer is: 0 at its start and 1 at its end.</summary>
    protected float ShareAt(PointerEvent pointer, SceneObject? part)
    {
        var track = part?.Parent ?? Owner;
        var share = (
            (track.ScreenToLocal(pointer.Position) - track.Rect.Min) / Vector2.Max(track.Rect.Size, Vector2.One)
        )[AxisIndex];
        return IsReversed ? 1 - share : share;
    }

    /// <summary>Anchors a part to a stretch of its track.</summary>
    protected void Span(SceneObject part, float from, float to)
    {
        var (min, max) = (part.AnchorMin, part.AnchorMax);
        (min[AxisIndex], max[AxisIndex]) = IsReversed ? (1 - to, 1 - from) : (from, to);
        if (min != part.AnchorMin || max != part.AnchorMax)
            (part.AnchorMin, part.AnchorMax) = (min, max);
    }
}
