namespace Halcyra.Engine.Scenes;

// Searches go depth-first in child order, the object itself first, and also find interfaces.
public sealed partial class SceneObject
{
    private readonly List<Component> components = [];

    public IReadOnlyList<Component> Components => components;

    /// <summary>Finds an object anywhere in the scene by its name or by the end of its path, hidden ones too.</summary>
    public static SceneObject? FindInScene(string path)
    {
        var steps = path.Split('/', 2);
        return roots
            .SelectMany(root => root.Descendants())
            .Where(each => each.Name == steps[0])
            .Select(each => steps.Length == 1 ? each : each.Find(steps[1]))
            .FirstOrDefault(found => found is not null);
    }

    public static T? FindInScene<T>()
        where T : class => roots.Select(root => root.GetInChildren<T>()).FirstOrDefault(found => found is not null);

    public static IEnumerable<SceneObject> FindTagged(string tag) =>
        roots.SelectMany(root => root.Descendants()).Where(each => each.ActiveInHierarchy && each.Tag == tag);

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Puts a component on this object; it wakes at once if the object is active.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        if (component.HasOwner)
            throw new InvalidOperationException($"{component} already has an owner.");
        component.AttachTo(this);
        components.Add(component);
        Touch();
        RefreshComponents();
        return component;
    }

    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
            if (component is T match)
                return match;
        return null;
    }

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name}.");

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    public List<T> GetAll<T>()
        where T : class => [.. components.OfType<T>()];

    public T? GetInParent<T>()
        where T : class => Get<T>() ?? Parent?.GetInParent<T>();

    /// <summary>Searches this object, and below it all that is not itself switched off.</summary>
    public T? GetInChildren<T>(bool includeHidden = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in children)
            if ((includeHidden || child.activeSelf) && child.GetInChildren<T>(includeHidden) is { } found)
                return found;
        return null;
    }

    public List<T> GetAllInChildren<T>(bool includeHidden = false)
        where T : class => [.. Descendants(includeHidden).SelectMany(each => each.components).OfType<T>()];

    /// <summary>This object and all below it.</summary>
    public List<SceneObject> Descendants(bool includeHidden = true)
    {
        List<SceneObject> found = [];
        Collect(this);
        return found;

        void Collect(SceneObject node)
        {
            found.Add(node);
            foreach (var child in node.children)
                if (includeHidden || child.activeSelf)
                    Collect(child);
        }
    }

    /// <summary>Finds a child by name, or a deeper object by its slash path, hidden ones too.</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var step in path.Split('/'))
            node = node?.children.Find(child => child.Name == step);
        return node;
    }

    /// <summary>Copies this tree under <paramref name="parent"/>, with the same local placement. An active copy wakes inside this call.</summary>
    public SceneObject Clone(SceneObject? parent = null) => Assemble(() => TreeCopier.Copy(this, parent));

    internal void Detach(Component component)
    {
        components.Remove(component);
        Touch();
    }
}
