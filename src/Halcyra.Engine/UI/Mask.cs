namespace Halcyra.Engine.UI;

/// <summary>Cuts the drawing and the hit tests of everything inside its object to the object's rectangle.</summary>
public class Mask : Component
{
    /// <summary>Also cuts the drawing to this picture's alpha, nine-sliced if it has a border. The innermost shape holds.</summary>
    public Sprite? Shape { get; set; }
}
