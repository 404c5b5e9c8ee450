namespace Halcyra.Engine.UI.Layout;

/// <summary>Runs the fitters and layout groups of a tree: all widths first, since heights depend on wrapping.</summary>
public static class LayoutPass
{
    /// <summary>Lays out an object, shown or not, and what is shown inside it, without waiting for the frame's end.</summary>
    public static void Run(SceneObject root)
    {
        Run(root, Axis.Horizontal);
        Run(root, Axis.Vertical);
    }

    /// <summary>The size an object asks for, or null when nothing on it has a wish.</summary>
    public static float? PreferredSize(SceneObject node, Axis axis)
    {
        var element = node.EnabledComponent<LayoutElement>();
        var size = element?.Preferred(axis) ?? node.EnabledComponent<ILayoutContent>()?.PreferredSize(axis);
        return size is { } asked && element != null ? element.Limit(asked, axis) : size;
    }

    /// <summary>Lays out the shown objects that <see cref="Gather"/> found, in the same order as a walk of their tree.</summary>
    internal static void Run(List<SceneObject> arranged)
    {
        foreach (var axis in (ReadOnlySpan<Axis>)[Axis.Horizontal, Axis.Vertical])
        {
            for (var i = 0; i < arranged.Count; i++)
                Arrange(arranged[i], axis);
        }
    }

    /// <summary>Lists, parents first, the objects of a tree that are shown and carry a fitter or a layout group.</summary>
    internal static void Gather(SceneObject node, List<SceneObject> arranged)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SizeFitter or LayoutGroup)
            {
                arranged.Add(node);
                break;
            }
        }
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { ActiveSelf: true } child)
                Gather(child, arranged);
        }
    }

    private static void Run(SceneObject node, Axis axis)
    {
        Arrange(node, axis);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { ActiveSelf: true } child)
                Run(child, axis);
        }
    }

    private static void Arrange(SceneObject node, Axis axis)
    {
        node.EnabledComponent<SizeFitter>()?.Apply(axis);
        node.EnabledComponent<LayoutGroup>()?.Arrange(axis);
    }
}
