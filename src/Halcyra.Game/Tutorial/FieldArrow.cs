namespace Halcyra.Game.Tutorial;

/// <summary>An arrow whose tip stays on a point of the battlefield.</summary>
public sealed class FieldArrow : Component
{
    private Func<Vector2>? canvasPoint;

    public void Follow(Func<Vector2> point)
    {
        canvasPoint = point;
        Owner.AnchoredPosition = point();
    }

    protected override void LateUpdate()
    {
        if (canvasPoint is not null)
            Owner.AnchoredPosition = canvasPoint();
    }
}
