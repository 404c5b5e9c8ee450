/*
 * Keeps an animator's parameters as floats by name and uses them to decide when one state gives
 * way to another. Reads and writes go through GetFloat and SetFloat, which call EnsureRunning
 * first, so that a pending restart clears the old values before the access and cannot wipe a value
 * just set. Advance hands TakeTransition the any-state list and then, if nothing was taken, the
 * current state's own; the first open transition in list order wins.
 */
namespace Halcyra.Engine.Animation;

// A parameter that was never set reads as 0 or false.
public sealed partial class Animator
{
    private readonly Dictionary<string, float> values = [];

    public IReadOnlyList<AnimatorParameter> Parameters => Controller.Parameters;

    public float GetFloat(string name)
    {
        EnsureRunning();
        return values.GetValueOrDefault(name);
    }

    /// <summary>
    /// The cast drops the fraction, so a stored 2.9 reads as 2.
    /// </summary>
    public int GetInt(string name) => (int)GetFloat(name);

    /// <summary>Reads a flag, or whether a trigger still waits to be used.</summary>
    public bool GetBool(string name) => GetFloat(name) != 0;

    public void SetFloat(string name, float value)
    {
        EnsureRunning();
        values[name] = value;
    }

    public void SetInt(string name, int value) => SetFloat(name, value);

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    /// <summary>Raises a flag that the first transition to use it lowers again.</summary>
    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);

    private bool TakeTransition(List<Transition> transitions, bool mayRepeat)
    {
        foreach (var transition in transitions)
        {
            // A flag stays raised after use, so an any-state transition into the current state
            // would restart it on each frame; a trigger is lowered on use and may therefore
            // re-enter.
            if (!IsOpen(transition) || (!mayRepeat && transition.Target == state!.Name && !UsesTrigger(transition)))
                continue;
            foreach (var condition in transition.Conditions)
                if (IsTrigger(condition))
                    ResetTrigger(condition.Parameter);
            Play(transition.Target);
            return true;
        }
        return false;
    }

    private bool IsOpen(Transition transition)
    {
        // Waiting for posed as well keeps a state of length 0 from being left before its pose was
        // written once. A looping state's time runs on past Length, so it counts as ended after
        // its first lap.
        if (transition.WaitsForEnd && (time < state!.Length || !posed))
            return false;
        foreach (var condition in transition.Conditions)
            if (!condition.HoldsFor(GetFloat(condition.Parameter)))
                return false;
        return true;
    }

    private bool UsesTrigger(Transition transition)
    {
        foreach (var condition in transition.Conditions)
            if (IsTrigger(condition))
                return true;
        return false;
    }

    private bool IsTrigger(Condition condition)
    {
        foreach (var parameter in Controller.Parameters)
            if (parameter.Name == condition.Parameter)
                return parameter.Kind == ParameterKind.Trigger;
        return false;
    }
}
