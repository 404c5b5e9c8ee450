namespace Halcyra.Engine.UI;

/// <summary>A direction on the screen; the values index a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
