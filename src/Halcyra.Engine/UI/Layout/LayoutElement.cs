namespace Halcyra.Engine.UI.Layout;

/// <summary>Tells layout groups and size fitters how to treat its object, over what the object's content asks.</summary>
public class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }
    public float? PreferredWidth { get; set; }
    public float? PreferredHeight { get; set; }
    public float MinWidth { get; set; }
    public float MinHeight { get; set; }

    /// <summary>Caps the size the content asks for: a text wraps once it is this wide.</summary>
    public float MaxWidth { get; set; } = float.MaxValue;
    public float MaxHeight { get; set; } = float.MaxValue;

    /// <summary>The object's weight when a row or column shares out its spare room.</summary>
    public float FlexibleWidth { get; set; }
    public float FlexibleHeight { get; set; }

    internal float? Preferred(Axis axis) => axis == Axis.Horizontal ? PreferredWidth : PreferredHeight;

    internal float Flexible(Axis axis) => axis == Axis.Horizontal ? FlexibleWidth : FlexibleHeight;

    internal float Limit(float size, Axis axis) =>
        axis == Axis.Horizontal
            ? Math.Max(MinWidth, Math.Min(size, MaxWidth))
            : Math.Max(MinHeight, Math.Min(size, MaxHeight));
}
