namespace Halcyra.Engine.UI.Layout;

/// <summary>Lines children up from top to bottom.</summary>
public class ColumnLayout : LineLayout
{
    protected override Axis Direction => Axis.Vertical;
}
