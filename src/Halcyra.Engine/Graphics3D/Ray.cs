/*
 * Tests a ray against the live box colliders one by one and reports the closest hit with its point
 * and distance.
 */
namespace Halcyra.Engine.Graphics3D;

/// <summary>A half-line. Its direction has length 1.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>Finds the nearest enabled collider in the ray's way.</summary>
    public bool Cast(out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Camera.AllLayers)
    {
        hit = default;
        // Each hit lowers maxDistance to its own distance, so hits at 8, 3 and 5 leave the one at
        // 3; at equal distances the later collider wins.
        foreach (var collider in BoxCollider.Live)
            if (
                (layerMask & 1 << collider.Owner.Layer) != 0
                && collider.DistanceAlong(this) is { } distance
                && distance <= maxDistance
            )
                hit = new(collider, PointAt(distance), maxDistance = distance);
        return hit.Collider is not null;
    }
}

public readonly record struct RayHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    public SceneObject Object => Collider.Owner;
}
