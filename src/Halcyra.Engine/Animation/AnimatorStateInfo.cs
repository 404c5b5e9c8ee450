namespace Halcyra.Engine.Animation;

/// <summary>Where an animator stands. The normalised time counts plays of the clip, so it runs past 1.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length)
{
    public bool IsName(string name) => Name == name;
}
