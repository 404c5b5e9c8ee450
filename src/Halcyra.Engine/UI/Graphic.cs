namespace Halcyra.Engine.UI;

/// <summary>Something drawn on a canvas, which the pointer hits anywhere in its object's rectangle.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Color"/>; a control sets it to show its state.</summary>
    public Color Tint { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer stops at this graphic, visible or not.</summary>
    public bool HitTest { get; set; } = true;

    /// <summary>Adds light to what lies behind, where others cover it.</summary>
    public bool Additive { get; set; }
    public bool Greyscale { get; set; }

    public virtual bool Contains(Vector2 screenPoint) =>
        Matrix3x2.Invert(Owner.ScreenMatrix(), out var toLocal)
        && Owner.Rect.Contains(Vector2.Transform(screenPoint, toLocal));

    /// <summary>Emits quads in the object's own space. The painter applies the placement, colour, groups and masks.</summary>
    protected internal abstract void Draw(Painter painter);
}
