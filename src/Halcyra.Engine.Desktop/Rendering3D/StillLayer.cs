using Halcyra.Engine.Desktop.Rendering;
using Halcyra.Engine.Graphics3D;
using Raylib_cs;
using Color = Halcyra.Engine.Graphics.Color;
using Material = Halcyra.Engine.Graphics3D.Material;
using Mesh = Halcyra.Engine.Graphics3D.Mesh;

namespace Halcyra.Engine.Desktop.Rendering3D;

/// <summary>
/// What a camera saw of the solid things that stand still, kept with its depths. While the camera and they stay as they
/// are, a frame starts from a copy of it and draws only the rest. Solid things hide each other by depth alone, so the
/// order in which they are drawn does not change the picture.
/// </summary>
internal sealed class StillLayer
{
    // A thing joins once it has stood still this long, so that one that pauses between moves rebuilds nothing.
    private const int SettlingFrames = 8;

    // A camera that moves from frame to frame would only build layers that its next frame throws away.
    private const int CameraSettlingFrames = 2;

    private readonly Dictionary<Renderer, Stillness> seen = [];
    private readonly List<Renderer> keptMembers = [];
    private readonly List<Renderer> members = [];
    private readonly List<Renderer> gone = [];
    private Sight lastSight;
    private Sight keptSight;
    private int stillSightFrames;
    private bool isKept;
    private int frame;

    public enum Use
    {
        /// <summary>Draw everything, as if there were no layer.</summary>
        None,

        /// <summary>Draw the members, keep the layer, and draw the rest.</summary>
        Build,

        /// <summary>Start from the layer as it was kept, and draw the rest.</summary>
        Reuse,
    }

    /// <summary>What the camera's picture depends on, besides the things drawn.</summary>
    public readonly record struct Sight(
        Matrix4x4 ViewProjection,
        float CanvasUnit,
        Rect Viewport,
        Color Background,
        int Width,
        int Height
    );

    /// <summary>How a solid thing is drawn: while this stays the same, so do its pixels.</summary>
    public readonly record struct Look(
        Mesh Mesh,
        Texture? Texture,
        Color Color,
        Color Shade,
        float Shadow,
        float Highlight,
        float Cutoff,
        float OutlineWidth,
        float OutlineTone
    )
    {
        public static Look Of(Mesh mesh, Material material) =>
            new(
                mesh,
                material.MainTexture,
                material.Color,
                material.GetColor(Material.ShadowColor),
                material.GetFloat(Material.Shadow),
                material.GetFloat(Material.Highlight),
                material.GetFloat(Material.Cutoff),
                material.OutlineWidth,
                material.OutlineTone
            );
    }

    private KeptPicture? kept;

    /// <summary>
    /// Notes how a solid thing is drawn in this frame, <paramref name="placement"/> being where its bones are, and
    /// says whether it belongs to the layer, if the layer is used.
    /// </summary>
    public bool Note(Renderer renderer, Look look, ReadOnlySpan<Vector4> placement)
    {
        if (!seen.TryGetValue(renderer, out var stillness))
            seen[renderer] = stillness = new();
        stillness.Follow(look, placement, frame);
        // A picture that is drawn into can change without its owner knowing.
        var isMember = stillness.StillFrames >= SettlingFrames && look.Texture is not (RenderTexture or GlyphPage);
        if (isMember)
            members.Add(renderer);
        return isMember;
    }

    /// <summary>Whether the camera has stood still long enough for a layer.</summary>
    public bool IsSightSettled => stillSightFrames >= CameraSettlingFrames;

    /// <summary>Begins a frame of the camera; then <see cref="Note"/> each solid thing, then ask <see cref="Decide"/>.</summary>
    public void Begin(Sight sight)
    {
        frame++;
        members.Clear();
        stillSightFrames = sight == lastSight ? stillSightFrames + 1 : 0;
        lastSight = sight;
    }

    /// <summary>Forgets the things that were not drawn, and says how this frame uses the layer.</summary>
    public Use Decide()
    {
        Forget();
        if (!IsSightSettled || members.Count == 0)
        {
            members.Clear();
            return Use.None;
        }
        if (isKept && keptSight == lastSight && keptMembers.SequenceEqual(members))
            return Use.Reuse;
        keptSight = lastSight;
        keptMembers.Clear();
        keptMembers.AddRange(members);
        isKept = false;
        return Use.Build;
    }

    /// <summary>Keeps what <paramref name="target"/> holds as the layer, once the members are drawn into it.</summary>
    public void Keep(RenderTexture target)
    {
        if (kept?.Width != target.Width || kept.Height != target.Height)
        {
            kept?.Dispose();
            kept = new(target.Width, target.Height);
        }
        kept.Take(GpuTexture.Of(target).Framebuffer);
        isKept = true;
    }

    /// <summary>Replaces what the camera's viewport holds with the layer as it was kept.</summary>
    public void Lay(RenderTexture target) => kept!.LayInto(GpuTexture.Of(target).Framebuffer);

    private void Forget()
    {
        foreach (var (renderer, stillness) in seen)
            if (stillness.SeenFrame != frame)
                gone.Add(renderer);
        foreach (var renderer in gone)
            seen.Remove(renderer);
        gone.Clear();
    }

    private sealed class Stillness
    {
        private Look look;
        private Vector4[] placement = [];

        public int StillFrames { get; private set; }
        public int SeenFrame { get; private set; }

        public void Follow(Look now, ReadOnlySpan<Vector4> placedNow, int frame)
        {
            var same = SeenFrame == frame - 1 && now == look && placedNow.SequenceEqual(placement);
            StillFrames = same ? StillFrames + 1 : 0;
            SeenFrame = frame;
            if (same)
                return;
            look = now;
            if (placement.Length != placedNow.Length)
                placement = new Vector4[placedNow.Length];
            placedNow.CopyTo(placement);
        }
    }
}
