namespace Halcyra.Engine.Animation;

/// <summary>How a value travels from the previous key to this one.</summary>
public enum Ease
{
    Linear,

    /// <summary>Holds the previous value, then jumps.</summary>
    Step,
    In,
    Out,
    InOut,

    /// <summary>Draws back a little before it starts.</summary>
    InBack,

    /// <summary>Overshoots a little, then settles.</summary>
    OutBack,
    OutBounce,
}
