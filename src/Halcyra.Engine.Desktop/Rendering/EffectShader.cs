/*
 * Multiplies each texel by its vertex colour, greys it if asked, then scales all four channels by
 * the alpha of a nine-sliced mask shape. Begin runs before a batch's quads are queued: it switches
 * to the shader, then sets the uniforms through Set, which finds them with Location. It leaves the
 * shader mode on, for the caller to end.
 */
using Raylib_cs;

namespace Halcyra.Engine.Desktop.Rendering;

/// <summary>Draws the few batches that are grey or lie within a shaped mask; the rest use the cheaper default shader.</summary>
internal sealed class EffectShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 toMaskX, toMaskY;
        out vec2 uv, inMask;
        out vec4 color;
        void main()
        {
            vec3 point = vec3(vertexPosition.xy, 1.0);
            inMask = vec2(dot(point, toMaskX), dot(point, toMaskY));
            uv = vertexTexCoord;
            color = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// In slice, each stretch between two cuts adds its own share: with cuts 0, 10, 90, 100 and
    /// targets 0, 0.25, 0.75, 1, position 50 passes 1, 0.5 and 0 of the stretches and gives 0.5.
    /// Positions outside stay at the end targets, and the 0.001 keeps an empty stretch from
    /// dividing by zero.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 uv, inMask;
        in vec4 color;
        uniform sampler2D texture0, mask;
        uniform vec4 cutsX, cutsY, cutsU, cutsV;
        uniform float grey;
        out vec4 result;
        float slice(float at, vec4 from, vec4 to)
        {
            vec3 passed = clamp((at - from.xyz) / max(from.yzw - from.xyz, 0.001), 0.0, 1.0);
            return to.x + dot(passed, to.yzw - to.xyz);
        }
        void main()
        {
            vec4 texel = texture(texture0, uv) * color;
            texel.rgb = mix(texel.rgb, vec3(dot(texel.rgb, vec3(0.3, 0.59, 0.11))), grey);
            result = texel * texture(mask, vec2(slice(inMask.x, cutsX, cutsU), slice(inMask.y, cutsY, cutsV))).a;
        }
        """;

    private readonly Shader shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    private readonly Dictionary<string, int> locations = [];

    public void Begin(BatchState state)
    {
        // Must come first: the switch makes raylib draw what is queued, and such a draw drops
        // extra textures like the mask set below.
        Raylib.BeginShaderMode(shader);
        var shape = state.ShapedMask?.Shape ?? UI.Image.Solid;
        Raylib.SetShaderValueTexture(shader, Location("mask"), GpuTexture.Of(shape.Texture).Handle);
        Set("grey", state.Greyscale ? 1f : 0f, ShaderUniformDataType.Float);
        // Without a mask the mapping uniforms keep their earlier values, which relies on the solid
        // image having one alpha throughout.
        if (state.ShapedMask is not { Owner: var frame })
            return;
        Matrix3x2.Invert(frame.ScreenMatrix(), out var toMask);
        // Row vectors make x = X * M11 + Y * M21 + M31, so each uniform holds one column of the
        // inverse.
        Set("toMaskX", new Vector3(toMask.M11, toMask.M21, toMask.M31), ShaderUniformDataType.Vec3);
        Set("toMaskY", new Vector3(toMask.M12, toMask.M22, toMask.M32), ShaderUniformDataType.Vec3);
        // MaskInterior works out its opaque middle from this same call, so the two must stay
        // alike.
        var cuts = NineSlice.Of(shape, shape.Border, frame.Rect);
        Set("cutsX", cuts.X, ShaderUniformDataType.Vec4);
        Set("cutsY", cuts.Y, ShaderUniformDataType.Vec4);
        Set("cutsU", cuts.U / shape.Texture.Width, ShaderUniformDataType.Vec4);
        Set("cutsV", cuts.V / shape.Texture.Height, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// The type must match T, since it tells raylib how many values to read.
    /// </summary>
    private void Set<T>(string name, T value, ShaderUniformDataType type)
        where T : unmanaged => Raylib.SetShaderValue(shader, Location(name), value, type);

    private int Location(string name) =>
        locations.TryGetValue(name, out var known) ? known : locations[name] = Raylib.GetShaderLocation(shader, name);
}
