namespace Halcyra.Game.Battle.Actors;

/// <summary>Removes an effect when it has played, or when its model is hidden, so that it does not replay on the model's return.</summary>
public sealed class TimedEffect : Component
{
    public float seconds;

    protected override void Wake() => Owner.Destroy(seconds);

    protected override void OnDisable() => Owner.Destroy();
}
