using Halcyra.Engine.Desktop.Rendering;
using Halcyra.Engine.Graphics3D;
using Halcyra.Engine.Graphics3D.Particles;
using Raylib_cs;
using Material = Halcyra.Engine.Graphics3D.Material;

namespace Halcyra.Engine.Desktop.Rendering3D;

/// <summary>Draws what one camera sees into the current viewport: solid things from near to far, then the others from far to near.</summary>
internal sealed class CameraPass
{
    private const int CullAnticlockwise = 0;
    private const int CullClockwise = 1;

    // A software renderer draws nothing of what it is sent until it is flushed, and the shading of the vertices that
    // follow keeps this thread busy meanwhile: flushed this often, it draws the first things while the rest are sent.
    // Each flush costs its threads a pass over the picture's tiles, so a few large parts draw sooner than many small.
    private const int IndicesPerFlush = 30_000;

    private readonly ToonShader?[] shaders = new ToonShader?[32];
    private readonly List<Item> items = [];
    private readonly Vector4[] placement = new Vector4[SkinnedMeshRenderer.MostBones * 3];
    private readonly Material particleMaterial = new();
    private readonly ParticleQuads particles = new();
    private readonly Footprints footprints = new();
    private readonly PictureQuads layingQuads = new();
    private readonly List<PixelRect> rectangles = [];
    private Matrix4x4 viewProjection;
    private float canvasUnit;
    private bool upsideDown;
    private bool keeping;
    private int sentSinceFlush;
    private Camera? looked;
    private StillLayer? stillLayer;
    private StillLayer.Use use;

    /// <summary>Collects what <paramref name="camera"/> sees and draws it into the current framebuffer.</summary>
    public void Draw(Camera camera)
    {
        Look(camera);
        Draw();
    }

    /// <summary>
    /// Collects what <paramref name="camera"/> sees, and says how its frame uses <paramref name="still"/>, if it keeps
    /// what stands still in that layer; <see cref="Draw(RenderTexture?, ChangedArea?)"/> then draws it.
    /// </summary>
    public StillLayer.Use Look(Camera camera, StillLayer? still = null)
    {
        // A texture's first row is its top one, the screen's its bottom one.
        upsideDown = camera.Target is not null;
        viewProjection = camera.View * camera.Projection * Matrix4x4.CreateScale(1, upsideDown ? -1 : 1, 1);
        canvasUnit = 2 / camera.Projection.M22 / Screen.Height;
        Collect(camera);
        (looked, stillLayer) = (camera, still);
        use = still is null ? StillLayer.Use.None : Settle(camera, still);
        return use;
    }

    /// <summary>Draws what <see cref="Look"/> collected.</summary>
    /// <param name="picture">What the current framebuffer draws into, if the camera keeps a layer: it is the first to
    /// draw into it, after its clearing, which a layer laid over the whole picture makes needless.</param>
    /// <param name="changed">Told where the picture may differ from the layer, if the layer is laid as it was kept.</param>
    /// <returns>Whether the layer was laid as it was kept and <paramref name="changed"/> was told.</returns>
    public bool Draw(RenderTexture? picture = null, ChangedArea? changed = null)
    {
        var (camera, still) = (looked!, stillLayer);
        var inPart = false;
        switch (use)
        {
            case StillLayer.Use.None:
                DrawItems(still: null);
                break;
            case StillLayer.Use.Build:
                DrawItems(still: true);
                still!.Keep(picture!);
                DrawItems(still: false);
                break;
            case StillLayer.Use.BuildApart:
                still!.BeginKeepingApart(picture!, camera.Background);
                keeping = true;
                DrawItems(still: true);
                keeping = false;
                still.Keep(picture!);
                DrawItems(still: false);
                break;
            case StillLayer.Use.Reuse when changed is not null:
                inPart = LayWhereChanged(camera, still!, picture!, changed);
                Flush();
                DrawItems(still: false);
                break;
            case StillLayer.Use.Reuse or StillLayer.Use.Retint:
                still!.Lay(picture!, use);
                Flush();
                DrawItems(still: false);
                break;
        }
        if (still is not null && FrameProfile.IsOn)
            FrameProfile.Mark(KindOf(use, still, inPart));
        return use == StillLayer.Use.Reuse && changed is not null;
    }

    // The layer is laid only where the things drawn over it may change the picture, and as far around as the reads
    // of the edge smoother go: elsewhere the smoothed layer stands for the picture.
    /// <returns>Whether it was laid in part.</returns>
    private bool LayWhereChanged(Camera camera, StillLayer still, RenderTexture picture, ChangedArea changed)
    {
        var size = new Vector2(picture.Width, picture.Height);
        var (origin, extent) = (camera.Viewport.Min * size, camera.Viewport.Size * size);
        (origin, extent) = (new((int)origin.X, (int)origin.Y), new((int)extent.X, (int)extent.Y));
        changed.Reset(picture.Width, picture.Height);
        footprints.Begin(viewProjection, origin, extent);
        foreach (var item in items)
            if (item.IsStill)
                continue;
            else if (item.Renderer is MeshRenderer renderer)
                footprints.Mark(
                    changed,
                    renderer.Mesh!,
                    renderer is SkinnedMeshRenderer,
                    Place(renderer),
                    renderer.Material.OutlineWidth * canvasUnit
                );
            else
                footprints.MarkQuads(changed, particles.Corners(item.Quads));
        if (changed.IsWhole)
        {
            still.Lay(picture, StillLayer.Use.Reuse);
            return false;
        }
        changed.Rectangles(changed: true, rectangles);
        for (var i = 0; i < rectangles.Count; i++)
            rectangles[i] = rectangles[i].Grown(ChangedArea.Reach);
        layingQuads.Clear();
        var quads = layingQuads.Add(rectangles, origin, extent);
        layingQuads.Upload();
        still.Lay(picture, StillLayer.Use.Reuse, (layingQuads, quads));
        return true;
    }

    private void DrawItems(bool? still)
    {
        foreach (var item in items)
            if (still is { } wanted && item.IsStill != wanted)
                continue;
            else if (item.Renderer is MeshRenderer mesh)
                Draw(mesh, item.Number);
            else
                Draw((ParticleSystem)item.Renderer, item.Quads);
    }

    private StillLayer.Use Settle(Camera camera, StillLayer still)
    {
        still.Begin(
            new(viewProjection, canvasUnit, camera.Viewport, camera.Background, Screen.PixelWidth, Screen.PixelHeight)
        );
        for (var i = 0; i < items.Count; i++)
            if (items[i] is { SeeThrough: false, Renderer: MeshRenderer renderer })
                items[i] = items[i] with
                {
                    Number = still.Note(
                        renderer,
                        StillLayer.Look.Of(renderer.Mesh!, renderer.Material),
                        renderer.Material.Color,
                        Place(renderer)
                    ),
                };
        return still.Decide();
    }

    // For a profile that sorts the frames by how the layer served them; the largest solid thing is most often the scenery.
    private string KindOf(StillLayer.Use use, StillLayer still, bool inPart)
    {
        if (use == StillLayer.Use.None)
            return still.IsSightSettled ? "nothing still" : "moving camera";
        var largest = default(Item);
        foreach (var item in items)
            if (
                item is { SeeThrough: false, Renderer: MeshRenderer renderer }
                && renderer.Mesh!.Indices.Length > ((largest.Renderer as MeshRenderer)?.Mesh!.Indices.Length ?? 0)
            )
                largest = item;
        var anew = largest.IsStill ? "" : ", largest drawn anew";
        var laid = use switch
        {
            StillLayer.Use.Build => "layer built",
            StillLayer.Use.BuildApart => "layer built, tints apart",
            StillLayer.Use.Retint => "layer laid in new tints",
            _ when inPart => "layer laid in part",
            _ => "layer laid",
        };
        return laid + anew;
    }

    private static bool IsSolid(Material material) => material.Blending == Blending.Opaque && material.Color.A >= 1;

    private static void Switch(bool on, Action enable, Action disable) => (on ? enable : disable)();

    private void Collect(Camera camera)
    {
        items.Clear();
        for (var i = 0; i < Renderer.Live.Count; i++)
        {
            var renderer = Renderer.Live[i];
            if ((camera.LayerMask & 1 << renderer.Owner.Layer) == 0)
                continue;
            var distance = Vector3.Distance(renderer.Owner.Position, camera.Owner.Position);
            if (renderer is MeshRenderer { Mesh: not null, Color.A: > 0, Material: var material })
                items.Add(new(renderer, !IsSolid(material), IsSolid(material) ? distance : -distance, i));
            else if (renderer is ParticleSystem { Particles.IsEmpty: false, IsAmongUI: false } system)
                items.Add(new(renderer, true, -distance, i, particles.Add(system, camera)));
        }
        particles.Upload();
        items.Sort(static (a, b) => a.Rank.CompareTo(b.Rank));
    }

    /// <param name="number">The thing's number in the layer that is being kept, if it is kept.</param>
    private void Draw(MeshRenderer renderer, int number)
    {
        var (mesh, material) = (renderer.Mesh!, renderer.Material);
        var buffers = (GpuMesh)(mesh.RendererData ??= new GpuMesh(mesh.Vertices, mesh.Indices));
        var features = renderer is SkinnedMeshRenderer ? ShaderFeatures.Skinned : ShaderFeatures.None;
        if (keeping)
            features |= ShaderFeatures.Keeping;
        var bones = Place(renderer);
        var mirrored = upsideDown != renderer.Owner.WorldMatrix.GetDeterminant() < 0;
        Prepare(material, features, bones)?.Keep(number);
        Rlgl.SetCullFace(mirrored ? CullClockwise : CullAnticlockwise);
        buffers.Draw(0, mesh.Indices.Length);
        sentSinceFlush += mesh.Indices.Length;
        if (material.OutlineWidth > 0 && mesh.OutlinedIndexCount > 0)
        {
            var outline = ShaderFor(features | ShaderFeatures.Outline);
            outline.Use(viewProjection, bones, material, canvasUnit);
            if (keeping)
                outline.Keep(number);
            Rlgl.SetCullFace(mirrored ? CullAnticlockwise : CullClockwise);
            buffers.Draw(0, mesh.OutlinedIndexCount);
            sentSinceFlush += mesh.OutlinedIndexCount;
        }
        if (sentSinceFlush >= IndicesPerFlush)
            Flush();
    }

    private void Flush()
    {
        OpenGl.Flush();
        sentSinceFlush = 0;
    }

    // Particles are flat, so they would cut into the figures they play on; they are drawn over them instead.
    private void Draw(ParticleSystem system, Range quads)
    {
        particleMaterial.MainTexture = system.Style.Shape.Picture();
        particleMaterial.Blending = system.Style.Additive ? Blending.Additive : Blending.Alpha;
        Prepare(particleMaterial, ShaderFeatures.None, [Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ]);
        Rlgl.DisableDepthTest();
        particles.Draw(quads);
    }

    /// <returns>The shader, if it keeps what it draws.</returns>
    private ToonShader? Prepare(Material material, ShaderFeatures features, ReadOnlySpan<Vector4> bones)
    {
        if (material.MainTexture is { } texture)
        {
            features |= ShaderFeatures.Textured | (material.GetFloat(Material.Cutoff) > 0 ? ShaderFeatures.CutOut : 0);
            Rlgl.EnableTexture(GpuTexture.Of(texture).Handle.Id);
        }
        var opaque = material.Blending == Blending.Opaque;
        Rlgl.EnableDepthTest();
        Switch(opaque, Rlgl.EnableDepthMask, Rlgl.DisableDepthMask);
        Switch(opaque, Rlgl.EnableBackfaceCulling, Rlgl.DisableBackfaceCulling);
        Switch(!IsSolid(material), Rlgl.EnableColorBlend, Rlgl.DisableColorBlend);
        var shader = ShaderFor(features);
        shader.Use(viewProjection, bones, material, canvasUnit);
        return features.HasFlag(ShaderFeatures.Keeping) ? shader : null;
    }

    private ReadOnlySpan<Vector4> Place(MeshRenderer renderer)
    {
        var bones = (renderer as SkinnedMeshRenderer)?.Bones;
        var count = bones?.Count ?? 1;
        for (var i = 0; i < count; i++)
        {
            var columns = Matrix4x4.Transpose((bones?[i] ?? renderer.Owner).WorldMatrix);
            (placement[i * 3], placement[i * 3 + 1], placement[i * 3 + 2]) = (columns.X, columns.Y, columns.Z);
        }
        return placement.AsSpan(0, count * 3);
    }

    private ToonShader ShaderFor(ShaderFeatures features) => shaders[(int)features] ??= new(features);

    private readonly record struct Item(Renderer Renderer, bool SeeThrough, float Order, int Age, Range Quads = default)
    {
        /// <summary>Its number in the still layer, or 0 if it is drawn anew.</summary>
        public int Number { get; init; }

        public bool IsStill => Number > 0;

        public (bool, int, float, int) Rank => (SeeThrough, Renderer.SortingOrder, Order, Age);
    }
}
