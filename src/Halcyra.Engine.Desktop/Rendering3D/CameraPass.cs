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

    private readonly ToonShader?[] shaders = new ToonShader?[16];
    private readonly List<Item> items = [];
    private readonly Vector4[] placement = new Vector4[SkinnedMeshRenderer.MostBones * 3];
    private readonly Material particleMaterial = new();
    private readonly ParticleQuads particles = new();
    private Matrix4x4 viewProjection;
    private float canvasUnit;
    private bool upsideDown;

    /// <param name="picture">What the current framebuffer draws into; with <paramref name="still"/>, the camera is the
    /// first to draw into it, after its clearing, and keeps what stands still in that layer.</param>
    public void Draw(Camera camera, RenderTexture? picture = null, StillLayer? still = null)
    {
        // A texture's first row is its top one, the screen's its bottom one.
        upsideDown = camera.Target is not null;
        viewProjection = camera.View * camera.Projection * Matrix4x4.CreateScale(1, upsideDown ? -1 : 1, 1);
        canvasUnit = 2 / camera.Projection.M22 / Screen.Height;
        Collect(camera);
        var use = picture is null || still is null ? StillLayer.Use.None : Settle(camera, still);
        if (still is not null && FrameProfile.IsOn)
            FrameProfile.Mark(KindOf(use, still));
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
            case StillLayer.Use.Reuse:
                still!.Lay(picture!);
                DrawItems(still: false);
                break;
        }
    }

    private void DrawItems(bool? still)
    {
        foreach (var item in items)
            if (still is { } wanted && item.IsStill != wanted)
                continue;
            else if (item.Renderer is MeshRenderer mesh)
                Draw(mesh);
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
                    IsStill = still.Note(
                        renderer,
                        StillLayer.Look.Of(renderer.Mesh!, renderer.Material),
                        Place(renderer)
                    ),
                };
        return still.Decide();
    }

    // For a profile that sorts the frames by how the layer served them; the largest solid thing is most often the scenery.
    private string KindOf(StillLayer.Use use, StillLayer still)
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
        return (use == StillLayer.Use.Build ? "layer built" : "layer laid") + anew;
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

    private void Draw(MeshRenderer renderer)
    {
        var (mesh, material) = (renderer.Mesh!, renderer.Material);
        var buffers = (GpuMesh)(mesh.RendererData ??= new GpuMesh(mesh.Vertices, mesh.Indices));
        var skinning = renderer is SkinnedMeshRenderer ? ShaderFeatures.Skinned : ShaderFeatures.None;
        var bones = Place(renderer);
        var mirrored = upsideDown != renderer.Owner.WorldMatrix.GetDeterminant() < 0;
        Prepare(material, skinning, bones);
        Rlgl.SetCullFace(mirrored ? CullClockwise : CullAnticlockwise);
        buffers.Draw(0, mesh.Indices.Length);
        if (material.OutlineWidth <= 0 || mesh.OutlinedIndexCount == 0)
            return;
        ShaderFor(skinning | ShaderFeatures.Outline).Use(viewProjection, bones, material, canvasUnit);
        Rlgl.SetCullFace(mirrored ? CullAnticlockwise : CullClockwise);
        buffers.Draw(0, mesh.OutlinedIndexCount);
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

    private void Prepare(Material material, ShaderFeatures features, ReadOnlySpan<Vector4> bones)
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
        ShaderFor(features).Use(viewProjection, bones, material, canvasUnit);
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
        public bool IsStill { get; init; }

        public (bool, int, float, int) Rank => (SeeThrough, Renderer.SortingOrder, Order, Age);
    }
}
