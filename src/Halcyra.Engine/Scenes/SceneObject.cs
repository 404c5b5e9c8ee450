namespace Halcyra.Engine.Scenes;

/// <summary>A node of the scene's tree: a name, a placement, a rectangle for the UI, components and children.</summary>
public sealed partial class SceneObject : EngineObject
{
    private static readonly List<SceneObject> roots = [];
    private static readonly List<SceneObject> awaitingActivation = [];
    private static int assemblies;

    private readonly List<SceneObject> children = [];

    [Saved]
    private bool activeSelf = true;
    private bool isTemplate;
    private bool destroying;
    private int treeVersion;

    public SceneObject(string name, SceneObject? parent = null, bool active = true)
    {
        Name = name;
        activeSelf = active;
        Parent = parent;
        Siblings.Add(this);
        ActiveInHierarchy = ShouldBeActive;
        Touch();
    }

    /// <summary>The objects without a parent, templates aside.</summary>
    public static IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Rises whenever an object or component is added, removed, reordered, shown or hidden.</summary>
    public static int StructureVersion { get; private set; }

    /// <summary>Rises with <see cref="StructureVersion"/>, but only for changes inside this object's tree.</summary>
    internal int TreeVersion => Root.treeVersion;

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public int Layer { get; set; }
    public SceneObject? Parent { get; private set; }
    public SceneObject Root => Parent?.Root ?? this;
    public IReadOnlyList<SceneObject> Children => children;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>A persistent root survives the loading of another scene.</summary>
    [field: Transient]
    public bool Persistent { get; set; }

    /// <summary>The place among the parent's children; later ones are drawn over earlier ones.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (!Siblings.Remove(this))
                return;
            Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
            Touch();
        }
    }

    private List<SceneObject> Siblings => Parent?.children ?? roots;

    private bool ShouldBeActive => activeSelf && !isTemplate && !destroying && (Parent?.ActiveInHierarchy ?? true);

    /// <summary>Builds objects, and wakes their components only afterwards, when all their fields are filled.</summary>
    public static T Assemble<T>(Func<T> build)
    {
        assemblies++;
        try
        {
            return build();
        }
        finally
        {
            if (--assemblies == 0)
                ActivateAssembled();
        }
    }

    /// <summary>Builds a tree that stands outside every scene and never wakes; it is there to be cloned.</summary>
    public static SceneObject Template(Func<SceneObject> build) =>
        Assemble(() =>
        {
            var root = build();
            root.Touch();
            root.Siblings.Remove(root);
            root.Parent = null;
            root.isTemplate = true;
            root.InvalidatePlacement();
            root.UpdateActivity();
            return root;
        });

    public void SetActive(bool active)
    {
        if (activeSelf == active)
            return;
        activeSelf = active;
        UpdateActivity();
    }

    /// <summary>Moves this object to the end of another's children, keeping its world or its local placement.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (ReferenceEquals(parent, Parent) || IsDestroyed)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{this} cannot be put inside itself.");

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Touch();
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        Touch();
        InvalidatePlacement();
        if (keepWorldPlacement)
            PlaceInWorld(position, rotation, scale);
        UpdateActivity();
    }

    public void BringToFront() => SiblingIndex = int.MaxValue;

    public void SendToBack() => SiblingIndex = 0;

    /// <summary>True for <paramref name="ancestor"/> itself and for everything below it.</summary>
    public bool IsWithin(SceneObject ancestor) =>
        ReferenceEquals(this, ancestor) || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Destroys every child at the end of the frame.</summary>
    public void DestroyChildren()
    {
        foreach (var child in children)
            child.Destroy();
    }

    public override void DestroyNow()
    {
        if (destroying)
            return;
        destroying = true;
        UpdateActivity();
        var (ownComponents, ownChildren) = (
            SpareLists<Component>.Copy(components),
            SpareLists<SceneObject>.Copy(children)
        );
        foreach (var component in ownComponents)
            component.DestroyNow();
        foreach (var child in ownChildren)
            child.DestroyNow();
        SpareLists<Component>.Return(ownComponents);
        SpareLists<SceneObject>.Return(ownChildren);
        Siblings.Remove(this);
        IsDestroyed = true;
        Touch();
    }

    /// <summary>The slash path from the root.</summary>
    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    private void Touch()
    {
        StructureVersion++;
        Root.treeVersion++;
    }

    private static void ActivateAssembled()
    {
        var assembled = awaitingActivation.ToArray();
        awaitingActivation.Clear();
        foreach (var each in assembled)
            each.RefreshComponents();
    }

    private void UpdateActivity()
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;
        Touch();
        // All flags change before any call is made, so that a call sees the whole tree in its new state.
        var changed = SpareLists<SceneObject>.Take();
        SpreadActivity(changed);
        foreach (var each in changed)
            each.RefreshComponents();
        SpareLists<SceneObject>.Return(changed);
    }

    private void SpreadActivity(List<SceneObject> changed)
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;
        ActiveInHierarchy = ShouldBeActive;
        changed.Add(this);
        foreach (var child in children)
            child.SpreadActivity(changed);
    }

    private void RefreshComponents()
    {
        if (assemblies > 0 && ActiveInHierarchy)
            awaitingActivation.Add(this);
        else
        {
            var present = SpareLists<Component>.Copy(components);
            foreach (var component in present)
                component.Refresh();
            SpareLists<Component>.Return(present);
        }
    }
}
