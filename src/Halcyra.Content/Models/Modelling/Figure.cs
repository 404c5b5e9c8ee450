/*
 * Turns model lines into objects, bones and meshes. Add finds a part and runs its lines in order,
 * each in a Scope that holds the matrix, bone and palette in force; a line with children hands a
 * changed Scope down. Shapes collect in one mesh builder for each pair of blending and skinning,
 * and Finish makes a renderer of each, so it comes after the last Add. Bones, notes and poses
 * belong to the whole figure, so later parts can hang on the bones of earlier ones.
 */
using System.Globalization;
using System.Numerics;
using Halcyra.Engine.Graphics;
using Halcyra.Engine.Graphics3D;
using Halcyra.Engine.Graphics3D.Geometry;
using Halcyra.Engine.Maths;
using Halcyra.Engine.Scenes;

namespace Halcyra.Content.Models.Modelling;

/// <summary>A tree of objects in the making: parts are added to it, and <see cref="Finish"/> merges their shapes into a few meshes.</summary>
public sealed partial class Figure
{
    /// <summary>Model files measure in hundredths of a cell.</summary>
    public const float Unit = 0.01f;

    private const int RootBone = 0;

    private readonly PartLibrary library;
    /// <summary>
    /// Sorted, so that the renderers from Finish come in a fixed order: by blending, then unskinned
    /// before skinned.
    /// </summary>
    private readonly SortedDictionary<(Blending Blending, bool Skinned), MeshBuilder> meshes = [];
    /// <summary>
    /// Grows only at its end, because scopes, paints and skinned renderers know a bone by its index
    /// in this list.
    /// </summary>
    private readonly List<Bone> bones;

    public Figure(PartLibrary library, SceneObject root)
    {
        this.library = library;
        Root = root;
        bones = [new("root", root, root, Matrix4x4.Identity)];
    }

    public SceneObject Root { get; }
    public IReadOnlyList<Bone> Bones => bones;

    /// <summary>The "pose" lines, in the order they were met.</summary>
    public List<ModelLine> Poses { get; } = [];

    /// <summary>What "note" lines say about the figure, such as the sound of its weapon.</summary>
    public Dictionary<string, string> Notes { get; } = [];

    /// <summary>The greatest height of any solid shape at rest.</summary>
    public float Height { get; private set; }

    public Bone this[string name] =>
        bones.Find(bone => bone.Name == name) ?? throw new FormatException($"{Root.Root.Name} has no bone \"{name}\".");

    public float Note(string name, float usual) =>
        Notes.TryGetValue(name, out var text) ? float.Parse(text, CultureInfo.InvariantCulture) : usual;

    public Figure Add(string part, Palette palette)
    {
        var found =
            library.Find(part)
            ?? throw new FormatException($"{Root.Root.Name} needs the part \"{part}\", which no model file has.");
        Run(found.Children, new(Matrix4x4.Identity, RootBone, palette.With(found)));
        return this;
    }

    public List<MeshRenderer> Finish(float outlineWidth = 0, float outlineTone = 0.25f) =>
        [
            .. meshes.Select(each =>
            {
                var renderer = each.Key.Skinned
                    ? new SkinnedMeshRenderer { Bones = [.. bones.Select(bone => bone.Carrier)] }
                    : new MeshRenderer();
                renderer.Mesh = each.Value.Build();
                renderer.Material = new()
                {
                    Name = Root.Name,
                    Blending = each.Key.Blending,
                    OutlineWidth = outlineWidth,
                    OutlineTone = outlineTone,
                };
                return Root.Add(renderer);
            }),
        ];

    private void Run(List<ModelLine> lines, Scope scope)
    {
        // The line's own placement applies first and the surrounding matrix after it, as Matrix4x4
        // works on row vectors. Each line starts from the same scope, so its settings do not reach
        // its siblings.
        foreach (var line in lines)
            Run(line, scope with { Matrix = line.Placement * scope.Matrix, Palette = scope.Palette.With(line) });
    }

    private void Run(ModelLine line, Scope scope)
    {
        switch (line.Verb)
        {
            case "group":
                Run(line.Children, scope);
                break;
            case "use":
                Use(line, scope);
                break;
            case "mirror" or "around" or "row" or "scatter":
                foreach (var copy in Repeats.Of(line))
                    Run(line.Children, scope with { Matrix = copy * scope.Matrix });
                break;
            case "bone":
                Run(line.Children, Enter(AddBone(line, scope), scope));
                break;
            case "on":
                // The bone must have been declared earlier in the run. Enter then swaps in the
                // bone's frame, so a placement on the "on" line itself does not shift its
                // children.
                var index = bones.FindIndex(bone => bone.Name == NameOnSide(line, scope));
                Run(
                    line.Children,
                    Enter(index >= 0 ? index : throw line.Fault($"there is no bone \"{line.Subject}\""), scope)
                );
                break;
            case "keys":
                AddKeys(line, bones[scope.Bone]);
                break;
            case "sparks":
                // Takes over the position and one even scale, measured along y; the turn is left
                // out.
                new SceneObject("sparks", bones[scope.Bone].Carrier)
                {
                    LocalPosition = scope.Matrix.Translation * Unit,
                    LocalScale = new(scope.Matrix.Y.Length()),
                }.Add(SparkLines.SystemOf(line, scope.Palette));
                break;
            case "pose":
                Poses.Add(line);
                break;
            case "note":
                foreach (var (name, value) in line.Settings)
                    Notes[name] = value;
                break;
            default:
                AddShape(line, scope);
                break;
        }
    }

    private void Use(ModelLine line, Scope scope)
    {
        // The name goes through the palette first, so an entry there can choose which part is
        // used.
        var name = scope.Palette.Resolve(line.Subject);
        var part = library.Find(name) ?? throw line.Fault($"there is no part \"{name}\"");
        // The part's own settings are only its defaults.
        var palette = line.Settings.Keys.Aggregate(
            scope.Palette.With(part),
            (each, key) => each.With(key, scope.Palette.Resolve(key))
        );
        Run(part.Children, scope with { Palette = palette });
    }

    private void AddShape(ModelLine line, Scope scope)
    {
        var local = LineShapes.Of(line);
        var (first, last) = scope.Palette.Range(line.Subject, line);
        // "light" wins over transparency, and one see-through end of the colour range is enough to
        // blend the whole shape.
        var blending =
            line.Has("light") ? Blending.Additive
            : Math.Min(first.A, last.A) < 1 ? Blending.Alpha
            : Blending.Opaque;
        // Hundredths become cells only after the placement, so a length of 50 ends up as 0.5.
        var toBone = scope.Matrix * Matrix4x4.CreateScale(Unit);
        var shape = local.Transformed(toBone);
        var isFlat = line.Verb is "disc" or "mark" or "tile";
        var paint = new Paint(first)
        {
            Gradient =
                first == last ? null : GradientOver(local, shape, first, last, radial: isFlat || line.Has("radial")),
            Outline =
                blending != Blending.Opaque || isFlat || line.Has("bare") ? 0
                : line.Has("thin") ? 0.55f
                : 1,
            Glows = line.Has("glow") || blending != Blending.Opaque,
            Glossy = line.Has("gloss"),
            Bone = scope.Bone,
        };
        // Shapes on the root follow no other bone, so they go into a mesh without skinning.
        var key = (blending, scope.Bone != RootBone);
        (meshes[key] = meshes.GetValueOrDefault(key) ?? new()).Add(shape, paint);
        // Measured with the bones as they stand while the lines are read, before any clip moves
        // them. It starts at 0 and only grows.
        if (blending == Blending.Opaque)
            Height = Math.Max(Height, shape.Points.Max(point => bones[scope.Bone].Carrier.ToWorld(point).Y));
    }

    // From the top down, or from the middle outwards, in the shape's own space.
    private static Func<Vector3, Color> GradientOver(Shape local, Shape placed, Color first, Color last, bool radial)
    {
        // Dividing by the extent makes each axis count alike, so an oval shades evenly to its rim.
        // Its floor of 0.001 avoids a division by zero along a flat axis.
        var extent = Extent(local);
        List<float> depths = [.. local.Points.Select(point => radial ? (point / extent).Length() : -point.Y)];
        var (least, most) = (depths.Min(), depths.Max());
        // The gradient is asked by placed point, so shares are looked up by exact position. Points
        // that coincide, as along a seam, are thinned to one, or ToDictionary would throw.
        var shares = placed
            .Points.Zip(depths)
            .DistinctBy(each => each.First)
            .ToDictionary(each => each.First, each => Scalar.InverseLerp(least, most, each.Second));
        // Squaring keeps the upper colour for longer: half way down, the share is 0.25 instead of
        // 0.5.
        return point => Color.Lerp(first, last, radial ? shares[point] : shares[point] * shares[point]);
    }

    private static Vector3 Extent(Shape shape) =>
        shape.Points.Aggregate(new Vector3(1e-3f), (extent, point) => Vector3.Max(extent, Vector3.Abs(point)));

    private readonly record struct Scope(Matrix4x4 Matrix, int Bone, Palette Palette);
}
