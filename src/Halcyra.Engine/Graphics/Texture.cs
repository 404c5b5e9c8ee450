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
}
