namespace Halcyra.Engine.Scenes;

public static class Cloning
{
    /// <summary>Clones the component's object and returns the copy of the component.</summary>
    public static T Clone<T>(this T component, SceneObject? parent = null)
        where T : Component
    {
        var index = component.Owner.GetAll<T>().IndexOf(component);
        return SceneObject.Assemble(() => component.Owner.Clone(parent).GetAll<T>()[index]);
    }
}
