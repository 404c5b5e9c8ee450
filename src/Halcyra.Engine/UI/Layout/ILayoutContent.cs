namespace Halcyra.Engine.UI.Layout;

/// <summary>A component that knows how much room it would like. Heights are asked once the widths are settled.</summary>
public interface ILayoutContent
{
    float PreferredSize(Axis axis);
}
