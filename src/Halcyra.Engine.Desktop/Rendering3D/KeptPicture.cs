using Halcyra.Engine.Desktop.Rendering;
using Raylib_cs;
using Color = Halcyra.Engine.Graphics.Color;

namespace Halcyra.Engine.Desktop.Rendering3D;

/// <summary>
/// A copy of a framebuffer's colours and depths, kept as textures. Laying it back is a draw like any other, so the
/// renderer need not finish what it was drawing before, as it must for a copy between framebuffers. Beside the
/// colours it keeps each pixel's colour apart from its thing's tint, the highlights that the tint leaves as they are,
/// and the thing's number, so that it can be laid back with other tints.
/// </summary>
internal sealed unsafe class KeptPicture : IDisposable
{
    /// <summary>The things that can be tinted anew, numbered from 1; 0 is what no thing covers.</summary>
    public const int MostTinted = 127;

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

    private const string TintingCode = """
        #version 330
        uniform sampler2D tinted;
        uniform sampler2D depths;
        uniform sampler2D lit;
        uniform vec4 tints[TINTS];
        out vec4 result;
        void main()
        {
            ivec2 texel = ivec2(gl_FragCoord.xy);
            vec4 apart = texelFetch(tinted, texel, 0);
            vec4 left = texelFetch(lit, texel, 0);
            result = vec4(tints[int(apart.a * 255.0 + 0.5)].rgb * apart.rgb + left.rgb, left.a);
            gl_FragDepth = texelFetch(depths, texel, 0).r;
        }
        """;

    private const int ColorSlot = 0;
    private const int DepthSlot = 1;
    private const int LitSlot = 2;

    private static readonly Lazy<Layer> plain = new(() => new(FragmentCode), LazyThreadSafetyMode.None);
    private static readonly Lazy<Layer> tinting = new(
        () => new(TintingCode.Replace("TINTS", $"{MostTinted + 1}")),
        LazyThreadSafetyMode.None
    );

    private readonly uint framebuffer = Rlgl.LoadFramebuffer();
    private readonly uint colors;
    private readonly uint depths;
    private readonly uint tinted;
    private readonly uint lit;
    private static int taken;

    private readonly Vector4[] tints = new Vector4[MostTinted + 1];
    private bool isTakingApart;

    public KeptPicture(int width, int height)
    {
        (Width, Height) = (width, height);
        colors = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        depths = OpenGl.LoadDepthTexture(width, height);
        tinted = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        lit = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        OpenGl.AttachColorsAndDepths(framebuffer, colors, depths);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The kept colours, as a texture.</summary>
    public uint Colors => colors;

    /// <summary>Tells one taking from another, of this and of every other kept picture; 0 before the first.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Lets what is drawn into <paramref name="target"/>, of the same size, from now on also write the tints apart,
    /// beside a <paramref name="background"/> that no thing tints.
    /// </summary>
    public void BeginTakingApart(uint target, Color background)
    {
        Rlgl.FramebufferAttach(
            target,
            tinted,
            FramebufferAttachType.ColorChannel1,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        Rlgl.FramebufferAttach(
            target,
            lit,
            FramebufferAttachType.ColorChannel2,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        Rlgl.EnableFramebuffer(target);
        Rlgl.ActiveDrawBuffers(3);
        isTakingApart = true;
        OpenGl.ClearColors(1, default);
        OpenGl.ClearColors(
            2,
            new(background.R * background.A, background.G * background.A, background.B * background.A, background.A)
        );
    }

    /// <summary>Copies what <paramref name="source"/>, of the same size, holds now, and ends what <see cref="BeginTakingApart"/> began.</summary>
    public void Take(uint source)
    {
        if (isTakingApart)
            EndTakingApart(source);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        OpenGl.Copy(source, framebuffer, Width, Height, OpenGl.ColorBufferBit | OpenGl.DepthBufferBit);
        Rlgl.EnableFramebuffer(source);
        Version = ++taken;
    }

    private void EndTakingApart(uint source)
    {
        isTakingApart = false;
        Rlgl.ActiveDrawBuffers(1);
        Rlgl.FramebufferAttach(
            source,
            0,
            FramebufferAttachType.ColorChannel1,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        Rlgl.FramebufferAttach(
            source,
            0,
            FramebufferAttachType.ColorChannel2,
            FramebufferAttachTextureType.Texture2D,
            0
        );
    }

    /// <summary>Replaces the colours and depths within the current viewport with the kept ones.</summary>
    public void LayInto(uint target) => plain.Value.Draw(colors, depths, lit);

    /// <summary>As <see cref="LayInto(uint)"/>, within these quads of the current viewport only.</summary>
    public void LayInto(uint target, PictureQuads within, Range quads) =>
        plain.Value.Draw(colors, depths, lit, default, (within, quads));

    /// <summary>As <see cref="LayInto"/>, with each thing in the tint of its number now.</summary>
    public void LayInto(uint target, ReadOnlySpan<Color> tintsByNumber)
    {
        for (var i = 0; i < tints.Length; i++)
            tints[i] =
                i < tintsByNumber.Length
                    ? new(tintsByNumber[i].R, tintsByNumber[i].G, tintsByNumber[i].B, 1)
                    : Vector4.Zero;
        tinting.Value.Draw(tinted, depths, lit, tints);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(colors);
        Rlgl.UnloadTexture(depths);
        Rlgl.UnloadTexture(tinted);
        Rlgl.UnloadTexture(lit);
    }

    private sealed class Layer
    {
        private readonly uint program;
        private readonly int tintsLocation;
        private readonly GpuMesh cover = new(
            [new() { Position = new(0, 0, 0) }, new() { Position = new(2, 0, 0) }, new() { Position = new(0, 2, 0) }],
            [0, 1, 2]
        );

        public Layer(string fragmentCode)
        {
            var shader = Raylib.LoadShaderFromMemory(VertexCode, fragmentCode);
            program = shader.Id;
            Rlgl.EnableShader(program);
            foreach (var (name, slot) in new[] { ("depths", DepthSlot), ("lit", LitSlot) })
            {
                var value = slot;
                Rlgl.SetUniform(Raylib.GetShaderLocation(shader, name), &value, (int)ShaderUniformDataType.Int, 1);
            }
            tintsLocation = Raylib.GetShaderLocation(shader, "tints");
        }

        public void Draw(
            uint colors,
            uint depths,
            uint lit,
            ReadOnlySpan<Vector4> tints = default,
            (PictureQuads Quads, Range Range)? within = null
        )
        {
            var depthTest = OpenGl.GetInteger(OpenGl.DepthFuncParameter);
            Rlgl.EnableShader(program);
            if (!tints.IsEmpty)
                fixed (Vector4* first = tints)
                    Rlgl.SetUniform(tintsLocation, first, (int)ShaderUniformDataType.Vec4, tints.Length);
            Rlgl.ActiveTextureSlot(LitSlot);
            Rlgl.EnableTexture(lit);
            Rlgl.ActiveTextureSlot(DepthSlot);
            Rlgl.EnableTexture(depths);
            Rlgl.ActiveTextureSlot(ColorSlot);
            Rlgl.EnableTexture(colors);
            // The depth test passes everything, but only with it on are depths written.
            Rlgl.EnableDepthTest();
            OpenGl.DepthFunc(OpenGl.Always);
            Rlgl.EnableDepthMask();
            Rlgl.DisableColorBlend();
            Rlgl.DisableBackfaceCulling();
            if (within is var (quads, range))
                quads.Draw(range);
            else
                cover.Draw(0, 3);
            OpenGl.DepthFunc(depthTest);
        }
    }
}
