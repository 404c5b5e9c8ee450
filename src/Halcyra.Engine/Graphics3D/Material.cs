namespace Halcyra.Engine.Graphics3D;

public enum Blending
{
    /// <summary>Hides what lies behind it, until its colour's alpha is lowered.</summary>
    Opaque,
    Alpha,
    Additive,
}

/// <summary>How one renderer's mesh is shaded. A clone gets its own copy, so changing it touches nothing else.</summary>
[Inline]
public sealed class Material
{
    /// <summary>The brightness of the lit side; <see cref="NormalHighlight"/> leaves the colours as painted.</summary>
    public const string Highlight = "_HighlightMultiplier";

    /// <summary>How deep the shaded side is, from 0 to 1.</summary>
    public const string Shadow = "_ShadowMultiplier";

    /// <summary>The colour that the shaded side is multiplied by.</summary>
    public const string ShadowColor = "_SColor";

    /// <summary>Texels with less alpha than this are not drawn.</summary>
    public const string Cutoff = "_Cutoff";
    public const float NormalHighlight = 0.4f;

    private Dictionary<string, float> floats = new() { [Highlight] = NormalHighlight, [Shadow] = 1 };
    private Dictionary<string, Color> colors = new() { [ShadowColor] = new(0.72f, 0.68f, 0.85f) };

    public string Name { get; set; } = "";

    /// <summary>The main colour, which multiplies everything drawn.</summary>
    public Color Color { get; set; } = Color.White;
    public Texture? MainTexture { get; set; }
    public Blending Blending { get; set; }

    /// <summary>In canvas units, whatever the distance; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>How much of the surface's own colour its outline keeps.</summary>
    public float OutlineTone { get; set; } = 0.25f;

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    public Color GetColor(string name) => colors.GetValueOrDefault(name);

    public void SetColor(string name, Color value) => colors[name] = value;
}
