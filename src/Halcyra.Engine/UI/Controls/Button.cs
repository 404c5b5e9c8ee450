namespace Halcyra.Engine.UI.Controls;

/// <summary>Fires when a press is released over it. Code fires it, shown or not, by raising <see cref="OnClick"/>.</summary>
public class Button : Control, IPointerClickHandler
{
    public Signal OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            OnClick.Raise();
    }
}
