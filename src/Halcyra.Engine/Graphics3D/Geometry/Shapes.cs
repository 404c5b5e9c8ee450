namespace Halcyra.Engine.Graphics3D.Geometry;

/// <summary>The solids that models are put together from. All are centred on the origin, upright along y.</summary>
public static class Shapes
{
    private const float FullTurn = 360;

    /// <summary>A ball of diameter 1, or the band of it between two angles from the top.</summary>
    public static Shape Sphere(int sides = 12, float from = 0, float to = 180, float arc = FullTurn)
    {
        int rows = Math.Max(2, (int)MathF.Round(sides * 0.6f * (to - from) / 180));
        var profile = Enumerable
            .Range(0, rows + 1)
            .Select(row => float.DegreesToRadians(float.Lerp(from, to, (float)row / rows)))
            .Select(angle => new Vector2(MathF.Sin(angle), MathF.Cos(angle)) / 2);
        return Lathe([.. profile], sides, arc);
    }

    /// <summary>Turns a profile of (radius, height) points, listed from the top down, about y. A partial arc is centred on +z.</summary>
    public static Shape Lathe(IReadOnlyList<Vector2> profile, int sides = 12, float arc = FullTurn) =>
        Shape.Grid(
            profile.Count - 1,
            sides,
            (down, around) =>
            {
                var point = profile[(int)MathF.Round(down * (profile.Count - 1))];
                var (sin, cos) = MathF.SinCos(float.DegreesToRadians((around - 0.5f) * arc));
                return new Vector3(sin * point.X, point.Y, cos * point.X);
            }
        );

    /// <summary>A cube of side 1 whose top is scaled by <paramref name="taper"/>.</summary>
    public static Shape Box(float taper = 1)
    {
        float corner = MathF.Sqrt(0.5f);
        return Lathe([new(0, 0.5f), new(corner * taper, 0.5f), new(corner, -0.5f), new(0, -0.5f)], 4)
            .Transformed(Matrix4x4.CreateRotationY(MathF.PI / 4))
            .Faceted();
    }

    /// <summary>A ring of diameter 1 lying flat.</summary>
    public static Shape Torus(float thickness, int sides = 12, float arc = FullTurn)
    {
        const int Around = 4;
        var profile = Enumerable
            .Range(0, Around + 1)
            .Select(step => MathF.SinCos(MathF.Tau * step / Around))
            .Select(turn => new Vector2(0.5f + turn.Sin * thickness / 2, turn.Cos * thickness / 2));
        return Lathe([.. profile], sides, arc);
    }

    /// <summary>A square of side 1 lying flat and facing up, with the top of its texture towards +z.</summary>
    public static Shape Quad()
    {
        var quad = Shape.Grid(1, 1, (down, across) => new Vector3(across - 0.5f, 0, 0.5f - down));
        quad.Indices.Reverse();
        return quad;
    }

    /// <summary>
    /// A strand along a smooth curve through knots of (x, y, z, radius). <paramref name="flatness"/> scales its thickness
    /// in the direction of <paramref name="facing"/>.
    /// </summary>
    public static Shape Tube(
        IReadOnlyList<Vector4> knots,
        int sides = 6,
        int steps = 2,
        float flatness = 1,
        Vector3? facing = null
    )
    {
        int spans = (knots.Count - 1) * (knots.Count == 2 ? 1 : steps);
        var rings = new List<(Vector3 Centre, Vector3 Wide, Vector3 Deep)>();
        var deep = facing ?? Vector3.UnitZ;
        for (int i = 0; i <= spans; i++)
        {
            float t = (float)i / spans;
            var knot = Spline(knots, t);
            var along = Vector3.Normalize((Spline(knots, t + 0.01f) - Spline(knots, t - 0.01f)).AsVector3());
            var wide = Vector3.Cross(deep, along);
            wide = Vector3.Normalize(
                wide.LengthSquared() > 1e-4f ? wide : Vector3.Cross(Vector3.One - Vector3.Abs(along), along)
            );
            deep = Vector3.Cross(along, wide);
            float radius = MathF.Max(knot.W, 0);
            rings.Add((knot.AsVector3(), wide * radius, deep * radius * flatness));
        }
        rings.Insert(0, (rings[0].Centre, default, default));
        rings.Add((rings[^1].Centre, default, default));
        return Shape.Grid(
            rings.Count - 1,
            sides,
            (down, around) =>
            {
                var ring = rings[(int)MathF.Round(down * (rings.Count - 1))];
                var (sin, cos) = MathF.SinCos(around * MathF.Tau);
                return ring.Centre + ring.Wide * sin + ring.Deep * cos;
            }
        );
    }

    /// <summary>An outline in the x-y plane given a thickness along z; with no thickness, one face towards -z.</summary>
    public static Shape Plate(IReadOnlyList<Vector2> outline, float thickness)
    {
        var corners = Polygon.Anticlockwise(outline);
        int count = corners.Count;
        var shape = new Shape();
        shape.Points.AddRange(corners.Select(corner => new Vector3(corner, -thickness / 2)));
        shape.Points.AddRange(corners.Select(corner => new Vector3(corner, thickness / 2)));
        foreach (var (a, b, c) in Polygon.Triangulate(corners))
        {
            shape.AddTriangle(c, b, a);
            if (thickness > 0)
                shape.AddTriangle(a + count, b + count, c + count);
        }
        for (int i = 0; i < count; i++)
        {
            int next = (i + 1) % count;
            shape.AddTriangle(i, next, next + count);
            shape.AddTriangle(i, next + count, i + count);
        }
        return shape.Faceted();
    }

    private static Vector4 Spline(IReadOnlyList<Vector4> knots, float t)
    {
        float position = Math.Clamp(t, 0, 1) * (knots.Count - 1);
        int span = Math.Min((int)position, knots.Count - 2);
        float s = position - span;
        Vector4 b = knots[span],
            c = knots[span + 1];
        var a = span > 0 ? knots[span - 1] : 2 * b - c;
        var d = span + 2 < knots.Count ? knots[span + 2] : 2 * c - b;
        return 0.5f * (2 * b + (c - a) * s + (2 * a - 5 * b + 4 * c - d) * s * s + (3 * (b - c) + d - a) * s * s * s);
    }
}
