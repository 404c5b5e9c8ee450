/*
 * Fills in one transition that AnimatorBuilder has already added to its list, so each call takes
 * effect at once and there is no closing step. The condition methods all end in Test, which also
 * declares the parameter; with no conditions the transition is open as soon as any wait for the
 * end is over.
 */
namespace Halcyra.Engine.Animation;

/// <summary>Adds conditions to a transition; all of them must hold.</summary>
public sealed class TransitionBuilder
{
    private readonly AnimatorBuilder animator;
    private readonly Transition transition;

    internal TransitionBuilder(AnimatorBuilder animator, Transition transition) =>
        (this.animator, this.transition) = (animator, transition);

    /// <summary>Only once the state has played through.</summary>
    public TransitionBuilder AtEnd()
    {
        transition.WaitsForEnd = true;
        return this;
    }

    public TransitionBuilder When(string flag, bool value = true) =>
        Test(flag, ParameterKind.Bool, Comparison.Equal, value ? 1 : 0);

    public TransitionBuilder When(string number, int value) => Test(number, ParameterKind.Int, Comparison.Equal, value);

    public TransitionBuilder When(string number, Comparison comparison, float value) =>
        Test(number, ParameterKind.Float, comparison, value);

    public TransitionBuilder OnTrigger(string trigger) => Test(trigger, ParameterKind.Trigger, Comparison.Equal, 1);

    private TransitionBuilder Test(string parameter, ParameterKind kind, Comparison comparison, float value)
    {
        // The first declaration of a name keeps its kind. A name first used with When stays a
        // Bool, and a later OnTrigger on it will not make transitions lower it.
        animator.Parameter(parameter, kind);
        transition.Conditions.Add(
            new()
            {
                Parameter = parameter,
                Comparison = comparison,
                Value = value,
            }
        );
        return this;
    }
}
