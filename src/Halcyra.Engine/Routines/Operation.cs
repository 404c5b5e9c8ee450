namespace Halcyra.Engine.Routines;

/// <summary>Work that goes on across frames. A routine can yield it to wait for its end.</summary>
public abstract class Operation
{
    public bool IsDone { get; private set; }

    /// <summary>From 0 to exactly 1.</summary>
    public float Progress { get; protected internal set; }

    protected internal void Finish()
    {
        Progress = 1;
        IsDone = true;
    }
}
