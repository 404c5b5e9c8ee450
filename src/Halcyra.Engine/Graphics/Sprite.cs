namespace Halcyra.Engine.Graphics;

/// <summary>The widths of a nine-slice picture's edges, in its pixels.</summary>
public readonly record struct Border(float Left, float Top, float Right, float Bottom)
{
    public Border(float all)
        : this(all, all, all, all) { }
}

/// <summary>A named part of a texture.</summary>
public sealed class Sprite(string name, Texture texture)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;

    /// <summary>In the texture's pixels, counted from its top left corner.</summary>
    public Rect Region { get; init; } = new(0, 0, texture.Width, texture.Height);

    public Border Border { get; init; }

    /// <summary>How many canvas units one pixel covers at the sprite's natural size.</summary>
    public float UnitsPerPixel { get; init; } = 1;

    public Vector2 NaturalSize => Region.Size * UnitsPerPixel;
}
