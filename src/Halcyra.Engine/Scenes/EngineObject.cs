using System.Runtime.CompilerServices;

namespace Halcyra.Engine.Scenes;

/// <summary>
/// A scene object or a component. Once destroyed it compares equal to null, wherever it is held;
/// <c>?.</c> and <c>is null</c> do not see that.
/// </summary>
public abstract class EngineObject
{
    public bool IsDestroyed { get; private protected set; }

    public static bool operator ==(EngineObject? a, EngineObject? b) =>
        a is null ? b is null || b.IsDestroyed
        : b is null ? a.IsDestroyed
        : ReferenceEquals(a, b);

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>Destroys this at the end of the frame, or that many seconds of game time later.</summary>
    public void Destroy(float delay = 0) => Lifecycle.ScheduleDestruction(this, delay);

    public abstract void DestroyNow();

    public override bool Equals(object? other) => other is null ? IsDestroyed : ReferenceEquals(this, other);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}
