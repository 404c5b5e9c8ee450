namespace Halcyra.Engine.Graphics3D;

/// <summary>Draws a mesh at its object's place.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    // Made when first asked for: a clone or a template fills it with its own.
    public Material Material
    {
        get => field ??= new();
        set;
    }

    /// <summary>The material's main colour.</summary>
    public Color Color
    {
        get => Material.Color;
        set => Material.Color = value;
    }
}
