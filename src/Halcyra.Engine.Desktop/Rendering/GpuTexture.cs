using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Halcyra.Engine.Graphics3D;
using Raylib_cs;
using SkiaSharp;

namespace Halcyra.Engine.Desktop.Rendering;

/// <summary>A texture's copy on the graphics card. It is made on first use, and freed once the texture is collected.</summary>
internal sealed unsafe class GpuTexture
{
    // With this bias the nearest mipmap is never coarser than the screen, at half the cost of blending two.
    private const int MipmapBiasPercent = -49;
    private const int MipmapBiasParameter = 0x4000;
    private const int LinearMipmapNearest = 0x2701;

    private static readonly ConcurrentQueue<Action> abandoned = new();
    private static readonly ConditionalWeakTable<Texture, Decoded> decodedAhead = new();

    private readonly Action unload;

    public GpuTexture(Texture2D handle, Action unload) => (Handle, this.unload) = (handle, unload);

    ~GpuTexture() => abandoned.Enqueue(unload);

    public Texture2D Handle { get; }

    /// <summary>Which parts of the picture are opaque or clear; null where unknown, as for glyphs and render textures.</summary>
    public TexelCells? Cells { get; private init; }

    /// <summary>What a camera draws into, if this is a render texture.</summary>
    public uint Framebuffer { get; private init; }

    public static GpuTexture Of(Texture texture)
    {
        if (texture.RendererData is not GpuTexture uploaded)
            texture.RendererData = uploaded = texture is RenderTexture ? NewSurface(texture) : Upload(texture);
        if (texture is GlyphPage page && page.TakeChangedRows() is (var top, > 0 and var count))
        {
            fixed (byte* rows = &page.Pixels![top * page.Width * 4])
                Rlgl.UpdateTexture(
                    uploaded.Handle.Id,
                    0,
                    top,
                    page.Width,
                    count,
                    PixelFormat.UncompressedR8G8B8A8,
                    rows
                );
        }
        return uploaded;
    }

    /// <summary>
    /// Makes the mipmaps of a small picture, and lets it go. The first time a software renderer makes mipmaps for a
    /// picture whose sides are not powers of two, as the game's mostly are, it compiles its way of doing so, a tenth of
    /// a second: better while the game's start is still being built on another thread than in the first frame.
    /// </summary>
    public static void ReadyMipmaps()
    {
        var (width, height) = (12, 7);
        var handle = Load(new byte[width * height * 4], width, height);
        Raylib.SetTextureWrap(handle, TextureWrap.Clamp);
        Raylib.SetTextureFilter(handle, TextureFilter.Bilinear);
        Raylib.GenTextureMipmaps(ref handle);
        Raylib.UnloadTexture(handle);
    }

    /// <summary>Decodes a picture that has not been uploaded yet, on this thread, for its upload to take.</summary>
    public static void DecodeAhead(Texture texture)
    {
        if (texture.Encoded is { } encoded && texture.RendererData is null)
            decodedAhead.AddOrUpdate(texture, Decoded.Of(encoded));
    }

    public static void FreeAbandoned()
    {
        while (abandoned.TryDequeue(out var unload))
            unload();
    }

    // Its depths are a texture, not a buffer that only it can use, so that they can be copied to and from textures.
    private static GpuTexture NewSurface(Texture texture)
    {
        var (width, height) = (texture.Width, texture.Height);
        var framebuffer = Rlgl.LoadFramebuffer();
        var colors = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var depths = OpenGl.LoadDepthTexture(width, height);
        OpenGl.AttachColorsAndDepths(framebuffer, colors.Id, depths);
        Raylib.SetTextureWrap(colors, TextureWrap.Clamp);
        Raylib.SetTextureFilter(colors, TextureFilter.Bilinear);
        return new GpuTexture(
            colors,
            () =>
            {
                Rlgl.UnloadFramebuffer(framebuffer);
                Rlgl.UnloadTexture(colors.Id);
                Rlgl.UnloadTexture(depths);
            }
        )
        {
            Framebuffer = framebuffer,
        };
    }

    private static GpuTexture Upload(Texture texture)
    {
        TexelCells? cells = null;
        var handle = texture.Encoded is { } encoded
            ? Decode(texture, encoded, out cells)
            : Load(texture.Pixels, texture.Width, texture.Height);
        if (texture is not GlyphPage && texture.Pixels is { } pixels)
            cells = TexelCells.Of(pixels, texture.Width, texture.Height);
        Raylib.SetTextureWrap(handle, TextureWrap.Clamp);
        Raylib.SetTextureFilter(handle, TextureFilter.Bilinear);
        if (texture is not GlyphPage && texture.Width > 1 && (texture.Encoded ?? texture.Pixels) is not null)
        {
            Raylib.GenTextureMipmaps(ref handle);
            Rlgl.TextureParameters(handle.Id, Rlgl.TEXTURE_MIN_FILTER, LinearMipmapNearest);
            Rlgl.TextureParameters(handle.Id, MipmapBiasParameter, MipmapBiasPercent);
        }
        return new GpuTexture(handle, () => Raylib.UnloadTexture(handle)) { Cells = cells };
    }

    private static Texture2D Decode(Texture texture, byte[] encoded, out TexelCells? cells)
    {
        if (!decodedAhead.TryGetValue(texture, out var decoded))
            decoded = Decoded.Of(encoded);
        decodedAhead.Remove(texture);
        using var bitmap = decoded.Bitmap;
        cells = decoded.Cells;
        if (bitmap is not null)
            return Load(bitmap.GetPixelSpan(), bitmap.Width, bitmap.Height);
        Log.Error("A picture could not be decoded.");
        return Load([], 1, 1);
    }

    private static Texture2D Load(ReadOnlySpan<byte> pixels, int width, int height)
    {
        if (pixels.IsEmpty)
            return Load([0, 0, 0, 0], 1, 1);
        fixed (byte* data = pixels)
            return Raylib.LoadTextureFromImage(
                new()
                {
                    Data = data,
                    Width = width,
                    Height = height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                }
            );
    }

    /// <summary>A decoded picture, with the cells that it is opaque or clear in; no bitmap if it could not be decoded.</summary>
    private sealed record Decoded(SKBitmap? Bitmap, TexelCells? Cells)
    {
        public static Decoded Of(byte[] encoded)
        {
            var info = SKBitmap
                .DecodeBounds(encoded)
                .WithColorType(SKColorType.Rgba8888)
                .WithAlphaType(SKAlphaType.Premul);
            var bitmap = info.IsEmpty ? null : SKBitmap.Decode(encoded, info);
            return new(
                bitmap,
                bitmap is null ? null : TexelCells.Of(bitmap.GetPixelSpan(), bitmap.Width, bitmap.Height)
            );
        }
    }
}
