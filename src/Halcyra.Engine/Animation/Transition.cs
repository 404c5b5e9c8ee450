namespace Halcyra.Engine.Animation;

public enum Comparison
{
    Equal,
    NotEqual,
    Greater,
    Less,
}

/// <summary>A test of one parameter. Flags and triggers count as 0 or 1.</summary>
public sealed class Condition
{
    public string Parameter = "";
    public Comparison Comparison;
    public float Value;

    internal bool HoldsFor(float current) =>
        Comparison switch
        {
            Comparison.Equal => current == Value,
            Comparison.NotEqual => current != Value,
            Comparison.Greater => current > Value,
            _ => current < Value,
        };
}

/// <summary>A way into another state, taken as soon as all its conditions hold.</summary>
public sealed class Transition
{
    public string Target = "";
    public bool WaitsForEnd;
    public List<Condition> Conditions = [];
}
