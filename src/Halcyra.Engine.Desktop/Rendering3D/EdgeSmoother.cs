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

    // Four filtered looks at the pixel's corners give the edge's direction; two more along it give the colour.
    private const string FragmentCode = """
        #version 330
        in vec2 uv;
        uniform sampler2D picture;
        out vec4 result;
        float brightness(vec2 place) { return dot(textureLod(picture, place, 0.0).rgb, vec3(0.3, 0.55, 0.15)); }
        void main()
        {
            vec2 pixel = 1.0 / vec2(textureSize(picture, 0));
            float rising = brightness(uv + pixel * 0.5) - brightness(uv - pixel * 0.5);
            float falling = brightness(uv + pixel * vec2(0.5, -0.5)) - brightness(uv + pixel * vec2(-0.5, 0.5));
            vec2 along = vec2(falling - rising, rising + falling);
            vec2 reach = clamp(along / (min(abs(along.x), abs(along.y)) + 0.12), -2.4, 2.4) * pixel * 0.36;
            result = (textureLod(picture, uv + reach, 0.0) + textureLod(picture, uv - reach, 0.0)) * 0.5;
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
