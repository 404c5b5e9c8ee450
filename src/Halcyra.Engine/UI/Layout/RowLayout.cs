namespace Halcyra.Engine.UI.Layout;

/// <summary>Lines children up from left to right.</summary>
public class RowLayout : LineLayout
{
    protected override Axis Direction => Axis.Horizontal;
}
