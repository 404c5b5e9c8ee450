using System.Runtime.CompilerServices;
using Halcyra.Engine.Graphics3D;

namespace Halcyra.Engine.Desktop.Rendering3D;

/// <summary>
/// Where on a camera's picture a thing may draw: the box around the corners that each of its bones carries, pushed
/// out by as much as its outline reaches, and projected. A box that reaches behind the camera may cover anything.
/// </summary>
internal sealed class Footprints
{
    // A corner this close to the camera's plane projects too far out to be of use.
    private const float Nearest = 1e-4f;

    private readonly ConditionalWeakTable<Mesh, BoneBoxes> boxes = [];
    private Matrix4x4 viewProjection;
    private Vector2 origin;
    private Vector2 size;

    /// <summary>Begins a camera's frame, whose viewport starts at <paramref name="origin"/> pixels.</summary>
    public void Begin(Matrix4x4 viewProjection, Vector2 origin, Vector2 size) =>
        (this.viewProjection, this.origin, this.size) = (viewProjection, origin, size);

    /// <summary>Marks where a mesh may draw, placed by <paramref name="placement"/> as the toon shader places it.</summary>
    /// <param name="skinned">Whether each corner follows its own bone, or all follow the first.</param>
    /// <param name="outline">The outline's width in the world at distance 1, or 0 if it has none.</param>
    public void Mark(ChangedArea area, Mesh mesh, bool skinned, ReadOnlySpan<Vector4> placement, float outline)
    {
        var ofMesh = boxes.GetValue(mesh, static mesh => new BoneBoxes(mesh));
        foreach (var box in skinned ? ofMesh.ByBone : ofMesh.Whole)
        {
            var bone = skinned ? box.Bone : 0;
            if (bone * 3 + 2 >= placement.Length)
            {
                area.MarkWhole();
                return;
            }
            var (low, high) = Placed(box, placement.Slice(bone * 3, 3));
            if (outline > 0 && box.Outline > 0)
            {
                var farthest = float.MinValue;
                for (var corner = 0; corner < 8; corner++)
                    farthest = Math.Max(farthest, Vector4.Transform(Corner(low, high, corner), viewProjection).W);
                var push = new Vector3(outline * box.Outline * Math.Max(farthest, 0));
                (low, high) = (low - push, high + push);
            }
            Mark(area, low, high);
        }
    }

    /// <summary>Marks where quads with these corners, four each, placed in the world, may draw, each on its own.</summary>
    public void MarkQuads(ChangedArea area, ReadOnlySpan<MeshVertex> corners)
    {
        for (var quad = 0; quad + 4 <= corners.Length; quad += 4)
        {
            var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var corner in corners.Slice(quad, 4))
            {
                if (Projected(corner.Position) is not { } pixel)
                {
                    area.MarkWhole();
                    return;
                }
                (least, most) = (Vector2.Min(least, pixel), Vector2.Max(most, pixel));
            }
            area.Mark(least.X, least.Y, most.X, most.Y);
        }
    }

    private void Mark(ChangedArea area, Vector3 low, Vector3 high)
    {
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            if (Projected(Corner(low, high, corner)) is not { } pixel)
            {
                area.MarkWhole();
                return;
            }
            (least, most) = (Vector2.Min(least, pixel), Vector2.Max(most, pixel));
        }
        area.Mark(least.X, least.Y, most.X, most.Y);
    }

    /// <summary>Where a point in the world lies on the picture, in pixels, unless it lies too near or behind the camera.</summary>
    private Vector2? Projected(Vector3 point)
    {
        var clip = Vector4.Transform(new Vector4(point, 1), viewProjection);
        return clip.W > Nearest
            ? origin + (new Vector2(clip.X, clip.Y) / clip.W * 0.5f + new Vector2(0.5f)) * size
            : null;
    }

    /// <summary>The box in the world around a bone's box, placed as three columns of its world matrix.</summary>
    private static (Vector3 Low, Vector3 High) Placed(BoneBox box, ReadOnlySpan<Vector4> columns)
    {
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector4(Corner(box.Low, box.High, corner), 1);
            var placed = new Vector3(
                Vector4.Dot(point, columns[0]),
                Vector4.Dot(point, columns[1]),
                Vector4.Dot(point, columns[2])
            );
            (low, high) = (Vector3.Min(low, placed), Vector3.Max(high, placed));
        }
        return (low, high);
    }

    private static Vector3 Corner(Vector3 low, Vector3 high, int corner) =>
        new((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z);

    /// <param name="Outline">How far the outline reaches from a corner, at most, as a share of its width.</param>
    private readonly record struct BoneBox(int Bone, Vector3 Low, Vector3 High, float Outline);

    /// <summary>A mesh's corners boxed by the bone that carries them, and all in one box.</summary>
    private sealed class BoneBoxes
    {
        public BoneBoxes(Mesh mesh)
        {
            var vertices = mesh.Vertices;
            var indices = mesh.Indices;
            var outlined = new bool[vertices.Length];
            foreach (var index in indices[..Math.Min(mesh.OutlinedIndexCount, indices.Length)])
                outlined[index] = true;
            var bones = new SortedDictionary<int, BoneBox>();
            var whole = new BoneBox(0, new(float.MaxValue), new(float.MinValue), 0);
            for (var i = 0; i < vertices.Length; i++)
            {
                var vertex = vertices[i];
                var reach = outlined[i] ? Reach(vertex) : 0;
                whole = Grown(whole, vertex.Position, reach);
                bones[vertex.Bone] = Grown(
                    bones.GetValueOrDefault(vertex.Bone, new(vertex.Bone, vertex.Position, vertex.Position, 0)),
                    vertex.Position,
                    reach
                );
            }
            ByBone = [.. bones.Values];
            Whole = vertices.IsEmpty ? [] : [whole];
        }

        public BoneBox[] ByBone { get; }
        public BoneBox[] Whole { get; }

        // The shader reads the outline's direction as signed bytes normalised to -1 to 1.
        private static float Reach(MeshVertex vertex) =>
            new Vector3(
                Math.Max(vertex.OutlineX / 127f, -1),
                Math.Max(vertex.OutlineY / 127f, -1),
                Math.Max(vertex.OutlineZ / 127f, -1)
            ).Length();

        private static BoneBox Grown(BoneBox box, Vector3 point, float reach) =>
            box with
            {
                Low = Vector3.Min(box.Low, point),
                High = Vector3.Max(box.High, point),
                Outline = Math.Max(box.Outline, reach),
            };
    }
}
