/*
 * Copies with one coordinate replaced, a cut to two dimensions, and a limited step towards a
 * point.
 */
namespace Halcyra.Engine.Maths;

/// <summary>Short ways to change one part of a vector.</summary>
public static class Vectors
{
    public static Vector2 WithX(this Vector2 vector, float x) => vector with { X = x };

    public static Vector2 WithY(this Vector2 vector, float y) => vector with { Y = y };

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 MoveTowards(this Vector3 from, Vector3 to, float step)
    {
        var distance = Vector3.Distance(from, to);
        // Lands on the target rather than passing it; the zero test spares a negative step a
        // division by zero.
        return distance <= step || distance == 0 ? to : from + (to - from) / distance * step;
    }
}
