using Halcyra.Engine.Desktop.Rendering3D;
using Raylib_cs;
using SkiaSharp;

namespace Halcyra.Engine.Desktop.Rendering;

/// <summary>Draws one frame from back to front: backdrops, the cameras' pictures, the interface.</summary>
internal sealed class FrameRenderer
{
    private readonly CanvasRenderer canvases = new();
    private readonly WorldRenderer world = new();

    /// <summary>Whether the interface leaves out what it hides of itself; the picture is the same either way.</summary>
    public bool LeavesOutHidden
    {
        get => canvases.LeavesOutHidden;
        set => canvases.LeavesOutHidden = value;
    }

    public void Draw()
    {
        GpuTexture.FreeAbandoned();
        var drawsBehind = canvases.Paint(behindCameras: true);
        // The world's picture, laid over black, replaces every pixel of a window that it fills.
        if (drawsBehind || !WorldRenderer.FillsWindow)
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        else
            OpenGl.ClearDepths();
        canvases.BeginFrame();
        if (drawsBehind)
            canvases.DrawPainted();
        world.DrawCameras();
        // Painted while the renderer draws what the cameras sent, which the smoother then waits for.
        var drawsInFront = canvases.Paint(behindCameras: false);
        if (drawsInFront)
            canvases.Ready();
        world.Present(isOverBlack: !drawsBehind);
        if (drawsInFront)
            canvases.DrawPainted();
    }

    /// <summary>Saves what has just been drawn as a PNG file.</summary>
    public static unsafe void Save(string path)
    {
        var info = new SKImageInfo(
            Raylib.GetRenderWidth(),
            Raylib.GetRenderHeight(),
            SKColorType.Rgba8888,
            SKAlphaType.Opaque
        );
        var pixels = Rlgl.ReadScreenPixels(info.Width, info.Height);
        using var picture = SKImage.FromPixelCopy(info, (nint)pixels);
        Raylib.MemFree(pixels);
        using var png = picture.Encode();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.ToArray());
    }

    /// <summary>The pixels of what has just been drawn, four bytes each.</summary>
    public static unsafe byte[] Read()
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var pixels = Rlgl.ReadScreenPixels(width, height);
        var copy = new ReadOnlySpan<byte>(pixels, width * height * 4).ToArray();
        Raylib.MemFree(pixels);
        return copy;
    }
}
