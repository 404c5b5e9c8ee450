namespace Halcyra.Engine.Animation;

/// <summary>Declares an animator's states. The first one plays whenever the object is shown.</summary>
/// <example><code>
/// var animator = panel.Animate(states =>
/// {
///     states.State("show").Scale(frame, (0, 0.8f), (0.2f, 1, Ease.OutBack)).Fade(panel, (0, 0), (0.15f, 1)).Then("idle");
///     states.State("idle").Loop().Slide(arrow, (0, Vector2.Zero), (0.4f, new Vector2(0, 20)), (0.8f, Vector2.Zero));
///     states.State("hide").Fade(panel, (0, 1), (0.15f, 0)).Event(0.15f, nameof(view.OnHidden));
///     states.Any("hide").OnTrigger("inactive");
/// });
/// </code></example>
public sealed class AnimatorBuilder
{
    private readonly Animator animator;

    internal AnimatorBuilder(Animator animator) => this.animator = animator;

    /// <summary>Adds a state, or returns the one of that name to add more to it.</summary>
    public StateBuilder State(string name)
    {
        if (animator.Controller.Find(name) is not { } state)
            animator.Controller.States.Add(state = new() { Name = name });
        return new(this, state);
    }

    /// <summary>Adds a transition that leads from every other state to this one.</summary>
    public TransitionBuilder Any(string target) => Connect(animator.Controller.FromAnyState, target);

    /// <summary>Declares a parameter that no transition tests; the others declare themselves.</summary>
    public AnimatorBuilder Parameter(string name, ParameterKind kind)
    {
        if (!animator.Controller.Parameters.Exists(each => each.Name == name))
            animator.Controller.Parameters.Add(new() { Name = name, Kind = kind });
        return this;
    }

    internal TransitionBuilder Connect(List<Transition> transitions, string target)
    {
        transitions.Add(new() { Target = target });
        return new(this, transitions[^1]);
    }

    internal int PropertyOf(EngineObject target, string member, bool isOffset)
    {
        var index = animator.Properties.FindIndex(each =>
            each.Target == target && each.Member == member && each.IsOffset == isOffset
        );
        if (index >= 0)
            return index;
        // A misspelt member fails here, in the layout that names it.
        MemberAccess.Check(target.GetType(), member);
        animator.Properties.Add(
            new()
            {
                Target = target,
                Member = member,
                IsOffset = isOffset,
            }
        );
        return animator.Properties.Count - 1;
    }
}

public static class Animating
{
    /// <summary>Gives the object an animator with these states, or adds them to the one it has.</summary>
    public static Animator Animate(this SceneObject owner, Action<AnimatorBuilder> declare)
    {
        var animator = owner.Get<Animator>() ?? new Animator();
        declare(new(animator));
        return animator.HasOwner ? animator : owner.Add(animator);
    }
}
