namespace Halcyra.Engine.Scenes;

public abstract partial class Component
{
    private List<Routine>? routines;

    /// <summary>
    /// Runs the routine's first step now and the others on later frames, until this component is destroyed or its
    /// object hidden. On a hidden object nothing runs.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(this, steps);
        if (!IsShown)
        {
            routine.Stop();
            return routine;
        }
        (routines ??= []).Add(routine);
        Scheduler.Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        while (routines is [.., var last])
            last.Stop();
    }

    /// <summary>Calls back after that much game time, also while hidden, unless this component is destroyed first.</summary>
    public void CallLater(float seconds, Action call) => DelayedCalls.Add(this, call, seconds, interval: 0);

    public void CallRepeatedly(float firstAfter, float interval, Action call) =>
        DelayedCalls.Add(this, call, firstAfter, interval);

    /// <summary>Cancels the delayed calls of one method, or all of this component's.</summary>
    public void CancelCalls(Action? call = null) => DelayedCalls.Cancel(this, call);

    public bool IsCallPending(Action? call = null) => DelayedCalls.IsPending(this, call);

    internal void Forget(Routine routine) => routines?.Remove(routine);
}
