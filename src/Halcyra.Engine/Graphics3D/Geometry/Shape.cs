namespace Halcyra.Engine.Graphics3D.Geometry;

/// <summary>Bare triangles. A triangle (a, b, c) faces the way of the cross product of b - a and c - a.</summary>
public sealed class Shape
{
    private const float WeldPrecision = 2000;

    public List<Vector3> Points { get; } = [];
    public List<int> Indices { get; } = [];

    /// <summary>Texture coordinates by point, or empty.</summary>
    public List<Vector2> Uvs { get; } = [];

    /// <summary>A sheet through a grid of points. It faces the way of (next row) x (next column).</summary>
    public static Shape Grid(int rows, int columns, Func<float, float, Vector3> pointAt)
    {
        var shape = new Shape();
        for (int row = 0; row <= rows; row++)
        for (int column = 0; column <= columns; column++)
        {
            var uv = new Vector2((float)column / columns, (float)row / rows);
            shape.Points.Add(pointAt(uv.Y, uv.X));
            shape.Uvs.Add(uv);
        }
        for (int row = 0; row < rows; row++)
        for (int column = 0; column < columns; column++)
        {
            int corner = row * (columns + 1) + column;
            shape.AddTriangle(corner, corner + columns + 1, corner + 1);
            shape.AddTriangle(corner + 1, corner + columns + 1, corner + columns + 2);
        }
        return shape;
    }

    /// <summary>Adds a triangle, unless it has collapsed, as those at the pole of a sphere do.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (Vector3.Cross(Points[b] - Points[a], Points[c] - Points[a]).LengthSquared() > 1e-14f)
            Indices.AddRange([a, b, c]);
    }

    /// <summary>The same surface with a hard edge around every triangle.</summary>
    public Shape Faceted()
    {
        var faceted = new Shape { IsFaceted = true };
        var known = new Dictionary<(int Point, Vector3 Facing), int>();
        for (int i = 0; i < Indices.Count; i++)
        {
            var key = (Indices[i], Vector3.Round(Vector3.Normalize(FaceNormal(i - i % 3)) * 20) + Vector3.Zero);
            if (!known.TryGetValue(key, out int index))
            {
                known[key] = index = faceted.Points.Count;
                faceted.Points.Add(Points[Indices[i]]);
            }
            faceted.Indices.Add(index);
        }
        return faceted;
    }

    public bool IsFaceted { get; private init; }

    public Shape Transformed(Matrix4x4 matrix)
    {
        var moved = new Shape { IsFaceted = IsFaceted };
        moved.Points.AddRange(Points.Select(point => Vector3.Transform(point, matrix)));
        moved.Uvs.AddRange(Uvs);
        moved.Indices.AddRange(Indices);
        if (matrix.GetDeterminant() < 0)
            moved.Indices.Reverse();
        return moved;
    }

    /// <summary>The way each point faces. Welding averages over all points that lie in the same place.</summary>
    public Vector3[] Normals(bool welded)
    {
        var sums = new Vector3[Points.Count];
        var owners = new int[Points.Count];
        var firstAt = new Dictionary<Vector3, int>();
        for (int i = 0; i < Points.Count; i++)
        {
            var place = Vector3.Round(Points[i] * WeldPrecision) + Vector3.Zero;
            owners[i] = !welded || firstAt.TryAdd(place, i) ? i : firstAt[place];
        }
        for (int i = 0; i < Indices.Count; i++)
            sums[owners[Indices[i]]] += Vector3.Normalize(FaceNormal(i - i % 3)) * CornerAngle(i);
        return
        [
            .. owners.Select(owner =>
                sums[owner].LengthSquared() > 1e-8f ? Vector3.Normalize(sums[owner]) : Vector3.UnitY
            ),
        ];
    }

    private Vector3 FaceNormal(int first) =>
        Vector3.Cross(
            Points[Indices[first + 1]] - Points[Indices[first]],
            Points[Indices[first + 2]] - Points[Indices[first]]
        );

    private float CornerAngle(int corner)
    {
        int first = corner - corner % 3;
        Vector3 Toward(int step) =>
            Vector3.Normalize(Points[Indices[first + (corner + step) % 3]] - Points[Indices[corner]]);
        return MathF.Acos(Math.Clamp(Vector3.Dot(Toward(1), Toward(2)), -1, 1));
    }
}
