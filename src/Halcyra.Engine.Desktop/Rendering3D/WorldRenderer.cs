using Halcyra.Engine.Desktop.Rendering;
using Halcyra.Engine.Graphics3D;
using Raylib_cs;
using Color = Halcyra.Engine.Graphics.Color;

namespace Halcyra.Engine.Desktop.Rendering3D;

/// <summary>Draws every live camera. It leaves the window's whole viewport, premultiplied blending, and no depth test or culling.</summary>
internal sealed class WorldRenderer
{
    private static readonly FrameCost camerasCost = FrameProfile.Part("cameras");
    private static readonly FrameCost smoothingCost = FrameProfile.Part("edge smoother");

    // Their shaders are compiled when the first camera draws, so that a window opens without waiting for them.
    private readonly Lazy<CameraPass> pass = new(() => new CameraPass(), LazyThreadSafetyMode.None);
    private readonly Lazy<EdgeSmoother> smoother = new(() => new EdgeSmoother(), LazyThreadSafetyMode.None);
    private readonly List<Camera> cameras = [];
    private readonly StillLayer stillLayer = new();
    private readonly ChangedArea changed = new();
    private bool drewOnScreen;

    // Whether the picture is the kept layer but where it has changed: that is all the first camera on the screen drew,
    // and none drew after it. A camera that draws after it needs the whole picture under its own.
    private bool laidAsKept;

    /// <summary>
    /// Whether the picture of this frame will cover the whole window, opaque, when it is drawn over black: a camera draws
    /// on the screen, and the window has no bars beside the picture.
    /// </summary>
    public static bool FillsWindow
    {
        get
        {
            if (Screen.PixelOffset != Vector2.Zero)
                return false;
            if (Screen.PixelWidth != Raylib.GetRenderWidth() || Screen.PixelHeight != Raylib.GetRenderHeight())
                return false;
            for (var i = 0; i < Camera.Live.Count; i++)
                if (Camera.Live[i].Target is null)
                    return true;
            return false;
        }
    }

    /// <summary>
    /// Call once a frame, after the backdrops and before the UI, and <see cref="Present"/> after it: the renderer draws
    /// what the cameras sent meanwhile, and the smoother must wait for it.
    /// </summary>
    public void DrawCameras()
    {
        GpuMesh.FreeAbandoned();
        (drewOnScreen, laidAsKept) = (false, false);
        if (Camera.Live.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableScissorTest();
        SortCameras();
        var onScreen = 0;
        foreach (var camera in cameras)
            onScreen += camera.Target is null ? 1 : 0;
        foreach (var camera in cameras)
        {
            if (camera.Target is { } target)
            {
                Begin(target, camera.Background);
                pass.Value.Draw(camera);
            }
            else if (drewOnScreen)
            {
                pass.Value.Look(camera);
                BeginScreen(camera, isFirst: false);
                laidAsKept = pass.Value.Draw(smoother.Value.Picture);
            }
            else
            {
                var use = pass.Value.Look(camera, stillLayer);
                BeginScreen(camera, isFirst: true, laysLayer: use is StillLayer.Use.Reuse or StillLayer.Use.Retint);
                laidAsKept = pass.Value.Draw(smoother.Value.Picture, onScreen == 1 ? changed : null);
            }
            drewOnScreen |= camera.Target is null;
            Restore();
        }
        // The renderer starts on what is left while this thread goes on to the interface.
        OpenGl.Flush();
        FrameProfile.Lap(camerasCost);
    }

    /// <summary>Smooths what the cameras drew on the screen into the window's picture.</summary>
    /// <param name="isOverBlack">Whether the window holds nothing yet but opaque black.</param>
    public void Present(bool isOverBlack)
    {
        if (!drewOnScreen)
            return;
        smoother.Value.Present(laidAsKept ? stillLayer.Kept : null, changed, isOverBlack);
        // The renderer smooths the picture while this thread goes on to the interface's draw calls.
        OpenGl.Flush();
        Restore();
        FrameProfile.Lap(smoothingCost);
    }

    /// <param name="background">Nothing keeps the picture and clears only its depths.</param>
    private static void Begin(RenderTexture target, Color? background)
    {
        Rlgl.EnableFramebuffer(GpuTexture.Of(target).Framebuffer);
        Rlgl.Viewport(0, 0, target.Width, target.Height);
        Clear(background ?? Color.Clear, keepPicture: background is null);
    }

    /// <param name="laysLayer">
    /// Whether the camera lays its kept layer: if its viewport is the whole picture, the layer replaces all the picture's
    /// colours and depths, or stands for them where it is laid only in part, so the picture is not cleared first.
    /// </param>
    private void BeginScreen(Camera camera, bool isFirst, bool laysLayer = false)
    {
        var picture = new Vector2(Screen.PixelWidth, Screen.PixelHeight);
        var (corner, size) = (camera.Viewport.Min * picture, camera.Viewport.Size * picture);
        var (x, y, width, height) = ((int)corner.X, (int)corner.Y, (int)size.X, (int)size.Y);
        if (laysLayer && (x, y, width, height) == (0, 0, Screen.PixelWidth, Screen.PixelHeight))
        {
            Rlgl.EnableFramebuffer(GpuTexture.Of(smoother.Value.Picture).Framebuffer);
            Rlgl.Viewport(x, y, width, height);
            return;
        }
        Begin(smoother.Value.Picture, isFirst ? Color.Clear : null);
        Rlgl.Viewport(x, y, width, height);
        if (camera.Background.A <= 0)
            return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        Clear(camera.Background, keepPicture: false);
        Rlgl.DisableScissorTest();
    }

    private static void Clear(Color color, bool keepPicture)
    {
        Rlgl.ColorMask(!keepPicture, !keepPicture, !keepPicture, !keepPicture);
        Rlgl.ClearColor(
            Color.ToByte(color.R * color.A),
            Color.ToByte(color.G * color.A),
            Color.ToByte(color.B * color.A),
            Color.ToByte(color.A)
        );
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static void Restore()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableTexture();
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    // Textures come first, for the screen may show them.
    private void SortCameras()
    {
        cameras.Clear();
        for (var i = 0; i < Camera.Live.Count; i++)
            cameras.Add(Camera.Live[i]);
        cameras.Sort(static (a, b) => (a.Target is null, a.Depth).CompareTo((b.Target is null, b.Depth)));
    }
}
