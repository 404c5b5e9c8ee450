/*
 * Renders a model to a square image with a small software rasteriser. Of collects the triangles of
 * opaque meshes, turned into view space by TrianglesOf, and scales them to fit the image. Fill
 * then draws each triangle twice, as surface and as outline, into the shared pixel and depth
 * arrays. The depth test settles what is in front, so the triangles need no sorting. An instance
 * serves one image, as its arrays are not reset.
 */
using System.Numerics;
using Halcyra.Engine.Graphics3D;
using Halcyra.Engine.Maths;
using Halcyra.Engine.Scenes;
using SkiaSharp;

namespace Halcyra.Content.Art;

/// <summary>Draws a model in two tones with an outline, without a graphics card.</summary>
internal sealed class Snapshot
{
    public const int Side = 640;

    private const float Filled = 0.9f;
    private const float OutlinePixels = 6;
    private const float OutlineTone = 0.25f;

    /// <summary>
    /// The inverse of the viewer's rotation, which turns world space into view space. There is no
    /// perspective, and no translation either, since Fit centres the model.
    /// </summary>
    private static readonly Matrix4x4 View = Matrix4x4.CreateFromQuaternion(
        Quaternion.Inverse(Rotations.FromEuler(16, 14, 0))
    );
    /// <summary>
    /// Points towards the light in view space, so the light stays at the upper left in front of the
    /// picture however the view is turned.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new(-0.45f, 0.7f, -0.55f));
    private static readonly Vector3 ShadeTint = new(0.66f, 0.64f, 0.8f);

    private readonly SKColor[] pixels = new SKColor[Side * Side];
    /// <summary>
    /// Smaller is nearer. The largest float lets the first triangle at a pixel through.
    /// </summary>
    private readonly float[] depths = [.. Enumerable.Repeat(float.MaxValue, Side * Side)];

    public static SKImage Of(SceneObject model)
    {
        var triangles = model
            .GetAllInChildren<MeshRenderer>()
            .Where(renderer => renderer is { Mesh: not null, Material.Blending: Blending.Opaque })
            .SelectMany(TrianglesOf)
            .ToList();
        // The model needs at least one opaque triangle, as Aggregate throws on an empty list.
        var places = triangles.SelectMany(triangle => triangle).Select(corner => corner.Place).ToList();
        var (least, most) = (places.Aggregate(Vector3.Min), places.Aggregate(Vector3.Max));
        // The larger of width and height fills 576 of the 640 pixels. That leaves 32 on each side,
        // room enough for an outline of 6. A model 2 units wide gets a scale of 288.
        var scale = Side * Filled / Math.Max(most.X - least.X, most.Y - least.Y);
        // Moves the model's middle to the image's centre and flips Y, which grows downwards in an
        // image. Depth is scaled alike, so it is in pixels too.
        Vector3 Fit(Vector3 place) =>
            (place - (least + most) / 2) * new Vector3(scale, -scale, scale) + new Vector3(Side / 2f, Side / 2f, 0);

        var snapshot = new Snapshot();
        foreach (var triangle in triangles)
        {
            snapshot.Fill([.. triangle.Select(corner => corner with { Place = Fit(corner.Place) })]);
            // The outline is the same triangle, swollen and set back behind the surface.
            snapshot.Fill([
                .. triangle.Select(corner =>
                    corner with
                    {
                        Place =
                            Fit(corner.Place + corner.Outward * OutlinePixels / scale)
                            + Vector3.UnitZ * OutlinePixels * 4,
                        Color = corner.Color * OutlineTone,
                    }
                ),
            ]);
        }
        using var bitmap = new SKBitmap(Side, Side) { Pixels = snapshot.pixels };
        return SKImage.FromBitmap(bitmap);
    }

    private static IEnumerable<Corner[]> TrianglesOf(MeshRenderer renderer)
    {
        var corners = renderer
            .Mesh!.Vertices.ToArray()
            .Select(vertex =>
            {
                // A skinned vertex follows a single bone, and its position is taken as lying in
                // that bone's space.
                var bone = renderer is SkinnedMeshRenderer skinned ? skinned.Bones[vertex.Bone] : renderer.Owner;
                var toView = bone.WorldMatrix * View;
                // A zero vector stays zero, because normalising it would give NaN. As an outline
                // direction it means no swelling; as a normal it counts as fully lit.
                Vector3 Direction(Vector3 packed) =>
                    packed == Vector3.Zero ? packed : Vector3.Normalize(Vector3.TransformNormal(packed, toView));
                var normal = Direction(new(vertex.NormalX, vertex.NormalY, vertex.NormalZ));
                return new Corner(
                    Vector3.Transform(vertex.Position, toView),
                    Direction(new(vertex.OutlineX, vertex.OutlineY, vertex.OutlineZ)),
                    new(vertex.R, vertex.G, vertex.B),
                    normal == Vector3.Zero ? 1 : Vector3.Dot(normal, Sun)
                );
            })
            .ToArray();
        return renderer.Mesh.Indices.ToArray().Select(index => corners[index]).Chunk(3);
    }

    /// <summary>
    /// Twice the signed area of the triangle from, to and (x, y), ignoring depth. The sign tells on
    /// which side of the line the point lies.
    /// </summary>
    private static float Cross(Vector3 from, Vector3 to, float x, float y) =>
        (to.X - from.X) * (y - from.Y) - (to.Y - from.Y) * (x - from.X);

    private void Fill(Corner[] triangle)
    {
        var (a, b, c) = (triangle[0].Place, triangle[1].Place, triangle[2].Place);
        var area = Cross(a, b, c.X, c.Y);
        var (least, most) = (
            Vector3.Max(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Zero),
            Vector3.Min(Vector3.Max(a, Vector3.Max(b, c)), new(Side - 1))
        );
        // A triangle seen edge-on has no area and is skipped before anything is divided by it. The
        // bounds are cut to the image, so one that lies outside runs no loop.
        for (var y = (int)least.Y; y <= most.Y && area != 0; y++)
        for (var x = (int)least.X; x <= most.X; x++)
        {
            // The weight of each corner at this pixel. With corners (0,0), (4,0) and (0,4) the
            // area is 16 and the point (1,1) gets 0.5, 0.25 and 0.25. Dividing by the signed area
            // makes the weights positive inside for either winding, so back faces are drawn too.
            var shares = new Vector3(Cross(b, c, x, y), Cross(c, a, x, y), Cross(a, b, x, y)) / area;
            var depth = Vector3.Dot(shares, new(a.Z, b.Z, c.Z));
            if (shares.X < 0 || shares.Y < 0 || shares.Z < 0 || depth >= depths[y * Side + x])
                continue;
            var light = Vector3.Dot(shares, new(triangle[0].Light, triangle[1].Light, triangle[2].Light));
            // Light is blended across the triangle but then cut at 0.2, which gives two tones with
            // a hard edge. The colour is the first corner's alone.
            var color = triangle[0].Color * (light > 0.2f ? Vector3.One : ShadeTint);
            depths[y * Side + x] = depth;
            pixels[y * Side + x] = new((byte)color.X, (byte)color.Y, (byte)color.Z);
        }
    }

    private readonly record struct Corner(Vector3 Place, Vector3 Outward, Vector3 Color, float Light);
}
