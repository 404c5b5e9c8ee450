namespace Halcyra.Engine.Animation;

/// <summary>The states and parameters that all clones of an animator share. The first state is the default one.</summary>
public sealed class AnimatorController
{
    public List<AnimatorState> States = [];
    public List<AnimatorParameter> Parameters = [];
    public List<Transition> FromAnyState = [];

    public AnimatorState? Find(string name)
    {
        foreach (var state in States)
            if (state.Name == name)
                return state;
        return null;
    }
}
