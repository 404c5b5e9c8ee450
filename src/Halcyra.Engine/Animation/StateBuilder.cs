namespace Halcyra.Engine.Animation;

/// <summary>
/// Fills one state. Keys are <c>(seconds, value)</c> or <c>(seconds, value, ease)</c>, in order of time; the state lasts
/// until its last key or event.
/// </summary>
public sealed class StateBuilder
{
    private readonly AnimatorBuilder animator;
    private readonly AnimatorState state;

    internal StateBuilder(AnimatorBuilder animator, AnimatorState state) =>
        (this.animator, this.state) = (animator, state);

    /// <summary>Makes the state last at least this long.</summary>
    public StateBuilder Lasts(float seconds)
    {
        state.Length = Math.Max(state.Length, seconds);
        return this;
    }

    public StateBuilder Loop()
    {
        state.Loops = true;
        return this;
    }

    /// <summary>Eases out of whatever pose came before.</summary>
    public StateBuilder BlendIn(float seconds)
    {
        state.BlendTime = seconds;
        return this;
    }

    /// <summary>Goes on to another state when this one has played through.</summary>
    public StateBuilder Then(string next)
    {
        To(next).AtEnd();
        return this;
    }

    public TransitionBuilder To(string next) => animator.Connect(state.Transitions, next);

    /// <summary>Calls a method of a component on the animator's object; a routine is started.</summary>
    public StateBuilder Event(float time, string method, string text = "", int number = 0)
    {
        var place = state.Events.FindLastIndex(each => each.Time <= time) + 1;
        state.Events.Insert(
            place,
            new()
            {
                Time = time,
                Method = method,
                Text = text,
                Number = number,
            }
        );
        return Lasts(time);
    }

    /// <summary>Lowers one of the animator's own flags or triggers.</summary>
    public StateBuilder Clears(float time, string flag) => Event(time, nameof(Animator.ResetTrigger), flag);

    public StateBuilder Position(SceneObject target, params Keyframe<Vector3>[] keys) =>
        Key(target, nameof(target.LocalPosition), keys);

    /// <summary>Moves an object by these offsets from its own place.</summary>
    public StateBuilder Shift(SceneObject target, params Keyframe<Vector3>[] keys) =>
        Add(target, nameof(target.LocalPosition), keys, MemberAccess.Pack, isOffset: true);

    /// <summary>Moves a widget by these offsets from where the layout put it.</summary>
    public StateBuilder Slide(SceneObject target, params Keyframe<Vector2>[] keys) =>
        Add(target, nameof(target.AnchoredPosition), keys, MemberAccess.Pack, isOffset: true);

    public StateBuilder Scale(SceneObject target, params Keyframe<float>[] keys) =>
        Add(target, nameof(target.LocalScale), keys, scale => new Vector4(scale));

    /// <summary>Scales each axis on its own.</summary>
    public StateBuilder Stretch(SceneObject target, params Keyframe<Vector3>[] keys) =>
        Key(target, nameof(target.LocalScale), keys);

    /// <summary>Turns a widget anticlockwise, in degrees.</summary>
    public StateBuilder Spin(SceneObject target, params Keyframe<float>[] keys) =>
        Add(target, nameof(target.LocalEulerAngles), keys, angle => new Vector4(0, 0, angle, 0));

    public StateBuilder Turn(SceneObject target, params Keyframe<Vector3>[] keys) =>
        Key(target, nameof(target.LocalEulerAngles), keys);

    /// <summary>Shows and hides an object.</summary>
    public StateBuilder Active(SceneObject target, params Keyframe<bool>[] keys) =>
        Flag(target, MemberAccess.Active, keys);

    /// <summary>Fades a widget with everything inside it.</summary>
    public StateBuilder Fade(SceneObject target, params Keyframe<float>[] keys) =>
        Key(target.GetOrAdd<CanvasGroup>(), nameof(CanvasGroup.Alpha), keys);

    /// <summary>Keys the <c>Color</c> of an image, a text or a renderer.</summary>
    public StateBuilder Tint(Component target, params Keyframe<Color>[] keys) => Key(target, nameof(Color), keys);

    /// <summary>Keys only the alpha of that colour.</summary>
    public StateBuilder Alpha(Component target, params Keyframe<float>[] keys) => Key(target, "Color.A", keys);

    public StateBuilder Flag(EngineObject target, string member, params Keyframe<bool>[] keys) =>
        Add(target, member, [.. keys.Select(key => key with { Ease = Ease.Step })], MemberAccess.Pack);

    /// <summary>Keys any number, by its member's name or a dotted path such as "SizeDelta.X".</summary>
    public StateBuilder Key(EngineObject target, string member, params Keyframe<float>[] keys) =>
        Add(target, member, keys, MemberAccess.Pack);

    public StateBuilder Key(EngineObject target, string member, params Keyframe<Vector2>[] keys) =>
        Add(target, member, keys, MemberAccess.Pack);

    public StateBuilder Key(EngineObject target, string member, params Keyframe<Vector3>[] keys) =>
        Add(target, member, keys, MemberAccess.Pack);

    public StateBuilder Key(EngineObject target, string member, params Keyframe<Color>[] keys) =>
        Add(target, member, keys, MemberAccess.Pack);

    private StateBuilder Add<T>(
        EngineObject target,
        string member,
        Keyframe<T>[] keys,
        Func<T, Vector4> pack,
        bool isOffset = false
    )
    {
        state.Tracks.Add(
            new()
            {
                Property = animator.PropertyOf(target, member, isOffset),
                Keys = [.. keys.Select(key => new Keyframe<Vector4>(key.Time, pack(key.Value), key.Ease))],
            }
        );
        return Lasts(keys[^1].Time);
    }
}
