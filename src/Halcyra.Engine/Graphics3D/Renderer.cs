namespace Halcyra.Engine.Graphics3D;

/// <summary>Something that cameras draw.</summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> live = [];

    public static IReadOnlyList<Renderer> Live => live;

    /// <summary>Of two see-through things the one with the higher order is drawn later; at equal orders, the nearer one.</summary>
    public int SortingOrder { get; set; }

    protected override void OnEnable() => live.Add(this);

    protected override void OnDisable() => live.Remove(this);
}
