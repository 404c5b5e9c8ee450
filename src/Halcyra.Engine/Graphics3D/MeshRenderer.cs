namespace Halcyra.Engine.Graphics3D;

/// <summary>Draws a mesh at its object's place.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();

    /// <summary>The material's main colour.</summary>
    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }
}
