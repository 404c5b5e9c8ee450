using System.Runtime.InteropServices;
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
/// order in which they are drawn does not change the picture. A thing that only changes its tint, as a field that dims,
/// stays in the layer: the layer is laid in the tints of now until they have settled, and is then kept anew.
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

    // Number 0 stands for what no member covers.
    private readonly List<Color> keptTints = [Color.Clear];
    private readonly List<Color> tints = [Color.Clear];
    private readonly List<Color> lastTints = [];
    private Sight lastSight;
    private Sight keptSight;
    private int stillSightFrames;
    private int stillTintFrames;
    private bool isKept;
    private bool isKeptApart;
    private int frame;
    private int keptFrame;

    // The last frame in which one of this frame's members changed: one that changed and settled again since the layer
    // was kept, while the layer was not used, would otherwise be laid as it was.
    private int lastChange;

    public enum Use
    {
        /// <summary>Draw everything, as if there were no layer.</summary>
        None,

        /// <summary>Draw the members, keep the layer, and draw the rest.</summary>
        Build,

        /// <summary>As <see cref="Build"/>, keeping the members' colours apart from their tints, which are changing.</summary>
        BuildApart,

        /// <summary>Start from the layer as it was kept, and draw the rest.</summary>
        Reuse,

        /// <summary>Start from the layer with each member in its tint of now, and draw the rest.</summary>
        Retint,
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

    /// <summary>
    /// How a solid thing is drawn: while this stays the same, so do its pixels, but for its tint if it can be tinted
    /// anew; else the tint is part of its look.
    /// </summary>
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
                CanTintAnew(material) ? Color.White.WithAlpha(material.Color.A) : material.Color,
                material.GetColor(Material.ShadowColor),
                material.GetFloat(Material.Shadow),
                material.GetFloat(Material.Highlight),
                material.GetFloat(Material.Cutoff),
                material.OutlineWidth,
                material.OutlineTone
            );
    }

    private KeptPicture? kept;

    /// <summary>Whether the camera has stood still long enough for a layer.</summary>
    public bool IsSightSettled => stillSightFrames >= CameraSettlingFrames;

    /// <summary>
    /// The kept colours leave the tint's part apart from the highlights, which the tint does not scale; they are kept
    /// as they are only if they cannot darken.
    /// </summary>
    public static bool CanTintAnew(Material material) =>
        material.GetFloat(Material.Highlight) >= Material.NormalHighlight;

    /// <summary>
    /// Notes how a solid thing is drawn in this frame, in <paramref name="tint"/>, <paramref name="placement"/> being
    /// where its bones are, and says its number in the layer if it belongs to it and the layer is used, or else 0.
    /// </summary>
    public int Note(Renderer renderer, Look look, Color tint, ReadOnlySpan<Vector4> placement)
    {
        if (!seen.TryGetValue(renderer, out var stillness))
            seen[renderer] = stillness = new();
        stillness.Follow(look, placement, frame);
        // A picture that is drawn into can change without its owner knowing.
        if (stillness.StillFrames < SettlingFrames || look.Texture is RenderTexture or GlyphPage)
            return 0;
        members.Add(renderer);
        tints.Add(tint);
        lastChange = Math.Max(lastChange, stillness.ChangedFrame);
        return Math.Min(members.Count, KeptPicture.MostTinted);
    }

    /// <summary>Begins a frame of the camera; then <see cref="Note"/> each solid thing, then ask <see cref="Decide"/>.</summary>
    public void Begin(Sight sight)
    {
        frame++;
        lastTints.Clear();
        lastTints.AddRange(tints);
        members.Clear();
        tints.RemoveRange(1, tints.Count - 1);
        lastChange = 0;
        stillSightFrames = sight == lastSight ? stillSightFrames + 1 : 0;
        lastSight = sight;
    }

    /// <summary>Forgets the things that were not drawn, and says how this frame uses the layer.</summary>
    public Use Decide()
    {
        Forget();
        stillTintFrames = tints.SequenceEqual(lastTints) ? stillTintFrames + 1 : 0;
        if (!IsSightSettled || members.Count == 0)
        {
            members.Clear();
            return Use.None;
        }
        if (isKept && keptSight == lastSight && lastChange < keptFrame && keptMembers.SequenceEqual(members))
        {
            if (tints.SequenceEqual(keptTints))
                return Use.Reuse;
            if (isKeptApart && AreTintsChanging)
                return Use.Retint;
        }
        keptSight = lastSight;
        keptMembers.Clear();
        keptMembers.AddRange(members);
        keptTints.Clear();
        keptTints.AddRange(tints);
        keptFrame = frame;
        isKept = false;
        // Keeping the tints apart costs a little more, and laying them anew costs more than laying the layer as it is:
        // that is worth it only while they change.
        isKeptApart = AreTintsChanging;
        return isKeptApart ? Use.BuildApart : Use.Build;
    }

    private bool AreTintsChanging => stillTintFrames < SettlingFrames && members.Count < KeptPicture.MostTinted;

    /// <summary>Lets the members, drawn from now on into <paramref name="target"/>, be kept with their tints apart.</summary>
    public void BeginKeepingApart(RenderTexture target, Color background) =>
        Picture(target).BeginTakingApart(GpuTexture.Of(target).Framebuffer, background);

    /// <summary>Keeps what <paramref name="target"/> holds as the layer, once the members are drawn into it.</summary>
    public void Keep(RenderTexture target)
    {
        Picture(target).Take(GpuTexture.Of(target).Framebuffer);
        isKept = true;
    }

    private KeptPicture Picture(RenderTexture target)
    {
        if (kept?.Width != target.Width || kept.Height != target.Height)
        {
            kept?.Dispose();
            kept = new(target.Width, target.Height);
        }
        return kept;
    }

    /// <summary>What was kept, once it has been.</summary>
    public KeptPicture? Kept => isKept ? kept : null;

    /// <summary>Replaces what the camera's viewport holds with the layer as it was kept, or in the tints of now.</summary>
    /// <param name="within">Where to lay it, if not everywhere: quads of the viewport; only as it was kept.</param>
    public void Lay(RenderTexture target, Use use, (PictureQuads Quads, Range Range)? within = null)
    {
        if (within is var (quads, range))
            kept!.LayInto(GpuTexture.Of(target).Framebuffer, quads, range);
        else if (use == Use.Retint)
            kept!.LayInto(GpuTexture.Of(target).Framebuffer, CollectionsMarshal.AsSpan(tints));
        else
            kept!.LayInto(GpuTexture.Of(target).Framebuffer);
    }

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
        public int ChangedFrame { get; private set; }

        public void Follow(Look now, ReadOnlySpan<Vector4> placedNow, int frame)
        {
            var same = SeenFrame == frame - 1 && now == look && placedNow.SequenceEqual(placement);
            StillFrames = same ? StillFrames + 1 : 0;
            SeenFrame = frame;
            if (same)
                return;
            ChangedFrame = frame;
            look = now;
            if (placement.Length != placedNow.Length)
                placement = new Vector4[placedNow.Length];
            placedNow.CopyTo(placement);
        }
    }
}
