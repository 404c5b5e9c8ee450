namespace Halcyra.Engine.Routines;

/// <summary>A running stepwise routine. An exception in it is logged and ends it alone: whoever waits for it goes on.</summary>
public sealed class Routine
{
    private readonly Component owner;
    private readonly IEnumerator steps;
    private Wait wait = Wait.NextFrame;
    private Operation? awaitedOperation;
    private Routine? awaited;
    private bool ownsAwaited;
    private Routine? waiter;
    private int pausedInFrame;
    private double due;

    internal Routine(Component owner, IEnumerator steps) => (this.owner, this.steps) = (owner, steps);

    public bool IsDone { get; private set; }

    /// <summary>The pass of the scheduler in which this routine last ran; it never runs twice in one.</summary>
    internal long LastPass { get; private set; }

    /// <summary>Ends the routine, with any that it yielded directly. It may be called from inside.</summary>
    public void Stop()
    {
        IsDone = true;
        owner.Forget(this);
        if (ownsAwaited)
            awaited?.Stop();
    }

    internal void Poll(ResumePoint point)
    {
        if (IsDone || wait.Point != point || (point == ResumePoint.Frame && pausedInFrame == Time.Frame))
            return;
        if (awaited is { IsDone: false } || awaitedOperation is { IsDone: false } || Now < due)
            return;
        Advance();
    }

    /// <summary>Runs steps until one has to wait.</summary>
    internal void Advance()
    {
        LastPass = Scheduler.Pass;
        try
        {
            while (wait.Condition?.Invoke() != false)
            {
                if (IsDone || !steps.MoveNext())
                {
                    End();
                    return;
                }
                if (IsDone || !Pause(steps.Current))
                    return;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            End();
        }
    }

    private double Now => wait.InRealTime ? Time.PreciseRealElapsed : Time.PreciseElapsed;

    /// <summary>Takes up a wait; true if the next step may be tried at once.</summary>
    private bool Pause(object? yielded)
    {
        wait = yielded as Wait ?? Wait.NextFrame;
        pausedInFrame = Time.Frame;
        due = Now + wait.Duration;
        awaitedOperation = yielded as Operation;
        ownsAwaited = yielded is IEnumerator;
        awaited = null;
        awaited = yielded is IEnumerator inner ? owner.StartRoutine(inner) : yielded as Routine;
        if (awaited is null)
            return wait.Condition is not null;
        if (IsDone)
            Stop();
        else if (!awaited.IsDone)
            awaited.waiter = this;
        return awaited.IsDone;
    }

    private void End()
    {
        Stop();
        if (waiter is { IsDone: false } && waiter.awaited == this)
            waiter.Advance();
    }
}
