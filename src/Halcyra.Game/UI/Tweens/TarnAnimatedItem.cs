namespace Halcyra.Game.UI.Tweens;

/// <summary>Lets its object drift to and fro along an axis, or spin.</summary>
public sealed class TarnAnimatedItem : Component
{
    public bool isReverse;
    public MoveDirection direction;

    /// <summary>The reach to either side; for a spin, the degrees a second at speed 1.</summary>
    public float delta;
    public float speed;

    private Vector3 trgPositionMax;
    private Vector3 trgPositionMin;
    private bool movingToMin;

    public enum MoveDirection
    {
        X,
        Y,
        Z,
        Clockrise,
    }

    protected override void Start()
    {
        var reach = Vector3.Zero;
        if (direction != MoveDirection.Clockrise)
            reach[(int)direction] = delta;
        (trgPositionMin, trgPositionMax) = (Owner.LocalPosition - reach, Owner.LocalPosition + reach);
        movingToMin = isReverse;
    }

    protected override void Update()
    {
        if (direction == MoveDirection.Clockrise)
            Owner.LocalRotation *= Rotations.FromEuler(0, 0, (isReverse ? 1 : -1) * delta * speed * Time.Delta);
        else
            Drift((int)direction);
    }

    private void Drift(int axis)
    {
        var place = Owner.LocalPosition;
        movingToMin = movingToMin ? place[axis] > trgPositionMin[axis] : place[axis] >= trgPositionMax[axis];
        Owner.LocalPosition = place.MoveTowards(movingToMin ? trgPositionMin : trgPositionMax, speed * Time.Delta);
    }
}
