namespace Halcyra.Engine.Animation;

/// <summary>
/// Plays one named state at a time. Build one with <see cref="Animating.Animate"/>. A state writes only what it
/// keys and holds its end; showing the object restarts the first state and clears the parameters.
/// </summary>
public sealed partial class Animator : Component
{
    private static readonly List<Animator> live = [];
    private static readonly List<Animator> due = [];
    private static readonly FrameCost posingCost = FrameProfile.Part("late poses");

    public AnimatorController Controller = new();
    public List<AnimatedProperty> Properties = [];

    private AnimatorState? state;
    private float time;
    private int nextEvent;
    private int eventLap;
    private int entries;
    private bool running;
    private bool posed;

    static Animator()
    {
        Runtime.EachFrame(FramePhase.Animation, () => ForEachLive(static animator => animator.Advance()));
        // One that was shown or told to play late in the frame must not be drawn in its old pose.
        Runtime.EachFrame(
            FramePhase.Layout,
            () =>
            {
                ForEachLive(static animator => animator.PoseIfStale());
                FrameProfile.Lap(posingCost);
            }
        );
    }

    public float Speed { get; set; } = 1;

    /// <summary>Plays on while the game's time is slowed or stopped.</summary>
    public bool UsesRealTime { get; set; }

    public AnimatorStateInfo CurrentState
    {
        get
        {
            EnsureRunning();
            return state is null
                ? new("", 0, 0)
                : new(state.Name, state.Length > 0 ? time / state.Length : 1 + time, state.Length);
        }
    }

    public bool HasState(string name) => Controller.Find(name) is not null;

    public bool IsIn(string name) => CurrentState.IsName(name);

    /// <summary>The length in seconds of a state's clip, or 0 if there is no such state.</summary>
    public float LengthOf(string name) => Controller.Find(name)?.Length ?? 0;

    /// <summary>Makes a state current at once, from its start unless told otherwise.</summary>
    public void Play(string name, float normalizedTime = 0)
    {
        EnsureRunning();
        if (Controller.Find(name) is { } found)
            Enter(found, normalizedTime * found.Length);
        else
            Log.Error($"{this} has no state \"{name}\".");
    }

    /// <summary>Plays a state and waits until it has played through, was left, or can no longer go on.</summary>
    public IEnumerator PlayThrough(string name)
    {
        Play(name);
        while (IsActiveAndEnabled && IsIn(name) && CurrentState.NormalizedTime < 1)
            yield return null;
    }

    protected override void OnEnable()
    {
        live.Add(this);
        EnsureRunning();
    }

    protected override void OnDisable()
    {
        live.Remove(this);
        running &= Owner.ActiveInHierarchy;
    }

    private static void ForEachLive(Action<Animator> step)
    {
        due.Clear();
        due.AddRange(live);
        foreach (var animator in due)
            try
            {
                if (animator.IsLive)
                    step(animator);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
    }

    // Another component's enable call may use the animator before its own has come, so the restart happens on demand.
    private void EnsureRunning()
    {
        if (running || Owner is not { ActiveInHierarchy: true })
            return;
        running = true;
        values.Clear();
        if (Controller.States.Count > 0)
            Enter(Controller.States[0], 0);
    }

    private void Enter(AnimatorState next, float startTime)
    {
        (state, time, posed) = (next, startTime, false);
        entries++;
        eventLap = next.Loops && next.Length > 0 ? (int)(startTime / next.Length) : 0;
        nextEvent = 0;
        while (nextEvent < next.Events.Count && TimeOfNextEvent(next) < startTime)
            nextEvent++;
        foreach (var property in Properties)
            property.BeginBlend();
    }

    // Transitions come before the time moves, so that whoever polls sees a state at its end for one frame.
    private void Advance()
    {
        if (state is null)
            return;
        if (!TakeTransition(Controller.FromAnyState, mayRepeat: false))
            TakeTransition(state.Transitions, mayRepeat: true);
        time += (UsesRealTime ? Math.Min(Time.RealDelta, Time.LongestDelta) : Time.Delta) * Speed;
        var entry = entries;
        Pose(state);
        RaiseEvents(state, entry);
    }

    private void PoseIfStale()
    {
        if (!posed && state is not null)
            Pose(state);
    }

    private void Pose(AnimatorState current)
    {
        posed = true;
        var clipTime = current.Loops && current.Length > 0 ? time % current.Length : time;
        var weight = time < current.BlendTime ? time / current.BlendTime : 1;
        foreach (var track in current.Tracks)
            Properties[track.Property].Write(track.Sample(clipTime), weight);
    }

    private void RaiseEvents(AnimatorState current, int entry)
    {
        while (entry == entries && current.Events.Count > 0)
        {
            if (nextEvent == current.Events.Count)
            {
                if (!current.Loops || current.Length <= 0)
                    return;
                (nextEvent, eventLap) = (0, eventLap + 1);
            }
            if (TimeOfNextEvent(current) > time)
                return;
            ClipEventDelivery.Deliver(current.Events[nextEvent++], Owner);
        }
    }

    private float TimeOfNextEvent(AnimatorState current) => eventLap * current.Length + current.Events[nextEvent].Time;
}
