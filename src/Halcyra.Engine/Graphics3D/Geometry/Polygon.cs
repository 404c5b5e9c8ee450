/*
 * Triangulates a simple outline by ear clipping. Anticlockwise must come first, because IsEar
 * takes only left turns for convex corners.
 */
namespace Halcyra.Engine.Graphics3D.Geometry;

/// <summary>Cuts flat outlines into triangles.</summary>
internal static class Polygon
{
    public static List<Vector2> Anticlockwise(IReadOnlyList<Vector2> outline)
    {
        // Sums to twice the signed area: the anticlockwise unit square gives 2, and a clockwise
        // one -2.
        float area = outline.Select((corner, i) => Vector2.Cross(corner, outline[(i + 1) % outline.Count])).Sum();
        return area < 0 ? [.. outline.Reverse()] : [.. outline];
    }

    /// <summary>Clips one convex, empty corner after another.</summary>
    public static IEnumerable<(int A, int B, int C)> Triangulate(List<Vector2> corners)
    {
        // Holds indices into corners, so the triangles still refer to the full list after
        // clipping.
        var left = Enumerable.Range(0, corners.Count).ToList();
        (int, int, int) Around(int i) => (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);
        while (left.Count >= 3)
        {
            // Falls back to the first corner when none qualifies, so each pass removes one and n
            // corners end as n - 2 triangles.
            int ear = Enumerable.Range(0, left.Count).FirstOrDefault(i => IsEar(corners, left, Around(i)));
            yield return Around(ear);
            left.RemoveAt(ear);
        }
    }

    private static bool IsEar(List<Vector2> corners, List<int> left, (int A, int B, int C) ear)
    {
        Vector2 a = corners[ear.A],
            b = corners[ear.B],
            c = corners[ear.C];
        bool Covers(Vector2 p) =>
            Vector2.Cross(b - a, p - a) >= 0 && Vector2.Cross(c - b, p - b) >= 0 && Vector2.Cross(a - c, p - c) >= 0;
        // The strict comparison turns down straight corners, while Covers counts points on the
        // edge as inside.
        return Vector2.Cross(b - a, c - b) > 0
            && !left.Any(i => i != ear.A && i != ear.B && i != ear.C && Covers(corners[i]));
    }
}
