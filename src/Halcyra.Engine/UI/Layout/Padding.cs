/*
 * Holds four edge widths that layout groups add to preferred sizes and subtract from the room for
 * children.
 */
namespace Halcyra.Engine.UI.Layout;

/// <summary>Room kept free along the edges of a rectangle.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float all)
        : this(all, all, all, all) { }

    public Padding(float horizontal, float vertical)
        : this(horizontal, horizontal, vertical, vertical) { }

    /// <summary>
    /// Top leads vertically, since groups measure offsets downward from the upper edge.
    /// </summary>
    public float Leading(Axis axis) => axis == Axis.Horizontal ? Left : Top;

    public float Total(Axis axis) => axis == Axis.Horizontal ? Left + Right : Top + Bottom;
}
