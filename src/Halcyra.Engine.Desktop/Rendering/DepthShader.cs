using Raylib_cs;

namespace Halcyra.Engine.Desktop.Rendering;

/// <summary>Writes the depths of rectangles, given in the window's pixels, and no colours, reading no texture.</summary>
internal sealed class DepthShader
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        out vec4 result;
        void main() { result = vec4(0.0); }
        """;

    private readonly Shader shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    private int vertices;

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthMask();
        Raylib.BeginShaderMode(shader);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        vertices = 0;
    }

    /// <summary>Adds a rectangle at a depth given as the z of the interface's vertices.</summary>
    public void Add(Rect pixels, float depth)
    {
        var (min, max) = WindowPixels.ToUnits(pixels);
        Rlgl.Vertex3f(min.X, max.Y, depth);
        Rlgl.Vertex3f(min.X, min.Y, depth);
        Rlgl.Vertex3f(max.X, min.Y, depth);
        Rlgl.Vertex3f(max.X, max.Y, depth);
        vertices += 4;
    }

    public void End()
    {
        Rlgl.End();
        FrameProfile.CountDraw(vertices);
        Raylib.EndShaderMode();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthMask();
    }
}
