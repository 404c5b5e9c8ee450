namespace Halcyra.Game.UI.Fitters;

/// <summary>Scales the particle systems below it with the main camera's shape.</summary>
public sealed class TarnUIParticleScale : Component
{
    public static void UpdateScale(SceneObject root)
    {
        var factor = Camera.Main?.Aspect / ScreenShape.ReferenceAspect ?? 1;
        foreach (var particles in root.GetAllInChildren<ParticleSystem>(includeHidden: true))
            particles.Owner.LocalScale *= factor;
    }

    protected override void Start() => UpdateScale(Owner);
}
