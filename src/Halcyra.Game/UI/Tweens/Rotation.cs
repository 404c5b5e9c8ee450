namespace Halcyra.Game.UI.Tweens;

/// <summary>Turns its object once through an angle, or by that angle on every frame.</summary>
public sealed class Rotation : Component
{
    public float time = 0.3f;
    public float angle = 90;
    public Action? cb;
    public bool auto;

    /// <summary>Asks for one turn, which begins with the next frame.</summary>
    public bool play;

    protected override void Update()
    {
        if (auto)
            Owner.LocalRotation *= Rotations.FromEuler(0, 0, angle);
        else if (play)
        {
            play = false;
            StartRoutine(Turn());
        }
    }

    private IEnumerator Turn()
    {
        yield return Tween.Over(time, progress => Owner.LocalEulerAngles = new(0, 0, angle * progress));
        Owner.LocalRotation = Quaternion.Identity;
        cb?.Invoke();
    }
}
