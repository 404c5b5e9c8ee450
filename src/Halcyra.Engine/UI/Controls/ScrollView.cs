namespace Halcyra.Engine.UI.Controls;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement
{
    Elastic,
    Clamped,
    Unrestricted,
}

/// <summary>
/// Moves <see cref="Content"/> within the rectangle of the content's parent, the viewport, by drag, wheel and scrollbars.
/// The viewport wants a <see cref="Mask"/>, and a graphic to catch presses between the entries.
/// </summary>
public class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IWheelHandler
{
    private const float RestingSpeed = 4;
    private const float SpringRate = 14;
    private const float Stretchiness = 0.55f;
    private const float SmallestHandle = 0.08f;
    private const float Slack = 0.5f;

    private bool dragging;
    private Vector2 gripPointer,
        gripContent,
        lastPosition;
    private Vector2 reportedPosition = new(float.NaN);

    public SceneObject Content { get; set; } = null!;
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; }
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that coasting content keeps after a second.</summary>
    public float DecelerationRate { get; set; } = 0.1f;
    public float WheelStep { get; set; } = 160;
    public Vector2 Velocity { get; set; }
    public Scrollbar? HorizontalScrollbar { get; set; }
    public Scrollbar? VerticalScrollbar { get; set; }

    /// <summary>Hides a scrollbar while the content fits.</summary>
    public bool AutoHideScrollbars { get; set; } = true;

    /// <summary>Fires with the normalised position in every frame in which the content has moved.</summary>
    public Signal<Vector2> OnValueChanged { get; } = new();

    public SceneObject Viewport => Content.Parent!;
    public bool IsDragging => dragging;

    /// <summary>0 at the left, 1 at the right; may be set beyond that range.</summary>
    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => JumpTo(0, value);
    }

    /// <summary>1 at the top, 0 at the bottom; may be set beyond that range.</summary>
    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => JumpTo(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set => (HorizontalNormalizedPosition, VerticalNormalizedPosition) = (value.X, value.Y);
    }

    private Vector2 Freedom => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);
    private Vector2 ContentScale => Vector2.Abs(new Vector2(Content.LocalScale.X, Content.LocalScale.Y));
    private Vector2 ContentSize => Content.Rect.Size * ContentScale;
    private Vector2 Range => Vector2.Max(ContentSize - Viewport.Rect.Size, Vector2.Zero);

    /// <summary>How far the content reaches past the viewport's lower left. Content that fits is padded around its pivot.</summary>
    private Vector2 Travel =>
        Viewport.Rect.Min
        - new Vector2(Content.LocalPosition.X, Content.LocalPosition.Y)
        + Vector2.Max(ContentSize, Viewport.Rect.Size) * Content.Pivot;

    /// <summary>The move that would bring the content back within its ends.</summary>
    private Vector2 Overshoot =>
        Movement == ScrollMovement.Unrestricted
            ? default
            : (Travel - Vector2.Clamp(Travel, Vector2.Zero, Range)) * Freedom;

    public void StopMovement() => Velocity = default;

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        dragging = Content != null;
        if (dragging)
            (gripPointer, gripContent) = (Viewport.ScreenToLocal(pointer.Position), Content!.AnchoredPosition);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!dragging)
            return;
        Content.AnchoredPosition = gripContent + (Viewport.ScreenToLocal(pointer.Position) - gripPointer) * Freedom;
        var overshoot = Overshoot;
        var size = Vector2.Max(Viewport.Rect.Size, Vector2.One);
        var stretch = overshoot * Stretchiness * size / (Vector2.Abs(overshoot) * Stretchiness + size);
        Move(Movement == ScrollMovement.Elastic ? overshoot - stretch : overshoot);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => dragging = false;

    public virtual void OnWheel(PointerEvent pointer)
    {
        if (Content == null)
            return;
        StopMovement();
        Move((Vertical ? -Vector2.UnitY : Vector2.UnitX * Freedom) * pointer.Wheel * WheelStep);
        Move(Overshoot);
    }

    protected override void OnEnable() => (dragging, Velocity) = (false, default);

    protected override void LateUpdate()
    {
        if (Content == null)
            return;
        FollowScrollbar(HorizontalScrollbar, 0);
        FollowScrollbar(VerticalScrollbar, 1);
        LayoutPass.Run(Content);
        var seconds = Time.RealDelta;
        if (!dragging)
            Coast(seconds);
        else if (seconds > 0)
            Velocity = Inertia
                ? Vector2.Lerp(Velocity, (Content.AnchoredPosition - lastPosition) / seconds, 0.5f)
                : default;
        lastPosition = Content.AnchoredPosition;
        Report();
    }

    private void Coast(float seconds)
    {
        var overshoot = Overshoot;
        var spring = MathF.Exp(-SpringRate * seconds);
        var friction = overshoot == Vector2.Zero ? MathF.Pow(DecelerationRate, seconds) : spring * spring;
        Velocity = Inertia && Velocity.Length() > RestingSpeed ? Velocity * friction : default;
        Move(Velocity * seconds);
        overshoot = Overshoot;
        Move(Movement == ScrollMovement.Elastic && overshoot.Length() > Slack ? overshoot * (1 - spring) : overshoot);
    }

    private void Report()
    {
        var position = NormalizedPosition;
        var moved = position != reportedPosition;
        reportedPosition = position;
        LeadScrollbar(HorizontalScrollbar, 0);
        LeadScrollbar(VerticalScrollbar, 1);
        if (moved)
            OnValueChanged.Raise(position);
    }

    // A bar whose value is no longer the one it was given has been moved by the player or by code.
    private void FollowScrollbar(Scrollbar? bar, int axis)
    {
        if (
            bar != null
            && !float.IsNaN(reportedPosition[axis])
            && bar.Value != Math.Clamp(reportedPosition[axis], 0, 1)
        )
            JumpTo(axis, bar.Value);
    }

    private void LeadScrollbar(Scrollbar? bar, int axis)
    {
        if (bar == null)
            return;
        bar.Size = Math.Max(SmallestHandle, Viewport.Rect.Size[axis] / Math.Max(1, ContentSize[axis]));
        bar.Value = reportedPosition[axis];
        if (AutoHideScrollbars)
            bar.Owner.SetActive(Range[axis] > Slack);
    }

    private float Normalized(int axis)
    {
        if (Range[axis] <= Slack)
            return axis;
        // Rounding must not make a list that rests at its end read as just short of it.
        var share = Travel[axis] / Range[axis];
        return Math.Abs(share - MathF.Round(share)) * Range[axis] < 0.01f ? MathF.Round(share) : share;
    }

    private void JumpTo(int axis, float share)
    {
        LayoutPass.Run(Content);
        var move = Vector2.Zero;
        move[axis] = Travel[axis] - share * Range[axis];
        Move(move);
        StopMovement();
    }

    private void Move(Vector2 distance)
    {
        if (distance != Vector2.Zero)
            Content.AnchoredPosition += distance;
    }
}
