/*
 * Collects shapes into one vertex list and two index lists, then packs them into a Mesh. Each Add
 * appends a shape's points and shifts its indices past those already there. Build writes the
 * outlined triangles before the plain ones, so that a single count separates them. It copies the
 * lists without clearing them, so later Adds leave a built mesh alone, and a second Build repeats
 * the earlier shapes.
 */
using System.Runtime.InteropServices;

namespace Halcyra.Engine.Graphics3D.Geometry;

/// <summary>How one shape of a mesh looks, and the bone that carries it.</summary>
public readonly record struct Paint(Color Color)
{
    /// <summary>A colour for each point, in place of the one colour.</summary>
    public Func<Vector3, Color>? Gradient { get; init; }

    /// <summary>The share of the material's outline width, from 0 to 1.</summary>
    public float Outline { get; init; } = 1;
    public bool Glows { get; init; }
    public bool Glossy { get; init; }
    /// <summary>
    /// Stored in one byte of the vertex, so it must lie between 0 and 255.
    /// </summary>
    public int Bone { get; init; }
}

/// <summary>Merges shapes into one mesh, which is then drawn in one go.</summary>
public sealed class MeshBuilder
{
    private readonly List<MeshVertex> vertices = [];
    private readonly List<ushort> outlined = [];
    private readonly List<ushort> plain = [];

    public bool IsEmpty => vertices.Count == 0;

    /// <summary>
    /// Scales about the shape's own origin before moving it; the other order would scale the offset
    /// too.
    /// </summary>
    public MeshBuilder Add(Shape shape, Color color, Vector3 at, Vector3 size, int bone = 0) =>
        Add(
            shape.Transformed(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at)),
            new Paint(color) { Bone = bone }
        );

    public MeshBuilder Add(Shape shape, Paint paint)
    {
        var first = vertices.Count;
        // Checked before anything is appended, so a refused shape leaves the builder as it was.
        // Indices are ushorts, and a full mesh's highest is 65534.
        if (first + shape.Points.Count > ushort.MaxValue)
            throw new InvalidOperationException($"A mesh holds at most {ushort.MaxValue} vertices.");
        // Outlines use welded normals even on faceted shapes: points that share a place move the
        // same way, so the outline does not split at hard edges. Shading keeps the separate
        // normals there.
        var outward = shape.Normals(welded: true);
        var normals = shape.IsFaceted ? shape.Normals(welded: false) : outward;
        for (var i = 0; i < shape.Points.Count; i++)
            vertices.Add(
                Pack(
                    shape.Points[i],
                    paint.Glows ? default : normals[i],
                    outward[i] * paint.Outline,
                    shape.Uvs.ElementAtOrDefault(i),
                    paint
                )
            );
        (paint.Outline > 0 ? outlined : plain).AddRange(shape.Indices.Select(index => (ushort)(first + index)));
        return this;
    }

    public Mesh Build() =>
        new()
        {
            VertexData = MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(vertices)).ToArray(),
            IndexData = MemoryMarshal.AsBytes<ushort>([.. outlined, .. plain]).ToArray(),
            OutlinedIndexCount = outlined.Count,
        };

    private static MeshVertex Pack(Vector3 point, Vector3 normal, Vector3 outline, Vector2 uv, Paint paint)
    {
        // Scales by 127 on both sides of zero, so -1 becomes -127 and 0.5 becomes 64.
        static sbyte Signed(float value) => (sbyte)MathF.Round(Math.Clamp(value, -1, 1) * sbyte.MaxValue);
        // The gradient sees the point as it was added, after any scaling and moving.
        var color = paint.Gradient?.Invoke(point) ?? paint.Color;
        return new()
        {
            Position = point,
            NormalX = Signed(normal.X),
            NormalY = Signed(normal.Y),
            NormalZ = Signed(normal.Z),
            Bone = (byte)paint.Bone,
            OutlineX = Signed(outline.X),
            OutlineY = Signed(outline.Y),
            OutlineZ = Signed(outline.Z),
            Gloss = Signed(paint.Glossy ? 1 : 0),
            R = Color.ToByte(color.R),
            G = Color.ToByte(color.G),
            B = Color.ToByte(color.B),
            A = Color.ToByte(color.A),
            U = (ushort)(Scalar.Clamp01(uv.X) * ushort.MaxValue),
            V = (ushort)(Scalar.Clamp01(uv.Y) * ushort.MaxValue),
        };
    }
}
