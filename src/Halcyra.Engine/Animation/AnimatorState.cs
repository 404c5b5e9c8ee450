namespace Halcyra.Engine.Animation;

/// <summary>A named clip and the ways out of it.</summary>
public sealed class AnimatorState
{
    public string Name = "";
    public float Length;
    public bool Loops;

    /// <summary>How long the previous state's pose takes to give way to this one.</summary>
    public float BlendTime;
    public List<Track> Tracks = [];
    public List<ClipEvent> Events = [];
    public List<Transition> Transitions = [];
}
