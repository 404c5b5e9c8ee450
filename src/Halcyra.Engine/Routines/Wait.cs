namespace Halcyra.Engine.Routines;

internal enum ResumePoint
{
    FixedStep,
    Frame,
    EndOfFrame,
}

/// <summary>What a routine yields to pause. It may also yield null (one frame), another routine or an <see cref="Operation"/>.</summary>
public sealed class Wait
{
    public static readonly Wait NextFrame = new();
    public static readonly Wait EndOfFrame = new() { Point = ResumePoint.EndOfFrame };
    public static readonly Wait FixedStep = new() { Point = ResumePoint.FixedStep };

    private Wait() { }

    internal ResumePoint Point { get; private init; } = ResumePoint.Frame;
    internal float Duration { get; private init; }
    internal bool InRealTime { get; private init; }
    internal Func<bool>? Condition { get; private init; }

    /// <summary>Waits that much game time, and at least one frame.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait RealSeconds(float seconds) => new() { Duration = seconds, InRealTime = true };

    /// <summary>Tests the condition now, then once a frame; if it holds already, no frame is lost.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };

    public static Wait While(Func<bool> condition) => Until(() => !condition());
}
