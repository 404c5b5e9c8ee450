namespace Halcyra.Engine.Graphics3D;

/// <summary>A box in its object's space that rays can hit.</summary>
public sealed class BoxCollider : Component
{
    internal static List<BoxCollider> Live { get; } = [];

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Where the ray enters the box; nothing if it misses or starts inside.</summary>
    public float? DistanceAlong(Ray ray)
    {
        if (!Matrix4x4.Invert(Owner.WorldMatrix, out var toLocal))
            return null;
        var origin = Vector3.Transform(ray.Origin, toLocal) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var (low, high) = ((-Size / 2 - origin) / direction, (Size / 2 - origin) / direction);
        var (entries, exits) = (Vector3.Min(low, high), Vector3.Max(low, high));
        var entry = Math.Max(entries.X, Math.Max(entries.Y, entries.Z));
        return entry >= 0 && entry <= Math.Min(exits.X, Math.Min(exits.Y, exits.Z)) ? entry : null;
    }

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
