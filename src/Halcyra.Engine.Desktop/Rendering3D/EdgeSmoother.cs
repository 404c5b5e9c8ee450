using Halcyra.Engine.Desktop.Rendering;
using Halcyra.Engine.Graphics3D;
using Raylib_cs;

namespace Halcyra.Engine.Desktop.Rendering3D;

/// <summary>
/// Takes the stairs out of the world's edges: the cameras draw into a picture, which is blurred along its edges on its way
/// to the window. A software renderer does that in a fraction of the time that multisampling takes. While the picture is
/// a kept layer with a few things drawn over it, the smoothed layer is kept too, and only what those things may have
/// changed is smoothed again.
/// </summary>
internal sealed unsafe class EdgeSmoother
{
    private const string VertexCode = """
        #version 330
        layout(location = 0) in vec3 position;
        out vec2 uv;
        void main()
        {
            uv = position.xy;
            gl_Position = vec4(position.xy * 2.0 - 1.0, 0, 1);
        }
        """;

    // The brightness at the pixel's four corners gives the edge's direction, and two filtered looks along it the colour.
    // All of it is read from the 3 by 3 pixels around, each read once: a software renderer pays dearly for filtered reads.
    private const string FragmentCode = """
        #version 330
        in vec2 uv;
        uniform sampler2D picture;
        out vec4 result;
        vec4 around[9];
        float bright[9];
        // The weights of the three columns (or rows) in a filtered look that far from the middle, less than a pixel.
        vec3 tent(float offset) { return vec3(max(-offset, 0.0), 1.0 - abs(offset), max(offset, 0.0)); }
        void main()
        {
            ivec2 size = textureSize(picture, 0);
            ivec2 middle = ivec2(uv * vec2(size));
            // The edges of the picture repeat its outer pixels.
            ivec2 before = max(middle - 1, ivec2(0)), after = min(middle + 1, size - 1);
            int columns[3] = int[3](before.x, middle.x, after.x);
            int rows[3] = int[3](before.y, middle.y, after.y);
            for (int i = 0; i < 9; i++)
            {
                around[i] = texelFetch(picture, ivec2(columns[i % 3], rows[i / 3]), 0);
                bright[i] = dot(around[i].rgb, vec3(0.3, 0.55, 0.15));
            }
            float upperRight = bright[4] + bright[5] + bright[7] + bright[8];
            float lowerLeft = bright[0] + bright[1] + bright[3] + bright[4];
            float lowerRight = bright[1] + bright[2] + bright[4] + bright[5];
            float upperLeft = bright[3] + bright[4] + bright[6] + bright[7];
            float rising = (upperRight - lowerLeft) * 0.25;
            float falling = (lowerRight - upperLeft) * 0.25;
            vec2 along = vec2(falling - rising, rising + falling);
            vec2 reach = clamp(along / (min(abs(along.x), abs(along.y)) + 0.12), -2.4, 2.4) * 0.36;
            vec3 across = tent(reach.x), up = tent(reach.y);
            result = vec4(0);
            for (int i = 0; i < 9; i++)
            {
                int column = i % 3, row = i / 3;
                float weight = across[column] * up[row] + across[2 - column] * up[2 - row];
                result += around[i] * (weight * 0.5);
            }
        #ifdef OverBlack
            result.a = 1.0;
        #endif
        }
        """;

    private const string CopyingCode = """
        #version 330
        in vec2 uv;
        uniform sampler2D picture;
        out vec4 result;
        void main()
        {
            result = texelFetch(picture, ivec2(uv * vec2(textureSize(picture, 0))), 0);
        #ifdef OverBlack
            result.a = 1.0;
        #endif
        }
        """;

    // Over opaque black, blending a premultiplied colour leaves it as it is and makes it opaque: the variants for that
    // write it so, which spares the renderer reading the window's picture.
    private readonly Programs blending = new(
        Compile(FragmentCode, overBlack: false),
        Compile(CopyingCode, overBlack: false)
    );
    private readonly Programs overBlack = new(
        Compile(FragmentCode, overBlack: true),
        Compile(CopyingCode, overBlack: true)
    );
    private readonly GpuMesh cover = new(
        [new() { Position = new(0, 0, 0) }, new() { Position = new(2, 0, 0) }, new() { Position = new(0, 2, 0) }],
        [0, 1, 2]
    );
    private readonly PictureQuads quads = new();
    private readonly List<PixelRect> rectangles = [];
    private SmoothedLayer? smoothed;

    /// <summary>What the cameras draw into, as large as the window's picture.</summary>
    public RenderTexture Picture
    {
        get =>
            field =
                field?.Width == Screen.PixelWidth && field.Height == Screen.PixelHeight
                    ? field
                    : new(Screen.PixelWidth, Screen.PixelHeight);
    }

    /// <summary>Draws the smoothed picture into the window's viewport.</summary>
    /// <param name="laid">The kept layer that the picture was laid from, with <paramref name="changed"/> showing
    /// where it differs; without it the whole picture is smoothed.</param>
    /// <param name="isOverBlack">Whether the window's viewport holds nothing but opaque black.</param>
    public void Present(KeptPicture? laid, ChangedArea? changed, bool isOverBlack)
    {
        var picture = GpuTexture.Of(Picture).Handle.Id;
        var (smoothing, copying) = isOverBlack ? overBlack : blending;
        if (isOverBlack)
            Rlgl.DisableColorBlend();
        if (laid is null || changed is null or { IsWhole: true })
        {
            ToWindow();
            Use(smoothing, picture);
            cover.Draw(0, 3);
        }
        else
        {
            var layer = Smoothed(laid);
            var whole = new Vector2(changed.Width, changed.Height);
            quads.Clear();
            changed.Rectangles(changed: false, rectangles);
            var unchangedQuads = quads.Add(rectangles, Vector2.Zero, whole);
            changed.Rectangles(changed: true, rectangles);
            var changedQuads = quads.Add(rectangles, Vector2.Zero, whole);
            quads.Upload();
            ToWindow();
            Use(copying, layer);
            quads.Draw(unchangedQuads);
            Use(smoothing, picture);
            quads.Draw(changedQuads);
        }
        Rlgl.EnableColorBlend();
    }

    private static uint Compile(string fragmentCode, bool overBlack) =>
        Raylib
            .LoadShaderFromMemory(
                VertexCode,
                overBlack ? fragmentCode.Replace("#version 330\n", "#version 330\n#define OverBlack\n") : fragmentCode
            )
            .Id;

    private static void Use(uint shader, uint texture)
    {
        Rlgl.EnableShader(shader);
        Rlgl.EnableTexture(texture);
    }

    private static void ToWindow() =>
        Rlgl.Viewport((int)Screen.PixelOffset.X, (int)Screen.PixelOffset.Y, Screen.PixelWidth, Screen.PixelHeight);

    /// <summary>The kept layer smoothed, smoothed anew if it has been kept anew since.</summary>
    private uint Smoothed(KeptPicture laid)
    {
        if (smoothed?.Width != laid.Width || smoothed.Height != laid.Height)
        {
            smoothed?.Dispose();
            smoothed = new(laid.Width, laid.Height);
        }
        if (smoothed.Version != laid.Version)
        {
            Rlgl.EnableFramebuffer(smoothed.Framebuffer);
            Rlgl.Viewport(0, 0, laid.Width, laid.Height);
            Rlgl.DisableColorBlend();
            Use(blending.Smoothing, laid.Colors);
            cover.Draw(0, 3);
            Rlgl.EnableColorBlend();
            Rlgl.DisableFramebuffer();
            smoothed.Version = laid.Version;
        }
        return smoothed.Colors;
    }

    private readonly record struct Programs(uint Smoothing, uint Copying);

    private sealed class SmoothedLayer : IDisposable
    {
        public SmoothedLayer(int width, int height)
        {
            (Width, Height) = (width, height);
            Colors = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Framebuffer = Rlgl.LoadFramebuffer();
            Rlgl.FramebufferAttach(
                Framebuffer,
                Colors,
                FramebufferAttachType.ColorChannel0,
                FramebufferAttachTextureType.Texture2D,
                0
            );
        }

        public int Width { get; }
        public int Height { get; }
        public uint Colors { get; }
        public uint Framebuffer { get; }

        /// <summary>The version of the kept layer that it holds smoothed, or -1 for none.</summary>
        public int Version { get; set; } = -1;

        public void Dispose()
        {
            Rlgl.UnloadFramebuffer(Framebuffer);
            Rlgl.UnloadTexture(Colors);
        }
    }
}
