/*
 * Picks a shape by the line's verb and then alters it in a fixed order: pleats, lining, size, flat
 * faces. Pleats rely on the order in which the points were made, so they come first, and the
 * lining then copies the pleated points. Sky also uses OnSphere, to place the points of its dome.
 */
using System.Numerics;
using Halcyra.Engine.Graphics3D.Geometry;
using Halcyra.Engine.Maths;

namespace Halcyra.Content.Models.Modelling;

/// <summary>Makes the shape that a line describes, before its placement.</summary>
internal static class LineShapes
{
    public static Shape Of(ModelLine line)
    {
        int Sides(int usual) => (int)line.Number("sides", usual);
        var (arc, taper) = (line.Number("arc", 360), line.Number("taper", 1));
        // Size scales the result later, so a ring divides its thickness by it: thick 2 at size 20
        // gives 0.1 here and 2 after scaling. A drum's taper changes only the top: 0.5 gives a
        // radius of 0.25 above one of 0.5.
        var shape = line.Verb switch
        {
            "ball" => Shapes.Sphere(Sides(10), line.Number("from"), line.Number("to", 180), arc),
            "box" => Shapes.Box(taper),
            "drum" => Shapes.Lathe(
                [new(0, 0.5f), new(taper / 2, 0.5f), new(0.5f, -0.5f), new(0, -0.5f)],
                Sides(10),
                arc
            ),
            "disc" => Shapes.Lathe([new(line.Number("from") / 2, 0), new(0.5f, 0)], Sides(14), arc),
            "ring" => Shapes.Torus(line.Number("thick", 2) / line.Vector("size", 1).X, Sides(12), arc),
            "lathe" => Shapes.Lathe(Outline(line, 2), Sides(10), arc),
            "plate" => Shapes.Plate(Outline(line, 3), line.Number("thick")),
            "mark" => Shapes.Plate(Outline(line, 3), 0).Transformed(Matrix4x4.CreateRotationX(MathF.PI / 2)),
            "tile" => Shapes.Quad(),
            "tube" => Shapes.Tube(
                Knots(line),
                Sides(6),
                (int)line.Number("steps", 2),
                line.Number("thick", 1),
                line.Has("facing") ? line.Vector("facing") : null
            ),
            "lock" => Lock(line, Sides(4)),
            _ => throw line.Fault($"\"{line.Verb}\" means nothing here"),
        };
        if (line.Has("pleats"))
            Pleat(shape, Sides(10));
        if (line.Has("lined"))
            AddLining(shape);
        shape = shape.Transformed(Matrix4x4.CreateScale(line.Vector("size", 1)));
        return line.Has("flat") && !shape.IsFaceted ? shape.Faceted() : shape;
    }

    /// <summary>A point given as degrees round from the front (-z) towards +x, degrees down from the top, and a distance.</summary>
    public static Vector3 OnSphere(float round, float down, float distance)
    {
        // Round 0 and down 90 give (0, 0, -1) at distance 1; round 90 turns that to (1, 0, 0).
        var (across, along) = MathF.SinCos(float.DegreesToRadians(round));
        var (outward, up) = MathF.SinCos(float.DegreesToRadians(down));
        return new Vector3(across * outward, up, -along * outward) * distance;
    }

    private static List<Vector2> Outline(ModelLine line, int atLeast)
    {
        // The mirrored points run backwards to close the loop, and those on the axis are not
        // doubled: (0, 1), (1, 0), (0, -1) gain just (-1, 0).
        List<Vector2> points = [.. line.PointsOf(2, atLeast).Select(point => new Vector2(point))];
        // A symmetric outline lists only its right half.
        return line.Has("both")
            ? [.. points, .. points.Where(point => point.X != 0).Reverse().Select(point => point.WithX(-point.X))]
            : points;
    }

    private static List<Vector4> Knots(ModelLine line) => [.. line.PointsOf(4, 2).Select(point => new Vector4(point))];

    // A flat strand that lies on the head.
    private static Shape Lock(ModelLine line, int sides)
    {
        // A knot is round, down, distance and width. The direction of the first one from the
        // origin becomes the strand's facing, so its distance must not be 0.
        List<Vector4> knots = [.. Knots(line).Select(knot => new Vector4(OnSphere(knot.X, knot.Y, knot.Z), knot.W))];
        return Shapes.Tube(
            knots,
            sides,
            (int)line.Number("steps", 2),
            line.Number("thick", 0.45f),
            Vector3.Normalize(knots[0].AsVector3())
        );
    }

    private static void Pleat(Shape shape, int sides)
    {
        // A ring has sides + 1 points, and on a full circle the last lies on the first. Odd ones
        // move 14% inwards, so sides has to be even there or the seam would part: with 10, points
        // 0 and 10 both stay.
        for (var i = 0; i < shape.Points.Count; i++)
            if (i % (sides + 1) % 2 == 1)
                shape.Points[i] *= new Vector3(0.86f, 1, 0.86f);
    }

    // An open sheet needs a second face to be seen from within; set a little inside, it keeps normals of its own.
    private static void AddLining(Shape shape)
    {
        var count = shape.Points.Count;
        // The copies are collected before they are added, because a list cannot grow while it is
        // being read.
        shape.Points.AddRange([.. shape.Points.Select(point => point * new Vector3(0.96f, 0.99f, 0.96f))]);
        // Reversed, the copied triangles face the other way, towards the inside.
        shape.Indices.AddRange([.. shape.Indices.Select(index => index + count).Reverse()]);
    }
}
