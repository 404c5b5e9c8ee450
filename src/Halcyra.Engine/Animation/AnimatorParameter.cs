namespace Halcyra.Engine.Animation;

public enum ParameterKind
{
    Float,
    Int,
    Bool,
    Trigger,
}

/// <summary>A named value that code sets and transitions test.</summary>
public sealed class AnimatorParameter
{
    public string Name = "";
    public ParameterKind Kind;
}
