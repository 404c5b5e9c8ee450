namespace Halcyra.Game.UI.Widgets;

/// <summary>Does what a tap on the object does when it is clicked with the mouse's other button.</summary>
public sealed class SecondaryClick : Component, ISecondaryClickHandler
{
    public Signal OnClick { get; } = new();

    public void OnSecondaryClick(PointerEvent pointer) => OnClick.Raise();
}
