namespace Halcyra.Game.Tutorial;

/// <summary>Finds the part of a cell that the camera sees past the figures standing in front of it.</summary>
public static class CellSight
{
    /// <summary>Points across the cell, each way, at which its sight is tried.</summary>
    private const int Samples = 7;

    /// <summary>How far in from the cell's edges the points lie, as a share of its width.</summary>
    private const float Inset = 0.1f;

    /// <summary>Keeps a point on the cell's own surface from hiding itself.</summary>
    private const float Lift = 0.02f;

    /// <summary>
    /// The point of the cell of width <paramref name="width"/> around <paramref name="centre"/> nearest its middle that
    /// <paramref name="eye"/> sees with room around it; failing that any point it sees; failing that the middle itself.
    /// </summary>
    public static Vector3 VisiblePoint(Vector3 eye, Vector3 centre, float width, IEnumerable<MeshRenderer> figures)
    {
        var triangles = Triangles(figures);
        var step = width * (1 - 2 * Inset) / (Samples - 1);
        var seen = new bool[Samples, Samples];
        var points = new Vector3[Samples, Samples];
        for (var i = 0; i < Samples; i++)
        for (var j = 0; j < Samples; j++)
        {
            var offset = new Vector3((i - (Samples - 1) / 2f) * step, Lift, (j - (Samples - 1) / 2f) * step);
            points[i, j] = centre + offset;
            seen[i, j] = !IsHidden(eye, points[i, j], triangles);
        }
        Vector3? open = null,
            glimpse = null;
        for (var i = 0; i < Samples; i++)
        for (var j = 0; j < Samples; j++)
        {
            if (!seen[i, j])
                continue;
            if (Nearer(points[i, j], glimpse, centre))
                glimpse = points[i, j];
            if (HasRoom(seen, i, j) && Nearer(points[i, j], open, centre))
                open = points[i, j];
        }
        return (open ?? glimpse ?? centre) with { Y = centre.Y };
    }

    private static bool Nearer(Vector3 point, Vector3? best, Vector3 centre) =>
        best is not { } known || Vector3.DistanceSquared(point, centre) < Vector3.DistanceSquared(known, centre);

    private static bool HasRoom(bool[,] seen, int i, int j) =>
        (i == 0 || seen[i - 1, j])
        && (i == Samples - 1 || seen[i + 1, j])
        && (j == 0 || seen[i, j - 1])
        && (j == Samples - 1 || seen[i, j + 1]);

    /// <summary>The figures' triangles where they stand now.</summary>
    private static List<(Vector3 A, Vector3 B, Vector3 C)> Triangles(IEnumerable<MeshRenderer> figures)
    {
        var triangles = new List<(Vector3, Vector3, Vector3)>();
        foreach (var figure in figures)
        {
            if (figure.Mesh is not { } mesh)
                continue;
            var bones = (figure as SkinnedMeshRenderer)?.Bones;
            var vertices = mesh.Vertices;
            var indices = mesh.Indices;
            var placed = new Vector3[vertices.Length];
            for (var v = 0; v < vertices.Length; v++)
            {
                var space = bones is { Count: > 0 } ? bones[Math.Min(vertices[v].Bone, bones.Count - 1)] : figure.Owner;
                placed[v] = Vector3.Transform(vertices[v].Position, space.WorldMatrix);
            }
            for (var t = 0; t + 2 < indices.Length; t += 3)
                triangles.Add((placed[indices[t]], placed[indices[t + 1]], placed[indices[t + 2]]));
        }
        return triangles;
    }

    private static bool IsHidden(Vector3 eye, Vector3 point, List<(Vector3 A, Vector3 B, Vector3 C)> triangles)
    {
        var way = point - eye;
        var length = way.Length();
        var direction = way / length;
        foreach (var (a, b, c) in triangles)
            if (Crossing(eye, direction, a, b, c) is { } distance && distance < length)
                return true;
        return false;
    }

    /// <summary>How far along the ray it meets the triangle, from either side.</summary>
    private static float? Crossing(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c)
    {
        const float Parallel = 1e-7f;
        var (ab, ac) = (b - a, c - a);
        var p = Vector3.Cross(direction, ac);
        var determinant = Vector3.Dot(ab, p);
        if (MathF.Abs(determinant) < Parallel)
            return null;
        var inverse = 1 / determinant;
        var toOrigin = origin - a;
        var u = Vector3.Dot(toOrigin, p) * inverse;
        if (u is < 0 or > 1)
            return null;
        var q = Vector3.Cross(toOrigin, ab);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < 0 || u + v > 1)
            return null;
        var distance = Vector3.Dot(ac, q) * inverse;
        return distance > 0 ? distance : null;
    }
}
