namespace Halcyra.Engine.UI;

/// <summary>What the interface asks of scene objects.</summary>
public static class SceneObjectLayout
{
    public static Vector2 ScreenToLocal(this SceneObject node, Vector2 point) =>
        node.ToLocal(new Vector3(point, 0)).XY();

    /// <summary>The smallest upright rectangle on the screen that holds the object's own.</summary>
    public static Rect ScreenRect(this SceneObject node)
    {
        var (rect, matrix) = (node.Rect, node.ScreenMatrix());
        var across = Vector2.Abs(Vector2.TransformNormal(new(rect.Width, 0), matrix));
        var up = Vector2.Abs(Vector2.TransformNormal(new(0, rect.Height), matrix));
        return new Rect(Vector2.Transform(rect.Center, matrix) - (across + up) / 2, across + up);
    }

    /// <summary>The object's placement with depth left out, so that a z-scale of 0 does no harm.</summary>
    public static Matrix3x2 ScreenMatrix(this SceneObject node)
    {
        var world = node.WorldMatrix;
        return new Matrix3x2(world.M11, world.M12, world.M21, world.M22, world.M41, world.M42);
    }

    internal static float SizeAlong(this SceneObject node, Axis axis) => node.Size[(int)axis];

    internal static void SetSize(this SceneObject node, Axis axis, float length)
    {
        var size = node.Size;
        if (size[(int)axis] == length)
            return;
        size[(int)axis] = length;
        node.Size = size;
    }

    internal static T? EnabledComponent<T>(this SceneObject node)
        where T : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is { Enabled: true } and T match)
                return match;
        }
        return null;
    }
}
