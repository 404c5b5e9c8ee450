using Halcyra.Engine.Desktop.Rendering;
using Raylib_cs;

namespace Halcyra.Engine.Desktop.Rendering3D;

/// <summary>
/// A copy of a framebuffer's colours and depths, kept as textures. Laying it back is a draw like any other, so the
/// renderer need not finish what it was drawing before, as it must for a copy between framebuffers.
/// </summary>
internal sealed unsafe class KeptPicture : IDisposable
{
    private const string VertexCode = """
        #version 330
        layout(location = 0) in vec3 position;
        void main() { gl_Position = vec4(position.xy * 2.0 - 1.0, 0, 1); }
        """;

    private const string FragmentCode = """
        #version 330
        uniform sampler2D colors;
        uniform sampler2D depths;
        out vec4 result;
        void main()
        {
            ivec2 texel = ivec2(gl_FragCoord.xy);
            result = texelFetch(colors, texel, 0);
            gl_FragDepth = texelFetch(depths, texel, 0).r;
        }
        """;

    private const int DepthSlot = 1;

    private static readonly Lazy<Layer> layer = new(() => new(), LazyThreadSafetyMode.None);

    private readonly uint framebuffer = Rlgl.LoadFramebuffer();
    private readonly uint colors;
    private readonly uint depths;

    public KeptPicture(int width, int height)
    {
        (Width, Height) = (width, height);
        colors = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        depths = OpenGl.LoadDepthTexture(width, height);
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

    public int Width { get; }
    public int Height { get; }

    /// <summary>Copies what <paramref name="source"/>, of the same size, holds now.</summary>
    public void Take(uint source)
    {
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        OpenGl.Copy(source, framebuffer, Width, Height, OpenGl.ColorBufferBit | OpenGl.DepthBufferBit);
        Rlgl.EnableFramebuffer(source);
    }

    /// <summary>Replaces the colours and depths within the current viewport with the kept ones.</summary>
    public void LayInto(uint target)
    {
        layer.Value.Draw(colors, depths);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(colors);
        Rlgl.UnloadTexture(depths);
    }

    private sealed class Layer
    {
        private readonly uint program;
        private readonly GpuMesh cover = new(
            [new() { Position = new(0, 0, 0) }, new() { Position = new(2, 0, 0) }, new() { Position = new(0, 2, 0) }],
            [0, 1, 2]
        );

        public Layer()
        {
            var shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
            program = shader.Id;
            Rlgl.EnableShader(program);
            var slot = DepthSlot;
            Rlgl.SetUniform(Raylib.GetShaderLocation(shader, "depths"), &slot, (int)ShaderUniformDataType.Int, 1);
        }

        public void Draw(uint colors, uint depths)
        {
            var depthTest = OpenGl.GetInteger(OpenGl.DepthFuncParameter);
            Rlgl.EnableShader(program);
            Rlgl.ActiveTextureSlot(DepthSlot);
            Rlgl.EnableTexture(depths);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(colors);
            // The depth test passes everything, but only with it on are depths written.
            Rlgl.EnableDepthTest();
            OpenGl.DepthFunc(OpenGl.Always);
            Rlgl.EnableDepthMask();
            Rlgl.DisableColorBlend();
            Rlgl.DisableBackfaceCulling();
            cover.Draw(0, 3);
            OpenGl.DepthFunc(depthTest);
        }
    }
}
