namespace Halcyra.Game.Screens.Home;

/// <summary>The touch area of the floating button: a finger on it holds the button for dragging.</summary>
public sealed class DragableTrigger : Component, IPointerDownHandler, IPointerUpHandler
{
    public void OnPointerDown(PointerEvent pointer)
    {
        if (DragableButton.instance != null)
            DragableButton.instance.dragging = true;
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (DragableButton.instance != null)
            DragableButton.instance.dragging = false;
    }
}
