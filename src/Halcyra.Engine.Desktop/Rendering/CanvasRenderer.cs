using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Halcyra.Engine.Graphics.Color;

namespace Halcyra.Engine.Desktop.Rendering;

/// <summary>Sends the painter's batches to the graphics card. It sets up all the state it needs itself.</summary>
internal sealed class CanvasRenderer
{
    private static readonly FrameCost paintingCost = FrameProfile.Part("painting the interface");
    private static readonly FrameCost uploadCost = FrameProfile.Part("texture uploads");
    private static readonly FrameCost drawingCost = FrameProfile.Part("interface draw calls");

    private readonly Painter painter = new();
    private readonly EffectShader effects = new();

    /// <returns>Whether it drew anything.</returns>
    public bool Draw(bool behindCameras)
    {
        painter.Paint(behindCameras);
        FrameProfile.Lap(paintingCost);
        if (painter.Batches.Count == 0)
            return false;
        // Uploading binds textures, so it must not happen in the middle of a batch.
        foreach (var batch in painter.Batches)
            GpuTexture.Of(batch.State.Texture);
        FrameProfile.Lap(uploadCost);
        Begin();
        Rect? clip = null;
        foreach (var batch in painter.Batches)
        {
            if (batch.State.Clip != clip)
                SetClip(batch.State.Clip);
            clip = batch.State.Clip;
            var hasEffect = batch.State.Greyscale || batch.State.ShapedMask is not null;
            if (hasEffect)
                effects.Begin(batch.State);
            Emit(batch);
            if (hasEffect)
                Raylib.EndShaderMode();
        }
        End();
        FrameProfile.Lap(drawingCost);
        return true;
    }

    private static void Begin()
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
        Rlgl.EnableScissorTest();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    private static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
    }

    private static void SetClip(Rect clip)
    {
        Rlgl.DrawRenderBatchActive();
        var scale = new Vector2(Screen.PixelWidth, Screen.PixelHeight) / Screen.Size;
        var min = Vector2.Round(clip.Min * scale + Screen.PixelOffset);
        var size = Vector2.Round(clip.Max * scale + Screen.PixelOffset) - min;
        Rlgl.Scissor((int)min.X, (int)min.Y, (int)size.X, (int)size.Y);
    }

    private void Emit(Batch batch)
    {
        var texture = GpuTexture.Of(batch.State.Texture);
        Rlgl.SetTexture(texture.Handle.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (
            var (position, uv, color) in CollectionsMarshal.AsSpan(painter.Vertices).Slice(batch.Start, batch.Count)
        )
        {
            Rlgl.Color4ub(Color.ToByte(color.R), Color.ToByte(color.G), Color.ToByte(color.B), Color.ToByte(color.A));
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex3f(position.X, position.Y, 0);
        }
        Rlgl.End();
        FrameProfile.CountDraw(batch.Count);
    }
}
