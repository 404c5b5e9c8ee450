using Halcyra.Engine.Desktop.Rendering;
using Halcyra.Engine.Graphics3D;
using Raylib_cs;

namespace Halcyra.Engine.Desktop.Rendering3D;

/// <summary>
/// Takes the stairs out of the world's edges: the cameras draw into a picture, which is blurred along its edges on its way
/// to the window. A software renderer does that in a fraction of the time that multisampling takes.
/// </summary>
internal sealed class EdgeSmoother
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
        }
        """;

    private readonly uint program = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode).Id;
    private readonly GpuMesh cover = new(
        [new() { Position = new(0, 0, 0) }, new() { Position = new(2, 0, 0) }, new() { Position = new(0, 2, 0) }],
        [0, 1, 2]
    );

    /// <summary>What the cameras draw into, as large as the window's picture.</summary>
    public RenderTexture Picture
    {
        get =>
            field =
                field?.Width == Screen.PixelWidth && field.Height == Screen.PixelHeight
                    ? field
                    : new(Screen.PixelWidth, Screen.PixelHeight);
    }

    public void Present()
    {
        Rlgl.Viewport((int)Screen.PixelOffset.X, (int)Screen.PixelOffset.Y, Screen.PixelWidth, Screen.PixelHeight);
        Rlgl.EnableShader(program);
        Rlgl.EnableTexture(GpuTexture.Of(Picture).Handle.Id);
        cover.Draw(0, 3);
    }
}
