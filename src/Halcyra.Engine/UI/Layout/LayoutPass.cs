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

    private static void Run(SceneObject node, Axis axis)
    {
        node.EnabledComponent<SizeFitter>()?.Apply(axis);
        node.EnabledComponent<LayoutGroup>()?.Arrange(axis);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { ActiveSelf: true } child)
                Run(child, axis);
        }
    }
}
