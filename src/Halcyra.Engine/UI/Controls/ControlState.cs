namespace Halcyra.Engine.UI.Controls;

/// <summary>The looks of a control.</summary>
public enum ControlState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
