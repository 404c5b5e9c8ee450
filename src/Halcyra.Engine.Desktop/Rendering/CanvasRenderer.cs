using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Halcyra.Engine.Graphics.Color;

namespace Halcyra.Engine.Desktop.Rendering;

/// <summary>Sends the painter's batches to the graphics card. It sets up all the state it needs itself.</summary>
internal sealed class CanvasRenderer
{
    private static readonly FrameCost paintingCost = FrameProfile.Part("painting the interface");
    private static readonly FrameCost uploadCost = FrameProfile.Part("texture uploads");
    private static readonly FrameCost hiddenCost = FrameProfile.Part("finding hidden parts");
    private static readonly FrameCost drawingCost = FrameProfile.Part("interface draw calls");

    private readonly Painter painter = new();

    // Compiled when a batch first needs it: the title's first frame has none.
    private readonly Lazy<EffectShader> effects = new(() => new EffectShader(), LazyThreadSafetyMode.None);
    private readonly Occlusion occlusion = new();
    private readonly DepthShader depths = new();
    private readonly bool hasDepths = OpenGl.WindowDepthBits() >= 16;

    // A smaller inside of a mask spares too little to pay for a draw of its own.
    private const float SmallestInside = 48 * 48;

    // Whether a canvas drew depths since the frame began, which the next must clear first.
    private bool depthsWritten;

    // Whether what was painted last is uploaded and its hidden parts found, and whether it leaves them out.
    private bool isReady;
    private bool leavesOut;

    /// <summary>Whether what the interface hides of itself is left out; the picture is the same either way.</summary>
    public bool LeavesOutHidden { get; set; } = true;

    /// <summary>Call at the start of a frame, once the window's depths are cleared.</summary>
    public void BeginFrame() => depthsWritten = false;

    /// <summary>Paints the canvases that are drawn behind the cameras, or those before them, for <see cref="DrawPainted"/>.</summary>
    /// <returns>Whether there is anything to draw.</returns>
    public bool Paint(bool behindCameras)
    {
        painter.Paint(behindCameras);
        FrameProfile.Lap(paintingCost);
        isReady = false;
        return painter.Batches.Count > 0;
    }

    /// <summary>
    /// Uploads the textures of what <see cref="Paint"/> painted and finds what it hides of itself, which
    /// <see cref="DrawPainted"/> would do first: done ahead, it keeps this thread busy while the renderer is.
    /// </summary>
    public void Ready()
    {
        // Uploading binds textures, so it must not happen in the middle of a batch.
        foreach (var batch in painter.Batches)
            GpuTexture.Of(batch.State.Texture);
        FrameProfile.Lap(uploadCost);
        leavesOut = LeavesOutHidden && hasDepths && occlusion.Find(painter);
        FrameProfile.Lap(hiddenCost);
        isReady = true;
    }

    /// <summary>Draws what <see cref="Paint"/> painted.</summary>
    public void DrawPainted()
    {
        if (!isReady)
            Ready();
        Begin(leavesOut);
        if (leavesOut)
            DrawDepths(occlusion.Covers);
        Rect? clip = null;
        var batches = CollectionsMarshal.AsSpan(painter.Batches);
        for (var i = 0; i < batches.Length; i++)
        {
            var batch = batches[i];
            if (batch.State.Clip != clip)
                SetClip(batch.State.Clip);
            clip = batch.State.Clip;
            if (leavesOut && occlusion.ClearParts.TryGetValue(i, out var clear) && clear.Count > 0)
                DrawDepths(clear, 2 * painter.Places[batch.Start / 4].Order + 1);
            var hasEffect = batch.State.Greyscale || batch.State.ShapedMask is not null;
            if (leavesOut && InsideMask(batch.State) is { } inside)
                DrawInsideMask(batch, inside);
            if (hasEffect)
                effects.Value.Begin(batch.State);
            Emit(batch, leavesOut);
            if (hasEffect)
                Raylib.EndShaderMode();
        }
        End(leavesOut);
        FrameProfile.Lap(drawingCost);
    }

    private void Begin(bool withDepths)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport((int)Screen.PixelOffset.X, (int)Screen.PixelOffset.Y, Screen.PixelWidth, Screen.PixelHeight);
        Rlgl.SetMatrixProjection(
            Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, Screen.Width, 0, Screen.Height, -2, 2))
        );
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        if (withDepths)
        {
            if (depthsWritten)
                OpenGl.ClearDepths();
            depthsWritten = true;
            Rlgl.EnableDepthTest();
            OpenGl.DepthFunc(OpenGl.Less);
            Rlgl.DisableDepthMask();
        }
        Rlgl.EnableScissorTest();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    private static void End(bool withDepths)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        if (!withDepths)
            return;
        OpenGl.DepthFunc(OpenGl.LessOrEqual);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The pixels of a batch within a shaped mask where the mask changes nothing, if they are worth a draw of their own;
    /// a grey batch needs its shader everywhere.
    /// </summary>
    private static Rect? InsideMask(BatchState state)
    {
        if (state.ShapedMask is not { } mask || state.Greyscale || MaskInterior.Of(mask) is not { } inner)
            return null;
        var inside = inner.Intersect(WindowPixels.OfClip(state.Clip));
        return inside.Width * inside.Height >= SmallestInside ? inside : null;
    }

    /// <summary>
    /// Draws a masked batch where its mask lets everything through with the default shader, which reads one texture
    /// where the mask's reads two, and writes its depths there, so that the masked draw after it leaves those pixels.
    /// </summary>
    private void DrawInsideMask(Batch batch, Rect inside)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Scissor((int)inside.X, (int)inside.Y, (int)inside.Width, (int)inside.Height);
        Rlgl.EnableDepthMask();
        Emit(batch, withDepths: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        SetClip(batch.State.Clip);
    }

    private static void SetClip(Rect clip)
    {
        Rlgl.DrawRenderBatchActive();
        var pixels = WindowPixels.OfClip(clip);
        Rlgl.Scissor((int)pixels.X, (int)pixels.Y, (int)pixels.Width, (int)pixels.Height);
    }

    /// <summary>Writes depths, and no colours, over rectangles given in the window's pixels.</summary>
    private void DrawDepths(List<(Rect Pixels, int Level)> parts)
    {
        if (parts.Count == 0)
            return;
        depths.Begin();
        foreach (var (pixels, level) in parts)
            depths.Add(pixels, Occlusion.LevelDepth(level));
        depths.End();
    }

    private void DrawDepths(List<Rect> parts, int level)
    {
        depths.Begin();
        foreach (var pixels in parts)
            depths.Add(pixels, Occlusion.LevelDepth(level));
        depths.End();
    }

    private void Emit(Batch batch, bool withDepths)
    {
        var texture = GpuTexture.Of(batch.State.Texture);
        Rlgl.SetTexture(texture.Handle.Id);
        Rlgl.Begin(DrawMode.Quads);
        var vertices = CollectionsMarshal.AsSpan(painter.Vertices).Slice(batch.Start, batch.Count);
        var places = CollectionsMarshal.AsSpan(painter.Places).Slice(batch.Start / 4, batch.Count / 4);
        for (var i = 0; i < vertices.Length; i++)
        {
            var (position, uv, color) = vertices[i];
            Rlgl.Color4ub(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex3f(position.X, position.Y, withDepths ? Occlusion.DepthOf(places[i / 4].Order) : 0);
        }
        Rlgl.End();
        FrameProfile.CountDraw(batch.Count);
    }
}
