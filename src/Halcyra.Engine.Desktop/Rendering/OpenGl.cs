using System.Runtime.InteropServices;
using Raylib_cs;

namespace Halcyra.Engine.Desktop.Rendering;

/// <summary>The few calls of the graphics library that Raylib does not offer, made on the window's context.</summary>
internal static class OpenGl
{
    private const string Library = "libGL.so.1";

    public const int ColorBufferBit = 0x4000;
    public const int DepthBufferBit = 0x100;
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int DepthFuncParameter = 0x0B74;
    public const int Always = 0x0207;
    public const int Less = 0x0201;
    public const int LessOrEqual = 0x0203;
    private const int Framebuffer = 0x8D40;
    private const int Depth = 0x1801;
    private const int DepthSize = 0x2216;
    private const int DepthBits = 0x0D56;
    private const int NoError = 0;
    private const int Nearest = 0x2600;
    private const int ColorBuffer = 0x1800;
    private const int Texture2D = 0x0DE1;
    private const int DepthComponent = 0x1902;
    private const int DepthComponent32F = 0x8CAC;
    private const int FloatType = 0x1406;
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;

    /// <summary>Waits until the graphics card has done all it was sent.</summary>
    [DllImport(Library, EntryPoint = "glFinish")]
    public static extern void Finish();

    /// <summary>Lets the graphics card start on what it was sent, without waiting for it.</summary>
    [DllImport(Library, EntryPoint = "glFlush")]
    public static extern void Flush();

    /// <summary>
    /// Makes a texture of depths that are kept as they are given, so that a depth read from it and written again is
    /// the same depth.
    /// </summary>
    public static unsafe uint LoadDepthTexture(int width, int height)
    {
        uint texture;
        GenTextures(1, &texture);
        BindTexture(Texture2D, texture);
        TexImage2D(Texture2D, 0, DepthComponent32F, width, height, 0, DepthComponent, FloatType, null);
        TexParameteri(Texture2D, MinFilter, Nearest);
        TexParameteri(Texture2D, MagFilter, Nearest);
        BindTexture(Texture2D, 0);
        return texture;
    }

    /// <summary>Makes the framebuffer draw its colours into one texture and its depths into the other.</summary>
    public static void AttachColorsAndDepths(uint framebuffer, uint colors, uint depths)
    {
        Rlgl.FramebufferAttach(
            framebuffer,
            colors,
            FramebufferAttachType.ColorChannel0,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        Rlgl.FramebufferAttach(
            framebuffer,
            depths,
            FramebufferAttachType.Depth,
            FramebufferAttachTextureType.Texture2D,
            0
        );
    }

    /// <summary>Clears one of the current framebuffer's colour attachments, within the scissor if it is on.</summary>
    public static unsafe void ClearColors(int drawBuffer, Vector4 color) =>
        ClearBufferfv(ColorBuffer, drawBuffer, &color);

    /// <summary>Clears the current framebuffer's depths to the farthest, within the scissor if it is on.</summary>
    public static unsafe void ClearDepths()
    {
        var farthest = 1f;
        ClearBufferfv(Depth, 0, (Vector4*)&farthest);
    }

    /// <summary>How many bits the window's depths have; 0 if it has none, or if the library does not say.</summary>
    public static unsafe int WindowDepthBits()
    {
        BindFramebuffer(Framebuffer, 0);
        while (GetError() != NoError) { }
        var bits = GetInteger(DepthBits);
        if (GetError() == NoError)
            return bits;
        GetFramebufferAttachmentParameteriv(Framebuffer, Depth, DepthSize, &bits);
        return GetError() == NoError ? bits : 0;
    }

    [DllImport(Library, EntryPoint = "glGetFramebufferAttachmentParameteriv")]
    private static extern unsafe void GetFramebufferAttachmentParameteriv(
        int target,
        int attachment,
        int name,
        int* value
    );

    [DllImport(Library, EntryPoint = "glGetError")]
    private static extern int GetError();

    [DllImport(Library, EntryPoint = "glDepthFunc")]
    public static extern void DepthFunc(int test);

    public static unsafe int GetInteger(int parameter)
    {
        int value;
        GetIntegerv(parameter, &value);
        return value;
    }

    [DllImport(Library, EntryPoint = "glBindFramebuffer")]
    public static extern void BindFramebuffer(int target, uint framebuffer);

    /// <summary>Copies the whole of one framebuffer's <paramref name="buffers"/> into another of the same size.</summary>
    public static void Copy(uint from, uint to, int width, int height, int buffers)
    {
        BindFramebuffer(ReadFramebuffer, from);
        BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, buffers, Nearest);
    }

    [DllImport(Library, EntryPoint = "glClearBufferfv")]
    private static extern unsafe void ClearBufferfv(int buffer, int drawBuffer, Vector4* value);

    [DllImport(Library, EntryPoint = "glGetIntegerv")]
    private static extern unsafe void GetIntegerv(int parameter, int* value);

    [DllImport(Library, EntryPoint = "glGenTextures")]
    private static extern unsafe void GenTextures(int count, uint* textures);

    [DllImport(Library, EntryPoint = "glBindTexture")]
    private static extern void BindTexture(int target, uint texture);

    [DllImport(Library, EntryPoint = "glTexParameteri")]
    private static extern void TexParameteri(int target, int parameter, int value);

    [DllImport(Library, EntryPoint = "glTexImage2D")]
    private static extern unsafe void TexImage2D(
        int target,
        int level,
        int internalFormat,
        int width,
        int height,
        int border,
        int format,
        int type,
        void* pixels
    );

    [DllImport(Library, EntryPoint = "glBlitFramebuffer")]
    private static extern void BlitFramebuffer(
        int fromLeft,
        int fromBottom,
        int fromRight,
        int fromTop,
        int toLeft,
        int toBottom,
        int toRight,
        int toTop,
        int buffers,
        int filter
    );
}
