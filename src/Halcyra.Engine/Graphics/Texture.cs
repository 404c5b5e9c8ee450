namespace Halcyra.Engine.Graphics;

/// <summary>A picture. The renderer decodes and uploads it when it is first drawn, so a headless run never does.</summary>
public class Texture(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Gives the bytes of a PNG or WebP file.</summary>
    public byte[]? Encoded { get; init; }

    /// <summary>Premultiplied RGBA, top row first; used when there is no <see cref="Encoded"/> form.</summary>
    public byte[]? Pixels { get; init; }

    /// <summary>Whatever the renderer keeps for this picture.</summary>
    [field: Transient]
    public object? RendererData { get; set; }

    /// <summary>Set by a renderer that can decode pictures on any thread ahead of their first draw.</summary>
    public static Action<Texture>? DecodingAhead { get; set; }

    /// <summary>
    /// Has the renderer decode the picture now, on this thread, rather than when it is first drawn. Call it before that
    /// draw, for a picture that a frame soon to come shows; without a renderer it does nothing.
    /// </summary>
    public void DecodeAhead() => DecodingAhead?.Invoke(this);
}
