namespace Halcyra.Game.UI.Tweens;

/// <summary>Destroys its object after a while, or as soon as it is hidden.</summary>
public sealed class AutoDestroy : Component
{
    public float time;

    protected override void Start() => Owner.Destroy(time);

    protected override void OnDisable() => Owner.Destroy();
}
