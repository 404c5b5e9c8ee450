namespace Halcyra.Engine.Animation;

/// <summary>
/// A call that a clip makes at a given time, to the public method named <see cref="Method"/> of every component beside
/// the animator. The method takes nothing, this event, its text or its number.
/// </summary>
public sealed class ClipEvent
{
    public float Time;
    public string Method = "";
    public string Text = "";
    public int Number;
}
