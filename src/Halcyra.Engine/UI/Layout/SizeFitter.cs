namespace Halcyra.Engine.UI.Layout;

/// <summary>Sizes its object to its text or layout group. The object grows away from its pivot.</summary>
public class SizeFitter : Component
{
    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; }

    /// <summary>Fits at once, also while hidden or disabled.</summary>
    public void Apply()
    {
        Apply(Axis.Horizontal);
        Apply(Axis.Vertical);
    }

    internal bool Fits(Axis axis) => axis == Axis.Horizontal ? FitWidth : FitHeight;

    internal void Apply(Axis axis)
    {
        if (Fits(axis) && LayoutPass.PreferredSize(Owner, axis) is { } size)
            Owner.SetSize(axis, size);
    }
}
