/*
 * Builds one shader program for a set of features and feeds it what each draw needs. The
 * constructor puts the features as #define lines before both sources, compiles them and looks up
 * the uniforms. For a draw, Use binds the program and sends the camera, bones and material; Keep
 * then adds the member's number if the shader is a keeping one. The vertex code places each vertex
 * and either pushes it outwards for an outline or measures its light, and the fragment code turns
 * that into a premultiplied colour.
 */
using Halcyra.Engine.Graphics3D;
using Raylib_cs;
using Color = Halcyra.Engine.Graphics.Color;
using Material = Halcyra.Engine.Graphics3D.Material;

namespace Halcyra.Engine.Desktop.Rendering3D;

/// <summary>What a draw needs of the shader. Each combination is compiled apart, for a software renderer pays for every unused line.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    /// <summary>
    /// Each vertex picks its bone by normalAndBone.w; without this flag all vertices use the first.
    /// </summary>
    Skinned = 1,
    Textured = 2,
    /// <summary>
    /// Takes a branch of its own in the fragment code, without light, picture or cut-out, so
    /// Textured and CutOut change nothing beside it.
    /// </summary>
    Outline = 4,
    /// <summary>
    /// The test comes before look.z scales the alpha, as additive light would otherwise always have
    /// alpha 0 there.
    /// </summary>
    CutOut = 8,

    /// <summary>Also writes what a kept layer needs to draw the thing again in another tint.</summary>
    Keeping = 16,
}

/// <summary>Shades in three flat bands under one fixed sun, and draws outlines as a hull pushed outwards.</summary>
internal sealed unsafe class ToonShader
{
    /// <summary>
    /// The outline's push is scaled by gl_Position.w, which cancels the perspective division and
    /// keeps its width on the screen at any distance. Its direction is normalized after the bone's
    /// matrix and then given its stored length again, so the thing's scale does not thicken the
    /// line. A vertex with a zero normal gets light 0.5: above the shadow's edge, which ends at
    /// 3/14, and below the first highlight, which starts at 0.73, so it shows its plain paint.
    /// </summary>
    private const string VertexCode = """
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec4 normalAndBone;
        layout(location = 2) in vec4 outlineAndGloss;
        layout(location = 3) in vec4 paint;
        layout(location = 4) in vec2 uv;
        uniform vec4 viewProjection[4];
        uniform vec4 bones[BONES * 3];
        uniform vec4 tint;
        uniform vec4 line;
        out vec4 color;
        out vec2 light;
        out vec2 texel;
        #ifdef Keeping
        out vec4 untinted;
        #endif
        const vec3 sun = vec3(-0.42, 0.72, -0.55);
        const vec3 ink = vec3(0.07, 0.05, 0.14);
        void main()
        {
        #ifdef Skinned
            int row = int(normalAndBone.w) * 3;
        #else
            const int row = 0;
        #endif
            mat3x4 place = mat3x4(bones[row], bones[row + 1], bones[row + 2]);
            mat4 project = mat4(viewProjection[0], viewProjection[1], viewProjection[2], viewProjection[3]);
            gl_Position = project * vec4(vec4(position, 1) * place, 1);
        #ifdef Outline
            vec3 outward = normalize(vec4(outlineAndGloss.xyz, 0) * place) * length(outlineAndGloss.xyz);
            gl_Position += project * vec4(outward * line.x * gl_Position.w, 0);
            color = vec4(mix(ink, paint.rgb * paint.rgb, line.y), paint.a) * tint;
        #ifdef Keeping
            untinted = vec4(mix(ink, paint.rgb * paint.rgb, line.y), paint.a);
        #endif
        #else
            vec3 normal = vec4(normalAndBone.xyz, 0) * place;
            light = vec2(normalAndBone.xyz == vec3(0) ? 0.5 : dot(normalize(normal), sun), outlineAndGloss.w);
            color = paint * tint;
            texel = uv;
        #ifdef Keeping
            untinted = paint;
        #endif
        #endif
        }
        """;

    // The colour leaves premultiplied; look.z is 0 for additive light. While a layer is kept, the colour is also split
    // into the part that the tint scales and the part that it leaves (the highlights), beside the thing's place in it.
    private const string FragmentCode = """
        in vec4 color;
        in vec2 light;
        in vec2 texel;
        uniform sampler2D picture;
        uniform vec4 shade;
        uniform vec4 look;
        layout(location = 0) out vec4 result;
        #ifdef Keeping
        in vec4 untinted;
        uniform float member;
        layout(location = 1) out vec4 tinted;
        layout(location = 2) out vec4 lit;
        #endif
        void main()
        {
        #ifdef Outline
            result = vec4(color.rgb * color.a, color.a);
        #ifdef Keeping
            tinted = vec4(untinted.rgb * untinted.a, member);
            lit = vec4(0, 0, 0, result.a);
        #endif
        #else
            vec3 shaded = mix(shade.rgb, vec3(1), clamp(light.x * 14.0 - 2.0, 0.0, 1.0));
            vec3 banded = color.rgb * shaded;
            banded += clamp(light.x * 20.0 - 14.6, 0.0, 1.0) * 0.06;
            banded += clamp(light.x * 60.0 - 56.0, 0.0, 1.0) * light.y * 0.25 + look.x;
            result = vec4(banded, 1) * color.a;
        #ifdef Textured
            vec4 painted = texture(picture, texel);
            result *= painted;
        #else
            const vec4 painted = vec4(1);
        #endif
        #ifdef CutOut
            if (result.a < look.y)
                discard;
        #endif
            result.a *= look.z;
        #ifdef Keeping
            float highlights = clamp(light.x * 20.0 - 14.6, 0.0, 1.0) * 0.06
                + clamp(light.x * 60.0 - 56.0, 0.0, 1.0) * light.y * 0.25 + look.x;
            tinted = vec4(untinted.rgb * shaded * untinted.a * painted.rgb, member);
            lit = vec4(highlights * untinted.a * painted.rgb, result.a);
        #endif
        #endif
        }
        """;

    private const float HighlightGain = 0.5f;

    private readonly uint program;
    /// <summary>
    /// These names are also the uniforms' names in the shader code, through nameof, so rename both
    /// together. A uniform that a combination does not use has location -1, which OpenGL ignores
    /// when it is set; that is why Use can send them all unasked.
    /// </summary>
    private readonly int viewProjection,
        bones,
        tint,
        line,
        shade,
        look,
        member;

    public ToonShader(ShaderFeatures features)
    {
        // The flags' names become the macros that the #ifdef lines test, so renaming a flag
        // silently switches its code off. Skinned with Textured defines both, and None too, which
        // every value contains and no code tests.
        var defines = Enum.GetValues<ShaderFeatures>()
            .Where(each => features.HasFlag(each))
            .Select(each => $"#define {each}\n");
        // Sizes the bones array, at three vectors a bone; an unskinned shader reads only row 0.
        var boneCount = features.HasFlag(ShaderFeatures.Skinned) ? SkinnedMeshRenderer.MostBones : 1;
        var header = $"#version 330\n#define BONES {boneCount}\n{string.Concat(defines)}";
        var shader = Raylib.LoadShaderFromMemory(header + VertexCode, header + FragmentCode);
        program = shader.Id;
        int Find(string name) => Raylib.GetShaderLocation(shader, name);
        (viewProjection, bones, tint) = (Find(nameof(viewProjection)), Find(nameof(bones)), Find(nameof(tint)));
        (line, shade, look) = (Find(nameof(line)), Find(nameof(shade)), Find(nameof(look)));
        member = Find(nameof(member));
    }

    /// <param name="placement">Three columns of each bone's world matrix.</param>
    /// <param name="canvasUnit">The size in the world of one canvas unit at distance 1.</param>
    public void Use(Matrix4x4 camera, ReadOnlySpan<Vector4> placement, Material material, float canvasUnit)
    {
        // Must come first, as uniforms are set on the program that is bound.
        Rlgl.EnableShader(program);
        // The matrix's four rows arrive as GLSL columns. This transposes it, as it must be, since
        // System.Numerics multiplies row vectors and the shader column vectors.
        Set(viewProjection, new ReadOnlySpan<Vector4>(&camera, 4));
        Set(bones, placement);
        Set(tint, [Channels(material.Color)]);
        // At width 2 and a canvas unit of 0.001, a vertex at w 10 moves 0.02 in the world if its
        // outline vector has length 1. A tone of 0 gives ink, 1 the squared paint.
        Set(line, [new(material.OutlineWidth * canvasUnit, material.OutlineTone, 0, 0)]);
        // The shadow band is multiplied by this, so a Shadow of 0 gives white and the band
        // vanishes.
        Set(
            shade,
            [
                Channels(
                    Color.Lerp(Color.White, material.GetColor(Material.ShadowColor), material.GetFloat(Material.Shadow))
                ),
            ]
        );
        // Is 0 at the normal highlight and adds nothing; 0.4 above it adds 0.2 to each channel.
        // Below normal it is negative and darkens, which StillLayer.CanTintAnew rules out for
        // tints kept apart.
        var highlight = (material.GetFloat(Material.Highlight) - Material.NormalHighlight) * HighlightGain;
        // Additive light leaves with alpha 0, so premultiplied blending keeps all that lies behind
        // and adds the colour to it.
        Set(
            look,
            [new(highlight, material.GetFloat(Material.Cutoff), material.Blending == Blending.Additive ? 0 : 1, 0)]
        );
    }

    /// <summary>Marks what a keeping shader draws as the kept layer's member of this number.</summary>
    public void Keep(int number)
    {
        // Number 51 is sent as 0.2, and 255 is the highest that stays within 1. Call after Use,
        // which binds the program that this sets.
        var share = number / (float)byte.MaxValue;
        Rlgl.SetUniform(member, &share, (int)ShaderUniformDataType.Float, 1);
    }

    private static Vector4 Channels(Color color) => new(color.R, color.G, color.B, color.A);

    private static void Set(int location, ReadOnlySpan<Vector4> values)
    {
        // OpenGL copies the values during the call, so they need to be pinned only for that long.
        fixed (Vector4* first = values)
            Rlgl.SetUniform(location, first, (int)ShaderUniformDataType.Vec4, values.Length);
    }
}
