namespace Halcyra.Game.UI.Kit;

/// <summary>The movements that all screens share.</summary>
public static class Motions
{
    public const float ShowSeconds = 0.24f;
    public const float HideSeconds = 0.16f;

    /// <summary>Gives <paramref name="root"/> the states "idle" (at rest, visible), "show" and "hide".</summary>
    public static Animator AnimateAsPopup(this SceneObject root, SceneObject window)
    {
        var animator = root.Animate(states =>
        {
            states.State("idle").Fade(root, (0, 1)).Scale(window, (0, 1));
            states
                .State("show")
                .Fade(root, (0, 0), (ShowSeconds / 2, 1))
                .Scale(window, (0, 0.86f), (ShowSeconds, 1, Ease.OutBack));
            states
                .State("hide")
                .Fade(root, (0, 1), (HideSeconds, 0))
                .Scale(window, (0, 1), (HideSeconds, 0.92f, Ease.In));
        });
        animator.UsesRealTime = true;
        return animator;
    }

    /// <summary>Swells and shrinks without end, to draw the eye.</summary>
    public static T Pulsing<T>(this T widget, float scale = 1.08f, float seconds = 1.2f)
        where T : EngineObject =>
        Looping(widget, (state, node) => state.Scale(node, (0, 1), (seconds / 2, scale), (seconds, 1)));

    /// <summary>Floats up and down without end.</summary>
    public static T Bobbing<T>(this T widget, float height = 14, float seconds = 2.4f)
        where T : EngineObject =>
        Looping(
            widget,
            (state, node) =>
                state.Slide(node, (0, Vector2.Zero), (seconds / 2, new Vector2(0, height)), (seconds, Vector2.Zero))
        );

    /// <summary>Turns clockwise without end.</summary>
    public static T Spinning<T>(this T widget, float seconds = 12)
        where T : EngineObject =>
        Looping(widget, (state, node) => state.Spin(node, (0, 0), (seconds, -360, Ease.Linear)));

    /// <summary>Fades out and in without end.</summary>
    public static T Blinking<T>(this T widget, float seconds = 1.6f)
        where T : EngineObject =>
        Looping(widget, (state, node) => state.Fade(node, (0, 1), (seconds / 2, 0.3f), (seconds, 1)));

    /// <summary>Gives <paramref name="node"/> the states "idle" (unseen) and "burst", a flash that swells and fades.</summary>
    public static Animator Bursting(this SceneObject node) =>
        node.Animate(states =>
        {
            states.State("idle").Fade(node, (0, 0));
            states.State("burst").Fade(node, (0, 1), (BurstSeconds, 0)).Scale(node, (0, 0.6f), (BurstSeconds, 1.6f));
        });

    private const float BurstSeconds = 0.4f;

    private static T Looping<T>(T widget, Action<StateBuilder, SceneObject> keys)
        where T : EngineObject
    {
        var node = Placing.NodeOf(widget);
        node.Animate(states => keys(states.State("loop").Loop(), node)).UsesRealTime = true;
        return widget;
    }
}
