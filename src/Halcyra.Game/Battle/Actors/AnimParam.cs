/*
 * Takes a snapshot of one animator parameter on construction, so GetData still returns the old
 * value after the animator has moved on.
 */
namespace Halcyra.Game.Battle.Actors;

/// <summary>The value that one parameter of an animator had.</summary>
public sealed class AnimParam(Animator animator, string paramName, ParameterKind type)
{
    public readonly ParameterKind type = type;
    public readonly string paramName = paramName;

    /// <summary>
    /// Kinds other than these three leave it null.
    /// </summary>
    private readonly object? data = type switch
    {
        ParameterKind.Float => animator.GetFloat(paramName),
        ParameterKind.Int => animator.GetInt(paramName),
        ParameterKind.Bool => animator.GetBool(paramName),
        _ => null,
    };

    public object? GetData() => data;
}
