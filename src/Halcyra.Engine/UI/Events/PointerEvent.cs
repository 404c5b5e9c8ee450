namespace Halcyra.Engine.UI.Events;

/// <summary>What the pointer is doing, in screen units. One instance is reused: copy what you want to keep.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public float Wheel { get; set; }

    /// <summary>The topmost graphic's object under the pointer.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? Pressed { get; set; }

    /// <summary>The object that takes the drag. A handler may pass the drag on by changing it.</summary>
    public SceneObject? Dragged { get; set; }
    public bool IsDragging { get; set; }

    /// <summary>Whether the release can still be a click; clear it to swallow the click.</summary>
    public bool MayClick { get; set; }
}
