namespace Halcyra.Engine.Animation;

/// <summary>A value at a time, and how it is reached. Write it as <c>(time, value)</c> or <c>(time, value, ease)</c>.</summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease = Ease.InOut)
{
    public static implicit operator Keyframe<T>((float Time, T Value) key) => new(key.Time, key.Value);

    public static implicit operator Keyframe<T>((float Time, T Value, Ease Ease) key) =>
        new(key.Time, key.Value, key.Ease);
}

/// <summary>The keys of one property in one state.</summary>
public sealed class Track
{
    /// <summary>An index into the animator's properties.</summary>
    public int Property;
    public Keyframe<Vector4>[] Keys = [];

    public Vector4 Sample(float time)
    {
        var next = 0;
        while (next < Keys.Length && Keys[next].Time <= time)
            next++;
        if (next == 0 || next == Keys.Length)
            return Keys[Math.Max(next - 1, 0)].Value;
        var (from, to) = (Keys[next - 1], Keys[next]);
        return from.Value + (to.Value - from.Value) * to.Ease.Apply((time - from.Time) / (to.Time - from.Time));
    }
}
